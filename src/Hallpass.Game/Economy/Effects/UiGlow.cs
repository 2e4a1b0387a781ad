/*
 * Builds a halo crossed by bars and leaves it hidden; Play and Stop switch the whole object on and
 * off, and Update turns it.
 */
using System.Numerics;
using Hallpass.Game.MiniGames.Common;
using Hallpass.Platform;
using Hallpass.Platform.UI;

namespace Hallpass.Game.Economy.Effects;

/// <summary>Slowly turning rays behind a prize while it plays: the glow of the best prize.</summary>
public sealed class UiGlow : GameBehaviour, IUiEffect
{
    public float DegreesPerSecond { get; set; } = 40f;

    public static UiGlow Create(UiParent parent, string name, float size, Color color, int rays = 8)
    {
        var rt = Ui.Rect(parent, name, Anchors.Center, new Vector2(size, size));
        var glow = rt.GameObject.AddComponent<UiGlow>();
        var halo = UiDecor.Circle(rt, "Halo", Anchors.Center, size * 0.62f, color.WithAlpha(0.35f));
        for (int i = 0; i < rays; i++)
        {
            var ray = UiDecor.Panel(rt, "Ray" + i, Anchors.Center, new Vector2(size * 0.16f, size), color.WithAlpha(0.45f), size * 0.08f);
            // Each bar runs through the centre and shows at both ends, so half a turn is shared
            // out: 8 rays stand 22.5 degrees apart and make 16 arms.
            ray.Transform.LocalRotation = MathX.FromEulerDegrees(0, 0, i * 180f / rays);
        }
        rt.GameObject.SetActive(false);
        return glow;
    }

    public void Play() => GameObject.SetActive(true);
    public void Stop() => GameObject.SetActive(false);

    /// <summary>
    /// The angle is wrapped to 360 in double before the cast, so it stays precise however large the
    /// clock grows.
    /// </summary>
    protected override void Update() =>
        Transform.LocalRotation = MathX.FromEulerDegrees(0, 0, (float)(Time.TimeAsDouble * DegreesPerSecond % 360.0));
}
