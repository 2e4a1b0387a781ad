/*
 * Builds the settings of a run by laying sources over one another, lowest first: the embedded
 * copy, the game's default event tokens for names still without one, the shipped file, then the
 * data directory's file. The embedded copy is read once, when the type is first used, and any
 * fault in it throws. Faults in the two files on disk only become log lines. Every JSON source
 * goes through Apply, which takes the settings below it and returns a changed copy, so a refused
 * key costs that key alone.
 */
using System.Reflection;
using System.Text.Json;

namespace Hallpass.Platform.Services;

/// <summary>Reads and layers the build settings files; see <see cref="BuildSettings.Load"/>.</summary>
internal static class BuildSettingsLoader
{
    /// <summary>
    /// Limits both the file read and the JSON parse, to 65536 bytes.
    /// </summary>
    const int MaxBytes = 64 * 1024;
    const string EventsKey = "attributionEvents";

    /// <summary>The top-level keys, their rule (described for the log) and how each is set.</summary>
    static readonly (string Key, Func<string, bool> IsValid, string Rule, Func<BuildSettings, string, BuildSettings> Set)[] Fields =
    {
        ("adSdkKey", BuildSettingFormats.IsSdkKey, "86 letters, digits, '-' or '_'", (s, v) => s with { AdSdkKey = v }),
        ("bannerAdUnitId", BuildSettingFormats.IsAdUnitId, "16 hexadecimal digits", (s, v) => s with { BannerAdUnitId = v }),
        ("interstitialAdUnitId", BuildSettingFormats.IsAdUnitId, "16 hexadecimal digits", (s, v) => s with { InterstitialAdUnitId = v }),
        ("rewardedAdUnitId", BuildSettingFormats.IsAdUnitId, "16 hexadecimal digits", (s, v) => s with { RewardedAdUnitId = v }),
        ("attributionAppToken", BuildSettingFormats.IsAppToken, "12 lower-case letters and digits", (s, v) => s with { AttributionAppToken = v }),
        ("storePageAddress", v => WebAddress.TryParse(v, out _, out _), "an http or https address", (s, v) => s with { StorePageAddress = v }),
    };

    // Declared before the built-in copy, which is read over it during type set-up.
    static readonly BuildSettings Blank = new()
    {
        AdSdkKey = "",
        BannerAdUnitId = "",
        InterstitialAdUnitId = "",
        RewardedAdUnitId = "",
        AttributionAppToken = "",
        StorePageAddress = "",
        AttributionEvents = AttributionTokens.Empty,
    };

    /// <summary>
    /// Initialized in textual order, so this must stay below Fields and Blank, both of which Apply
    /// uses here. An exception thrown here surfaces as a TypeInitializationException at the first
    /// use of the class.
    /// </summary>
    public static readonly BuildSettings Embedded = ReadEmbedded();

    static BuildSettings ReadEmbedded()
    {
        // The lookup is by exact resource name and gives null when nothing matches, so the
        // resource has to be embedded under the bare file name, without a namespace prefix.
        using var stream = Assembly.GetExecutingAssembly().GetManifestResourceStream(BuildSettings.FileName)
            ?? throw new InvalidOperationException($"The built-in {BuildSettings.FileName} is missing from the assembly.");
        using var memory = new MemoryStream();
        stream.CopyTo(memory);
        var problems = new List<string>();
        // The built-in copy names the events: whatever it holds is declared while it is read.
        var settings = Apply(Blank, memory.ToArray(), "the built-in settings", null, problems);
        // The built-in copy is ours: every key must be there and right.
        string[] all = [settings.AdSdkKey, settings.BannerAdUnitId, settings.InterstitialAdUnitId, settings.RewardedAdUnitId,
            settings.AttributionAppToken, settings.StorePageAddress];
        // A key left out of the JSON adds no problem; it just keeps Blank's empty string, which is
        // why the values are tested as well as the problem list. An unknown key does add a
        // problem, so it throws too.
        if (problems.Count > 0 || all.Any(string.IsNullOrEmpty) || settings.AttributionEvents.ByKey().Count == 0)
            throw new InvalidOperationException($"The built-in {BuildSettings.FileName} is broken: {string.Join("; ", problems)}");
        return settings;
    }

    /// <summary>
    /// For example, with banner unit A embedded, a malformed one in the shipped file and C in the
    /// data directory, the result is C; without the data directory's file it is A, since the
    /// malformed value never replaced it.
    /// </summary>
    public static BuildSettings Load(string shippedDirectory, string? dataDirectory, GameLog log, IReadOnlyCollection<string>? declaredEvents,
        IReadOnlyDictionary<string, string>? defaultEvents)
    {
        var declared = declaredEvents ?? Embedded.AttributionEvents.ByKey().Keys.ToList();
        var settings = Embedded;
        if (defaultEvents != null) settings = settings with { AttributionEvents = UnderEvents(settings.AttributionEvents, defaultEvents, log) };
        settings = ApplyFile(settings, Path.Combine(shippedDirectory, BuildSettings.FileName), declared, log, reportMissing: true);
        if (dataDirectory is not null)
            settings = ApplyFile(settings, Path.Combine(dataDirectory, BuildSettings.FileName), declared, log, reportMissing: false);
        // Runs after the last layer, because any of them may supply the token. Has is enough of a
        // test: a token enters only after passing the six-character check, so a name that is
        // present never has an empty token.
        foreach (var name in declared)
            if (!settings.AttributionEvents.Has(name))
                log.Write($"Settings: no token for the attribution event \"{LogText.Safe(name)}\"; it is sent with an empty token.");
        return settings;
    }

