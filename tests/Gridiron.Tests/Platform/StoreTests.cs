/*
 * Checks JsonFileStore, an integer settings store kept in one JSON file, mostly by writing through
 * one instance and reading through a fresh one opened on the same folder, so a value counts as
 * saved when it is on disk. StoreFolder gives a test its own temporary directory and lists the
 * file names in it, which is how leftover temporary files and set-aside copies are noticed.
 * StoreTests adds a log shared by the stores a test opens and a fixed clock, which makes the names
 * of set-aside files predictable. The last tests cover how the data folder is chosen from an
 * override and the environment.
 */
using System.Text;
using System.Text.Json;
using Gridiron.Platform;

namespace Gridiron.Tests.Platform;

/// <summary>A fresh folder for one test's store, removed afterwards.</summary>
sealed class StoreFolder : IDisposable
{
    /// <summary>
    /// The initializer of Path runs before this body, so the folder name is already fixed when the
    /// directory is created.
    /// </summary>
    public StoreFolder() => Directory.CreateDirectory(Path);

    /// <summary>
    /// The property hides System.IO.Path inside this class, hence the full names here. A new GUID
    /// keeps tests that run side by side out of each other's folders.
    /// </summary>
    public string Path { get; } = System.IO.Path.Combine(System.IO.Path.GetTempPath(), "gridiron-store-" + Guid.NewGuid().ToString("N"));

    public string File => System.IO.Path.Combine(Path, JsonFileStore.FileName);

    /// <summary>
    /// Ordinal order lets tests compare against a literal array: "settings.json" is a prefix of the
    /// set-aside name and so sorts before it.
    /// </summary>
    public string[] Names() => Directory.GetFiles(Path).Select(System.IO.Path.GetFileName).Order(StringComparer.Ordinal).ToArray()!;

    public void Dispose()
    {
        // Deleting a missing directory throws, and a test may have removed the folder itself.
        if (Directory.Exists(Path))
            Directory.Delete(Path, recursive: true);
    }
}

public class StoreTests : IDisposable
{
    static readonly DateTime Noon = new(2026, 12, 23, 12, 0, 5, DateTimeKind.Utc);
    /// <summary>
    /// Noon as the store writes it into a set-aside name: 12:00:05 UTC on 23 December 2026 becomes
    /// 20261223T120005Z. Change the two together.
    /// </summary>
    const string AsideName = "settings.json.corrupt-20261223T120005Z";

    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so folder and log start empty,
    /// and Dispose removes the folder even after a failed assertion.
    /// </summary>
    readonly StoreFolder folder = new();
    readonly MemoryLog log = new();

    public void Dispose() => folder.Dispose();

    /// <summary>
    /// Every call reads the file anew but shares the log, so line counts add up over all the stores
    /// a test has opened this way.
    /// </summary>
    JsonFileStore Open() => new(folder.Path, log, () => Noon);

    /// <summary>
    /// The keys must stay distinct, because the test writes all rows into one store before it reads
    /// any back. They include the empty key, characters JSON has to escape, and a key that looks
    /// like JSON itself.
    /// </summary>
    public static TheoryData<string, int> ExtremeEntries => new()
    {
        { "quarMax", 1 },
        { "min", int.MinValue },
        { "max", int.MaxValue },
        { "minus one", -1 },
        { "zero", 0 },
        { "", 42 },
        { "quote \" and \\ backslash", 7 },
        { "line\nbreak\ttab", -7 },
        { "ünïcødé ⚽ 足球", 123456789 },
        { new string('k', 5000), -2147483647 },
        { "{\"not\": \"json\"}", 3 },
    };

    [Fact]
    public void EveryWriteSurvivesReopening()
    {
        var store = Open();
        foreach (var row in ExtremeEntries)
            store.SetInt((string)row[0], (int)row[1]);
        // Overwrites the 1 from the first row. A stored 0 must still count as present, which
        // GetInt alone could not show, since it also returns 0 for a key never written.
        store.SetInt("quarMax", 0);

        var reopened = Open();
        foreach (var row in ExtremeEntries)
        {
            var key = (string)row[0];
            Assert.True(reopened.HasKey(key), key);
            Assert.Equal(key == "quarMax" ? 0 : (int)row[1], reopened.GetInt(key));
        }
        Assert.False(reopened.HasKey("never written"));
        Assert.Equal(0, reopened.GetInt("never written"));
        Assert.Empty(log.Lines);
        // The settings file stands alone: the writes left no temporary file and opening set
        // nothing aside.
        Assert.Equal([JsonFileStore.FileName], folder.Names());
    }

