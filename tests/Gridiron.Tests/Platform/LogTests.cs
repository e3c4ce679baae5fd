/*
 * Checks that logging never brings the game down when the target fails. WriterLog is run against a
 * writer that refuses every write, against the real full device, and against paths that cannot be
 * opened, while its complaints go to a StringWriter. The tests share one pattern: write lines,
 * then count the dropped ones and the complaints, which must stay at one however many lines are
 * lost.
 */
using System.Diagnostics;
using System.Text;
using Gridiron.Platform;

namespace Gridiron.Tests.Platform;

/// <summary>A writer on a disk that has filled up.</summary>
sealed class FullDiskWriter : TextWriter
{
    /// <summary>
    /// TextWriter declares this abstract, so it must be given although no text is ever encoded
    /// here.
    /// </summary>
    public override Encoding Encoding => Encoding.UTF8;

    public int Attempts { get; private set; }

    public override void Write(char value) => Refuse();

    public override void Write(string? value) => Refuse();

    public override void WriteLine(string? value) => Refuse();

    void Refuse()
    {
        // Counted before the throw, so Attempts holds the number of refused writes.
        Attempts++;
        throw new IOException("No space left on device");
    }
}

public class LogTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test and disposes it afterwards, so no test
    /// sees another's files.
    /// </summary>
    readonly StoreFolder folder = new();

    public void Dispose() => folder.Dispose();

    [Fact]
    public void AFullDiskDropsTheLinesAndSaysSoOnceOnStandardError()
    {
        var full = new FullDiskWriter();
        var error = new StringWriter();
        var log = new WriterLog(full, complaints: error, name: "gridiron.log");

        for (int i = 0; i < 5; i++)
            log.Line("no audio device: playing without sound");

        // Five attempts for five lines: the log goes on trying after the first failure and only
        // the complaint is limited to one.
        Assert.Equal(5, full.Attempts);
        Assert.Equal(5, log.Dropped);
        var said = Assert.Single(error.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.Contains("gridiron.log", said);
        Assert.Contains("No space left on device", said);
    }

    [Fact]
    public void TheRealFullDeviceIsSurvivedToo()
    {
        // The device fails every write with a no-space error. Where it does not exist the test
        // returns early and counts as passed.
        if (!OperatingSystem.IsLinux() || !File.Exists("/dev/full"))
            return;
        var error = new StringWriter();
        // With a buffer size of 0 and AutoFlush on, each line reaches the device at once, so the
        // failure comes inside Line and not at disposal.
        using var log = new WriterLog(new StreamWriter(new FileStream("/dev/full", FileMode.Open, FileAccess.Write, FileShare.ReadWrite, 0)) { AutoFlush = true },
            owns: true, complaints: error, name: "/dev/full");

        log.Line("one");
        log.Line("two");

        Assert.Equal(2, log.Dropped);
        Assert.Single(error.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries));
    }

    [Fact]
    public void ALogBesideAFullOneStillGetsEveryLine()
    {
        var error = new StringWriter();
        var path = Path.Combine(folder.Path, "gridiron.log");
        var file = WriterLog.ToFile(path, error);
        // The failing log stands first, so the tee must carry on to the second after a line was
        // lost in the first.
        var tee = new TeeLog(new WriterLog(new FullDiskWriter(), complaints: error), file);

        tee.Line("first");
        tee.Line("second");
        (file as IDisposable)?.Dispose();

        Assert.Equal(["first", "second"], File.ReadAllLines(path));
        // Both logs complain to the same writer, so the single line also shows that the file log
        // had nothing to report.
        Assert.Single(error.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries));
    }

    [Theory]
    [InlineData("pipe")]
    [InlineData("folder")]
    [InlineData("no folder")]
    public async Task ALogFileThatCannotBeOpenedIsSkippedWithOneComplaint(string kind)
    {
        if (kind == "pipe" && !OperatingSystem.IsLinux())
            return;
        // Three ways to make opening fail: a named pipe nobody reads, where a plain open for
        // writing would wait; a folder at the log's own path; and an ordinary file where the
        // parent folder should be.
        var path = Path.Combine(folder.Path, "gridiron.log");
        if (kind == "pipe")
        {
            using var mkfifo = Process.Start("mkfifo", path);
            mkfifo.WaitForExit();
        }
        else if (kind == "folder")
        {
            Directory.CreateDirectory(path);
        }
        else
        {
            File.WriteAllText(Path.Combine(folder.Path, "data"), "a file where the data folder should be");
            path = Path.Combine(folder.Path, "data", "gridiron.log");
        }
        var error = new StringWriter();

        // On another thread, so a log that blocks on opening fails the test instead of hanging it.
        var log = await Task.Run(() => WriterLog.ToFile(path, error)).WaitAsync(TimeSpan.FromMinutes(1));
        // Writing to the skipped log must neither throw nor add a second complaint.
        log.Line("a line");

        var said = Assert.Single(error.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.Contains(path, said);
    }
}
