/*
 * Builds the 3D kid room when the game scene is put together and hands its pieces to the managers
 * that run it. A hidden root goes up far from the origin; the bare room, the unlockable items and
 * the decoration spots are built under it, and then the shop camera and the veil over the level
 * screens are set up. Items are tied to KidRoomManager by index alone: position i in
 * KidStuff.Items is also the price, the room object and the saved unlock flag. The manager counts
 * items by its price array, so this build has to run before the manager's Start reads the store.
 */
using System.Numerics;
using Hallpass.Game.Economy.Shop;
using Hallpass.Game.Flow;
using Hallpass.Game.Flow.Screens;
using Hallpass.Game.Framing;
using Hallpass.Game.MiniGames.Common;
using Hallpass.Game.Scenes;
using Hallpass.Platform;
using Hallpass.Platform.Animation;
using Hallpass.Platform.Physics;
using Hallpass.Platform.Tweening;

namespace Hallpass.Game.Economy.KidRoom;

/// <summary>The kid room: its 3D room with the spots for items, and its place in the screens.</summary>
public sealed class KidRoomSet : IScenePart
{
    public void Build(GameSceneContext ctx)
    {
        BuildKidRoom(ctx, ctx.Economy.KidRoom, ctx.Economy.Shop, ctx.Screens);
    }

    /// <summary>The room stands away from the mini-games' sets (at the origin), so their taps and rays never meet it.</summary>
    public static readonly Vector3 RoomPosition = new(100, 0, 0);

    /// <summary>
    /// The two walls take different amounts of teal, so the corner between them stays readable.
    /// </summary>
    static readonly Color WallBack = Color.Lerp(Palette.Wall, Palette.Teal, 0.18f);
    static readonly Color WallLeft = Color.Lerp(Palette.Wall, Palette.Teal, 0.3f);