    [Fact]
    public void DeleteAllEmptiesTheFileToo()
    {
        var store = Open();
        store.SetInt("Am_Volume", 1);
        store.SetInt("vongT", 5);
        store.DeleteAll();
        Assert.False(store.HasKey("Am_Volume"));

        var reopened = Open();
        Assert.False(reopened.HasKey("Am_Volume"));
        Assert.False(reopened.HasKey("vongT"));
        // The emptied file must still be usable: a key that was deleted can be written and read
        // again.
        reopened.SetInt("Am_Volume", 1);
        Assert.Equal(1, Open().GetInt("Am_Volume"));
    }

    [Fact]
    public void MissingFileIsAnEmptyStoreAndNothingIsWrittenUntilAChange()
    {
        // Removes the folder the fixture made, so the store meets neither file nor directory.
        // Opening must not create it; the first SetInt must.
        Directory.Delete(folder.Path);
        var store = Open();
        Assert.False(store.HasKey("vongT"));
        Assert.False(Directory.Exists(folder.Path));
        Assert.Empty(log.Lines);

        store.SetInt("vongT", 1);
        Assert.Equal(1, Open().GetInt("vongT"));
        Assert.Empty(log.Lines);
    }

    /// <summary>
    /// Contents that cannot be used as a whole. "array" and "bare number" are valid JSON, but their
    /// root is not an object, so parsing without an error is not enough for a file to be accepted.
    /// </summary>
    public static TheoryData<string, byte[]> CorruptFiles => new()
    {
        { "empty", [] },
        { "truncated", Encoding.UTF8.GetBytes("{\n  \"quarMax\": 1,\n  \"vongT\": 1") },
        { "cut inside a key", Encoding.UTF8.GetBytes("{\"quarMax\": 1, \"von") },
        { "not json", Encoding.UTF8.GetBytes("quarMax=1") },
        { "array", Encoding.UTF8.GetBytes("[1, 2, 3]") },
        { "bare number", Encoding.UTF8.GetBytes("12") },
        { "invalid utf-8", [0x7B, 0x22, 0xFF, 0xFE, 0x22, 0x3A, 0x31, 0x7D] },
        { "nul bytes", new byte[64] },
        { "trailing garbage", Encoding.UTF8.GetBytes("{\"a\": 1} {\"b\": 2}") },
    };

    [Theory]
    [MemberData(nameof(CorruptFiles))]
    public void UnreadableFileIsSetAsideWithOneLogLine(string what, byte[] contents)
    {
        File.WriteAllBytes(folder.File, contents);

        var store = Open();

        Assert.False(store.HasKey("quarMax"), what);
        Assert.False(store.HasKey("ok"), what);
        var line = Assert.Single(log.Lines);
        Assert.Contains(AsideName, line);
        Assert.DoesNotContain('\n', line);
        // The unreadable file is moved, not copied: the set-aside name is the only one left. A
        // file that parses but holds bad values stays in place instead and gets a copy.
        Assert.Equal([AsideName], folder.Names());
        Assert.Equal(contents, File.ReadAllBytes(Path.Combine(folder.Path, AsideName)));

        store.SetInt("quarMax", 1);
        Assert.Equal(1, Open().GetInt("quarMax"));
        // Still the one line from the first open: the rewritten file reads without complaint, and
        // the set-aside copy keeps its bytes.
        Assert.Single(log.Lines);
        Assert.Equal(contents, File.ReadAllBytes(Path.Combine(folder.Path, AsideName)));
    }

