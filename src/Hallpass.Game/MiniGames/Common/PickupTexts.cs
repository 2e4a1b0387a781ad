using System.Numerics;
using Hallpass.Game.Scenes;
using Hallpass.Platform;
using Hallpass.Platform.Animation;

namespace Hallpass.Game.MiniGames.Common;

/// <summary>
/// Builds the praise-text layer of the game scene: the manager, its world-space parent and the four text
/// templates, each popping in, rising a little and fading before it removes itself.
/// </summary>
public static class PickupTexts
{
    /// <summary>How long a praise text stays on screen.</summary>
    public const float Lifetime = 1.1f;

    public static PickupTextManager Build(GameSceneContext ctx)
    {
        var layer = ctx.Runtime.CreateObject("PickupTexts", ctx.World);
        var manager = layer.AddComponent<PickupTextManager>();
        ctx.Pickups = manager;
        manager.CameraTransform = ctx.Camera.Transform;
        manager.CanvasTransform = layer.Transform;
        manager.PickupGoodText = Template("PickupGoodText", "Good!", Palette.Green, 2.6f);
        // White with the ink outline: blue read faint over the buses (several of them blue).
        manager.PickupPerfectText = Template("PickupPerfectText", "Perfect!", Palette.White, 3.0f);
        manager.PickupWowText = Template("PickupWowText", "WOW!", Palette.Gold, 3.6f);
        // Paper toss's: it follows the bin as it slides to its next spot, held inside the screen and under the
        // papers pill and the last dunk's win banner (their bottoms are 520 and 540 units down).
        manager.NiceShotText = Template("NiceShotText", "Nice shot!", Palette.Orange, 2.8f, keepClearOfTop: 570f);
        return manager;
    }

    // Sizes are before the manager's 0.2 scale: a "Good!" ends up about half a metre tall.
    static Template Template(string name, string text, Color colour, float size, float keepClearOfTop = 0) => new(name, root =>
    {
        var label = root.Runtime.CreateObject("Text", root.Transform);
        label.AddComponent(new TextMesh { Text = text, Size = size, Color = colour, OutlineColor = Palette.Ink });
        root.AddComponent(new Follow3D { Offset = new Vector3(0, 1.6f, 0), KeepClearOfTop = keepClearOfTop });
        root.AddComponent(new Animator(Appear()));
    });

    static AnimatorController Appear()
    {
        var c = new AnimatorController();
        c.AddState("appear", new AnimationClip("pickupTextAppear", Lifetime)
            .LocalPosition("Text", CurveMode.Smooth, (0f, Vector3.Zero), (Lifetime, new Vector3(0, 3f, 0)))
            .LocalScale("Text", CurveMode.Smooth, (0f, new Vector3(0.2f)), (0.14f, new Vector3(1.3f)), (0.28f, Vector3.One),
                (0.8f, Vector3.One), (Lifetime, new Vector3(0.8f)))
            .Float<TextMesh>("Text", (t, a) => { t.Color = t.Color.WithAlpha(a); t.OutlineColor = t.OutlineColor.WithAlpha(a * a * a); },
                Curve.Linear((0f, 1f), (0.75f, 1f), (Lifetime, 0f)))
            .Event(Lifetime, "DestroyObject"));
        return c;
    }
}
