using System.Numerics;
using Hallpass.Game.Economy.Keys;
using Hallpass.Game.MiniGames.Common;
using Hallpass.Game.Scenes;
using Hallpass.Game.Scenes.Screens;
using Hallpass.Platform;
using Hallpass.Platform.Animation;
using Hallpass.Platform.UI;

namespace Hallpass.Game.Economy.Coins;

/// <summary>The top bar's economy: the balance on the right, the key bar of three left of the level pill.</summary>
public sealed class TopBarSet : IScenePart
{
    public void Build(GameSceneContext ctx)
    {
        BuildTopBar(ctx, ctx.Economy.Coins, ctx.Economy.Keys);
    }

    /// <summary>The balance on the right of the top bar, the key bar of three left of the level pill.</summary>
    static void BuildTopBar(GameSceneContext ctx, CoinManager coins, KeyManager keys)
    {
        var bar = ctx.TopBar;

        var pill = UiDecor.Panel(bar, "Coins", Anchors.Right, new Vector2(300, 110), Palette.PanelShade, 55, new Vector2(-30, -10));
        var icon = UiKit.Coin(pill, "CoinIcon", 120, new Vector2(-30, 0), Anchors.Left);
        coins.CoinIcon = icon.RectTransform;
        var balance = Ui.Label(pill, "Balance", Anchors.Stretch, "0", 64, Palette.White, new Vector2(-110, 0), new Vector2(46, 0), bold: true);
        coins.CoinsText.Add(balance);

        // The key bar and its "key found" note share one animated holder.
        var keyArea = Ui.Rect(bar, "KeyArea", Anchors.Center, new Vector2(10, 10));
        var keyBar = UiDecor.Panel(keyArea, "Keys", Anchors.Center, new Vector2(270, 110), Palette.PanelShade, 55, new Vector2(-345, -10));
        for (int i = 0; i < KeyManager.BarSize; i++)
        {
            var slot = Ui.Rect(keyBar, "Slot" + i, Anchors.Center, new Vector2(76, 76), new Vector2((i - 1) * 80, 0));
            KeyIcon(slot, "Empty", Palette.White.WithAlpha(0.28f), 76);
            var full = KeyIcon(slot, "Key", Palette.Gold, 76);
            full.SetActive(false);
            keys.KeysImg.Add(full);
        }

        // "Key found!" pops up in the bar's own row, over the level pill, while the key bar bounces; below the bar it
        // would cover the mini-games' progress circles and counters. The new key shows a second after the pick-up.
        var note = UiDecor.Panel(keyArea, "KeyFound", Anchors.Center, new Vector2(390, 110), Palette.Gold, 55, new Vector2(0, -10));
        KeyIcon(note, "Icon", Palette.GoldDark, 70).GetComponent<RectTransform>()!.AnchoredPosition = new Vector2(-145, 0);
        Ui.Label(note, "Text", Anchors.Center, "Key found!", 52, Palette.Ink, position: new Vector2(30, 0), bold: true);
        note.GameObject.SetActive(false);

        var found = new AnimationClip("found", 1.7f)
            .LocalScale("Keys", CurveMode.Smooth, (0f, Vector3.One), (0.15f, new Vector3(1.25f, 1.25f, 1)), (0.4f, Vector3.One))
            .LocalScale("KeyFound", CurveMode.Smooth, (0f, new Vector3(0.4f, 0.4f, 1)), (0.2f, new Vector3(1.08f, 1.08f, 1)),
                (0.3f, Vector3.One), (1.4f, Vector3.One), (1.65f, new Vector3(0.6f, 0.6f, 1)))
            .Event(0f, "MenuTrue")
            .Event(1.65f, "MenuFalse");
        var controller = new AnimatorController()
            .AddState("idle", new AnimationClip("idle", 1f), loop: true)
            .AddState("found", found);
        controller.AddTransitionFromAny("found").OnTrigger("anim").AllowTransitionToSelf();
        controller.AddTransition("found", "idle").AfterExitTime();
        var animator = keyArea.GameObject.AddComponent(new Animator(controller));
        keys.KeyAnimator = keyArea.GameObject.AddComponent(new KeyAnimator { Animator = animator, KeyMenu = note.GameObject });
    }

    /// <summary>A key drawn from shapes, turned to lie diagonally: the bow up left, the bit down right.</summary>
    internal static GameObject KeyIcon(UiParent parent, string name, Color color, float size)
    {
        var root = Ui.Rect(parent, name, Anchors.Center, new Vector2(size, size));
        var k = size / 76f;
        var turn = Ui.Rect(root, "Turn", Anchors.Center, new Vector2(size, size));
        turn.Transform.LocalRotation = MathX.FromEulerDegrees(0, 0, -45);
        var bow = UiDecor.Circle(turn, "Bow", Anchors.Center, 34 * k, color, new Vector2(0, 20 * k));
        var hole = UiDecor.Circle(turn, "Hole", Anchors.Center, 13 * k, Palette.Ink.WithAlpha(color.A * 0.6f), new Vector2(0, 20 * k));
        UiDecor.Panel(turn, "Shaft", Anchors.Center, new Vector2(10 * k, 42 * k), color, 3 * k, new Vector2(0, -12 * k));
        UiDecor.Panel(turn, "Tooth1", Anchors.Center, new Vector2(14 * k, 8 * k), color, 2 * k, new Vector2(10 * k, -28 * k));
        UiDecor.Panel(turn, "Tooth2", Anchors.Center, new Vector2(10 * k, 8 * k), color, 2 * k, new Vector2(8 * k, -16 * k));
        return root.GameObject;
    }
}
