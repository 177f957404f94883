/*
 * Checks a store of named integers kept in prefs.json, with the previous version in
 * prefs.json.bak. Tests plant files in a temporary folder, open a store on it, and compare values,
 * files and log entries. Reopening is the proof of persistence, since a new store knows only what
 * is on disk. Damaged files are renamed and recovered from the backup where possible, unreadable
 * ones are left alone, and failed writes keep the values in memory.
 */
using Marksman.Engine.Diagnostics;
using Marksman.Engine.Storage;

namespace Marksman.Engine.Tests.Storage;

public sealed class FileIntStoreTests : IDisposable
{
    /// <summary>
    /// The test framework builds a new instance of the class for each test case, so folder, sink
    /// and log are not shared between cases.
    /// </summary>
    private readonly TempFolder folder = new();
    private readonly MemoryLogSink sink = new();
    private readonly EngineLog log = new();

    public FileIntStoreTests() => log.AddSink(sink);

    public void Dispose() => folder.Dispose();

    /// <summary>
    /// Opens a new store on the same folder, as a restart of the game would. The log is shared, so
    /// warnings from several opens in one test add up.
    /// </summary>
    private FileIntStore Open() => new(folder.Path, log);

    /// <summary>
    /// Holds errors as well as warnings, so a single entry here means that nothing else above
    /// information level was logged.
    /// </summary>
    private List<(LogLevel Level, string Message)> Warnings => sink.Lines.FindAll(l => l.Level != LogLevel.Info);

    [Fact]
    public void Values_survive_reopening_and_absent_keys_read_zero()
    {
        var store = Open();
        Assert.Equal(0, store.GetInt("Level"));
        Assert.False(store.HasKey("Level"));

        store.SetInt("Level", 7);
        store.SetInt("weapon", -3);
        // Overwrites the 7 set above, covering replacement and the upper end of the range
        // together.
        store.SetInt("Level", int.MaxValue);
        store.SetInt("zero", 0);

        var reopened = Open();
        Assert.Equal(int.MaxValue, reopened.GetInt("Level"));
        Assert.Equal(-3, reopened.GetInt("weapon"));
        // A stored zero and a missing key both read as 0; HasKey is what tells them apart.
        Assert.True(reopened.HasKey("zero"));
        Assert.Equal(0, reopened.GetInt("missing"));
        Assert.False(reopened.HasKey("missing"));
        Assert.Empty(sink.Lines);
    }

    [Fact]
    public void A_set_writes_the_whole_file_without_copying_it_in_memory()
    {
        // A played-through campaign's worth of keys: a level's end sets several of them at once.
        const int Keys = 150;
        var store = Open();
        var names = new string[Keys];
        for (var i = 0; i < Keys; i++)
        {
            names[i] = "Best" + i + "Accuracy";
            store.SetInt(names[i], i);
        }

        var file = new FileInfo(System.IO.Path.Combine(folder.Path, FileIntStore.FileName)).Length;
        var value = 1000;
        // The smallest of three measurements is used, so a one-time cost such as growing a buffer
        // in the first write does not fail the test.
        var least = long.MaxValue;
        for (var i = 0; i < 3; i++)
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            store.SetInt(names[i], value++);
            least = Math.Min(least, GC.GetAllocatedBytesForCurrentThread() - before);
        }

