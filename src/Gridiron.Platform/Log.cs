namespace Gridiron.Platform;

/// <summary>Plain diagnostic lines, without levels. Nothing in the game reads them back.</summary>
public interface ILog
{
    void Line(string text);
}

/// <summary>Keeps lines in memory; tests read them.</summary>
public sealed class MemoryLog : ILog
{
    readonly List<string> lines = new();

    public IReadOnlyList<string> Lines => lines;

    public void Line(string text)
    {
        lock (lines)
            lines.Add(text);
    }

    public bool Contains(string text)
    {
        lock (lines)
            return lines.Contains(text);
    }
}

/// <summary>Drops every line.</summary>
public sealed class NullLog : ILog
{
    public static readonly NullLog Instance = new();

    public void Line(string text) { }
}

/// <summary>Writes each line to a text writer (a file, or standard error with --log).</summary>
public sealed class WriterLog : ILog, IDisposable
{
    readonly TextWriter writer;
    readonly bool owns;

    public WriterLog(TextWriter writer, bool owns = false)
    {
        this.writer = writer;
        this.owns = owns;
    }

    /// <summary>Appends to <paramref name="path"/>, creating its folder; falls back to no log when it cannot.</summary>
    public static ILog ToFile(string path)
    {
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            var stream = new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite);
            return new WriterLog(new StreamWriter(stream) { AutoFlush = true }, owns: true);
        }
        catch (IOException)
        {
            return NullLog.Instance;
        }
        catch (UnauthorizedAccessException)
        {
            return NullLog.Instance;
        }
    }

    public void Line(string text)
    {
        lock (writer)
            writer.WriteLine(text);
    }

    public void Dispose()
    {
        if (owns)
            writer.Dispose();
    }
}

/// <summary>Sends every line to several logs.</summary>
public sealed class TeeLog : ILog
{
    readonly ILog[] logs;

    public TeeLog(params ILog[] logs) => this.logs = logs;

    public void Line(string text)
    {
        foreach (var log in logs)
            log.Line(text);
    }
}
