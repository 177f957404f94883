using Marksman.Engine.Diagnostics;

namespace Marksman.Engine.Storage;

/// <summary>
/// The store of integers kept in <c>prefs.json</c> in the data folder, written through on every change.
/// A damaged file is set aside and the store recovers from <c>prefs.json.bak</c>; a failed write is logged
/// and the value lives on in memory, so neither stops the game. A file that cannot be read (no permission, a
/// read error) is not damaged: it is left where it is, never written over, and the run plays from memory.
/// </summary>
public sealed class FileIntStore : IIntStore
{
    public const string FileName = "prefs.json";
    public const string BackupFileName = FileName + ".bak";
    private const string TempFileName = FileName + ".tmp";

    private readonly Dictionary<string, int> values;
    private readonly EngineLog log;
    private readonly string backupPath;
    private readonly string tempPath;
    private readonly Func<string, byte[]> readFile;
    private readonly PrefsWriter writer = new();

    // True when a file could not be read: its content may be good, so this run never writes over it.
    private bool readOnly;

    // True while memory holds values the disk has not taken yet.
    private bool unsaved;

    // True after a failed write, until one succeeds: one error per run of failures, not one per set.
    private bool failing;

    public FileIntStore(string folder, EngineLog log)
        : this(folder, log, File.ReadAllBytes)
    {
    }

    /// <summary>A store that reads its files through <paramref name="readFile"/> (tests stand in a failing disk).</summary>
    internal FileIntStore(string folder, EngineLog log, Func<string, byte[]> readFile)
    {
        this.log = log;
        this.readFile = readFile;
        Folder = folder;
        FilePath = Path.Combine(folder, FileName);
        backupPath = Path.Combine(folder, BackupFileName);
        tempPath = Path.Combine(folder, TempFileName);
        values = Open();
    }

    public string Folder { get; }

    public string FilePath { get; }

    public int GetInt(string key) => values.TryGetValue(key, out var value) ? value : 0;

    public bool HasKey(string key) => values.ContainsKey(key);

    public void SetInt(string key, int value)
    {
        if (!unsaved && values.TryGetValue(key, out var old) && old == value)
        {
            return;
        }

        values[key] = value;
        if (readOnly)
        {
            return;
        }

        try
        {
            Directory.CreateDirectory(Folder);
            AtomicFile.Write(FilePath, tempPath, backupPath, writer.Write(values));
            if (failing)
            {
                log.Info($"{FilePath} is written again; the values kept in memory are saved");
            }

            unsaved = false;
            failing = false;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            if (!failing)
            {
                log.Error($"could not write {FilePath} ({e.Message}); values are kept in memory until a write succeeds");
            }

            unsaved = true;
            failing = true;
        }
    }

    private Dictionary<string, int> Open()
    {
        var main = Load(FilePath, out var mainRead);
        if (main is not null)
        {
            return main;
        }

        if (mainRead.Unreadable)
        {
            readOnly = true;
            var backupValues = Load(backupPath, out _);
            var from = backupValues is not null ? $"playing from the values of {BackupFileName}" : "playing from memory with no progress";
            log.Warning($"{FilePath} could not be read ({mainRead.Problem}); it is left as it is and not written this run; {from}");
            return backupValues ?? new Dictionary<string, int>(StringComparer.Ordinal);
        }

        var mainExists = File.Exists(FilePath);
        if (!mainExists && !File.Exists(backupPath))
        {
            return new Dictionary<string, int>(StringComparer.Ordinal);
        }

        var problem = mainExists
            ? $"{FilePath} is damaged ({mainRead.Problem}); {SetAside(FilePath)}"
            : $"{FilePath} is missing";

        var backup = Load(backupPath, out var backupRead);
        if (backup is not null)
        {
            log.Warning($"{problem}; recovered from {BackupFileName}");

            // The recovered values are not in prefs.json yet: the next set writes them even if unchanged.
            unsaved = true;
            return backup;
        }

        if (backupRead.Unreadable)
        {
            // Writing would replace the backup, which may well be good: keep off the disk this run.
            readOnly = true;
            log.Warning($"{problem}; {BackupFileName} could not be read ({backupRead.Problem}); it is left as it is and nothing is written this run; starting empty");
        }
        else if (File.Exists(backupPath))
        {
            log.Warning($"{problem}; {BackupFileName} is damaged too ({backupRead.Problem}); {SetAside(backupPath)}; starting empty");
        }
        else
        {
            log.Warning($"{problem}; there is no {BackupFileName}; starting empty");
        }

        return new Dictionary<string, int>(StringComparer.Ordinal);
    }

    /// <summary>What went wrong opening a file: it could not be read at all, or it was read and is damaged.</summary>
    private readonly record struct ReadOutcome(bool Unreadable, string Problem);

    /// <summary>The values in the file, or null when it is absent, unreadable or damaged (then says which).</summary>
    private Dictionary<string, int>? Load(string path, out ReadOutcome outcome)
    {
        outcome = default;
        byte[] bytes;
        try
        {
            if (!File.Exists(path))
            {
                return null;
            }

            bytes = readFile(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            outcome = new ReadOutcome(true, e.Message);
            return null;
        }

        var values = PrefsFormat.Parse(bytes, out var damage);
        outcome = new ReadOutcome(false, damage);
        return values;
    }

    /// <summary>Renames a damaged file to the first free <c>.damaged-N</c> name; it is never deleted.</summary>
    private static string SetAside(string path)
    {
        for (var n = 1; ; n++)
        {
            var aside = $"{path}.damaged-{n}";
            if (File.Exists(aside) || Directory.Exists(aside))
            {
                continue;
            }

            try
            {
                File.Move(path, aside);
                return $"kept as {Path.GetFileName(aside)}";
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                return $"it could not be set aside ({e.Message}) and stays in place";
            }
        }
    }
}
