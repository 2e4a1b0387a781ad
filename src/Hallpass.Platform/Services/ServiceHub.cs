namespace Hallpass.Platform.Services;

/// <summary>
/// The stand-ins for what a phone provides and a desktop does not, reached by the game through the runtime:
/// ads, app and game analytics, attribution, social activation, haptics, the web opener, the remote
/// configuration and the build settings, all recording into one <see cref="Journal"/>. Their callbacks and
/// events are delivered on the main loop by <see cref="Pump"/>, and their time is the game time it is given.
/// </summary>
public sealed class ServiceHub : IDisposable
{
    readonly ServiceScheduler scheduler = new();
    readonly EventJournal journal;
    readonly GameLog log;
    readonly bool ownsLog;
    readonly GameRandom? givenRandom;
    readonly LocalHaptics haptics;
    readonly List<IPumped> pumped = new();
    Runtime? runtime;
    bool disposed;

    /// <summary>The hub of a test or of a runtime made without one: see <see cref="CreateForTests"/>.</summary>
    public ServiceHub() : this(null) { }

    /// <summary>The hub a runtime makes for itself: the journal dates its first records by the runtime's wall clock.</summary>
    internal ServiceHub(Func<DateTime>? clock)
        : this(new EventJournal(), BuildSettings.Default, null, null, RemoteConfigSource.Unavailable(), launchBrowser: false, null)
    {
        if (clock != null) journal.Clock = clock;
        Attribution.Initialize(Settings.AttributionAppToken);
    }

    ServiceHub(EventJournal journal, BuildSettings settings, GameLog? log, GameRandom? random, IRemoteConfigSource remoteConfig,
        bool launchBrowser, ServiceSimulation? simulation)
    {
        simulation ??= new ServiceSimulation();
        this.journal = journal;
        ownsLog = log is null;
        this.log = log ?? new GameLog();
        givenRandom = random;
        Settings = settings;
        RemoteConfig = remoteConfig;
        if (remoteConfig is IPumped p) pumped.Add(p);

        var appRemote = new LocalAppRemoteConfig(remoteConfig, () => journal.Clock());
        pumped.Add(appRemote);
        haptics = new LocalHaptics(journal);
        pumped.Add(haptics);
        Ads = new LocalAdNetwork(scheduler, journal, this.log, Random, simulation.Ads);
        AppAnalytics = new LocalAppAnalytics(scheduler, journal, this.log, appRemote, simulation);
        GameAnalytics = new LocalGameAnalytics(journal, this.log, remoteConfig);
        Attribution = new LocalAttribution(journal, this.log);
        Social = new LocalSocial(scheduler, journal, this.log);
        Web = new LocalWebOpener(this.log, launchBrowser);
    }

    /// <summary>
    /// The hub of a desktop or headless session: the journal in <paramref name="dataDirectory"/>, the browser
    /// launched unless <paramref name="openBrowser"/> is false (headless runs record instead). Random draws use
    /// <paramref name="random"/>, or the runtime's generator when null. The attribution service is started with
    /// the settings' app token, as its own set-up would on a phone. With <paramref name="clockStart"/> (a fixed
    /// start of the run's wall clock) the journal dates what comes before the runtime attaches at that instant.
    /// </summary>
    public static ServiceHub CreateSession(string dataDirectory, BuildSettings settings, GameLog log, IRemoteConfigSource remoteConfig,
        GameRandom? random = null, bool openBrowser = true, ServiceSimulation? simulation = null, DateTime? clockStart = null)
    {
        ArgumentException.ThrowIfNullOrEmpty(dataDirectory);
        var journal = EventJournal.Open(dataDirectory, log);
        if (clockStart is { } start) journal.Clock = () => start;
        var hub = new ServiceHub(journal, settings, log, random, remoteConfig, openBrowser, simulation);
        hub.Attribution.Initialize(settings.AttributionAppToken);
        return hub;
    }

    /// <summary>
    /// A hub for tests: journal in memory, no browser, no files. The remote configuration is unavailable unless
    /// given; the log joins the runtime's when none is given.
    /// </summary>
    public static ServiceHub CreateForTests(IRemoteConfigSource? remoteConfig = null, BuildSettings? settings = null,
        ServiceSimulation? simulation = null, GameRandom? random = null, GameLog? log = null)
    {
        settings ??= BuildSettings.Default;
        var hub = new ServiceHub(new EventJournal(), settings, log, random, remoteConfig ?? RemoteConfigSource.Unavailable(), launchBrowser: false, simulation);
        hub.Attribution.Initialize(settings.AttributionAppToken);
        return hub;
    }

    public IEventJournal Journal => journal;
    public BuildSettings Settings { get; }
    public IRemoteConfigSource RemoteConfig { get; }
    public IAdNetwork Ads { get; }
    public IAppAnalytics AppAnalytics { get; }
    public IGameAnalytics GameAnalytics { get; }
    public IAttribution Attribution { get; }
    public ISocial Social { get; }
    public IHaptics Haptics => haptics;
    /// <summary>Short sound effects; silent until a host gives it an output.</summary>
    public SoundEffects Sound { get; } = new();
    public IWebOpener Web { get; }

    /// <summary>The services' time: the runtime's game time once attached, else the sum of the pumped frames.</summary>
    public double Time => scheduler.Now;

    GameRandom Random() => givenRandom ?? runtime?.Random
        ?? throw new InvalidOperationException("The services need a random source: give one, or attach them to a runtime.");

    /// <summary>Joins the runtime that drives this hub: its generator, wall clock, log and render data.</summary>
    internal void Attach(Runtime owner)
    {
        if (runtime is not null && runtime != owner) throw new InvalidOperationException("These services already belong to another runtime.");
        if (runtime == owner) return;
        runtime = owner;
        journal.Clock = () => owner.UtcNow();
        haptics.Render = owner.Render;
        if (ownsLog) log.AddSink(owner.Log.Write);
    }

    /// <summary>Delivers the stand-ins' pending callbacks on the main loop; called once a frame before the updates.</summary>
    internal void Pump(float frameSeconds)
    {
        // On a runtime the services keep the game's own time, so their delays agree with the game's delayed calls.
        if (runtime is not null) scheduler.AdvanceTo(runtime.Time.FrameTimeAsDouble);
        else scheduler.Advance(frameSeconds);
        foreach (var p in pumped) p.Pump(scheduler.Now, frameSeconds);
        scheduler.RunDue();
    }

    /// <summary>Writes out the journal and abandons a remote read still under way.</summary>
    public void Dispose()
    {
        if (disposed) return;
        disposed = true;
        if (RemoteConfig is IDisposable d) d.Dispose();
        journal.Dispose();
    }
}
