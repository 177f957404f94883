/*
 * Follows an address from DesktopDevices, or from a button click in a running session, to the
 * point where a program would be started. The starter is passed in as a function, and Record takes
 * that place, noting each call in started and answering true. Expected commands come from
 * SystemOpener.CommandFor, so the tests do not tie themselves to one platform, except for the
 * Linux test, which spells the command out. Log lines are read from a memory sink, or from the log
 * file in the session's data folder.
 */
using Marksman.Content;
using Marksman.Desktop.CommandLine;
using Marksman.Desktop.Devices;
using Marksman.Desktop.Hosting;
using Marksman.Desktop.Tests.Hosting;
using Marksman.Engine.Diagnostics;
using Marksman.Engine.Hosting;

namespace Marksman.Desktop.Tests.Devices;

/// <summary>Addresses reach the system's opener as one argument; a recorder stands in for it, so no browser opens.</summary>
[Collection(InProcessRuns.Name)]
public sealed class DesktopDevicesTests : IDisposable
{
    /// <summary>
    /// xunit creates a new instance of the class for each test, so the calls, the log lines and the
    /// folder name start fresh every time.
    /// </summary>
    private readonly List<(string Program, string[] Arguments)> started = [];
    private readonly MemoryLogSink lines = new();
    private readonly string folder = Path.Combine(Path.GetTempPath(), "marksman-devices-tests-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        // The folder is only named at construction, and tests that start no session do not use it,
        // so it may not exist.
        if (Directory.Exists(folder))
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    /// <summary>
    /// The second address holds &amp;, $( ) and a semicolon, which a shell would act on, and it
    /// must arrive unchanged. The market address must give false without the starter being called
    /// at all.
    /// </summary>
    [Theory]
    [InlineData("https://marksman-game.example.com/privacy-policy.html", true, "Opened address in the browser")]
    [InlineData("http://example.com/a?b=1&c=$(touch /tmp/x);d", true, "Opened address in the browser")]
    [InlineData("market://details?id=com.marksman.sniper", false, "No handler on this desktop for address")]
    public void Web_addresses_go_to_the_opener_as_one_argument_and_store_addresses_are_only_logged(string address, bool opens, string line)
    {
        var devices = new DesktopDevices(Log(), online: true, Record);
        Assert.Equal(opens, devices.OpenAddress(address));
        Assert.True(lines.Contains(line + ": " + address));
        if (!opens)
        {
            Assert.Empty(started);
            return;
        }

        var (program, arguments) = Assert.Single(started);
        Assert.Equal(SystemOpener.CommandFor(address).Program, program);
        // The address is the last argument, whole: nothing between it and the opener could split or run it.
        Assert.Equal(address, arguments[^1]);
        Assert.Equal(SystemOpener.CommandFor(address).Arguments, arguments);
    }

    [Fact]
    public void On_linux_the_opener_is_xdg_open_with_the_address_alone()
    {
        if (!OperatingSystem.IsLinux())
        {
            return;
        }

        var (program, arguments) = SystemOpener.CommandFor("https://example.com/p");
        Assert.Equal("xdg-open", program);
        Assert.Equal(["https://example.com/p"], arguments);
        // A missing opener (a bare system) is a false answer, not a crash.
        Assert.False(SystemOpener.Start("marksman-no-such-opener", ["https://example.com/p"]));
    }

    [Fact]
    public void An_opener_that_cannot_start_is_a_warning_and_a_false_answer()
    {
        // This starter stands for one that fails: it answers false without throwing, and
        // OpenAddress has to pass that on and log it.
        var devices = new DesktopDevices(Log(), online: true, static (_, _) => false);
        Assert.False(devices.OpenAddress("https://marksman-game.example.com/privacy-policy.html"));
        Assert.Contains(lines.Lines, l => l.Level == LogLevel.Warning && l.Message.StartsWith("Could not open address", StringComparison.Ordinal));
    }

    [Fact]
    public void The_policy_panels_site_link_opens_the_policy_page_on_a_first_start()
    {
        // The data folder has a new random name, so the session finds no saved state and behaves
        // as on a first start.
        var options = CommandLineParser.Parse(["--headless", "--data-dir", folder]).Options!;
        // The using ends the session before xunit calls Dispose, so the folder is deleted only
        // after the session is done with it.
        using var session = GameSession.Start(options, input: null, audio: null, new(1280, 720), TextWriter.Null, Record);
        var host = new HeadlessHost(session.World);
        host.Step();
        Assert.True(host.Click("BtnSiteLink"));
        var (program, arguments) = Assert.Single(started);
        Assert.Equal(SystemOpener.CommandFor(GameSettings.PrivacyPolicyAddress).Program, program);
        Assert.Equal(GameSettings.PrivacyPolicyAddress, arguments[^1]);
        // The session is still open here, so the line must already have reached the file and not
        // wait for the session's end.
        Assert.Contains("Opened address in the browser: " + GameSettings.PrivacyPolicyAddress,
            File.ReadAllText(Path.Combine(session.DataFolderPath, FileLogSink.FileName)), StringComparison.Ordinal);
    }

    private EngineLog Log()
    {
        var log = new EngineLog();
        log.AddSink(lines);
        return log;
    }

    private bool Record(string program, IReadOnlyList<string> arguments)
    {
        // The arguments are copied, so a later change to the caller's list cannot alter what was
        // recorded.
        started.Add((program, [.. arguments]));
        return true;
    }
}
