using Hallpass.Platform;
using Hallpass.Platform.Animation;

namespace Hallpass.Game.Flow.Screens;

/// <summary>The cover over the first moments of the game scene; it lifts after 1.5 s and the top bar slides in.</summary>
public sealed class LoadingCover : GameBehaviour
{
    public const float Seconds = 1.5f;

    public GameObject Panel { get; internal set; } = null!;
    public Animator? Animator { get; internal set; }

    public bool Showing => Panel.ActiveInHierarchy;

    protected override void Start() => Invoke(Lift, Seconds);

    void Lift()
    {
        Animator?.SetTrigger("start");
        Panel.SetActive(false);
    }
}