        // Opening, renaming and flushing cost a few small objects; the content is written from a buffer kept for it.
        Assert.True(least < file / 4, $"{least} B allocated to write a file of {file} B");
        // The loop gives the first three names 1000, 1001 and 1002, so the third holds 1002.
        Assert.Equal(1002, Open().GetInt(names[2]));
        Assert.Equal(Keys - 1, Open().GetInt(names[Keys - 1]));
    }

    [Fact]
    public void Each_set_keeps_the_previous_file_as_the_backup()
    {
        var store = Open();
        store.SetInt("n", 1);
        // The first set has no earlier file to preserve, so no backup may appear.
        Assert.False(folder.Exists(FileIntStore.BackupFileName));

        store.SetInt("n", 2);
        // After the values 1, 2 and 3, the file holds 3 and the backup 2; the file with 1 has been
        // replaced.
        store.SetInt("n", 3);

        Assert.Contains("3", folder.Read(FileIntStore.FileName), StringComparison.Ordinal);
        Assert.Contains("2", folder.Read(FileIntStore.BackupFileName), StringComparison.Ordinal);
        // A leftover temporary file would mean that the write was not completed by its rename.
        Assert.False(folder.Exists("prefs.json.tmp"));
    }

    [Fact]
    public void Keys_the_game_does_not_use_are_kept_when_writing()
    {
        folder.Write(FileIntStore.FileName, "{ \"fromAnOlderVersion\": 42, \"Level\": 2 }");

        // The set changes one key but rewrites the whole file, so a key dropped on reading would
        // be lost here.
        Open().SetInt("Level", 3);

        var reopened = Open();
        Assert.Equal(42, reopened.GetInt("fromAnOlderVersion"));
        Assert.Equal(3, reopened.GetInt("Level"));
    }

    /// <summary>
    /// Pairs each kind of damage with and without a backup: seven contents give fourteen cases.
    /// Several are valid JSON of the wrong shape, because parsing alone does not make a file
    /// usable.
    /// </summary>
    public static TheoryData<string, string, bool> DamagedFiles()
    {
        var cases = new (string Name, string Content)[]
        {
            ("truncated", "{ \"n\": 5, \"Lev"),
            ("not JSON", "this is not json"),
            ("an array", "[1, 2, 3]"),
            ("a string value", "{ \"n\": \"abc\" }"),
            ("a fractional value", "{ \"n\": 1.5 }"),
            ("a value too large for int32", "{ \"n\": 4294967296 }"),
            ("empty", string.Empty),
        };
        var data = new TheoryData<string, string, bool>();
        foreach (var (name, content) in cases)
        {
            data.Add(name, content, true);
            data.Add(name, content, false);
        }

        return data;
    }

    [Theory]
    [MemberData(nameof(DamagedFiles))]
    public void A_damaged_file_is_set_aside_and_named_in_a_warning(string name, string content, bool withBackup)
    {
        folder.Write(FileIntStore.FileName, content);
        if (withBackup)
        {
            folder.Write(FileIntStore.BackupFileName, "{ \"n\": 7, \"other\": 1 }");
        }

        var store = Open();

        // The truncated case contains a readable "n" of 5, yet 7 or 0 is expected: nothing is
        // salvaged from a damaged file.
        Assert.Equal(withBackup ? 7 : 0, store.GetInt("n"));
        Assert.Equal(withBackup, store.HasKey("other"));
        var warning = Assert.Single(Warnings);
        Assert.Equal(LogLevel.Warning, warning.Level);
        Assert.Contains("prefs.json is damaged", warning.Message, StringComparison.Ordinal);
        Assert.Contains("kept as prefs.json.damaged-1", warning.Message, StringComparison.Ordinal);
        Assert.Contains(withBackup ? "recovered from prefs.json.bak" : "starting empty", warning.Message, StringComparison.Ordinal);
        // The content is kept unchanged under the new name, so that a player's data can still be
        // examined or repaired by hand.
        Assert.Equal(content, folder.Read("prefs.json.damaged-1"));
        // The file is moved, not copied, so the damaged content cannot be read again at the next
        // start. The case name serves as the failure message.
        Assert.False(folder.Exists(FileIntStore.FileName), name);
    }

    [Fact]
    public void After_recovery_the_next_set_writes_every_recovered_value_and_keeps_the_backup()
    {
        folder.Write(FileIntStore.FileName, "{ \"n\": ");
        folder.Write(FileIntStore.BackupFileName, "{ \"n\": 7, \"other\": 1 }");

        // Sets the value that was just recovered. The write must still take place, because
        // prefs.json was moved aside and the recovered values are not yet in it.
        Open().SetInt("n", 7);

        var reopened = Open();
        Assert.Equal(7, reopened.GetInt("n"));
        Assert.Equal(1, reopened.GetInt("other"));
        // The damaged file must not be rotated over the good backup by the first write after
        // recovery.
        Assert.True(folder.Exists(FileIntStore.BackupFileName));
        // A second warning would mean that the reopen found no file and had to recover again.
        Assert.Single(Warnings);
    }

    [Fact]
    public void A_second_damage_never_overwrites_the_first_set_aside_file()
    {
        folder.Write(FileIntStore.FileName, "first");
        // Opening is enough to set the file aside, which frees the name for the next damaged
        // content.
        Open();
        folder.Write(FileIntStore.FileName, "second");
        Open();

        Assert.Equal("first", folder.Read("prefs.json.damaged-1"));
        // The number goes up when the lower one is taken, so earlier evidence stays intact.
        Assert.Equal("second", folder.Read("prefs.json.damaged-2"));
    }

    [Fact]
    public void A_damaged_backup_is_set_aside_too_and_the_store_starts_empty()
    {
        // An empty array parses as JSON but is not an object of keys, so it counts as damage.
        folder.Write(FileIntStore.FileName, "[]");
        folder.Write(FileIntStore.BackupFileName, "{ \"n\": 1.5 }");

        var store = Open();

        Assert.False(store.HasKey("n"));
        // Both damaged files are reported in one warning, not one each.
        var warning = Assert.Single(Warnings).Message;
        Assert.Contains("prefs.json.bak is damaged too", warning, StringComparison.Ordinal);
        Assert.Contains("kept as prefs.json.bak.damaged-1", warning, StringComparison.Ordinal);
        Assert.Equal("[]", folder.Read("prefs.json.damaged-1"));
        Assert.Equal("{ \"n\": 1.5 }", folder.Read("prefs.json.bak.damaged-1"));
    }

    [Fact]
    public void A_missing_file_with_a_good_backup_recovers_from_the_backup()
    {
        // With no main file there is nothing to set aside, but the loss is still reported because
        // a backup proves that a file once existed.
        folder.Write(FileIntStore.BackupFileName, "{ \"n\": 4 }");

        var store = Open();

        Assert.Equal(4, store.GetInt("n"));
        var warning = Assert.Single(Warnings).Message;
        Assert.Contains("prefs.json is missing; recovered from prefs.json.bak", warning, StringComparison.Ordinal);
    }

    [Theory]
    [InlineData("the folder cannot exist")]
    [InlineData("the temporary file is blocked")]
    public void A_failed_write_is_logged_once_and_the_values_stay_in_memory(string fault)
    {
        // Root ignores read-only permissions, so the faults are ones no user can write through.
        var dataPath = folder.File("data");
        string? blocker = null;
        if (fault == "the folder cannot exist")
        {
            // A file occupies the place of the parent folder, so the folder beneath it cannot be
            // created.
            folder.Write("data", "a file where the folder should be");
            dataPath = Path.Combine(dataPath, "marksman");
        }
        else
        {
            // A directory with the temporary file's name makes opening that file for writing fail,
            // while the data folder itself exists.
            blocker = Path.Combine(dataPath, "prefs.json.tmp");
            Directory.CreateDirectory(blocker);
        }

        var store = new FileIntStore(dataPath, log);
        store.SetInt("n", 1);
        store.SetInt("m", 2);

        Assert.Equal(1, store.GetInt("n"));
        Assert.Equal(2, store.GetInt("m"));
        // Two sets fail but one error is logged, so a lasting disk fault does not flood the log.
        var error = Assert.Single(Warnings);
        Assert.Equal(LogLevel.Error, error.Level);
        Assert.Contains(Path.Combine(dataPath, "prefs.json"), error.Message, StringComparison.Ordinal);

        if (blocker is not null)
        {
            // Once the disk takes writes again, nothing set meanwhile is lost.
            Directory.Delete(blocker);
            // Memory already holds 1 for this key, so the value does not change; the set must
            // write anyway, and it brings the "m" that failed earlier to disk with it.
            store.SetInt("n", 1);
            var reopened = new FileIntStore(dataPath, log);
            Assert.Equal(1, reopened.GetInt("n"));
            Assert.Equal(2, reopened.GetInt("m"));
        }
    }

    [Theory]
    [InlineData("prefs.json", true)]
    [InlineData("prefs.json", false)]
    [InlineData("prefs.json.bak", true)]
    public void A_file_that_cannot_be_read_is_left_in_place_and_never_written_over(string unreadable, bool withBackup)
    {
        var good = Open();
        // Two sets are needed to create a backup: the file ends with 7 and the backup with 6.
        good.SetInt("Level", 6);
        good.SetInt("Level", 7);
        if (!withBackup)
        {
            File.Delete(folder.File("prefs.json.bak"));
        }

        // The backup is consulted when the main file is unusable, so the main file is damaged to
        // make the store reach the unreadable backup.
        if (unreadable == "prefs.json.bak")
        {
            folder.Write("prefs.json", "{ damaged");
        }

        // Bytes are compared instead of text, so even a rewrite with equal values but other
        // formatting would be noticed.
        var before = File.ReadAllBytes(folder.File(unreadable));

        // Root reads through any permission, so the denial comes from a stand-in disk.
        var store = new FileIntStore(folder.Path, log, path => System.IO.Path.GetFileName(path) == unreadable
            ? throw new UnauthorizedAccessException($"Access to the path '{path}' is denied.")
            : File.ReadAllBytes(path));

        var warning = Assert.Single(Warnings);
        Assert.Contains("could not be read", warning.Message, StringComparison.Ordinal);
        Assert.Equal(before, File.ReadAllBytes(folder.File(unreadable)));
        // Falls back to the backup's 6 when just the main file is denied. Without a backup, or
        // with the backup itself denied, the store starts empty.
        Assert.Equal(unreadable == "prefs.json" && withBackup ? 6 : 0, store.GetInt("Level"));

        // The new value is held in memory alone: writing it would replace a file whose content was
        // never seen. The refused write adds no second warning.
        store.SetInt("Level", 9);
        Assert.Equal(9, store.GetInt("Level"));
        Assert.Equal(before, File.ReadAllBytes(folder.File(unreadable)));
        Assert.False(folder.Exists("prefs.json.tmp"));
        Assert.Single(Warnings);
    }
}
