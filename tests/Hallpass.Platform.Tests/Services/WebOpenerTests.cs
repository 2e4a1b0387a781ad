/*
 * Checks which addresses LocalWebOpener accepts and how BrowserLaunch builds the process start for
 * each platform. No browser is started: the opener is created with launching off, and the start
 * information is only inspected.
 */
using System.Runtime.InteropServices;
using Hallpass.Platform.Services;

namespace Hallpass.Platform.Tests.Services;

public class WebOpenerTests
{
    /// <summary>
    /// The cases cover a missing scheme, schemes other than http and https, a line break, a space,
    /// a control character and a missing host.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("hallpass.example/store")]
    [InlineData("//hallpass.example/store")]
    [InlineData("ftp://hallpass.example/store")]
    [InlineData("file:///etc/passwd")]
    [InlineData("javascript:alert(1)")]
    [InlineData("mailto:team@hallpass.example")]
    [InlineData("https://hallpass.example/store\n--new-window")]
    [InlineData("https://hallpass.example/st ore")]
    [InlineData("https://hallpass.example/\u0007")]
    [InlineData("https://")]
    public void Anything_but_a_clean_http_address_is_refused_with_a_log_line(string address)
    {
        var log = new TestLog();
        var web = new LocalWebOpener(log.Log, launch: false);
        Assert.False(web.Open(address));
        Assert.Empty(web.Opened);
        var line = Assert.Single(log.Lines);
        // One address contains a line break, which must not split the log entry into two lines.
        Assert.DoesNotContain('\n', line);
    }

    [Fact]
    public void A_good_address_is_recorded_instead_of_launched_when_launching_is_off()
    {
        var log = new TestLog();
        var web = new LocalWebOpener(log.Log, launch: false);
        Assert.True(web.Open("https://hallpass.example/store?from=rate&x=$(id)"));
        Assert.Equal("https://hallpass.example/store?from=rate&x=$(id)", web.Opened.Single());
        Assert.Empty(log.Lines);
    }

    [Theory]
    [InlineData("LINUX", "xdg-open")]
    [InlineData("OSX", "open")]
    public void The_browser_gets_the_address_as_its_single_argument_without_a_shell(string os, string program)
    {
        // A shell would act on the &, $( ) and ; in this address, so it must travel as one entry
        // of ArgumentList, with the Arguments string left empty.
        var uri = new Uri("https://hallpass.example/store?a=1&b=$(id);echo");
        var info = BrowserLaunch.For(uri, OSPlatform.Create(os));
        Assert.Equal(program, info.FileName);
        Assert.False(info.UseShellExecute);
        Assert.Equal(uri.AbsoluteUri, Assert.Single(info.ArgumentList));
        Assert.Equal("", info.Arguments);
    }

    [Fact]
    public void On_windows_the_address_is_handed_to_the_shell_open_verb_alone()
    {
        var uri = new Uri("https://hallpass.example/store");
        var info = BrowserLaunch.For(uri, OSPlatform.Windows);
        // Here the address itself is the file name, and the shell finds the program registered for
        // it.
        Assert.True(info.UseShellExecute);
        Assert.Equal(uri.AbsoluteUri, info.FileName);
        Assert.Empty(info.ArgumentList);
    }
}
