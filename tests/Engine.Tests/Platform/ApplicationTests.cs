/*
 * Tests the static Application and Screen classes: version text, link opening, focus, pause and
 * quit events, and resolution requests. Their state is shared by the whole process, so each test
 * runs under a fresh HeadlessHost, and creating a host is also what clears the quit and batch mode
 * flags of an earlier run. Delegates such as UrlOpener and ResolutionHandler are replaced with
 * recorders, so the tests see what would be passed on without opening a browser or a window.
 */
using System.Reflection;
using Crumbleon.Engine.Core;
using Crumbleon.Engine.Platform;

namespace Crumbleon.Engine.Tests.Platform;

public class ApplicationTests : IDisposable
{
    private readonly Crumbleon.Engine.Hosting.HeadlessHost host = new();

    /// <summary>
    /// Console output is a static switch, so Dispose has to turn it back on for the tests that
    /// follow.
    /// </summary>
    public ApplicationTests() => EngineLog.ConsoleOutput = false;

    public void Dispose()
    {
        host.Dispose();
        EngineLog.ConsoleOutput = true;
    }

    [Fact]
    public void Version_is_the_informational_version_without_build_metadata()
    {
        // The pattern is anchored only at the start, so a suffix such as "-beta" would pass; the
        // next line is what rules out "+" metadata.
        Assert.Matches(@"^\d+\.\d+\.\d+", Application.ReadVersion(typeof(Application).Assembly));
        Assert.DoesNotContain("+", Application.ReadVersion(typeof(Application).Assembly));
        Assert.Equal("1.0.0", Application.ReadVersion(null));
        Application.Version = "2.3.4";
        Assert.Equal("2.3.4", Application.Version);
        Assert.Equal("com.pellomar.crumbleon", Application.Identifier);
    }

    [Theory]
    [InlineData("https://example.com/page?a=1&b=2", true)]
    [InlineData("http://example.com", true)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("javascript:alert(1)", false)]
    [InlineData("example.com; rm -rf ~", false)]
    [InlineData("", false)]
    public void Only_web_addresses_reach_the_opener(string url, bool opened)
    {
        var seen = new List<string>();
        Application.UrlOpener = seen.Add;
        Application.OpenURL(url);
        // Compares the whole list, so an accepted address must arrive once and unchanged, and a
        // refused one must not reach the opener at all.
        Assert.Equal(opened ? [url] : [], seen);
    }

    [Fact]
    public void A_failing_opener_is_logged_not_thrown()
    {
        var lines = new List<LogEntry>();
        EngineLog.LineWritten += lines.Add;
        try
        {
            Application.UrlOpener = _ => throw new InvalidOperationException("no browser");
            // An exception that escaped from here would fail the test before the log is checked.
            Application.OpenURL("https://example.com");
        }
        finally
        {
            // The event is static and would keep feeding this list after the test. Removing works
            // with a new delegate because delegates with the same target and method compare equal.
            EngineLog.LineWritten -= lines.Add;
        }
        Assert.Contains(lines, l => l.Level == LogLevel.Error && l.Message.Contains("no browser"));
    }

    [Fact]
    public void Host_reports_raise_events_only_on_change_and_quit_sets_the_flag_of_the_run()
    {
        using var host = new Crumbleon.Engine.Hosting.HeadlessHost();
        var events = new List<string>();
        Application.FocusChanged += f => events.Add("focus " + f);
        Application.PauseChanged += p => events.Add("pause " + p);
        Application.QuitRequested += () => events.Add("quit");
        Application.Quitting += () => events.Add("quitting");

        // Raises nothing because a run starts focused; the second SetPaused(true) below is silent
        // for the same reason, leaving four events from six calls.
        Application.SetFocused(true);
        Application.SetFocused(false);
        Application.SetPaused(true);
        Application.SetPaused(true);
        Application.Quit();
        Application.NotifyQuitting();

        Assert.Equal(["focus False", "pause True", "quit", "quitting"], events);
        Assert.False(Application.IsFocused);
        Assert.True(Application.IsQuitRequested);

        // The next run in the process starts without the last one's quit, and without its batch mode.
        Application.IsBatchMode = true;
        // The previous host is still open here, so it is the creation of the new one that resets
        // both flags, not the disposal of the old.
        using var next = new Crumbleon.Engine.Hosting.HeadlessHost();
        Assert.False(Application.IsQuitRequested);
        Assert.False(Application.IsBatchMode);
    }

    [Fact]
    public void Screen_changes_go_to_the_host_or_apply_directly_when_headless()
    {
        Screen.SetResolution(800, 600, false);
        Assert.Equal((800, 600), (Screen.Width, Screen.Height));
        Assert.Equal(new Resolution(800, 600, 60), Screen.CurrentResolution);
        Assert.Equal(new Crumbleon.Engine.Mathematics.Rect(0, 0, 800, 600), Screen.SafeArea);

        var asked = new List<(int, int, bool)>();
        // From here on a change is only a request: the handler gets it and Screen keeps its old
        // values until the host reports back.
        Screen.ResolutionHandler = (w, h, f) => asked.Add((w, h, f));
        Screen.FullScreen = true;
        // A width of zero is dropped before the handler, so the list holds just the full screen
        // request, which carries the current 800 by 600.
        Screen.SetResolution(0, 100, false);
        Assert.Equal([(800, 600, true)], asked);
        Assert.False(Screen.FullScreen);
        // The host's report is what finally changes the property.
        Screen.ReportFullScreen(true);
        Assert.True(Screen.FullScreen);
    }
}
