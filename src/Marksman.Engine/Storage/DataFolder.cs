using Marksman.Engine.Diagnostics;

namespace Marksman.Engine.Storage;

/// <summary>
/// Where stored settings and the log live: the folder given on the command line, else
/// <c>$XDG_DATA_HOME/marksman</c>, else <c>~/.local/share/marksman</c>.
/// </summary>
public static class DataFolder
{
    public const string FolderName = "marksman";

    /// <summary>Resolves the folder from the override and an environment lookup; touches nothing.</summary>
    public static string Resolve(string? overridePath, Func<string, string?> environment)
    {
        if (!string.IsNullOrWhiteSpace(overridePath))
        {
            return Path.GetFullPath(overridePath);
        }

        // A relative XDG_DATA_HOME is invalid by its own convention and is ignored.
        var dataHome = environment("XDG_DATA_HOME");
        if (!string.IsNullOrEmpty(dataHome) && Path.IsPathFullyQualified(dataHome))
        {
            return Path.Combine(dataHome, FolderName);
        }

        var home = environment("HOME");
        if (string.IsNullOrEmpty(home))
        {
            home = environment("USERPROFILE");
        }

        if (!string.IsNullOrEmpty(home))
        {
            return Path.Combine(home, ".local", "share", FolderName);
        }

        // No home at all (a bare service account): still run, with settings that may not outlive the machine.
        return Path.Combine(Path.GetTempPath(), FolderName);
    }

    /// <summary>Resolves the folder and creates it; a folder that cannot be created is logged, not thrown.</summary>
    public static string Prepare(string? overridePath, Func<string, string?> environment, EngineLog log)
    {
        var folder = Resolve(overridePath, environment);
        try
        {
            Directory.CreateDirectory(folder);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Error($"could not create the data folder {folder} ({e.Message}); settings will not be kept");
        }

        return folder;
    }
}
