using System.Diagnostics;
using System.Globalization;
using System.Runtime.InteropServices;
using System.Text.Json;

namespace Gridiron.Platform;

/// <summary>
/// The settings store on disk: one JSON object of name to 32-bit integer in
/// <c>settings.json</c> inside the data folder. Every write (or every outermost
/// <see cref="Batch"/>) replaces the file atomically: a temporary file in the same folder is
/// written, flushed to disk and renamed over the old one, so a crash at any moment leaves either
/// the old file or the new one.
/// </summary>
/// <remarks>
/// A file that cannot be read or parsed is moved aside as
/// <c>settings.json.corrupt-yyyyMMddTHHmmssZ</c> and the store starts empty, saying so in one log
/// line. When the disk refuses a write the value is kept in memory, the failure is logged once, and
/// the next write tries again. Operations never throw into the game.
/// </remarks>
public sealed partial class JsonFileStore : ISettingsStore
{
    public const string FileName = "settings.json";
    readonly string tempPrefix;

    readonly Dictionary<string, int> values = new(StringComparer.Ordinal);
    readonly ILog log;
    readonly string tempPath;
    int batchDepth;
    bool unsaved;
    bool writeFailureLogged;
    // Set when the old file could neither be read nor moved aside: writing would destroy it.
    bool readOnly;

    /// <summary>Opens (or starts) the store in <paramref name="folder"/>, creating the folder on first write.</summary>
    /// <param name="utcNow">Clock for the name of a set-aside file; the system clock when null.</param>
    /// <param name="fileName">The file inside the folder; another store of named integers (the season's statistics) keeps its own.</param>
    public JsonFileStore(string folder, ILog log, Func<DateTime>? utcNow = null, string fileName = FileName)
    {
        Folder = Path.GetFullPath(folder);
        FilePath = Path.Combine(Folder, fileName);
        this.log = log;
        tempPrefix = fileName + ".tmp-";
        tempPath = Path.Combine(Folder, tempPrefix + Environment.ProcessId.ToString(CultureInfo.InvariantCulture));
        RemoveStaleTempFiles();
        Load(utcNow ?? (() => DateTime.UtcNow));
    }

    public string Folder { get; }

    public string FilePath { get; }

    /// <summary>
    /// The data folder: <paramref name="overrideFolder"/> when given (from <c>--data-dir</c>), else
    /// <c>$XDG_DATA_HOME/gridiron</c>, else <c>~/.local/share/gridiron</c>.
    /// </summary>
    /// <param name="environment">Looks up an environment variable; the process environment when null.</param>
    public static string ResolveDataFolder(string? overrideFolder, Func<string, string?>? environment = null)
    {
        if (!string.IsNullOrEmpty(overrideFolder))
            return Path.GetFullPath(overrideFolder);
        environment ??= Environment.GetEnvironmentVariable;
        // The XDG base-directory rules ignore a relative XDG_DATA_HOME.
        var xdg = environment("XDG_DATA_HOME");
        if (!string.IsNullOrEmpty(xdg) && Path.IsPathRooted(xdg))
            return Path.Combine(xdg, "gridiron");
        var home = environment("HOME");
        if (string.IsNullOrEmpty(home))
            home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        return Path.Combine(home, ".local", "share", "gridiron");
    }

    public int GetInt(string key) => values.GetValueOrDefault(key);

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
        try
        {
            Directory.CreateDirectory(Folder);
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
            File.Move(tempPath, FilePath, overwrite: true);
            SyncFolder();
            unsaved = false;
            writeFailureLogged = false;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            TryDelete(tempPath);
            if (!writeFailureLogged)
                log.Line(OneLine($"settings could not be saved to {FilePath} ({e.Message}); keeping them in memory and trying again on the next change"));
            writeFailureLogged = true;
        }
    }

    void Load(Func<DateTime> utcNow)
    {
        byte[] bytes;
        try
        {
            bytes = File.ReadAllBytes(FilePath);
        }
        catch (Exception e) when (e is FileNotFoundException or DirectoryNotFoundException)
        {
            return;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            SetAside(utcNow(), e.Message);
            return;
        }

        if (TryParse(bytes, values, out var problem))
            return;
        values.Clear();
        SetAside(utcNow(), problem);
    }

    static bool TryParse(byte[] bytes, Dictionary<string, int> into, out string problem)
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
                if (property.Value.ValueKind != JsonValueKind.Number || !property.Value.TryGetInt32(out var value))
                {
                    problem = $"\"{property.Name}\" is not a 32-bit integer";
                    return false;
                }
                into[property.Name] = value;
            }
            problem = "";
            return true;
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException)
        {
            // InvalidOperationException: a name that is not valid UTF-8.
            problem = e.Message;
            return false;
        }
    }

    void SetAside(DateTime now, string problem)
    {
        var stamp = now.ToUniversalTime().ToString("yyyyMMdd'T'HHmmss'Z'", CultureInfo.InvariantCulture);
        var baseName = $"{FilePath}.corrupt-{stamp}";
        for (var attempt = 0; attempt < 1000; attempt++)
        {
            var aside = attempt == 0 ? baseName : $"{baseName}-{attempt}";
            if (File.Exists(aside) || Directory.Exists(aside))
                continue;
            try
            {
                File.Move(FilePath, aside, overwrite: false);
                log.Line(OneLine($"{Path.GetFileNameWithoutExtension(FilePath)} file {FilePath} could not be read ({problem}); moved it to {Path.GetFileName(aside)} and started from defaults"));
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
        log.Line(OneLine($"{Path.GetFileNameWithoutExtension(FilePath)} file {FilePath} could not be read ({problem}) nor moved aside; starting from defaults and saving nothing this run"));
    }

    // A key in the message may hold any character; the log is read line by line.
    static string OneLine(string text) => text.ReplaceLineEndings(" ");

    // Temporary files left by a process that was killed mid-write; a live process's file is kept.
    void RemoveStaleTempFiles()
    {
        string[] leftovers;
        try
        {
            if (!Directory.Exists(Folder))
                return;
            leftovers = Directory.GetFiles(Folder, tempPrefix + "*");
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
    void SyncFolder()
    {
        if (OperatingSystem.IsWindows())
            return;
        try
        {
            var fd = Posix.open(Folder, Posix.ReadOnly);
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
