using System.Numerics;
using Hallpass.Game.Economy.Effects;
using Hallpass.Game.Economy.KidRoom;
using Hallpass.Game.Flow;
using Hallpass.Game.Flow.Screens;
using Hallpass.Game.MiniGames.Common;
using Hallpass.Game.Scenes;
using Hallpass.Game.Scenes.Screens;
using Hallpass.Platform;
using Hallpass.Platform.Animation;
using Hallpass.Platform.UI;

namespace Hallpass.Game.Economy.Box;

/// <summary>The progress box: the backpack on the level-completed card and its watch-and-get prize.</summary>
public sealed class BoxSet : IScenePart
{
    public void Build(GameSceneContext ctx)
    {
        BuildBox(ctx, ctx.Economy.Box, ctx.Screens, ctx.Levels);
    }

    /// <summary>
    /// The backpack above the level-completed card (its slot is moved up there: the card itself has no room).
    /// Filling, it shows its level in percent; full, the percent gives way to the watch-and-get video button.
    /// </summary>
    static void BuildBox(GameSceneContext ctx, BoxManager box, LevelScreens screens, MiniGamesManager flow)
    {
        var slot = ctx.CompletedCard.Transform.Find("BoxSlot")?.GameObject.GetComponent<RectTransform>()
                   ?? Ui.Rect(ctx.CompletedCard, "BoxSlot", Anchors.Top, new Vector2(820, 240));
        // Between the card and the top bar, clear of the level and the coin counter that the prize flies into.
        slot.SetSize(new Vector2(820, 196));
        slot.AnchoredPosition = new Vector2(0, 200);

        var pill = UiDecor.Panel(slot, "Pill", Anchors.Stretch, Vector2.Zero, Palette.White, 64);

        var bag = Ui.Rect(slot, "Backpack", Anchors.Left, new Vector2(200, 200), new Vector2(22, 6));
        bag.Transform.LocalScale = new Vector3(0.88f, 0.88f, 1);
        DrawBackpack(bag, box);
        var wiggle = new AnimationClip("anim", 0.8f)
            .LocalScale("", CurveMode.Smooth, (0f, Vector3.One), (0.15f, new Vector3(1.25f, 0.85f, 1)), (0.3f, new Vector3(0.9f, 1.15f, 1)),
                (0.5f, new Vector3(1.08f, 0.96f, 1)), (0.8f, Vector3.One))
            .LocalEulerAngles("", CurveMode.Smooth, (0f, Vector3.Zero), (0.2f, new Vector3(0, 0, 8)), (0.4f, new Vector3(0, 0, -8)), (0.8f, Vector3.Zero));
        var controller = new AnimatorController()
            .AddState("idle", new AnimationClip("idle", 1f), loop: true)
            .AddState("anim", wiggle);
        controller.AddTransitionFromAny("anim").OnTrigger("anim");
        controller.AddTransition("anim", "idle").AfterExitTime();
        box.BackpackAnimator.Add(bag.GameObject.AddComponent(new Animator(controller)));

        // Filling: the percentage and what it is for.
        var filling = Ui.Rect(slot, "Filling", Anchors.Stretch, Vector2.Zero);
        var percent = Ui.Label(filling, "Percent", Anchors.Left, "%0", 84, Palette.Accent, new Vector2(250, 100), new Vector2(240, 28), bold: true);
        percent.Align = TextAlign.Left;
        box.PercentageFilledText.Add(percent);
        var note = Ui.Label(filling, "Note", Anchors.Left, "A new item when it's full", 42, Palette.InkSoft, new Vector2(540, 60), new Vector2(240, -48));
        note.Align = TextAlign.Left;

        // Full: open it with a video.
        var full = Ui.Rect(slot, "Full", Anchors.Stretch, Vector2.Zero);
        Ui.Label(full, "Text", Anchors.Left, "Backpack full!", 50, Palette.Ink, new Vector2(520, 60), new Vector2(240, 56), bold: true).Align = TextAlign.Left;
        var video = UiKit.BigButton(full, "WatchAndGetButton", "    Open it", Palette.Video, Palette.VideoDark, screens.WatchAndGet.Video,
            new Vector2(430, 116), new Vector2(120, -30), Anchors.Center, 54f);
        UiKit.PlayIcon(video, new Vector2(-130, 0), 58);
        flow.MoviesNotAvailable.Add(OfferSet.SmallNoVideoMarker(video, screens.NoInternet));
        screens.Completed.AddBackpackLooks(filling.GameObject, full.GameObject);
        full.GameObject.SetActive(false);

        // The prize panel's picture.
        var prize = screens.WatchAndGet.Panel.Transform.Find("Card/Face/Prize")?.GameObject.GetComponent<RectTransform>();
        if (prize != null)
        {
            UiGlow.Create(prize, "Glow", 440, Palette.Gold).Play();
            var holder = Ui.Rect(prize, "Picture", Anchors.Center, new Vector2(200, 200));
            holder.Transform.LocalScale = new Vector3(1.8f, 1.8f, 1);
            box.WatchAndGetPrize = holder.GameObject.AddComponent(new KidRoomRewardObject { KidRoom = ctx.Economy.KidRoom, Holder = holder });
        }
    }

    /// <summary>
    /// A backpack whose colour rises from the bottom as it fills: a dark layer in the bag's own rounded shape
    /// covers its empty share from the top (turned half round, so its vertical fill runs downwards). No clipping
    /// rectangle: the bag stays clean at its corners and when it wiggles.
    /// </summary>
    static void DrawBackpack(RectTransform bag, BoxManager box)
    {
        Pictures.Rect(bag, 0, 70, 70, 44, Palette.AccentDark, 22);
        Pictures.Rect(bag, 0, 70, 40, 20, Palette.White, 10);
        var body = Ui.Rect(bag, "Body", Anchors.Center, new Vector2(100, 100), new Vector2(0, -8));
        body.Transform.LocalScale = new Vector3(1.5f, 1.5f, 1);
        Pictures.Rect(body, 0, 0, 100, 100, Palette.Accent, 24);
        var mask = Pictures.Rect(body, 0, 0, 100, 100, Palette.Ink.WithAlpha(0.55f), 24, 180);
        mask.GameObject.Name = "BlackFill";
        mask.Fill = FillMethod.Vertical;
        mask.FillAmount = 0.85f;
        box.BlackFill.Add(mask);
        Pictures.Rect(body, 0, -18, 64, 34, Color.Lerp(Palette.Accent, Palette.White, 0.35f), 10);
        Pictures.Rect(body, 0, 12, 70, 6, Palette.AccentDark, 3);
    }
}
