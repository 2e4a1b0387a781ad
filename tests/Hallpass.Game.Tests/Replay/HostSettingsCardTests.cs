using System.Numerics;
using Hallpass.Game.Flow;
using Hallpass.Game.Publisher;
using Hallpass.Game.Replay;
using Hallpass.Game.Scenes;
using Hallpass.Platform;
using Hallpass.Platform.Hosting;
using Hallpass.Platform.Replay;
using Hallpass.Platform.Services;
using Hallpass.Platform.UI;
using static Hallpass.Game.Tests.SceneLookup;

namespace Hallpass.Game.Tests.Replay;

/// <summary>
/// A window shows one settings card of its own: the ready screen's menu button asks the host for it, and a replay
/// of such a run (which has no card to show) must leave the game just as the run did.
/// </summary>
public sealed class HostSettingsCardTests : IDisposable
{
    readonly string dir = Directory.CreateTempSubdirectory("hallpass-card-test-").FullName;

    public void Dispose() => Directory.Delete(dir, recursive: true);

    static readonly DateTime Clock = new(2026, 9, 1, 8, 0, 0, DateTimeKind.Utc);

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_menu_button_opens_the_hosts_card_or_the_games_own_and_a_replay_follows_the_recorded_choice(bool hostCard)
    {
        var data = Path.Combine(dir, "data");
        var path = Path.Combine(dir, "run.jsonl");
        var options = new LaunchOptions
        {
            DataDirectory = data,
            Headless = true,
            Seed = 4,
            Clock = Clock,
            StartOn = "sortit",
            Record = path,
            HostSettingsCard = hostCard,
        };
        int asked = 0;
        bool startedUnderCard;
        using (var session = GameSession.Open(options, GameScenes.For(Recordings.GameOptionsOf(options)), new GameSessionSettings
        {
            ErrorOutput = TextWriter.Null,
            ServicesFactory = (d, log) => ServiceHub.CreateSession(d, BuildSettings.Load(d, log, declaredEvents: AttributionEventNames.Declared), log,
                RemoteConfigSource.Open(null, d, log), openBrowser: false, clockStart: Clock),
        }))
        {
            var runtime = session.Runtime;
            runtime.HostSettings.CardRequested += () => asked++;
            using var recorder = Recordings.StartRecording(session, options, HeadlessRunner.DefaultScreen, Clock, "test");
            void RunTo(long frame) => HeadlessRunner.Run(session, options, new HeadlessRunHooks { ShouldStop = () => runtime.Time.FrameCount >= frame });
            RunTo(200);
            runtime.UI.UpdateLayout();
            var button = runtime.FindObjectsOfType<Button>().Single(b => b.GameObject.Name == "SettingsButton");
            var r = button.RectTransform.ScreenRect;
            runtime.PointerScript.Tap(new Vector2(r.X + r.Width / 2, r.Y + r.Height / 2));
            RunTo(230);
            // What the host's card would set reaches the game as a host's setting.
            runtime.HostSettings.Set(SaveKeys.Vibration, 1);
            runtime.KeyScript.Tap(GameKeys.Space);
            RunTo(300);
            var flow = The<MiniGamesManager>();
            startedUnderCard = flow.PlayingMiniGame;
            Assert.Equal(hostCard, !The<SettingsScript>().IsOpen);
            Assert.True(The<SettingsScript>().VibrationOFF[0].ActiveSelf, "the host's change did not reach the switch");
            recorder.Finish(session.Store);
        }
        Assert.Equal(hostCard ? 1 : 0, asked);
        // Under the game's own card Space does not start the level; with the host's card (shut again) it does.
        Assert.Equal(hostCard, startedUnderCard);

        var recording = RecordingFile.Read(path, out var problem);
        Assert.True(recording != null, problem);
        Assert.Equal(hostCard, Recordings.ReplayLaunch(new LaunchOptions { Headless = true }, recording!, dir).HostSettingsCard);
        var log = new StringWriter();
        int code = HeadlessRuns.Run(new LaunchOptions { Headless = true, Replay = path }, "test", log);
        Assert.True(code == 0, log.ToString());
    }
}
