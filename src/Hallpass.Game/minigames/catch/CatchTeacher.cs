namespace Hallpass.Game;

/// <summary>A teacher on yard duty: wanders between spawn points at a slow walk while the level is played.</summary>
public sealed class CatchTeacher : CatchChaser
{
    public const float walkStep = 0.01f;

    protected override float stepLength => walkStep;
    protected override string walkBool => "slowWalk";
}
