namespace Hallpass.Game.MiniGames.Catch;

/// <summary>A teacher on yard duty: wanders between spawn points at a slow walk while the level is played.</summary>
public sealed class CatchTeacher : CatchChaser
{
    public const float WalkStep = 0.01f;

    protected override float StepLength => WalkStep;
    protected override string WalkBool => "slowWalk";
}