    /// <summary>The kid room: the bare room, its unlockable items, the spots for decorations and the shop camera.</summary>
    static void BuildKidRoom(GameSceneContext ctx, KidRoomManager room, ShopManager shop, LevelScreens screens)
    {
        var root = ctx.Runtime.CreateObject("KidRoom", ctx.World);
        root.Transform.LocalPosition = RoomPosition;
        // Hidden from the start: nothing built below shows until other code activates the root
        // through ctx.KidRoom.
        root.SetActive(false);
        ctx.KidRoom = root;
        var t = root.Transform;

        BuildBareRoom(t);
        var pop = ItemPopController();
        // The manager's item count is this array's length, and its saved flags are read by the
        // same index. Inserting an item in the middle of KidStuff.Items would therefore hand saved
        // unlocks to different items.
        room.KidStuffPrice = new float[KidStuff.Items.Length];
        for (int i = 0; i < KidStuff.Items.Length; i++)
        {
            var item = KidStuff.Items[i];
            room.KidStuffPrice[i] = item.Price;
            var itemRoot = Shapes.Group(t, item.Name, item.Position);
            itemRoot.Transform.LocalRotation = MathX.FromEulerDegrees(0, item.Yaw, 0);
            KidStuffModels.Build(i, itemRoot.Transform);
            // The Animator has to sit on the same object that goes into KidStuffObjects, because
            // buying an item looks it up there and fires its "anim" trigger.
            itemRoot.AddComponent(new Animator(pop));
            itemRoot.SetActive(false);
            // Appended rather than assigned by index, so objects and prices line up only if the
            // list was empty before the loop.
            room.KidStuffObjects.Add(itemRoot);
        }
        room.UnlockExplosion = new Template("UnlockExplosion", fx =>
        {
            var confetti = ParticleEffect.Confetti(count: 90);
            confetti.Direction = Vector3.UnitZ; // turned −90° about x when spawned, so it goes up
            confetti.ConeAngle = 35;
            confetti.StartSpeed = (4f, 7f);
            // The manager only instantiates this template and sets the floor height; it never
            // calls Play, so both effects must start by themselves.
            confetti.PlayOnStart = true;
            fx.AddComponent(confetti);
            fx.AddComponent(ParticleEffect.Burst(Palette.Gold, 30)).PlayOnStart = true;
            // Each spawned burst removes itself after four seconds, so repeated purchases leave no
            // spent effects under the room.
            fx.Runtime.Destroy(fx, 4f);
        });

        BuildSpots(t, shop);

        // The manager picks one of these pale colours at random for the camera background, so the
        // list can grow or shrink without other changes.
        room.Cam = ctx.Camera;
        room.CamColors = new[]
        {
            Color.Lerp(Palette.Blue, Palette.White, 0.65f),
            Color.Lerp(Palette.Pink, Palette.White, 0.6f),
            Color.Lerp(Palette.Yellow, Palette.White, 0.55f),
            Color.Lerp(Palette.Teal, Palette.White, 0.6f),
            Color.Lerp(Palette.Purple, Palette.White, 0.65f),
        };

        // The shop view looks into the room's back-left corner from the front right, from above, so that the
        // floor fills the lower half and both walls show.
        var eye = RoomPosition + new Vector3(3.6f, 7.6f, 10.5f);
        // RoomPosition is in both points and cancels out of the direction, which is (-3.95, -7.05,
        // -11): a view down at about 31 degrees. Moving the room keeps the angle.
        var look = RoomPosition + new Vector3(-0.35f, 0.55f, -0.5f);
        ctx.Views.CameraShopViewPos = eye;
        ctx.Views.CameraShopRotation = MathX.ToEulerDegrees(MathX.LookRotation(look - eye, Vector3.UnitY));
        ctx.Views.CameraSizeShop = 58;
        ctx.Views.CameraSizeShopX = 64;
        // Any window shape: the floor's corners and the tops of the two walls fill the screen under the hint.
        ctx.Views.Screen = ctx.Screen;
        ctx.Views.ShopFraming = new SetFraming { KeyPoints = () => RoomCorners(RoomPosition), Top = 370f, Bottom = 440f };

        // The screens are passed as a function, so the panels are looked up when the veil asks for
        // them and not while the scene is being built.
        var veil = ctx.Runtime.CreateObject("LevelScreensVeil", ctx.Screen.Transform).AddComponent(new ShopScreenVeil { KidRoom = room });
        veil.LevelScreens = () => LevelScreens(screens);
        screens.Shop.AddGamePart(veil.GameObject);
    }

    /// <summary>
    /// Entries may be null, so a caller has to check each one. Panels are read lazily as the
    /// sequence advances; a new level screen must be added here to reach the veil.
    /// </summary>
    static IEnumerable<GameObject?> LevelScreens(LevelScreens screens)
    {
        yield return screens.Ready.Panel;
        yield return screens.Playing.Panel;
        yield return screens.Completed.Card;
        yield return screens.Failed.Card;
        yield return screens.SecondChance.Panel;
        foreach (var m in screens.Completed.Banners.All) yield return m;
        foreach (var m in screens.Failed.Reasons.All) yield return m;
    }

    /// <summary>An item that is bought springs up from the floor.</summary>
    static AnimatorController ItemPopController()
    {
        // The scale overshoots to 1.18 at 0.28 s, dips to 0.94 at 0.4 s and lands on exactly 1, so
        // the item is at full size when the idle state takes over.
        var pop = new AnimationClip("pop", 0.5f)
            .LocalScale("", CurveMode.Smooth, (0f, new Vector3(0.05f)), (0.28f, new Vector3(1.18f, 1.18f, 1.18f)), (0.4f, new Vector3(0.94f)), (0.5f, Vector3.One));
        var c = new AnimatorController()
            .AddState("idle", new AnimationClip("idle", 1f), loop: true)
            .AddState("pop", pop);
        // The transition may re-enter its own state, so a second trigger during the pop restarts
        // it.
        c.AddTransitionFromAny("pop").OnTrigger("anim").AllowTransitionToSelf();
        c.AddTransition("pop", "idle").AfterExitTime();
        return c;
    }

