using System.Numerics;
using Hallpass.Platform;
using Hallpass.Platform.Animation;
using Hallpass.Platform.Paint;

namespace Hallpass.Game;

/// <summary>
/// The board's part of the game scene: the manager, the classroom wall, the boards of the cycle, the sponge and
/// its 3D counterpart with the tools and brushes, the tray flash, the confetti, the screen parts and the camera.
/// </summary>
public sealed class BoardModule : IMiniGameModule
{
    /// <summary>The camera faces the wall straight on, the board filling the width of a phone.</summary>
    public static readonly Vector3 cameraPosition = new(0, 1.3f, 10.6f);
    public const float fieldOfView = 60f, tallFieldOfView = 70f;
    /// <summary>Radius of the cleaning brush in scene units: a little under the sponge's half length.</summary>
    public const float brushRadius = 0.5f;

    public MiniGameTraits traits => MiniGameTraits.Board;

    public IMiniGame build(GameSceneContext ctx)
    {
        var set = ctx.Sets[MiniGameId.Board].Transform;
        var room = BoardClassroom.build(set);

        // The counterpart's mount faces the camera with its local −z, so a turn of −angle about its z shows as a
        // turn of angle on the screen, the same way the sponge turns.
        var mount = Shapes.Group(set, "SpongeMount", new Vector3(0, 0, 0.05f));
        mount.Transform.LocalRotation = PortableMath.FromAxisAngle(Vector3.UnitY, MathF.PI);
        var washer = Shapes.Group(mount.Transform, "Sponge3D", Vector3.Zero);
        washer.Transform.Position = BoardClassroom.boardCentre + new Vector3(1.4f, -0.9f, 0.05f);
        var brush = washer.AddComponent<SphereBrush>();
        brush.Radius = brushRadius;
        brush.Color = Color.Clear;
        brush.ChannelMask = 0b1000; // wipes the chalk away, whatever its colour
        brush.Hardness = 0.55f;
        brush.Strength = 0.9f;
        brush.Enabled = false;
        var dust = Shapes.Group(washer.Transform, "Dust", new Vector3(0, 0, -0.3f)).AddComponent(ParticleEffect.Steam());
        // Fine chalk dust rather than clouds of steam.
        dust.StartColor = Palette.White.WithAlpha(0.5f);
        dust.StartSize = (0.05f, 0.1f);
        dust.EndSize = (0.18f, 0.3f);
        dust.Lifetime = (0.5f, 0.9f);
        dust.RatePerSecond = 30f;

        var spongeObject = ctx.Runtime.CreateObject("Sponge", set);
        var sponge = spongeObject.AddComponent<SpongeController>();
        sponge.steamWasher3d = washer;
        sponge.paintSphere = [brush];
        sponge.steamParticles.Add(dust);

        var trayFlash = ctx.Runtime.CreateObject("TrayFlash", set);
        var flash = trayFlash.AddComponent<TrayFlashMat>();
        flash.mat = room.trayMaterial;
        flash.initialColor = Palette.WoodDark;
        flash.finalColor = Palette.Gold;

        var manager = ctx.Runtime.CreateObject("BoardManager", set).AddComponent<BoardManager>();
        manager.tools = BoardModels.tools(washer.Transform);
        manager.boardPrefab = BoardModels.boards();
        manager.boardParent = manager.boardPrefab.Select(_ => room.boardParent).ToArray();
        manager.boardLocalPosition = Vector3.Zero;
        foreach (var t in manager.tools) t.SetActive(false);

        var confetti = Shapes.Group(set, "Confetti", BoardClassroom.boardCentre + new Vector3(0, -1f, 2.5f))
            .AddComponent(ParticleEffect.Confetti());
        manager.confettisLevelCompleted.Add(confetti);
        ctx.AfterBuild(() => MiniGamesManager.instance.ownWinConfetti.Add(confetti));

        BoardScreens.build(ctx, manager);
        ctx.SetView(MiniGameId.Board, cameraPosition, Vector3.Zero, fieldOfView, tallFieldOfView);
        // The board with its frame and the chalk tray under it.
        ctx.SetFraming(MiniGameId.Board, new SetFraming
        {
            keyPoints = () => SetFraming.cornersOf([room.boardParent.GameObject]).Concat(boardTray()),
            top = 360f,
        });
        return manager;
    }

    public IMiniGameAutoplayer createAutoplayer() => new BoardAutoplayer();

    /// <summary>The chalk tray's ends, under the board.</summary>
    static IEnumerable<Vector3> boardTray()
    {
        yield return BoardClassroom.boardCentre + new Vector3(-3.15f, -2.62f, 0.18f);
        yield return BoardClassroom.boardCentre + new Vector3(3.15f, -2.62f, 0.18f);
    }
}
