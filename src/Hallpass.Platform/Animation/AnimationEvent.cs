namespace Hallpass.Platform.Animation;

/// <summary>A named operation (a method without parameters) called on the animated object's behaviours at a clip time.</summary>
public readonly record struct AnimationEvent(float Time, string Operation);