    /// <summary>
    /// Seven points: four floor corners and three wall tops. The front right top is left out
    /// because no wall stands there. The numbers repeat the room's size from BuildBareRoom (width
    /// 6, front edge at -2.8 + 5.4 = 2.6, height 3.3), so resizing the room means changing both.
    /// </summary>
    static IEnumerable<Vector3> RoomCorners(Vector3 at)
    {
        foreach (var x in new[] { -3f, 3f })
            foreach (var z in new[] { -2.9f, 2.6f })
                yield return at + new Vector3(x, 0, z);
        yield return at + new Vector3(-3f, 3.3f, -2.9f);
        yield return at + new Vector3(3f, 3.3f, -2.9f);
        yield return at + new Vector3(-3f, 3.3f, 2.6f);
    }

    /// <summary>Floor, two walls with a window, skirting, a wall shelf and the kid who lives here.</summary>
    static void BuildBareRoom(Transform t)
    {
        // back and left are the inner faces of the walls. The floor box is centred 0.1 below zero
        // and 0.2 thick, which puts its top at height 0, where the items stand and the confetti
        // lands.
        const float w = 6f, d = 5.4f, h = 3.3f, back = -2.8f, left = -3f;
        Shapes.Box(t, "Floor", Palette.Floor, new Vector3(0, -0.1f, back + d / 2), new Vector3(w, 0.2f, d));
        for (int i = 0; i < 6; i++)
            Shapes.Box(t, "Plank", Color.Lerp(Palette.Floor, Palette.Wood, 0.35f), new Vector3(left + 0.5f + i, 0.002f, back + d / 2),
                new Vector3(0.03f, 0.004f, d));
        Shapes.Box(t, "BackWall", WallBack, new Vector3(0, h / 2, back - 0.1f), new Vector3(w, h, 0.2f));
        // 0.2 longer than the floor and shifted back by 0.1, so it runs from z = -3 to 2.6 and
        // covers the end of the back wall, closing the corner.
        Shapes.Box(t, "LeftWall", WallLeft, new Vector3(left - 0.1f, h / 2, back + d / 2 - 0.1f), new Vector3(0.2f, h, d + 0.2f));
        Shapes.Box(t, "SkirtBack", Palette.White, new Vector3(0, 0.08f, back + 0.02f), new Vector3(w, 0.16f, 0.04f));
        Shapes.Box(t, "SkirtLeft", Palette.White, new Vector3(left + 0.02f, 0.08f, back + d / 2), new Vector3(0.04f, 0.16f, d));
        Shapes.Box(t, "TrimBack", Palette.White, new Vector3(0, h - 0.05f, back + 0.02f), new Vector3(w, 0.1f, 0.04f));
        Shapes.Box(t, "TrimLeft", Palette.White, new Vector3(left + 0.02f, h - 0.05f, back + d / 2), new Vector3(0.04f, 0.1f, d));

        // A window on the back wall with a sunny sky behind it.
        var window = Shapes.Group(t, "Window", new Vector3(-1.45f, 1.55f, back + 0.01f));
        // The layers step forward to stay visible: the frame's front is at 0.02, the sky's at
        // 0.035 and the bars' at 0.055. The sky is 0.16 smaller each way, leaving a 0.08 rim of
        // frame.
        Shapes.Box(window.Transform, "Frame", Palette.White, Vector3.Zero, new Vector3(1.2f, 0.9f, 0.04f));
        Shapes.Box(window.Transform, "Sky", Palette.WindowSky, new Vector3(0, 0, 0.025f), new Vector3(1.04f, 0.74f, 0.02f));
        Shapes.Ball(window.Transform, "Sun", Palette.Yellow, new Vector3(0.3f, 0.15f, 0.04f), 0.2f);
        Shapes.Part(window.Transform, "Cloud", Primitives.Sphere, Palette.White, new Vector3(-0.22f, -0.05f, 0.04f), new Vector3(0.36f, 0.16f, 0.02f));
        Shapes.Box(window.Transform, "BarV", Palette.White, new Vector3(0, 0, 0.045f), new Vector3(0.05f, 0.74f, 0.02f));
        Shapes.Box(window.Transform, "BarH", Palette.White, new Vector3(0, 0, 0.045f), new Vector3(1.04f, 0.05f, 0.02f));
        Shapes.Box(window.Transform, "Sill", Palette.White, new Vector3(0, -0.5f, 0.08f), new Vector3(1.34f, 0.07f, 0.18f));

        // Has to follow the last window part, since it only changes renderers that already exist.
        CastNoShadows(window);

        // The wall shelf the toys stand on.
        Shapes.Box(t, "WallShelf", Palette.Wood, new Vector3(1.6f, 1.68f, back + 0.17f), new Vector3(1.8f, 0.08f, 0.34f));
        foreach (var x in new[] { 0.85f, 2.35f })
            Shapes.Box(t, "Bracket", Palette.WoodDark, new Vector3(x, 1.57f, back + 0.1f), new Vector3(0.06f, 0.16f, 0.2f));

        var kid = Characters.Kid(t, "Kid", new Characters.Look(Palette.Skin[1], Palette.Hair[0], Palette.Green, Palette.Blue));
        kid.Transform.LocalPosition = new Vector3(0.55f, 0, 0.25f);
        // Half a turn points the kid along +z; the other 17 degrees aim at the shop camera, which
        // lies atan(3.05 / 10.25), about 16.6 degrees, to the side.
        kid.Transform.LocalRotation = MathX.FromEulerDegrees(0, 197, 0); // facing the camera (a person faces −z)
        kid.Transform.LocalScale = new Vector3(1.15f);
    }

