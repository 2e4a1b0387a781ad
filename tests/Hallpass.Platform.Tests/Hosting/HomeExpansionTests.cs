/*
 * Checks through LaunchOptions that a tilde becomes the user's profile folder only when it is the
 * whole path or stands directly before a separator, first on single paths and then on the options
 * that hold files.
 */
using Hallpass.Platform.Hosting;

namespace Hallpass.Platform.Tests.Hosting;

public class HomeExpansionTests
{
    /// <summary>
    /// DoNotVerify returns the path even if the folder does not exist. The default would give an
    /// empty string there, and the rows would then expect "/saves" alone.
    /// </summary>
    static readonly string Home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile, Environment.SpecialFolderOption.DoNotVerify);

    /// <summary>
    /// The middle value picks the platform's rule, so both rules are tested on either system. The
    /// separator after the tilde is kept as typed: "~/saves" keeps its slash on Windows too.
    /// </summary>
    public static TheoryData<string, bool, string> Cases => new()
    {
        { "~", false, Home },
        { "~/saves", false, Home + "/saves" },
        { "~\\saves", true, Home + "\\saves" },   // Windows: no shell expands it, and this is how it is written there
        { "~\\saves", false, "~\\saves" },         // elsewhere a backslash is part of a name
        { "~/saves", true, Home + "/saves" },
        { "~other/saves", true, "~other/saves" },  // another user's home is not ours to guess
        { "saves/~", true, "saves/~" },
        { "/abs/path", false, "/abs/path" },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_leading_tilde_is_the_home_folder(string path, bool windows, string expected) =>
        Assert.Equal(expected, LaunchOptions.ExpandHome(path, windows));

    [Fact]
    public void Every_file_flag_is_expanded_and_a_web_address_is_left_alone()
    {
        var options = new LaunchOptions { Record = "~/r.jsonl", Replay = "~/p.jsonl", Screenshot = "~/s.png", RemoteConfig = "https://example.invalid/~/c" }
            .WithHomeExpanded();
        Assert.Equal(Home + "/r.jsonl", options.Record);
        Assert.Equal(Home + "/p.jsonl", options.Replay);
        Assert.Equal(Home + "/s.png", options.Screenshot);
        Assert.Equal("https://example.invalid/~/c", options.RemoteConfig);
        // The same option can name a file, and then it is expanded like the others.
        Assert.Equal(Home + "/c.json", new LaunchOptions { RemoteConfig = "~/c.json" }.WithHomeExpanded().RemoteConfig);
    }
}
