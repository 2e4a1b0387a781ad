using System.Numerics;
using Hallpass.Game.Flow;
using Hallpass.Game.MiniGames.Common;
using Hallpass.Game.Scenes;
using Hallpass.Game.Scenes.Screens;
using Hallpass.Platform;
using Hallpass.Platform.Animation;
using Hallpass.Platform.UI;

namespace Hallpass.Game.Economy.Coins;

/// <summary>The coin-fly groups: the coins that fly from a prize to the balance.</summary>
public sealed class CoinFlySet : IScenePart
{
    public void Build(GameSceneContext ctx)
    {
        BuildCoinFly(ctx, ctx.Economy.Fly);
    }

    public const int CoinsPerGroup = 10;

    /// <summary>Where the groups pop from: the prize on the level-completed card.</summary>
    static readonly Vector3 CoinFlyHome = new(0, 115, 0);

    /// <summary>
    /// Three groups of coins on a layer above every screen (a coin flies over the chest screen and the cards). The
    /// layer goes to the top once every builder is done.
    /// </summary>
    static void BuildCoinFly(GameSceneContext ctx, CoinFlyGroups fly)
    {
        var layer = Ui.Rect(ctx.Screen, "CoinFly", Anchors.Stretch, Vector2.Zero);
        ctx.AfterBuild(() => layer.Transform.SetAsLastSibling());
        var animators = ctx.ScreenEvents;
        var lists = animators.CoinGroups;
        // The level prize's shade sits under the groups and stops at the top bar's band.
        var shade = Ui.Image(layer, "Veil", Anchors.Stretch, new Vector2(0, -220), Palette.PanelShade, new Vector2(0, -110));
        var shadeGroup = Ui.Group(shade);
        shadeGroup.BlocksRaycasts = false;
        shadeGroup.Interactable = false;
        var veil = layer.GameObject.AddComponent(new CoinFlyVeil { Group = shadeGroup, Coins = animators.CoinGroups[0] });
        fly.Veil = veil;
        var controller = CoinController();
        fly.Roots = new Transform[lists.Length];
        fly.Home = new Vector3[lists.Length];
        for (int g = 0; g < lists.Length; g++)
        {
            var root = Ui.Rect(layer, "Group" + (g + 1), Anchors.Center, new Vector2(10, 10));
            root.Transform.LocalPosition = CoinFlyHome;
            fly.Roots[g] = root.Transform;
            fly.Home[g] = CoinFlyHome;
            for (int i = 0; i < CoinsPerGroup; i++)
            {
                var sprite = Ui.Rect(root, "Coin" + i, Anchors.Center, new Vector2(96, 96));
                var group = Ui.Group(sprite);
                group.BlocksRaycasts = false;
                var img = UiKit.Coin(sprite, "Img", 96, Vector2.Zero);
                var animator = sprite.GameObject.AddComponent(new Animator(controller));
                lists[g].Add(sprite.GameObject.AddComponent(new CoinAnim
                {
                    Coins = ctx.Economy.Coins,
                    CoinImg = img.GameObject,
                    Animator = animator,
                    CanvasGroup = group,
                }));
            }
        }
    }

    /// <summary>The two pops: a coin that flips over, and one that spins on its face.</summary>
    static AnimatorController CoinController()
    {
        var flip = new AnimationClip("coinAnim0", 0.7f)
            .LocalScale("Img", CurveMode.Smooth, (0f, Vector3.One), (0.18f, new Vector3(0.15f, 1, 1)), (0.35f, Vector3.One),
                (0.53f, new Vector3(0.15f, 1, 1)), (0.7f, Vector3.One));
        var spin = new AnimationClip("coinAnim1", 0.9f)
            .LocalEulerAngles("Img", CurveMode.Smooth, (0f, Vector3.Zero), (0.45f, new Vector3(0, 0, -200)), (0.9f, new Vector3(0, 0, -360)));
        var c = new AnimatorController()
            .AddState("idle", new AnimationClip("idle", 1f), loop: true)
            .AddState("coinAnim0", flip)
            .AddState("coinAnim1", spin);
        foreach (var state in new[] { "coinAnim0", "coinAnim1" })
        {
            c.AddTransitionFromAny(state).OnTrigger(state).AllowTransitionToSelf();
            c.AddTransition(state, "idle").AfterExitTime();
        }
        return c;
    }
}
