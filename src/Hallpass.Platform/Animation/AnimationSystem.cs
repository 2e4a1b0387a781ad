namespace Hallpass.Platform.Animation;

/// <summary>Advances animators and particle effects once per frame, after tweens.</summary>
public sealed class AnimationSystem
{
    internal void Update(float dt) { _ = dt; }
}
