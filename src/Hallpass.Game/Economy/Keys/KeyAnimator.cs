using Hallpass.Platform;
using Hallpass.Platform.Animation;

namespace Hallpass.Game.Economy.Keys;

/// <summary>Animates the key bar when a key is found; its clip shows and hides the "key found" note.</summary>
public sealed class KeyAnimator : GameBehaviour
{
    public Animator? Animator { get; set; }
    public GameObject? KeyMenu { get; set; }

    public void KeyFoundAnim() => Animator?.SetTrigger("anim");
    public void MenuTrue() => KeyMenu?.SetActive(true);
    public void MenuFalse() => KeyMenu?.SetActive(false);
}
