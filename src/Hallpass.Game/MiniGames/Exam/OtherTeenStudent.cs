using Hallpass.Platform.Animation;

namespace Hallpass.Game.MiniGames.Exam;

/// <summary>A classmate settles into one of three idle loops a moment after the class appears, so they never move in step.</summary>
public sealed class OtherTeenStudent : GameBehaviour
{
    public Animator? Animator { get; set; }

    protected override void Start() => Invoke(StartIdle, Random.Range(0.2f, 2f));

    public void StartIdle() => Animator?.SetTrigger("anim" + Random.Range(0, 3));
}