    /// <summary>The game's default tokens under <paramref name="above"/>'s: a token already there wins.</summary>
    static AttributionTokens UnderEvents(AttributionTokens above, IReadOnlyDictionary<string, string> defaults, GameLog log)
    {
        var tokens = above;
        foreach (var (name, token) in defaults)
        {
            // Tested before the format, so a malformed default is not logged when the event
            // already has a token.
            if (tokens.Has(name)) continue;
            if (!BuildSettingFormats.IsEventToken(token))
            {
                log.Write($"Settings: the game's token for \"{LogText.Safe(name)}\" is not 6 lower-case letters and digits; ignored.");
                continue;
            }
            tokens = tokens.With(name, token);
        }
        return tokens;
    }

    static BuildSettings ApplyFile(BuildSettings below, string path, IReadOnlyCollection<string> declared, GameLog log, bool reportMissing)
    {
        var bytes = InputFile.Read(path, MaxBytes, out var problem);
        if (bytes is null)
        {
            // Only absence can be silent, and only for the data directory's file, which is
            // optional. A file that exists but cannot be taken is logged in either place.
            if (problem == InputFile.Missing)
            {
                if (reportMissing) log.Write($"Settings: {LogText.Safe(path)} not found; using the built-in settings.");
            }
            else log.Write($"Settings: {LogText.Safe(path)} {problem}; ignored.");
            return below;
        }
        var problems = new List<string>();
        var result = Apply(below, bytes, LogText.Safe(path), declared, problems);
        // Each problem gets its prefix and full stop here, so the texts added by Apply and
        // ApplyEvents must come without them.
        log.WriteSome(problems.Select(p => $"Settings: {p}.").ToList(), $"Settings: {LogText.Safe(path)}");
        return result;
    }

    /// <summary>Applies one file's values over <paramref name="below"/>; each refused value adds a problem. Event names
    /// outside <paramref name="declared"/> are refused; null takes every name.</summary>
    static BuildSettings Apply(BuildSettings below, byte[] utf8, string label, IReadOnlyCollection<string>? declared, List<string> problems)
    {
        using var doc = JsonInput.ParseObject(utf8, MaxBytes, out var fault);
        if (doc is null)
        {
            problems.Add($"{label} {fault}; ignored");
            return below;
        }
        var settings = below;
        foreach (var p in doc.RootElement.EnumerateObject())
        {
            // Handled ahead of the Fields table, whose entries all take strings, while this value
            // is an object. It is merged into the tokens so far and does not replace them as a
            // whole.
            if (p.Name == EventsKey) { settings = settings with { AttributionEvents = ApplyEvents(settings.AttributionEvents, p.Value, label, declared, problems) }; continue; }
            // The match is case-sensitive: "AdSdkKey" is reported as unknown, not read as
            // "adSdkKey".
            int i = Array.FindIndex(Fields, f => f.Key == p.Name);
            if (i < 0) { problems.Add($"{label}: unknown key \"{LogText.Safe(p.Name)}\" ignored"); continue; }
            // The kind is tested first because GetString throws on numbers, objects and the like.
            // JSON null and "" both fail the rules, so a file cannot blank out a value from a
            // lower layer.
            var (key, isValid, rule, set) = Fields[i];
            // Never echo a value here: the SDK key must stay out of the log.
            if (p.Value.ValueKind != JsonValueKind.String || !isValid(p.Value.GetString()!))
            {
                problems.Add($"{label}: \"{key}\" must be {rule}; keeping the previous value");
                continue;
            }
            settings = set(settings, p.Value.GetString()!);
        }
        return settings;
    }

    /// <summary>
    /// Merges event by event: tokens {a: X, b: Y} below and a valid {b: Z} in the file give {a: X,
    /// b: Z}. A refused entry leaves that event as it was, and the loop goes on to the next.
    /// </summary>
    static AttributionTokens ApplyEvents(AttributionTokens below, JsonElement element, string label, IReadOnlyCollection<string>? declared, List<string> problems)
    {
        if (element.ValueKind != JsonValueKind.Object)
        {
            problems.Add($"{label}: \"{EventsKey}\" must be an object of event tokens; keeping the previous tokens");
            return below;
        }
        var tokens = below;
        foreach (var p in element.EnumerateObject())
        {
            if (declared != null && !declared.Contains(p.Name)) { problems.Add($"{label}: unknown event \"{LogText.Safe(p.Name)}\" ignored"); continue; }
            if (p.Value.ValueKind != JsonValueKind.String || !BuildSettingFormats.IsEventToken(p.Value.GetString()))
            {
                problems.Add($"{label}: event token \"{p.Name}\" must be 6 lower-case letters and digits; keeping the previous token");
                continue;
            }
            tokens = tokens.With(p.Name, p.Value.GetString()!);
        }
        return tokens;
    }
}
