using System.Numerics;
using Hallpass.Game.Flow;
using Hallpass.Game.Framing;
using Hallpass.Game.MiniGames.Common;
using Hallpass.Game.Scenes;
using Hallpass.Platform;
using Hallpass.Platform.Animation;
using Hallpass.Platform.Services;

namespace Hallpass.Game.MiniGames.Commuters;

/// <summary>
/// Commuters' part of the game scene: the manager, the two streets, the stop with its kids' waypoints and the
/// bus's walls, the kid and bus templates, the confetti, the screen parts and the camera view.
/// </summary>
public sealed class CommutersModule : IMiniGameModule
{
    /// <summary>The camera stands over the pavement behind the crowd and looks down across it at the bus.</summary>
    public static readonly Vector3 CameraPosition = new(-2.6f, 13.5f, -13.8f);
    public static readonly Vector3 CameraTarget = new(-1.9f, 0f, -2.4f);
    public const float FieldOfView = 50f, TallFieldOfView = 58f;

    /// <summary>Commuters's number (saves and the remote rotation order store it).</summary>
    public const int Number = 3;

    /// <summary>Commuters's traits, which its manager reports with.</summary>
    public static readonly MiniGameTraits Standard = new() { Id = Number, Name = "Commuters", KeyHint = "Hold Space: the kids get on \u00b7 let go: the bus leaves", CanFail = true, FailedScreenWaits = true, FailureEvent = "commutersFailed", FailureToken = "kaopot" };

    public MiniGameTraits Traits => Standard;
    public IReadOnlyList<string> SaveKeys => CommutersSaveKeys.All;
    public IReadOnlyList<SoundEffect> Sounds { get; } = [SoundEffect.BusDoor, SoundEffect.Pop, SoundEffect.Explosion];

    /// <summary>The crowd waiting on the pavement (the bus is still driving in).</summary>
    public IEnumerable<GameObject> KeyObjects(Runtime runtime) => runtime.Single<CommutersManager>()!.Kids.Select(k => k.GameObject);

    public IMiniGame Build(GameSceneContext ctx)
    {
        var set = ctx.Sets[Number].Transform;
        var manager = ctx.Runtime.CreateObject("CommutersManager", set).AddComponent<CommutersManager>();
        BuildSet(set, manager);

        var confetti = Shapes.Group(set, "Confetti", new Vector3(-2.5f, 1.2f, -3f)).AddComponent(ParticleEffect.Confetti());
        ctx.AfterBuild(() => ctx.Levels.ConfettiExplosion.Add(confetti));

        CommutersScreens.Build(ctx, manager);

        ctx.SetViewLookingAt(Number, CameraPosition, CameraTarget, FieldOfView, TallFieldOfView);
        // The bus at the stop (roof included) and the pavement the crowd waits on: fixed places, so the view holds
        // still while buses come and go.
        ctx.SetFraming(Number, new SetFraming { KeyPoints = () => FramePoints, Top = 360f });
        ManagedBy.HandOver(ctx.Sets[Number], manager);
        manager.Pickups = ctx.Pickups;
        return manager;
    }

    /// <summary>The streets, the stop and the templates, wired into <paramref name="manager"/> (also used alone by benchmarks).</summary>
    public static void BuildSet(Transform set, CommutersManager manager)
    {
        manager.Streets = CommutersStreets.Build(set);
        foreach (var p in manager.Streets) p.SetActive(false);
        CommutersStop.Build(set, manager);
        manager.CommuterKid = CommutersCast.Kid(manager);
        manager.Bus = CommutersBusModel.Template(manager);
    }

    static readonly Vector3[] FramePoints = Framed();

    static Vector3[] Framed()
    {
        float half = CommutersBusModel.Length / 2, w = CommutersBusModel.Width / 2, h = CommutersBusModel.RoofTop;
        return
        [
            new(-half, 0, -w), new(half * 0.35f, 0, -w), new(-half, h, 0), new(half * 0.35f, h, 0),
            new(CommutersStop.MinX, 0, CommutersStop.MinZ), new(CommutersStop.MaxX, 0, CommutersStop.MinZ),
            new(CommutersStop.MinX, 0, CommutersStop.MaxZ), new(CommutersStop.MaxX + 1f, 0, CommutersStop.MinZ),
        ];
    }

    public IMiniGameAutoplayer CreateAutoplayer() => new CommutersAutoplayer();
}
