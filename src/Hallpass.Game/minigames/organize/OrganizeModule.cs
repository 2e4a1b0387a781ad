using System.Numerics;
using Hallpass.Platform;
using Hallpass.Platform.Animation;

namespace Hallpass.Game;

/// <summary>
/// Organize's part of the game scene: the manager, the bank of lockers with its spots and markers, the item
/// template, the backgrounds, the tutorial hints, the confetti, the screen parts and the camera view, which glides
/// in closer when play starts.
/// </summary>
public sealed class OrganizeModule : IMiniGameModule
{
    /// <summary>Where the camera ends up in play: the four lockers just fill the width of a phone.</summary>
    public static readonly Vector3 cameraPosition = new(0, 3.3f, 11.5f);
    public static readonly Vector3 cameraTarget = new(0, 2.75f, 0);
    /// <summary>How much farther back the ready view stands, on the same line of sight.</summary>
    public const float readyPullBack = 4f;
    public const float fieldOfView = 60f, tallFieldOfView = 66f;
    /// <summary>
    /// The items' parent stands this far in front of the shelves, so that the lift to its fixed local depth brings a
    /// held item out past the open doors (they reach about 2 in front of the shelves) instead of through them.
    /// </summary>
    public const float itemsParentZ = 1.2f;

    public MiniGameTraits traits => MiniGameTraits.Organize;

    public IMiniGame build(GameSceneContext ctx)
    {
        var set = ctx.Sets[MiniGameId.Organize].Transform;
        var manager = ctx.Runtime.CreateObject("OrganizeManager", set).AddComponent<OrganizeManager>();

        var bank = OrganizeLockers.build(set);
        manager.objectPositions = bank.spots;
        manager.organizeImages = bank.markers;
        manager.locker = bank.locker;
        manager.lockerOpened = bank.opened;
        manager.lockerClosed = bank.closed;
        manager.lockerRend0 = bank.painted[0];
        manager.lockerRend1 = bank.painted[1];
        manager.lockerRend2 = bank.painted[2];
        manager.lockerRend3 = bank.painted[3];
        manager.colorsMat = OrganizeLockers.paints.Select(c => Palette.Mat(c)).ToArray();
        manager.objectsParent = Shapes.Group(set, "Items", new Vector3(0, 0, itemsParentZ)).Transform;
        manager.objectToOrganizePrefab = OrganizeItems.item();
        manager.numberOfModels = OrganizeItems.modelCount;
        manager.playgroundType = [OrganizeHallway.build(set), OrganizeChangingRoom.build(set)];
        foreach (var b in manager.playgroundType) b.SetActive(false);
        manager.tutorialDrag = OrganizeHint.build(ctx, set);

        var confetti = Shapes.Group(set, "Confetti", new Vector3(0, 1.0f, 2.8f)).AddComponent(ParticleEffect.Confetti());
        ctx.AfterBuild(() => MiniGamesManager.instance.conffettiExplosion.Add(confetti));

        OrganizeScreens.build(ctx, manager);

        var look = Vector3.Normalize(cameraTarget - cameraPosition);
        float pitch = PortableMath.Asin(look.Y) * MathX.Rad2Deg;
        ctx.SetView(MiniGameId.Organize, cameraPosition - look * readyPullBack, new Vector3(pitch, 0, 0), fieldOfView, tallFieldOfView,
            glideEnd: cameraPosition);
        // The bank of lockers fills the screen in play; the ready view stands a fifth farther back, so the glide in
        // looks the same at every window shape.
        ctx.SetFraming(MiniGameId.Organize, new SetFraming
        {
            keyPoints = bankCorners,
            top = 400f,
            bottom = 460f,
            readyPullBack = 0.2f,
        });
        return manager;
    }

    /// <summary>The corners of the bank of lockers, doors shut, with a little room for the open outer doors' edges.</summary>
    static IEnumerable<Vector3> bankCorners()
    {
        float x = OrganizeLockers.lockers * OrganizeLockers.width / 2 + 0.15f;
        foreach (var px in new[] { -x, x })
            foreach (var py in new[] { 0f, OrganizeLockers.height })
                foreach (var pz in new[] { OrganizeLockers.backZ, OrganizeLockers.frontZ })
                    yield return new Vector3(px, py, pz);
    }

    public IMiniGameAutoplayer createAutoplayer() => new OrganizeAutoplayer();
}
