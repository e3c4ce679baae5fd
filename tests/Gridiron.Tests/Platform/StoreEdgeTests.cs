/*
 * Checks how JsonFileStore behaves when its settings path is a pipe, folder, socket, device or
 * link, or when its data folder cannot be used. Each test first prepares the path, with Make or
 * Link where there are several kinds, then opens a store on it. It then sets values and compares
 * the files on disk, the log lines and the notice for the player. Reopening a second store on the
 * same folder shows what was really saved, as opposed to what the first store holds in memory.
 */
using System.Diagnostics;
using System.Net.Sockets;
using Gridiron.Platform;

namespace Gridiron.Tests.Platform;

/// <summary>Settings files that are not plain files in the data folder: pipes, devices, links.</summary>
public class StoreEdgeTests : IDisposable
{
    readonly StoreFolder folder = new();
    /// <summary>
    /// Holds the targets of links, so that a file written beside the target can be told from one
    /// written beside the link.
    /// </summary>
    readonly StoreFolder elsewhere = new();
    readonly MemoryLog log = new();
    /// <summary>
    /// Kept in a field so that the bound socket stays open for the whole test and Dispose can close
    /// it.
    /// </summary>
    Socket? socket;

    public void Dispose()
    {
        socket?.Dispose();
        folder.Dispose();
        elsewhere.Dispose();
    }

    /// <summary>Opens the store on another thread, so a store that blocks fails the test instead of hanging it.</summary>
    Task<JsonFileStore> OpenWithoutBlocking() =>
        Task.Run(() => new JsonFileStore(folder.Path, log)).WaitAsync(TimeSpan.FromMinutes(1));

    // Each makes settings.json something that is not a regular file and gives what the log must call it.
    public static TheoryData<string> NotRegular => new() { "pipe", "folder", "socket", "link to a device" };

    string Make(string kind)
    {
        switch (kind)
        {
            // Opening a pipe for reading normally waits until someone opens it for writing, and
            // nobody does here.
            case "pipe":
                using (var mkfifo = Process.Start("mkfifo", folder.File))
                    mkfifo.WaitForExit();
                return "a named pipe";
            case "folder":
                Directory.CreateDirectory(folder.File);
                return "a folder";
            case "socket":
                socket = new Socket(AddressFamily.Unix, SocketType.Stream, ProtocolType.Unspecified);
                // Binding is what creates the socket's entry at the settings path.
                socket.Bind(new UnixDomainSocketEndPoint(folder.File));
                return "a socket";
            default:
                // Reading /dev/zero never reaches an end, so a store that followed the link and
                // read it all would not return.
                File.CreateSymbolicLink(folder.File, "/dev/zero");
                return "a device";
        }
    }

    [Theory]
    [MemberData(nameof(NotRegular))]
    public async Task NotARegularFileIsRefusedAtOnceAndNeverWrittenOver(string kind)
    {
        if (!OperatingSystem.IsLinux())
            return;
        var called = Make(kind);
        // Taken after Make and before the store opens, so the later comparison shows any temporary
        // or set-aside file the store leaves behind.
        var before = folder.Names();

        var store = await OpenWithoutBlocking();

        var line = Assert.Single(log.Lines);
        Assert.Contains(called, line);
        Assert.Contains(JsonFileStore.FileName, line);
        Assert.False(store.HasKey("vongT"));
        store.SetInt("vongT", 3);
        // The value is served from memory, as the directory listing below is unchanged.
        Assert.Equal(3, store.GetInt("vongT"));
        Assert.Equal(before, folder.Names());
        // The name alone would not show a folder swapped for a file, so its type is checked as
        // well.
        Assert.Equal(kind == "folder", Directory.Exists(folder.File));
        // The refusal was logged on opening; the SetInt since then must not add a second line.
        Assert.Single(log.Lines);
        // The player hears of it once; the game plays on with what it holds.
        Assert.Equal(JsonFileStore.UnsavedNotice, store.TakeNotice());
        Assert.Null(store.TakeNotice());
        Assert.False(store.Saving);
    }

    public static TheoryData<string> Links => new() { "absolute", "relative", "link to a link" };

    void Link(string how, string target)
    {
        switch (how)
        {
            case "absolute":
                File.CreateSymbolicLink(folder.File, target);
                break;
            case "relative":
                // A relative link is resolved from the folder that holds it, hence the path
                // relative to folder.Path.
                File.CreateSymbolicLink(folder.File, Path.GetRelativePath(folder.Path, target));
                break;
            // Two hops: the settings path points to middle.json, which points to the target.
            default:
                var middle = Path.Combine(elsewhere.Path, "middle.json");
                File.CreateSymbolicLink(middle, target);
                File.CreateSymbolicLink(folder.File, middle);
                break;
        }
    }

