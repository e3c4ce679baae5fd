using System.Diagnostics;
using System.Globalization;
using System.Runtime.InteropServices;
using System.Text.Json;
using Gridiron.Platform.Window;

namespace Gridiron.Platform.Store;

/// <summary>
/// The settings store on disk: one JSON object of name to 32-bit integer in
/// <c>settings.json</c> inside the data folder. Every write (or every outermost
/// <see cref="Batch"/>) replaces the file atomically: a temporary file in the same folder is
/// written, flushed to disk and renamed over the old one, so a crash at any moment leaves either
/// the old file or the new one.
/// </summary>
/// <remarks>
/// A file that cannot be read or does not parse is moved aside as
/// <c>settings.json.corrupt-yyyyMMddTHHmmssZ</c> and the store starts empty, saying so in one log
/// line. A file that parses keeps every key holding a 32-bit integer; each other key is dropped
/// with a log line naming it, after the file has been copied aside byte for byte. Anything that is
/// not a regular file (a pipe, a device, a socket, a folder) is never opened: the store starts
/// empty and saves nothing this run. A symbolic link is written through: the new file replaces the
/// link's target, in the target's folder. A link that leads to one of the folder's other files
/// (the settings and the season's statistics, its <c>neighbours</c>), or to the file one of them
/// leads to, is neither read nor written through: the store starts empty, says so, and its first
/// save puts a file of its own in the link's place, so neither file is lost to the other. A store opened with <c>wholeFile</c> (the statistics,
/// whose keys only mean anything together) sets the file aside whole instead of dropping keys,
/// and sets aside a file larger than it can ever write. When the disk refuses a write the value is kept in
/// memory, the failure is logged once and offered once to the screen (<see cref="TakeNotice"/>),
/// and the next write tries again. Operations never throw into the game.
/// </remarks>
public sealed partial class JsonFileStore : ISettingsStore
{
    public const string FileName = "settings.json";
    readonly string tempPrefix;

    // What the log calls the file: "settings", or the name of another store's file.
    readonly string label;

    readonly bool wholeFile;
    readonly long maxBytes;
    readonly Func<DateTime> clock;

    /// <summary>What the player is told when saves stop reaching the disk.</summary>
    public const string UnsavedNotice = "Settings cannot be saved: playing on without saving them";

    readonly Dictionary<string, int> values = new(StringComparer.Ordinal);
    readonly ILog log;
    readonly string tempName;
    int batchDepth;
    bool unsaved;
    bool writeFailureLogged;
    // Set when the old file could neither be read nor moved aside: writing would destroy it.
    bool readOnly;
    // Set when the path is a link to a neighbour's file: saves replace the link itself.
    bool ownFile;
    string? notice;

    /// <summary>Opens (or starts) the store in <paramref name="folder"/>, creating the folder on first write.</summary>
    /// <param name="utcNow">Clock for the name of a set-aside file; the system clock when null.</param>
    /// <param name="fileName">The file inside the folder; another store of named integers (the season's statistics) keeps its own.</param>
    /// <param name="wholeFile">A file with any unusable key is set aside whole rather than read without that key.</param>
    /// <param name="maxBytes">A larger file is set aside unread.</param>
    /// <param name="neighbours">Names of the folder's other stores' files, which this one must never share a file with.</param>
    public JsonFileStore(string folder, ILog log, Func<DateTime>? utcNow = null, string fileName = FileName,
        bool wholeFile = false, long maxBytes = long.MaxValue, IReadOnlyList<string>? neighbours = null)
    {
        Folder = Path.GetFullPath(folder);
        FilePath = Path.Combine(Folder, fileName);
        tempPrefix = fileName + ".tmp-";
        label = fileName == FileName ? "settings" : Path.GetFileNameWithoutExtension(fileName);
        this.log = log;
        this.wholeFile = wholeFile;
        this.maxBytes = maxBytes;
        clock = utcNow ?? (() => DateTime.UtcNow);
        tempName = tempPrefix + Environment.ProcessId.ToString(CultureInfo.InvariantCulture);
        RemoveStaleTempFiles(Folder);
        var target = Target();
        if (target != null && target != FilePath && SharedWith(target, neighbours) is string other)
        {
            // Read through, one store would take the other's keys; written through, it would wipe them.
            ownFile = true;
            log.Line(OneLine($"{label} file {FilePath} is a symbolic link to {target}, the file {other} of the data folder keeps; "
                + "not read, and the link is replaced by a file of its own at the next save"));
            return;
        }
        if (target != null && Path.GetDirectoryName(target) is string targetFolder && targetFolder != Folder)
            RemoveStaleTempFiles(targetFolder);
        Load(target, clock);
    }

