using System.Numerics;
using Hallpass.Game.Flow;
using Hallpass.Game.Framing;
using Hallpass.Game.MiniGames.Common;
using Hallpass.Game.Scenes;
using Hallpass.Platform;
using Hallpass.Platform.Animation;
using Hallpass.Platform.Paint;
using Hallpass.Platform.Services;

namespace Hallpass.Game.MiniGames.Board;

/// <summary>
/// The board's part of the game scene: the manager, the classroom wall, the boards of the cycle, the sponge and
/// its 3D counterpart with the tools and brushes, the tray flash, the confetti, the screen parts and the camera.
/// </summary>
public sealed class BoardModule : IMiniGameModule
{
    /// <summary>The camera faces the wall straight on, the board filling the width of a phone.</summary>
    public static readonly Vector3 CameraPosition = new(0, 1.3f, 10.6f);
    public const float FieldOfView = 60f, TallFieldOfView = 70f;
    /// <summary>Radius of the cleaning brush in scene units: a little under the sponge's half length.</summary>
    public const float BrushRadius = 0.5f;

    /// <summary>Board's number (saves and the remote rotation order store it).</summary>
    public const int Number = 1;

    /// <summary>Board's traits, which its manager reports with.</summary>
    public static readonly MiniGameTraits Standard = new() { Id = Number, Name = "Board", KeyHint = "Arrows: move the sponge over the board" };

    public MiniGameTraits Traits => Standard;
    public IReadOnlyList<string> SaveKeys => BoardSaveKeys.All;
    public IReadOnlyList<SoundEffect> Sounds { get; } = [SoundEffect.Wipe];

    /// <summary>The board with its spot.</summary>
    public IEnumerable<GameObject> KeyObjects(Runtime runtime) => [runtime.Find("BoardSpot")!];

    public IMiniGame Build(GameSceneContext ctx)
    {
        var set = ctx.Sets[Number].Transform;
        var room = BoardClassroom.Build(set);

        // The counterpart's mount faces the camera with its local −z, so a turn of −angle about its z shows as a
        // turn of angle on the screen, the same way the sponge turns.
        var mount = Shapes.Group(set, "SpongeMount", new Vector3(0, 0, 0.05f));
        mount.Transform.LocalRotation = PortableMath.FromAxisAngle(Vector3.UnitY, MathF.PI);
        var washer = Shapes.Group(mount.Transform, "Sponge3D", Vector3.Zero);
        washer.Transform.Position = BoardClassroom.BoardCentre + new Vector3(1.4f, -0.9f, 0.05f);
        var brush = washer.AddComponent<SphereBrush>();
        brush.Radius = BrushRadius;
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
        sponge.SteamWasher3d = washer;
        sponge.PaintSphere = [brush];
        sponge.SteamParticles.Add(dust);

        var trayFlash = ctx.Runtime.CreateObject("TrayFlash", set);
        var flash = trayFlash.AddComponent<TrayFlashMat>();
        flash.Mat = room.TrayMaterial;
        flash.InitialColor = Palette.WoodDark;
        flash.FinalColor = Palette.Gold;

        var manager = ctx.Runtime.CreateObject("BoardManager", set).AddComponent<BoardManager>();
        manager.Tools = BoardModels.Tools(washer.Transform);
        manager.BoardPrefab = BoardModels.Boards();
        manager.BoardParent = manager.BoardPrefab.Select(_ => room.BoardParent).ToArray();
        manager.BoardLocalPosition = Vector3.Zero;
        foreach (var t in manager.Tools) t.SetActive(false);

        var confetti = Shapes.Group(set, "Confetti", BoardClassroom.BoardCentre + new Vector3(0, -1f, 2.5f))
            .AddComponent(ParticleEffect.Confetti());
        manager.ConfettisLevelCompleted.Add(confetti);
        ctx.AfterBuild(() => ctx.Levels.OwnWinConfetti.Add(confetti));

        BoardScreens.Build(ctx, manager);
        ctx.SetView(Number, CameraPosition, Vector3.Zero, FieldOfView, TallFieldOfView);
        // The board with its frame and the chalk tray under it.
        ctx.SetFraming(Number, new SetFraming
        {
            KeyPoints = () => SetFraming.CornersOf([room.BoardParent.GameObject]).Concat(BoardTray()),
            Top = 360f,
        });
        manager.Sponge = ctx.Sets[Number].GetComponentsInChildren<SpongeController>(includeInactive: true).FirstOrDefault();
        manager.Tray = ctx.Sets[Number].GetComponentsInChildren<TrayFlashMat>(includeInactive: true).FirstOrDefault();
        manager.Counter = ctx.Screen.GameObject.GetComponentsInChildren<Paint3DChannelCounter>(includeInactive: true).FirstOrDefault();
        ManagedBy.HandOver(ctx.Sets[Number], manager);
        ManagedBy.HandOver(ctx.Screen.GameObject, manager);
        return manager;
    }

    public IMiniGameAutoplayer CreateAutoplayer() => new BoardAutoplayer();

    /// <summary>The chalk tray's ends, under the board.</summary>
    static IEnumerable<Vector3> BoardTray()
    {
        yield return BoardClassroom.BoardCentre + new Vector3(-3.15f, -2.62f, 0.18f);
        yield return BoardClassroom.BoardCentre + new Vector3(3.15f, -2.62f, 0.18f);
    }
}
