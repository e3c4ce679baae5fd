using Gridiron.Platform;

namespace Gridiron.Records;

/// <summary>The person's last <see cref="Keep"/> matches, in the data folder's "matches" folder.</summary>
public sealed class MatchArchive
{
    public const int Keep = 20;

    public const string FolderName = "matches";

    public const string Extension = ".gridiron-match";

    readonly RecordFolder folder;

    public MatchArchive(string dataFolder, ILog log, Func<DateTime>? utcNow = null)
    {
        folder = new RecordFolder(Path.Combine(dataFolder, FolderName), Extension, Keep, log, utcNow);
    }

    public string Folder => folder.Folder;

    /// <summary>One saved match as the list shows it; <see cref="Problem"/> says why it cannot be watched.</summary>
    public sealed record Entry(string Path, DateTime WrittenUtc, MatchRecord? Record, string? Problem);

    public string? Save(MatchRecord record) => folder.Save(record.ToBytes());

    /// <summary>The saved matches, newest first, each read and checked.</summary>
    public IReadOnlyList<Entry> List()
    {
        var entries = new List<Entry>();
        foreach (var file in folder.List())
        {
            var (record, problem) = Open(file.Path);
            entries.Add(new Entry(file.Path, file.WrittenUtc, record, problem));
        }
        return entries;
    }

    /// <summary>Reads one file: the record, or a line saying why it is refused.</summary>
    public (MatchRecord? Record, string? Problem) Open(string path)
    {
        var bytes = folder.Read(path, MatchRecord.MaxBytes);
        if (bytes == null)
            return (null, "the file cannot be read");
        try
        {
            return (MatchRecord.Read(bytes), null);
        }
        catch (MatchFileException e)
        {
            return (null, e.Message);
        }
    }
}