    /// <summary>The neighbour whose file <paramref name="target"/> is, or leads to the same file; null for none.</summary>
    string? SharedWith(string target, IReadOnlyList<string>? neighbours)
    {
        foreach (var name in neighbours ?? [])
        {
            var path = Path.Combine(Folder, name);
            if (path == FilePath)
                continue;
            if (target == path || Resolve(path) == target)
                return name;
        }
        return null;
    }

    /// <summary>False when the settings are kept in memory only, because the disk refused them.</summary>
    public bool Saving => !readOnly && !writeFailureLogged;

    /// <summary>
    /// <see cref="UnsavedNotice"/> the first time it is asked after saves stopped reaching the disk
    /// (once per stretch of failures), null otherwise.
    /// </summary>
    public string? TakeNotice()
    {
        var text = notice;
        notice = null;
        return text;
    }

    public string Folder { get; }

    public string FilePath { get; }

    /// <summary>
    /// The data folder: <paramref name="overrideFolder"/> when given (from <c>--data-dir</c>), else
    /// <c>$XDG_DATA_HOME/</c><paramref name="appFolder"/>, else <c>~/.local/share/</c><paramref name="appFolder"/>.
    /// </summary>
    /// <param name="appFolder">The game's own folder name under the data home.</param>
    /// <param name="environment">Looks up an environment variable; the process environment when null.</param>
    public static string ResolveDataFolder(string appFolder, string? overrideFolder, Func<string, string?>? environment = null)
    {
        if (!string.IsNullOrEmpty(overrideFolder))
            return Path.GetFullPath(overrideFolder);
        environment ??= Environment.GetEnvironmentVariable;
        // The XDG base-directory rules ignore a relative XDG_DATA_HOME.
        var xdg = environment("XDG_DATA_HOME");
        if (!string.IsNullOrEmpty(xdg) && Path.IsPathRooted(xdg))
            return Path.Combine(xdg, appFolder);
        var home = environment("HOME");
        if (string.IsNullOrEmpty(home))
            home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        return Path.Combine(home, ".local", "share", appFolder);
    }

    public int GetInt(string key) => values.GetValueOrDefault(key);

    public IEnumerable<KeyValuePair<string, int>> Entries => values;

    public bool HasKey(string key) => values.ContainsKey(key);

    public void SetInt(string key, int value)
    {
        if (values.TryGetValue(key, out var old) && old == value && !unsaved)
            return;
        values[key] = value;
        Changed();
    }

    public void DeleteAll()
    {
        values.Clear();
        Changed();
    }

    /// <summary>
    /// Holds every write in memory until the returned scope (and any scope around it) is disposed,
    /// then commits them in one rename.
    /// </summary>
    public IDisposable Batch()
    {
        batchDepth++;
        return new BatchScope(this);
    }

    void Changed()
    {
        unsaved = true;
        if (batchDepth == 0)
            Save();
    }

    void EndBatch()
    {
        batchDepth--;
        if (batchDepth == 0 && unsaved)
            Save();
    }

