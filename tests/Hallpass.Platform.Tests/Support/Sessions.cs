using Hallpass.Platform.Hosting;

namespace Hallpass.Platform.Tests.Support;

/// <summary>Sessions on a test's own directory, with their echo to standard error captured.</summary>
public static class Sessions
{
    public static readonly DateTime Clock = new(2026, 1, 2, 3, 4, 5, DateTimeKind.Utc);

    public static GameSession Open(LaunchOptions options, StringWriter? errorOutput = null, params SceneDefinition[] scenes) =>
        GameSession.Open(options, scenes, new GameSessionSettings { ErrorOutput = errorOutput ?? new StringWriter(), UtcNow = () => Clock });
}
