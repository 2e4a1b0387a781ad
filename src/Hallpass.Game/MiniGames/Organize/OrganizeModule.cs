using System.Numerics;
using Hallpass.Game.Flow;
using Hallpass.Game.Framing;
using Hallpass.Game.MiniGames.Common;
using Hallpass.Game.Scenes;
using Hallpass.Platform;
using Hallpass.Platform.Animation;
using Hallpass.Platform.Services;

namespace Hallpass.Game.MiniGames.Organize;

/// <summary>
/// Organize's part of the game scene: the manager, the bank of lockers with its spots and markers, the item
/// template, the backgrounds, the tutorial hints, the confetti, the screen parts and the camera view, which glides
/// in closer when play starts.
/// </summary>
public sealed class OrganizeModule : IMiniGameModule
{
    /// <summary>Where the camera ends up in play: the four lockers just fill the width of a phone.</summary>
    public static readonly Vector3 CameraPosition = new(0, 3.3f, 11.5f);
    public static readonly Vector3 CameraTarget = new(0, 2.75f, 0);
    /// <summary>How much farther back the ready view stands, on the same line of sight.</summary>
    public const float ReadyPullBack = 4f;
    public const float FieldOfView = 60f, TallFieldOfView = 66f;
    /// <summary>
    /// The items' parent stands this far in front of the shelves, so that the lift to its fixed local depth brings a
    /// held item out past the open doors (they reach about 2 in front of the shelves) instead of through them.
    /// </summary>
    public const float ItemsParentZ = 1.2f;

    /// <summary>Organize's number (saves and the remote rotation order store it).</summary>
    public const int Number = 4;

    /// <summary>Organize's traits, which its manager reports with.</summary>
    public static readonly MiniGameTraits Standard = new() { Id = Number, Name = "Organize", KeyHint = "Arrows: choose \u00b7 Space: pick up, then put down", CompletedScreenDelay = 2f };

    public MiniGameTraits Traits => Standard;
    public IReadOnlyList<string> SaveKeys => OrganizeSaveKeys.All;
    public IReadOnlyList<SoundEffect> Sounds { get; } = [SoundEffect.Pop, SoundEffect.BallDrop, SoundEffect.BusDoor];

    /// <summary>The locker bank.</summary>
    public IEnumerable<GameObject> KeyObjects(Runtime runtime) => runtime.Single<OrganizeManager>()!.Locker;

    public IMiniGame Build(GameSceneContext ctx)
    {
        var set = ctx.Sets[Number].Transform;
        var manager = ctx.Runtime.CreateObject("OrganizeManager", set).AddComponent<OrganizeManager>();
        manager.GameObject.AddComponent<OrganizeKeyPlay>().Manager = manager;

        var bank = OrganizeLockers.Build(set);
        manager.ObjectPositions = bank.Spots;
        manager.OrganizeImages = bank.Markers;
        manager.Locker = bank.Locker;
        manager.LockerOpened = bank.Opened;
        manager.LockerClosed = bank.Closed;
        manager.LockerPaint = [bank.Painted[0], bank.Painted[1], bank.Painted[2], bank.Painted[3]];
        manager.ColorsMat = OrganizeLockers.Paints.Select(c => Palette.Mat(c)).ToArray();
        manager.ObjectsParent = Shapes.Group(set, "Items", new Vector3(0, 0, ItemsParentZ)).Transform;
        manager.ObjectToOrganizePrefab = OrganizeItems.Item();
        manager.NumberOfModels = OrganizeItems.ModelCount;
        manager.Rooms = [OrganizeHallway.Build(set), OrganizeChangingRoom.Build(set)];
        foreach (var b in manager.Rooms) b.SetActive(false);
        manager.TutorialDrag = OrganizeHint.Build(ctx, set);

        var confetti = Shapes.Group(set, "Confetti", new Vector3(0, 1.0f, 2.8f)).AddComponent(ParticleEffect.Confetti());
        ctx.AfterBuild(() => ctx.Levels.ConfettiExplosion.Add(confetti));

        OrganizeScreens.Build(ctx, manager);

        var look = Vector3.Normalize(CameraTarget - CameraPosition);
        float pitch = PortableMath.Asin(look.Y) * MathX.Rad2Deg;
        ctx.SetView(Number, CameraPosition - look * ReadyPullBack, new Vector3(pitch, 0, 0), FieldOfView, TallFieldOfView,
            glideEnd: CameraPosition);
        // The bank of lockers fills the screen in play; the ready view stands a fifth farther back, so the glide in
        // looks the same at every window shape.
        ctx.SetFraming(Number, new SetFraming
        {
            KeyPoints = BankCorners,
            Top = 400f,
            Bottom = 460f,
            ReadyPullBack = 0.2f,
        });
        ManagedBy.HandOver(ctx.Sets[Number], manager);
        manager.Views = ctx.Views;
        return manager;
    }

    /// <summary>The corners of the bank of lockers, doors shut, with a little room for the open outer doors' edges.</summary>
    static IEnumerable<Vector3> BankCorners()
    {
        float x = OrganizeLockers.Lockers * OrganizeLockers.Width / 2 + 0.15f;
        foreach (var px in new[] { -x, x })
            foreach (var py in new[] { 0f, OrganizeLockers.Height })
                foreach (var pz in new[] { OrganizeLockers.BackZ, OrganizeLockers.FrontZ })
                    yield return new Vector3(px, py, pz);
    }

    public IMiniGameAutoplayer CreateAutoplayer() => new OrganizeAutoplayer();
}
