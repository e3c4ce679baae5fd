namespace Gridiron.Platform.Store;

/// <summary>
/// A folder that keeps the newest few files of one kind (saved matches): each written beside its
/// place and renamed into it, so a crash never leaves half a file under a real name, and the oldest
/// removed once there are more than <see cref="Keep"/>.
/// </summary>
public sealed class RecordFolder
{
    readonly ILog log;
    readonly Func<DateTime> utcNow;

    public RecordFolder(string folder, string extension, int keep, ILog log, Func<DateTime>? utcNow = null)
    {
        Folder = folder;
        Extension = extension.StartsWith('.') ? extension : "." + extension;
        Keep = Math.Max(1, keep);
        this.log = log;
        this.utcNow = utcNow ?? (() => DateTime.UtcNow);
    }

    public string Folder { get; }

    public string Extension { get; }

    public int Keep { get; }

    /// <summary>One file of the folder: where it is and when it was written.</summary>
    public readonly record struct Entry(string Path, DateTime WrittenUtc);

    /// <summary>The folder's files, newest first; an unreadable folder has none.</summary>
    public IReadOnlyList<Entry> List()
    {
        var found = new List<Entry>();
        try
        {
            if (!Directory.Exists(Folder))
                return found;
            foreach (var path in Directory.EnumerateFiles(Folder, "*" + Extension))
            {
                var info = new FileInfo(path);
                // A link could lead anywhere; only plain files of the folder are ours.
                if (info.LinkTarget != null)
                    continue;
                found.Add(new Entry(path, info.LastWriteTimeUtc));
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Line($"saved matches could not be listed in {Folder}: {e.Message}");
        }
        // Names start with the time they were written, so they sort as the times do.
        found.Sort((a, b) => string.CompareOrdinal(Path.GetFileName(b.Path), Path.GetFileName(a.Path)));
        return found;
    }

    /// <summary>Writes a new file; returns its path, or null (logged) when it could not be written.</summary>
    public string? Save(ReadOnlySpan<byte> bytes)
    {
        string? temp = null;
        try
        {
            Directory.CreateDirectory(Folder);
            var stamp = utcNow().ToString("yyyyMMdd-HHmmss-fff", System.Globalization.CultureInfo.InvariantCulture);
            var path = Path.Combine(Folder, "match-" + stamp + Extension);
            for (int n = 2; File.Exists(path); n++)
                path = Path.Combine(Folder, $"match-{stamp}-{n}{Extension}");
            temp = path + ".tmp";
            using (var stream = new FileStream(temp, FileMode.CreateNew, FileAccess.Write, FileShare.None))
            {
                stream.Write(bytes);
                stream.Flush(flushToDisk: true);
            }
            File.Move(temp, path, overwrite: false);
            temp = null;
            JsonFileStore.SyncFolder(Folder);
            Trim();
            return path;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            if (temp != null)
            {
                try
                {
                    File.Delete(temp);
                }
                catch (Exception cleanup) when (cleanup is IOException or UnauthorizedAccessException)
                {
                }
            }
            log.Line($"the match could not be saved in {Folder}: {e.Message}");
            return null;
        }
    }

    /// <summary>The bytes of one of the folder's files, at most <paramref name="maxBytes"/>; null (logged) when unreadable.</summary>
    public byte[]? Read(string path, int maxBytes)
    {
        try
        {
            var info = new FileInfo(path);
            if (!info.Exists || info.Length > maxBytes)
                return null;
            return File.ReadAllBytes(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Line($"the saved match {path} could not be read: {e.Message}");
            return null;
        }
    }

    void Trim()
    {
        var all = List();
        for (int i = Keep; i < all.Count; i++)
        {
            try
            {
                File.Delete(all[i].Path);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                log.Line($"an old saved match {all[i].Path} could not be removed: {e.Message}");
            }
        }
    }
}