    /// <summary>Two spots for each kind of decoration, each with a "+" marker while empty and a tap target.</summary>
    static void BuildSpots(Transform room, ShopManager shop)
    {
        // The loop index is compared with the ShopCatalogue constants below and stored as
        // ObjectType, so the order of Types must match those constants.
        for (int type = 0; type < ShopCatalogue.Types.Length; type++)
        {
            var kind = ShopCatalogue.Types[type];
            for (int s = 0; s < kind.Spots.Length; s++)
            {
                var (position, yaw) = kind.Spots[s];
                var spotRoot = Shapes.Group(room, $"Spot{type}_{s}", position);
                spotRoot.Transform.LocalRotation = MathX.FromEulerDegrees(0, yaw, 0);
                var spot = spotRoot.AddComponent(new ShopObject
                {
                    Shop = shop,
                    ObjectType = type,
                    ObjectTypeNumber = s,
                    Price = kind.Items.Select(i => i.price).ToArray(),
                });
                // Applied to each model and not to the spot's root, so the marker and the tap area
                // keep their own sizes.
                float scale = type == ShopCatalogue.ShelfToys ? 1.35f : 1f;
                for (int k = 0; k < kind.Items.Length; k++)
                {
                    var model = Shapes.Group(spotRoot.Transform, kind.Items[k].name, Vector3.Zero);
                    model.Transform.LocalScale = new Vector3(scale);
                    ShopModels.Build(type, k, model.Transform);
                    model.SetActive(false);
                    // Model k belongs to Price[k]; both follow the order of kind.Items.
                    spot.TheObject.Add(model);
                }
                spot.VisualButton = SpotMarker(spotRoot.Transform, type);
                // Things on the walls and the wall shelf cast no shadow: the soft spots of the light graphics lie on the
                // floor, where they showed as blobs with nothing above them.
                if (type is ShopCatalogue.WallArt or ShopCatalogue.ShelfToys) CastNoShadows(spotRoot);

                var hit = Shapes.Group(spotRoot.Transform, "TapArea", Vector3.Zero);
                var size = type switch
                {
                    ShopCatalogue.WallArt => new Vector3(0.95f, 0.8f, 0.3f),
                    ShopCatalogue.ShelfToys => new Vector3(0.8f, 0.75f, 0.5f),
                    _ => new Vector3(0.95f, 0.9f, 0.95f),
                };
                // A floor or shelf box is raised by half its height to stand on the spot: 0.9 tall
                // spans 0 to 0.9. Wall art is centred on its spot, and the 0.3 deep box moves out
                // by 0.15 so its back lies on the wall plane.
                var center = type == ShopCatalogue.WallArt ? new Vector3(0, 0, 0.15f) : new Vector3(0, size.Y / 2, 0);
                hit.AddComponent(new BoxCollider { Size = size, Center = center });
                hit.AddComponent(new ShopSpotButton { Spot = spot });
                shop.Spots.Add(spot);
            }
        }
    }