    // Files that parse but hold values that are not 32-bit integers: the key, its expected fate.
    public static TheoryData<string, string, string[]> FilesWithBadValues => new()
    {
        { "a string where a number belongs", "{\"MyTeam\":4,\"vongT\":10,\"icehollowwin\":6,\"quarMax\":1,\"CamDist\":\"1\"}", ["CamDist"] },
        { "string value", "{\"quarMax\": \"1\", \"vongT\": 3}", ["quarMax"] },
        { "real value", "{\"quarMax\": 1.5, \"vongT\": 3}", ["quarMax"] },
        { "boolean value", "{\"quarMax\": true, \"vongT\": 3}", ["quarMax"] },
        { "null value", "{\"quarMax\": null, \"vongT\": 3}", ["quarMax"] },
        { "nested object", "{\"quarMax\": {\"a\": 1}, \"vongT\": 3}", ["quarMax"] },
        { "array", "{\"vongT\": 3, \"KgCo\": [1]}", ["KgCo"] },
        { "above int32", "{\"ok\": 1, \"big\": 2147483648, \"vongT\": 3}", ["big"] },
        { "below int32", "{\"small\": -2147483649, \"vongT\": 3}", ["small"] },
        { "bad value under a key with a line break", "{\"line\\nbreak\": \"x\", \"vongT\": 3}", ["line\nbreak"] },
        { "every value bad", "{\"a\": \"x\", \"b\": false}", ["a", "b"] },
        { "a bad duplicate wins over a good one", "{\"quarMax\": 1, \"quarMax\": \"2\", \"vongT\": 3}", ["quarMax"] },
    };

    [Theory]
    [MemberData(nameof(FilesWithBadValues))]
    public void ParsedFileKeepsEveryGoodKeyAndDropsEachBadOneByName(string what, string contents, string[] bad)
    {
        var bytes = Encoding.UTF8.GetBytes(contents);
        File.WriteAllBytes(folder.File, bytes);
        using var document = JsonDocument.Parse(bytes);
        // Works out the expected values independently of the store. Bad names are filtered out
        // first because GetInt32 throws on them, and Last makes the final duplicate count. A name
        // listed as bad is dropped with all its duplicates, so {"quarMax": 1, "quarMax": "2"}
        // leaves no quarMax.
        var good = document.RootElement.EnumerateObject()
            .Where(p => !bad.Contains(p.Name))
            .GroupBy(p => p.Name).ToDictionary(g => g.Key, g => g.Last().Value.GetInt32());

        var store = Open();

        foreach (var (key, value) in good)
            Assert.Equal(value, store.GetInt(key));
        foreach (var key in bad)
            Assert.False(store.HasKey(key), $"{what}: {key}");
        // One line per dropped key, naming it, and one for the copy; none spans two lines.
        Assert.Equal(bad.Length + 1, log.Lines.Count);
        // Line breaks in a key are logged as spaces, so the key "line\nbreak" is looked for as
        // "line break" in quotes.
        foreach (var key in bad)
            Assert.Contains(log.Lines, line => line.Contains('"' + key.ReplaceLineEndings(" ") + '"'));
        Assert.All(log.Lines, line => Assert.DoesNotContain('\n', line));
        Assert.Contains(AsideName, log.Lines[^1]);
        // The original is still there byte for byte, before and after the first rewrite.
        Assert.Equal(bytes, File.ReadAllBytes(folder.File));
        Assert.Equal(bytes, File.ReadAllBytes(Path.Combine(folder.Path, AsideName)));
        // Dropped keys are reported through the log alone; opening such a file leaves no notice to
        // take.
        Assert.Null(store.TakeNotice());

        // The first change rewrites the file without the bad keys, so reopening adds no log lines
        // and makes no second copy.
        store.SetInt("Am_Volume", 1);
        var reopened = Open();
        foreach (var (key, value) in good)
            Assert.Equal(value, reopened.GetInt(key));
        Assert.Equal(1, reopened.GetInt("Am_Volume"));
        Assert.Equal(bytes, File.ReadAllBytes(Path.Combine(folder.Path, AsideName)));
        Assert.Equal([JsonFileStore.FileName, AsideName], folder.Names());
        Assert.Equal(bad.Length + 1, log.Lines.Count);
    }

