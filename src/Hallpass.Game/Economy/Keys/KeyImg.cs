using System.Numerics;
using Hallpass.Platform;
using Hallpass.Platform.Animation;
using Hallpass.Platform.Tweening;

namespace Hallpass.Game.Economy.Keys;

/// <summary>One of the chest screen's three key icons; its "anim" clip spends the key and ends in <see cref="DeactivateKey"/>.</summary>
public sealed class KeyImg : GameBehaviour
{
    public Animator? Animator { get; set; }
    public GameObject Key { get; set; } = null!;

    public void KeyAnim() => Animator?.SetTrigger("anim");

    public void ActivateKey()
    {
        if (!Key.ActiveSelf) PopIn(Key);
        Key.SetActive(true);
    }

    public void DeactivateKey() => Key.SetActive(false);

    /// <summary>A key icon that appears pops in from nothing.</summary>
    public static void PopIn(GameObject icon)
    {
        var t = icon.Transform;
        icon.Runtime.Tweens.Kill(t);
        t.LocalScale = new Vector3(0.2f, 0.2f, 1);
        icon.Runtime.Tweens.Scale(t, new Vector3(1, 1, 1), 0.3f).SetEase(Ease.OutBack).SetId(t);
    }
}