    static void CastNoShadows(GameObject root)
    {
        // Inactive children must be included, because the decoration models are already switched
        // off when this runs.
        foreach (var r in root.GetComponentsInChildren<MeshRenderer>(includeInactive: true)) r.CastShadows = false;
    }

    /// <summary>The "+" that marks an empty spot, gently breathing so it reads as something to tap.</summary>
    static GameObject SpotMarker(Transform spot, int type)
    {
        var marker = Shapes.Group(spot, "AddMarker", Vector3.Zero);
        var m = marker.Transform;
        var plus = Palette.Accent;
        var ring = Palette.White;
        if (type == ShopCatalogue.WallArt)
        {
            // A dashed outline on the wall with a plus in the middle.
            foreach (var (x, y, sx, sy) in new[] { (0f, 0.3f, 0.78f, 0.04f), (0f, -0.3f, 0.78f, 0.04f), (-0.38f, 0f, 0.04f, 0.6f), (0.38f, 0f, 0.04f, 0.6f) })
                Shapes.Box(m, "Edge", ring, new Vector3(x, y, 0.02f), new Vector3(sx, sy, 0.02f));
            // The plus has its own group so that only it breathes while the outline stays still.
            var p = Shapes.Group(m, "Plus", new Vector3(0, 0, 0.04f)).Transform;
            Shapes.Box(p, "H", plus, Vector3.Zero, new Vector3(0.26f, 0.07f, 0.03f));
            Shapes.Box(p, "V", plus, Vector3.Zero, new Vector3(0.07f, 0.26f, 0.03f));
            Breathe(p);
        }
        else
        {
            float d = type == ShopCatalogue.Pets ? 0.8f : 0.5f;
            float y = 0.02f;
            Shapes.Part(m, "Ring", Primitives.Cylinder, ring, new Vector3(0, y, 0), new Vector3(d, 0.02f, d), castShadows: false);
            // Raised by 0.005 to show above the ring, and 82% as wide, so a white rim remains:
            // 0.045 on each side for a 0.5 ring.
            Shapes.Part(m, "Inner", Primitives.Cylinder, Color.Lerp(Palette.Accent, Palette.White, 0.55f), new Vector3(0, y + 0.005f, 0),
                new Vector3(d * 0.82f, 0.02f, d * 0.82f), castShadows: false);
            var p = Shapes.Group(m, "Plus", new Vector3(0, d * 0.45f, 0)).Transform;
            Shapes.Box(p, "H", plus, Vector3.Zero, new Vector3(d * 0.4f, d * 0.12f, d * 0.12f));
            Shapes.Box(p, "V", plus, Vector3.Zero, new Vector3(d * 0.12f, d * 0.4f, d * 0.12f));
            Breathe(p);
        }
        return marker;
    }

    /// <summary>
    /// Grows from the current scale, 1 here, to 1.2 in 0.7 s and back in another 0.7 s, repeating
    /// without end.
    /// </summary>
    static void Breathe(Transform t) =>
        t.GameObject.Runtime.Tweens.Scale(t, 1.2f, 0.7f).SetLoops(-1, LoopMode.Yoyo).SetEase(Ease.InOutSine);
}