    /// <summary>
    /// Variations a text editor can leave: a byte order mark, loose whitespace, a negative zero and
    /// a repeated key, where the last value wins (1 then 3 reads as 3). None may be logged or set
    /// aside.
    /// </summary>
    [Theory]
    [InlineData("{}", 0)]
    [InlineData("\uFEFF{\"quarMax\": 1}", 1)]
    [InlineData(" \n\t{ \"quarMax\" : -0 }\n\n", 0)]
    [InlineData("{\"quarMax\": 1, \"quarMax\": 3}", 3)]
    public void HandEditedFilesStillRead(string contents, int quarMax)
    {
        File.WriteAllText(folder.File, contents);
        Assert.Equal(quarMax, Open().GetInt("quarMax"));
        Assert.Empty(log.Lines);
        Assert.Equal([JsonFileStore.FileName], folder.Names());
    }

    /// <summary>
    /// The clock stands still, so all three rounds ask for the same set-aside name and the store
    /// has to number the later ones -1 and -2. Each Open moves the broken file away, which clears
    /// the place for the next round.
    /// </summary>
    [Fact]
    public void SetAsideNeverOverwritesAnEarlierOne()
    {
        for (var round = 0; round < 3; round++)
        {
            File.WriteAllText(folder.File, "{ broken " + round);
            Open();
        }

        Assert.Equal(3, log.Lines.Count);
        Assert.Equal([AsideName, AsideName + "-1", AsideName + "-2"], folder.Names());
        Assert.Equal("{ broken 0", File.ReadAllText(Path.Combine(folder.Path, AsideName)));
        Assert.Equal("{ broken 2", File.ReadAllText(Path.Combine(folder.Path, AsideName + "-2")));
    }

    [Fact]
    public void BatchIsCommittedOnlyWhenTheOutermostScopeEnds()
    {
        var store = Open();
        store.SetInt("before", 1);

        // Held in a variable instead of a using block, so that the test can look at the disk while
        // the batch is open and dispose the scope twice.
        var outer = store.Batch();
        store.SetInt("a", 1);
        using (store.Batch())
            store.SetInt("b", 2);
        store.SetInt("before", 9);
        // The store that owns the batch sees its pending writes at once, while a store opened from
        // disk sees none of them, although the inner scope has already ended.
        Assert.Equal(2, store.GetInt("b"));

        var onDisk = Open();
        Assert.False(onDisk.HasKey("a"));
        Assert.False(onDisk.HasKey("b"));
        Assert.Equal(1, onDisk.GetInt("before"));

        outer.Dispose();
        outer.Dispose();

        var committed = Open();
        Assert.Equal((1, 2, 9), (committed.GetInt("a"), committed.GetInt("b"), committed.GetInt("before")));
        Assert.Equal([JsonFileStore.FileName], folder.Names());

        // The scope was disposed twice: it must not have ended a batch opened after it.
        using (store.Batch())
        {
            store.SetInt("later", 5);
            Assert.False(Open().HasKey("later"));
        }
        Assert.Equal(5, Open().GetInt("later"));
    }

    [Fact]
    public void DeleteAllInsideABatchCommitsWithIt()
    {
        var store = Open();
        store.SetInt("Am_Volume", 1);
        using (store.Batch())
        {
            store.DeleteAll();
            store.SetInt("vongT", 1);
            // Inside the batch the disk still holds the old value; deletion and new key arrive
            // together when the scope ends, so no reader finds the emptied state in between.
            Assert.Equal(1, Open().GetInt("Am_Volume"));
        }
        var reopened = Open();
        Assert.False(reopened.HasKey("Am_Volume"));
        Assert.Equal(1, reopened.GetInt("vongT"));
    }

    [Fact]
    public void FileIsAPlainJsonObjectOfIntegers()
    {
        var store = Open();
        store.SetInt("b", int.MinValue);
        store.SetInt("a", 2);

        using var document = JsonDocument.Parse(File.ReadAllBytes(folder.File));
        var pairs = document.RootElement.EnumerateObject().Select(p => (p.Name, p.Value.GetInt32())).ToArray();
        // Written as b then a but expected as a then b: EnumerateObject follows the file's order,
        // so this also pins that keys are saved sorted.
        Assert.Equal([("a", 2), ("b", int.MinValue)], pairs);
    }