    void Save()
    {
        if (readOnly)
            return;
        string? tempPath = null;
        try
        {
            // Through a symbolic link the file that changes is the link's target, so the link
            // itself stays; the rename stays atomic because the temporary file sits beside it.
            var target = (ownFile ? FilePath : Target()) ?? throw new IOException($"{FilePath} is a symbolic link that leads nowhere");
            var folder = Path.GetDirectoryName(target)!;
            Directory.CreateDirectory(folder);
            tempPath = Path.Combine(folder, tempName);
            using (var stream = new FileStream(tempPath, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                using (var writer = new Utf8JsonWriter(stream, new JsonWriterOptions { Indented = true }))
                {
                    writer.WriteStartObject();
                    // Sorted so the file reads the same whatever order the game wrote its keys in.
                    foreach (var pair in values.OrderBy(p => p.Key, StringComparer.Ordinal))
                        writer.WriteNumber(pair.Key, pair.Value);
                    writer.WriteEndObject();
                }
                stream.Flush(flushToDisk: true);
            }
            File.Move(tempPath, target, overwrite: true);
            SyncFolder(folder);
            unsaved = false;
            writeFailureLogged = false;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            if (tempPath != null)
                TryDelete(tempPath);
            if (!writeFailureLogged)
            {
                log.Line(OneLine($"{label} could not be saved to {FilePath} ({e.Message}); keeping them in memory and trying again on the next change"));
                notice = UnsavedNotice;
            }
            writeFailureLogged = true;
        }
    }

    /// <summary>
    /// The file that holds the settings: <see cref="FilePath"/>, or where it leads when it is a
    /// symbolic link (to a link, to a link...); null for a link that loops.
    /// </summary>
    string? Target() => Resolve(FilePath);

    static string? Resolve(string path)
    {
        try
        {
            var info = new FileInfo(path);
            if (info.LinkTarget == null)
                return path;
            return File.ResolveLinkTarget(path, returnFinalTarget: true)?.FullName ?? path;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }

    void Load(string? target, Func<DateTime> utcNow)
    {
        if (target == null)
        {
            Refuse("a symbolic link that loops");
            return;
        }
        // Opening a named pipe blocks until someone writes to it, and a device may never end:
        // only a regular file is ever opened.
        var kind = FileType.Of(target);
        if (kind == FileKind.Missing)
            return;
        if (kind != FileKind.Regular)
        {
            Refuse(FileType.Describe(kind) + ", not a regular file");
            return;
        }
        long length = LengthOf(target);
        if (length > maxBytes)
        {
            SetAside(target, utcNow(), $"could not be read ({length} bytes, more than such a file ever holds)");
            return;
        }

        byte[] bytes;
        try
        {
            bytes = File.ReadAllBytes(target);
        }
        catch (Exception e) when (e is FileNotFoundException or DirectoryNotFoundException)
        {
            return;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            SetAside(target, utcNow(), $"could not be read ({e.Message})");
            return;
        }

        var dropped = new List<(string Key, string Why)>();
        if (!TryParse(bytes, values, dropped, out var problem))
        {
            values.Clear();
            SetAside(target, utcNow(), $"could not be read ({problem})");
            return;
        }
        if (dropped.Count == 0)
            return;
        if (wholeFile)
        {
            // Its keys only mean anything together: none is kept without the others.
            values.Clear();
            var (key, why) = dropped[0];
            var more = dropped.Count == 1 ? "" : $" and {dropped.Count - 1} more";
            SetAside(target, utcNow(), $"could not be read (key \"{key}\" is {why}{more})");
            return;
        }
        // The file still holds what the dropped keys were; it goes aside whole before any rewrite.
        var aside = CopyAside(target, bytes, utcNow());
        foreach (var (key, why) in dropped)
            log.Line(OneLine($"{label} key \"{key}\" in {FilePath} dropped: {why}"));
        if (aside != null)
        {
            log.Line(OneLine($"{label} file {FilePath} copied to {Shown(aside)} before dropping {Keys(dropped.Count)}; every other key kept"));
            return;
        }
        readOnly = true;
        notice = UnsavedNotice;
        log.Line(OneLine($"{label} file {FilePath} could not be copied aside before dropping {Keys(dropped.Count)}; keeping the other keys and saving nothing this run"));
    }

    // The set-aside file by name when it sits beside the settings, in full when a link led elsewhere.
    string Shown(string aside) => Path.GetDirectoryName(aside) == Folder ? Path.GetFileName(aside) : aside;

    static string Keys(int count) => count == 1 ? "1 unusable key" : $"{count} unusable keys";

    // Treated like a corrupt file that cannot be moved aside: left alone, and never written over.
    void Refuse(string what)
    {
        readOnly = true;
        notice = UnsavedNotice;
        log.Line(OneLine($"{label} file {FilePath} is {what}; left as it is, starting {Fresh} and saving nothing this run"));
    }

    /// <summary>Parses the file's bytes: false when they are not one JSON object; otherwise keeps every usable key and lists the rest.</summary>
    static bool TryParse(byte[] bytes, Dictionary<string, int> into, List<(string Key, string Why)> dropped, out string problem)
    {
        // A file saved by a text editor may start with a byte-order mark.
        var text = bytes.AsMemory();
        if (text.Span.StartsWith((ReadOnlySpan<byte>)[0xEF, 0xBB, 0xBF]))
            text = text[3..];
        try
        {
            using var document = JsonDocument.Parse(text);
            var root = document.RootElement;
            if (root.ValueKind != JsonValueKind.Object)
            {
                problem = "not a JSON object";
                return false;
            }
            foreach (var property in root.EnumerateObject())
            {
                if (property.Value.ValueKind == JsonValueKind.Number && property.Value.TryGetInt32(out var value))
                {
                    into[property.Name] = value;
                    continue;
                }
                // A later duplicate wins, as it does for good values.
                into.Remove(property.Name);
                dropped.RemoveAll(d => d.Key == property.Name);
                dropped.Add((property.Name, Unusable(property.Value)));
            }
            problem = "";
            return true;
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException)
        {
            // InvalidOperationException: a name that is not valid UTF-8.
            into.Clear();
            dropped.Clear();
            problem = e.Message;
            return false;
        }
    }

    static string Unusable(JsonElement value) => value.ValueKind switch
    {
        JsonValueKind.Number => "a number that is not a 32-bit integer",
        JsonValueKind.String => "a string, not a 32-bit integer",
        JsonValueKind.True or JsonValueKind.False => "a boolean, not a 32-bit integer",
        JsonValueKind.Null => "null, not a 32-bit integer",
        JsonValueKind.Object => "an object, not a 32-bit integer",
        JsonValueKind.Array => "an array, not a 32-bit integer",
        _ => "not a 32-bit integer",
    };

    /// <summary>Writes <paramref name="bytes"/> to a fresh set-aside name beside <paramref name="target"/>; null when it cannot.</summary>
    static string? CopyAside(string target, byte[] bytes, DateTime now)
    {
        foreach (var aside in AsideNames(target, now))
        {
            try
            {
                using var stream = new FileStream(aside, FileMode.CreateNew, FileAccess.Write, FileShare.None);
                stream.Write(bytes);
                stream.Flush(flushToDisk: true);
                return aside;
            }
            catch (IOException) when (File.Exists(aside) || Directory.Exists(aside))
            {
                // Taken already: try the next name.
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                TryDelete(aside);
                return null;
            }
        }
        return null;
    }

    static IEnumerable<string> AsideNames(string target, DateTime now)
    {
        var stamp = now.ToUniversalTime().ToString("yyyyMMdd'T'HHmmss'Z'", CultureInfo.InvariantCulture);
        var baseName = $"{target}.corrupt-{stamp}";
        for (var attempt = 0; attempt < 1000; attempt++)
            yield return attempt == 0 ? baseName : $"{baseName}-{attempt}";
    }

    /// <summary>
    /// Moves the file aside whole, as one that cannot be read is, and empties the store: for a file
    /// that parsed but that its owner finds it cannot use. <paramref name="what"/> says what is wrong
    /// with it, for the log ("holds week 9, ...").
    /// </summary>
    public void SetAside(string what)
    {
        values.Clear();
        unsaved = false;
        var target = ownFile ? null : Target();
        if (target != null && FileType.Of(target) == FileKind.Regular)
        {
            SetAside(target, clock(), what);
            return;
        }
        log.Line(OneLine($"{label} file {FilePath} {what}; started {Fresh}"));
    }

    string Fresh => label == "settings" ? "from defaults" : "empty";

    static long LengthOf(string path)
    {
        try
        {
            return new FileInfo(path).Length;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return 0;
        }
    }

    void SetAside(string target, DateTime now, string what)
    {
        foreach (var aside in AsideNames(target, now))
        {
            if (File.Exists(aside) || Directory.Exists(aside))
                continue;
            try
            {
                File.Move(target, aside, overwrite: false);
                log.Line(OneLine($"{label} file {FilePath} {what}; moved it to {Shown(aside)} and started {Fresh}"));
                return;
            }
            catch (IOException) when (File.Exists(aside))
            {
                // Taken between the check and the move: try the next name.
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                break;
            }
        }
        readOnly = true;
        notice = UnsavedNotice;
        log.Line(OneLine($"{label} file {FilePath} {what}, and could not be moved aside; starting {Fresh} and saving nothing this run"));
    }

    // A key in the message may hold any character; the log is read line by line.
    static string OneLine(string text) => text.ReplaceLineEndings(" ");

    // Temporary files left by a process that was killed mid-write; a live process's file is kept.
    void RemoveStaleTempFiles(string folder)
    {
        string[] leftovers;
        try
        {
            if (!Directory.Exists(folder))
                return;
            leftovers = Directory.GetFiles(folder, tempPrefix + "*");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return;
        }
        foreach (var path in leftovers)
        {
            var suffix = Path.GetFileName(path).AsSpan(tempPrefix.Length);
            if (int.TryParse(suffix, NumberStyles.None, CultureInfo.InvariantCulture, out var pid) && !IsRunning(pid))
                TryDelete(path);
        }
    }

    static bool IsRunning(int pid)
    {
        if (pid == Environment.ProcessId)
            return false;
        try
        {
            using var process = Process.GetProcessById(pid);
            return !process.HasExited;
        }
        catch (ArgumentException)
        {
            return false;
        }
        catch (InvalidOperationException)
        {
            return false;
        }
    }

    static void TryDelete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
        }
    }

    // The rename is only durable against power loss once the folder's entry reaches the disk too.
    internal static void SyncFolder(string folder)
    {
        if (OperatingSystem.IsWindows())
            return;
        try
        {
            var fd = Posix.open(folder, Posix.ReadOnly);
            if (fd < 0)
                return;
            Posix.fsync(fd);
            Posix.close(fd);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // A C library we cannot reach: the file itself is on disk, only the folder entry may lag.
        }
    }

    static partial class Posix
    {
        public const int ReadOnly = 0;

        [LibraryImport("libc", EntryPoint = "open", StringMarshalling = StringMarshalling.Utf8)]
        public static partial int open(string path, int flags);

        [LibraryImport("libc", EntryPoint = "fsync")]
        public static partial int fsync(int fd);

        [LibraryImport("libc", EntryPoint = "close")]
        public static partial int close(int fd);
    }

    sealed class BatchScope(JsonFileStore store) : IDisposable
    {
        bool disposed;

        public void Dispose()
        {
            if (disposed)
                return;
            disposed = true;
            store.EndBatch();
        }
    }
}
