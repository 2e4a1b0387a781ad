using System.Numerics;
using Hallpass.Game.Flow;
using Hallpass.Game.Flow.Screens;
using Hallpass.Game.Framing;
using Hallpass.Platform;
using Hallpass.Platform.UI;

namespace Hallpass.Game.MiniGames.Common;

/// <summary>
/// What the game scene's builders share while they put the scene together: the camera, the root of the 3D
/// world, the screen canvas and the per-mini-game parts of it. The flow builds the common screens first; then
/// each subsystem and each mini-game adds its own objects into the slots it owns.
/// </summary>
public sealed class GameSceneContext
{
    /// <param name="miniGames">The modules the scene is built with, which fix its mini-game numbers.</param>
    public GameSceneContext(Runtime runtime, Camera camera, Canvas screen, IReadOnlyList<IMiniGameModule> miniGames)
    {
        Runtime = runtime;
        Camera = camera;
        Screen = screen;
        int count = MiniGameId.CountFor(miniGames);
        MiniGames = new MiniGameRegistry(count);
        Names = Enumerable.Range(0, count)
            .Select(id => miniGames.FirstOrDefault(m => m.Id == id)?.Name ?? MiniGameId.NameOf(id)).ToArray();
        Sets = new GameObject[count];
        SetUI = new RectTransform[count];
        ReadyPanels = new RectTransform[count];
        PlayingPanels = new RectTransform[count];
        CompletedPanels = new RectTransform[count];
        FailedPanels = new RectTransform[count];
        World = runtime.CreateObject("World").Transform;
        for (int id = 0; id < count; id++)
        {
            var set = runtime.CreateObject(Names[id] + "Set", World);
            set.SetActive(false);
            Sets[id] = set;
        }
    }

    public Runtime Runtime { get; }
    public GameRandom Random => Runtime.Random;
    public Camera Camera { get; }

    /// <summary>Root of every 3D object of the scene.</summary>
    public Transform World { get; }

    /// <summary>The screen canvas (1080 × 1920 reference, portrait).</summary>
    public Canvas Screen { get; }

    /// <summary>The scene's mini-games by number, which the modules join as they build.</summary>
    public MiniGameRegistry MiniGames { get; }

    /// <summary>How many mini-game numbers the per-mini-game tables below hold.</summary>
    public int MiniGameCount => Sets.Length;

    /// <summary>Each number's name, which names its set and its screen parts (numbers without a module too).</summary>
    public IReadOnlyList<string> Names { get; }

    /// <summary>Each mini-game's 3D set, at the world origin; only the current mini-game's is active.</summary>
    public GameObject[] Sets { get; }

    /// <summary>Each mini-game's own interface on the screen canvas, shown with its set (joystick area, hints).</summary>
    public RectTransform[] SetUI { get; }

    /// <summary>The mini-game parts of the ready, playing, level-completed and level-failed screens.</summary>
    public RectTransform[] ReadyPanels { get; }
    public RectTransform[] PlayingPanels { get; }
    public RectTransform[] CompletedPanels { get; }
    public RectTransform[] FailedPanels { get; }

    /// <summary>The top bar (coins on the right, keys in the middle) that economy fills.</summary>
    public RectTransform TopBar { get; internal set; } = null!;

    /// <summary>The common level-completed card, where the prize, the buttons and the backpack sit.</summary>
    public RectTransform CompletedCard { get; internal set; } = null!;

    /// <summary>A layer above every screen for panels that open over them (chest, offers, prizes).</summary>
    public RectTransform Overlay { get; internal set; } = null!;

    /// <summary>The shop interface (shown while the kid room is open) and the kid room's 3D set.</summary>
    public RectTransform ShopUI { get; internal set; } = null!;
    public GameObject KidRoom { get; internal set; } = null!;

    public CameraChangeView Views { get; internal set; } = null!;

    /// <summary>The screens around a level; built before the parts, which add theirs to them.</summary>
    public LevelScreens Screens { get; internal set; } = null!;

    /// <summary>The level cycle.</summary>
    public MiniGamesManager Levels { get; internal set; } = null!;

    /// <summary>The screens' animation events and the coin-fly groups they start.</summary>
    public MenusAnimator ScreenEvents { get; internal set; } = null!;

    /// <summary>The economy's managers, built before the mini-games (see <c>EconomyManagers</c>).</summary>
    public EconomyRefs Economy { get; internal set; } = null!;

    /// <summary>The praise texts that pop up over the sets ("Good!", "Perfect!"…).</summary>
    public PickupTextManager Pickups { get; internal set; } = null!;

    /// <summary>Sets the camera view of one mini-game: where it stands, how it looks, its fields of view.</summary>
    public void SetView(int id, Vector3 position, Vector3 eulerDegrees, float fieldOfView, float tallFieldOfView, Vector3? glideEnd = null)
    {
        Views.CameraViewPos[id] = position;
        Views.CameraRotation[id] = eulerDegrees;
        Views.CameraSize[id] = fieldOfView;
        Views.CameraSizeX[id] = tallFieldOfView;
        Views.FinalCameraView[id] = glideEnd ?? position;
    }

    /// <summary>Sets the camera view of one mini-game from where it stands and the point it looks at.</summary>
    public void SetViewLookingAt(int id, Vector3 position, Vector3 target, float fieldOfView, float tallFieldOfView)
    {
        var look = target - position;
        float pitch = PortableMath.Atan2(look.Y, MathF.Sqrt(look.X * look.X + look.Z * look.Z)) * MathX.Rad2Deg;
        // A camera that looks straight down the set has no turn (and no negative zero from the arc tangent).
        float yaw = look.X == 0 ? 0 : PortableMath.Atan2(-look.X, -look.Z) * MathX.Rad2Deg;
        SetView(id, position, new Vector3(pitch, yaw, 0), fieldOfView, tallFieldOfView);
    }

    /// <summary>
    /// Asks the camera to frame the set of <paramref name="id"/>: its key points fill the screen between the
    /// interface's bars at any window shape, at the view's authored angle (see <see cref="SetFraming"/>).
    /// </summary>
    public void SetFraming(int id, SetFraming framing)
    {
        Views.Framing[id] = framing;
        Views.Screen = Screen;
    }

    readonly List<Action> finishers = new();

    /// <summary>Runs after every builder is done, for wiring that needs objects another builder makes.</summary>
    public void AfterBuild(Action finish) => finishers.Add(finish);

    internal void Finish()
    {
        foreach (var f in finishers) f();
    }
}