    /// <summary>
    /// A plain file sits where the data folder should be, so the directory cannot be created and
    /// both writes fail. The values must stay readable in memory, and the second failure must not
    /// add a log line.
    /// </summary>
    [Fact]
    public void RefusedWriteKeepsTheValueLogsOnceAndRetries()
    {
        var blocked = Path.Combine(folder.Path, "blocked");
        File.WriteAllText(blocked, "a file where the data folder should be");
        var store = new JsonFileStore(blocked, log);

        store.SetInt("quarMax", 1);
        store.SetInt("quarTime", 2);

        Assert.Equal((1, 2), (store.GetInt("quarMax"), store.GetInt("quarTime")));
        Assert.Single(log.Lines);

        File.Delete(blocked);
        // Sets the value quarMax already has. The store must still try the disk, because earlier
        // writes are pending, and this one success must also save quarTime.
        store.SetInt("quarMax", 1);
        var reopened = new JsonFileStore(blocked, log);
        Assert.Equal((1, 2), (reopened.GetInt("quarMax"), reopened.GetInt("quarTime")));
        Assert.Single(log.Lines);
    }

    [Fact]
    public void TempFileOfAKilledWriterIsRemovedOnOpen()
    {
        // One leftover carries this process's own id and the other int.MaxValue; both have to go,
        // whichever id they bear. Their half-written content must not affect the value read from
        // the real file.
        var mine = JsonFileStore.FileName + ".tmp-" + Environment.ProcessId;
        File.WriteAllText(Path.Combine(folder.Path, JsonFileStore.FileName + ".tmp-2147483647"), "{\"half");
        File.WriteAllText(Path.Combine(folder.Path, mine), "{\"half");
        File.WriteAllText(folder.File, "{\"kept\": 3}");

        var store = Open();

        Assert.Equal(3, store.GetInt("kept"));
        Assert.Equal([JsonFileStore.FileName], folder.Names());
        Assert.Empty(log.Lines);
    }

    /// <summary>
    /// The order is override, then XDG_DATA_HOME, then .local/share under HOME. An empty variable
    /// counts as unset and a relative XDG path is ignored; the override is used as given, without
    /// "gridiron" appended.
    /// </summary>
    [Theory]
    [InlineData("/over/ride", "/xdg", "/home/u", "/over/ride")]
    [InlineData(null, "/xdg", "/home/u", "/xdg/gridiron")]
    [InlineData("", "/xdg", "/home/u", "/xdg/gridiron")]
    [InlineData(null, "", "/home/u", "/home/u/.local/share/gridiron")]
    [InlineData(null, null, "/home/u", "/home/u/.local/share/gridiron")]
    [InlineData(null, "relative/xdg", "/home/u", "/home/u/.local/share/gridiron")]
    public void DataFolderResolution(string? overrideFolder, string? xdg, string home, string expected)
    {
        // The expected paths are Unix ones, so on Windows the cases pass without checking
        // anything.
        if (OperatingSystem.IsWindows())
            return;
        // Variables come from a dictionary through the lookup delegate, so the real environment
        // neither influences the result nor gets changed.
        var environment = new Dictionary<string, string?> { ["XDG_DATA_HOME"] = xdg, ["HOME"] = home };
        Assert.Equal(expected, JsonFileStore.ResolveDataFolder(GameIdentity.DataFolder, overrideFolder, name => environment.GetValueOrDefault(name)));
    }

    [Fact]
    public void RelativeOverrideIsMadeAbsolute()
    {
        // The lookup returns null for every variable, so the result can come only from the
        // override, resolved against the current directory.
        var resolved = JsonFileStore.ResolveDataFolder(GameIdentity.DataFolder, "saves", _ => null);
        Assert.True(Path.IsPathRooted(resolved));
        Assert.Equal(Path.Combine(Environment.CurrentDirectory, "saves"), resolved);
    }
}
