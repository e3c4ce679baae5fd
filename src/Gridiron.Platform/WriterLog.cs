using Gridiron.Platform.Store;

namespace Gridiron.Platform;

/// <summary>
/// Writes each line to a text writer (the data folder's log file, or standard error with --log).
/// A log never takes the game down: a line the writer refuses (a full disk, a closed pipe) is
/// dropped, and the first refusal is reported once on <c>complaints</c>.
/// </summary>
public sealed class WriterLog : ILog, IDisposable
{
    readonly TextWriter writer;
    readonly bool owns;
    readonly TextWriter? complaints;
    readonly string name;
    bool complained;

    /// <param name="complaints">Told once when a line cannot be written; nobody when null.</param>
    /// <param name="name">What the log writes to, for that one complaint.</param>
    public WriterLog(TextWriter writer, bool owns = false, TextWriter? complaints = null, string name = "the log")
    {
        this.writer = writer;
        this.owns = owns;
        this.complaints = complaints;
        this.name = name;
    }

    /// <summary>Lines that could not be written.</summary>
    public int Dropped { get; private set; }

    /// <summary>
    /// Appends to <paramref name="path"/>, creating its folder. When the file cannot be opened (or is
    /// not a regular file, which could block the opening for ever) every line is dropped, and
    /// <paramref name="complaints"/> is told once.
    /// </summary>
    public static ILog ToFile(string path, TextWriter? complaints = null)
    {
        try
        {
            var kind = FileType.Of(path);
            if (kind is not (FileKind.Missing or FileKind.Regular))
                throw new IOException($"it is {FileType.Describe(kind)}, not a regular file");
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            // Unbuffered, so a refused write loses that line only and is never retried into a later one.
            var stream = new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite, bufferSize: 0);
            return new WriterLog(new StreamWriter(stream, bufferSize: 4096) { AutoFlush = true }, owns: true, complaints, path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Complain(complaints, $"log: cannot open {path} ({e.Message}); log lines are dropped");
            return NullLog.Instance;
        }
    }

    public void Line(string text)
    {
        lock (writer)
        {
            try
            {
                writer.WriteLine(text);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException or ObjectDisposedException or NotSupportedException)
            {
                Dropped++;
                if (complained)
                    return;
                complained = true;
                Complain(complaints, $"log: cannot write to {name} ({e.Message}); dropping log lines");
            }
        }
    }

    static void Complain(TextWriter? complaints, string text)
    {
        if (complaints == null)
            return;
        try
        {
            complaints.WriteLine(text.ReplaceLineEndings(" "));
        }
        catch (Exception e) when (e is IOException or ObjectDisposedException)
        {
            // Standard error is gone too: there is nobody left to tell.
        }
    }

    public void Dispose()
    {
        if (!owns)
            return;
        lock (writer)
        {
            try
            {
                writer.Dispose();
            }
            catch (IOException)
            {
                // A last flush on a full disk: the line was already counted as dropped.
            }
        }
    }
}
