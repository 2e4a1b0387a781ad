using Hallpass.Platform;
using Hallpass.Platform.Animation;

namespace Hallpass.Game;

/// <summary>Animates the key bar when a key is found; its clip shows and hides the "key found" note.</summary>
public sealed class KeyAnimator : GameBehaviour
{
    public Animator? animator;
    public GameObject? keyMenu;

    public void keyFoundAnim() => animator?.SetTrigger("anim");
    public void menuTrue() => keyMenu?.SetActive(true);
    public void menuFalse() => keyMenu?.SetActive(false);
}
