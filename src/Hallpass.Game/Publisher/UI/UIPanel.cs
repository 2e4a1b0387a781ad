using Hallpass.Platform;
using Hallpass.Platform.UI;

namespace Hallpass.Game.Publisher.UI;

/// <summary>A panel opened and closed through the canvas group on its own object.</summary>
public class UIPanel : Behaviour
{
    /// <summary>The group whose opacity and visibility the panel controls; taken from its own object when enabled.</summary>
    public CanvasGroup? CanvasGroup { get; set; }

    protected override void OnEnable() => CanvasGroup = GetComponent<CanvasGroup>();

    public virtual void Open()
    {
        GameObject.SetActive(true);
        Group()?.Alpha = 1f;
    }

    public virtual void Close()
    {
        Group()?.Alpha = 0f;
        GameObject.SetActive(false);
    }

    // A panel closed before it was ever enabled has not looked its group up yet.
    CanvasGroup? Group() => CanvasGroup ??= GetComponent<CanvasGroup>();
}
