/*
 * Checks how the data folder is chosen and created. Environment lookups are passed in as
 * functions, so the tests neither read nor change the variables of the running process.
 */
using Marksman.Engine.Diagnostics;
using Marksman.Engine.Storage;

namespace Marksman.Engine.Tests.Storage;

public sealed class DataFolderTests
{
    /// <summary>
    /// An override is used as it stands, while the other sources get a "marksman" folder appended.
    /// Null and empty values both fall through to the next source, and so does a relative XDG path.
    /// </summary>
    [Theory]
    [InlineData("/games/saves", "/xdg", "/home/ann", "/games/saves")]
    [InlineData(null, "/xdg", "/home/ann", "/xdg/marksman")]
    [InlineData("", "/xdg", "/home/ann", "/xdg/marksman")]
    [InlineData(null, null, "/home/ann", "/home/ann/.local/share/marksman")]
    [InlineData(null, "", "/home/ann", "/home/ann/.local/share/marksman")]
    [InlineData(null, "relative/xdg", "/home/ann", "/home/ann/.local/share/marksman")]
    public void The_folder_is_the_override_then_xdg_data_home_then_the_home_share(
        string? overridePath, string? xdgDataHome, string? home, string expected)
    {
        var environment = new Dictionary<string, string?> { ["XDG_DATA_HOME"] = xdgDataHome, ["HOME"] = home };

        var folder = DataFolder.Resolve(overridePath, name => environment.GetValueOrDefault(name));

        // Normalising the expected path as well keeps the comparison valid where full paths are
        // written differently.
        Assert.Equal(Path.GetFullPath(expected), folder);
    }

    [Fact]
    public void Prepare_creates_the_folder()
    {
        using var temp = new TempFolder();
        var log = new EngineLog();
        var sink = new MemoryLogSink();
        log.AddSink(sink);

        var folder = DataFolder.Prepare(null, name => name == "XDG_DATA_HOME" ? temp.Path : null, log);

        Assert.Equal(Path.Combine(temp.Path, "marksman"), folder);
        Assert.True(Directory.Exists(folder));
        // A successful preparation must be silent, even though the folder did not exist before.
        Assert.Empty(sink.Lines);
    }
}