    [Theory]
    [MemberData(nameof(Links))]
    public void ALinkedFileIsWrittenThroughToItsTarget(string how)
    {
        if (OperatingSystem.IsWindows())
            return;
        var target = Path.Combine(elsewhere.Path, "real.json");
        File.WriteAllText(target, "{\"vongT\": 3}");
        Link(how, target);
        // Read before any save, to compare with the link's text afterwards.
        var linkText = new FileInfo(folder.File).LinkTarget;

        var store = new JsonFileStore(folder.Path, log);
        Assert.Equal(3, store.GetInt("vongT"));
        store.SetInt("vongT", 4);
        // The single write before and this batch must both go through the link.
        using (store.Batch())
        {
            store.SetInt("MyTeam", 8);
            store.SetInt("chonP1", 7);
        }

        // A save that moved a new file over the settings path would replace the link, and
        // LinkTarget would then be null.
        Assert.Equal(linkText, new FileInfo(folder.File).LinkTarget);
        var reopened = new JsonFileStore(folder.Path, log);
        Assert.Equal((4, 8, 7), (reopened.GetInt("vongT"), reopened.GetInt("MyTeam"), reopened.GetInt("chonP1")));
        Assert.Contains("\"vongT\": 4", File.ReadAllText(target));
        Assert.Null(new FileInfo(target).LinkTarget);
        // Both folders are searched, since a temporary file could be left beside the link or
        // beside its target.
        Assert.DoesNotContain(Directory.GetFiles(folder.Path).Concat(Directory.GetFiles(elsewhere.Path)), name => name.Contains(".tmp-"));
        Assert.Empty(log.Lines);
    }

    [Fact]
    public void ALinkToNothingYetGetsItsTargetOnTheFirstSave()
    {
        if (OperatingSystem.IsWindows())
            return;
        var target = Path.Combine(elsewhere.Path, "later.json");
        // A link can be made before its target exists. The store must take it as having no
        // settings yet, which is not worth a log line.
        File.CreateSymbolicLink(folder.File, target);

        var store = new JsonFileStore(folder.Path, log);
        Assert.False(store.HasKey("vongT"));
        store.SetInt("vongT", 2);

        Assert.Equal(target, new FileInfo(folder.File).LinkTarget);
        Assert.Equal(2, new JsonFileStore(folder.Path, log).GetInt("vongT"));
        Assert.Empty(log.Lines);
    }

    [Fact]
    public void ACorruptTargetIsSetAsideBesideItAndTheLinkKept()
    {
        if (OperatingSystem.IsWindows())
            return;
        var target = Path.Combine(elsewhere.Path, "real.json");
        File.WriteAllText(target, "{ broken");
        File.CreateSymbolicLink(folder.File, target);

        // The clock passed in fixes the time, so the name of the set-aside copy can be known in
        // advance.
        var store = new JsonFileStore(folder.Path, log, () => new DateTime(2026, 12, 23, 12, 0, 5, DateTimeKind.Utc));
        store.SetInt("vongT", 6);

        Assert.Single(log.Lines);
        Assert.Equal(target, new FileInfo(folder.File).LinkTarget);
        // The broken text is kept under the target's name, in the target's folder and not beside
        // the link.
        Assert.Equal("{ broken", File.ReadAllText(target + ".corrupt-20261223T120005Z"));
        Assert.Equal(6, new JsonFileStore(folder.Path, log).GetInt("vongT"));
    }

    [Fact]
    public async Task ALinkThatLoopsIsRefusedLikeAPipe()
    {
        if (OperatingSystem.IsWindows())
            return;
        var other = Path.Combine(folder.Path, "other.json");
        // The two links point at each other, so following them never arrives at a file.
        File.CreateSymbolicLink(folder.File, other);
        File.CreateSymbolicLink(other, folder.File);

        var store = await OpenWithoutBlocking();
        store.SetInt("vongT", 1);

        Assert.Single(log.Lines);
        // The link still has its old text, so the failed save did not replace it with a file.
        Assert.Equal(other, new FileInfo(folder.File).LinkTarget);
        Assert.Equal(JsonFileStore.UnsavedNotice, store.TakeNotice());
    }

    [Fact]
    public void AWriteTheDiskRefusesIsShownOnScreenOnceAndTheGamePlaysOn()
    {
        // A plain file stands where the store expects its folder, so nothing can be written
        // beneath that path.
        var blocked = Path.Combine(folder.Path, "blocked");
        File.WriteAllText(blocked, "a file where the data folder should be");
        var store = new JsonFileStore(blocked, log);
        using var game = new Game(new GameOptions { Store = store, Log = log });
        game.RegisterScene("menu", _ => { });
        // Has to come before the menu is loaded, so that the menu gets the StoreNotice looked up
        // below.
        game.AddToEveryScene(StoreNotice.AddTo);
        game.LoadSceneNow("menu");
        var host = new HeadlessHost(game);
        var notice = game.Scene.FindObjectOfType<StoreNotice>()!;
        host.Frame();
        // Nothing has failed to save yet, so no banner has been made.
        Assert.Null(notice.Banner);

        store.SetInt("quarMax", 1);
        // The notice is picked up during a frame, so the banner is checked only after one has run.
        host.Frame();
        Assert.True(notice.Banner!.IsShown);
        Assert.Equal(JsonFileStore.UnsavedNotice, notice.Text);
        Assert.Single(log.Lines);

        // Later writes that fail the same way say nothing more, and the banner goes away.
        store.SetInt("quarTime", 2);
        // Counts 60 frames to the second, with two to spare so that the last moment of showing is
        // past.
        for (int i = 0; i < StoreNotice.ShowSeconds * 60 + 2; i++)
            host.Frame();
        Assert.False(notice.Banner.IsShown);
        // Another failing write, now that the banner is gone, must not bring it back or add to the
        // log.
        store.SetInt("KgCo", 1);
        host.Frame();
        Assert.False(notice.Banner.IsShown);
        Assert.Single(log.Lines);
        // All three values can still be read although none reached the disk.
        Assert.Equal((1, 2, 1), (store.GetInt("quarMax"), store.GetInt("quarTime"), store.GetInt("KgCo")));
    }
}
