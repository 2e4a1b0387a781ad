namespace Hallpass.Platform.Tweening;

/// <summary>Runs the live tweens once per frame, after the behaviours' updates.</summary>
public sealed class TweenEngine
{
    internal void Update(float dt) { _ = dt; }
    internal void ObjectDestroyed(GameObject obj) { _ = obj; }
}
