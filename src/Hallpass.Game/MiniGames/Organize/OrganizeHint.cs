using System.Numerics;
using Hallpass.Game.MiniGames.Common;
using Hallpass.Game.Scenes;
using Hallpass.Platform;
using Hallpass.Platform.Animation;
using Hallpass.Platform.UI;

namespace Hallpass.Game.MiniGames.Organize;

/// <summary>
/// The two tutorial hints: a line of text near the bottom that asks for the first drag of the level, and a hand
/// in front of the lockers that presses on a shelf, drags across to the next locker and lets go, over and over,
/// until the player has filled a locker for the first time ever.
/// </summary>
public static class OrganizeHint
{
    public static GameObject[] Build(GameSceneContext ctx, Transform set)
    {
        var text = DragText(ctx.SetUI[OrganizeModule.Number]);
        var hand = BuildHand(set);
        return [text, hand];
    }

    static GameObject DragText(RectTransform ui)
    {
        // The pop fades the group, so the pill keeps its own see-through shade.
        var holder = Ui.Rect(ui, "DragHint", Anchors.Bottom, new Vector2(820, 110), new Vector2(0, 430));
        Ui.Group(holder);
        var pill = Ui.Panel(holder, "Pill", Anchors.Stretch, Vector2.Zero, Palette.PanelShade, 55);
        pill.RaycastTarget = false;
        Ui.Label(pill, "Text", Anchors.Center, "Drag an item to a free spot", 50, Palette.White, bold: true).RaycastTarget = false;
        holder.GameObject.AddComponent(new Animator(ScreenParts.Pop("DragHint", 0.3f)));
        return holder.GameObject;
    }

    /// <summary>A pointing hand with its fingertip at the origin, drawn a little in front of the lockers.</summary>
    static GameObject BuildHand(Transform set)
    {
        var from = new Vector3(OrganizeLockers.LockerX(1), OrganizeLockers.FirstShelf + 2 * OrganizeLockers.ShelfPitch + 0.45f, 1.7f);
        var to = new Vector3(OrganizeLockers.LockerX(2), OrganizeLockers.FirstShelf + 1 * OrganizeLockers.ShelfPitch + 0.45f, 1.7f);
        var root = Shapes.Group(set, "HandHint", from);
        var hand = Shapes.Group(root.Transform, "Hand", Vector3.Zero).Transform;
        var skin = Palette.Skin[0];
        // Index finger up, the other fingers curled into the palm, the thumb across, a white cuff at the wrist.
        Shapes.Part(hand, "Index", Primitives.Capsule, skin, new Vector3(0, -0.2f, 0), new Vector3(0.15f, 0.2f, 0.15f));
        Shapes.Part(hand, "Palm", Primitives.Sphere, skin, new Vector3(0.04f, -0.6f, 0), new Vector3(0.5f, 0.52f, 0.3f));
        for (int i = 0; i < 3; i++)
            Shapes.Part(hand, "Curl" + i, Primitives.Sphere, skin, new Vector3(0.06f + i * 0.12f, -0.4f - i * 0.02f, 0.1f), new Vector3(0.15f, 0.17f, 0.16f));
        Shapes.Part(hand, "Thumb", Primitives.Capsule, skin, new Vector3(-0.19f, -0.58f, 0.08f), new Vector3(0.14f, 0.13f, 0.14f), new Vector3(0, 0, -40));
        Shapes.Cylinder(hand, "Cuff", Palette.White, new Vector3(0.06f, -0.92f, 0), 0.44f, 0.2f, new Vector3(0, 0, -8));
        hand.LocalRotation = MathX.FromEulerDegrees(new Vector3(0, 0, 12));
        var big = new Vector3(1.35f);

        var press = big * 0.85f;
        var clip = new AnimationClip("hand-drag", 2.4f)
            .LocalPosition("", CurveMode.Smooth, (0f, from), (0.55f, from), (1.45f, to), (2.4f, to))
            .LocalScale("Hand", CurveMode.Smooth, (0f, new Vector3(0.001f)), (0.2f, big), (0.35f, big), (0.5f, press),
                (1.5f, press), (1.65f, big), (2.05f, big), (2.3f, new Vector3(0.001f)), (2.4f, new Vector3(0.001f)));
        root.AddComponent(new Animator(new AnimatorController().AddState("drag", clip, loop: true)));
        return root;
    }
}
