using System.Runtime.InteropServices;

namespace Gridiron.Platform.Store;

/// <summary>
/// Tells a regular file from a pipe, device or socket without opening it: opening a named pipe
/// for reading blocks until some other process opens it for writing, and .NET cannot tell them
/// apart (both read as "Normal").
/// </summary>
internal static partial class FileType
{
    const int TypeMask = 0xF000, IsPipe = 0x1000, IsCharDevice = 0x2000, IsDirectory = 0x4000,
        IsBlockDevice = 0x6000, IsRegular = 0x8000, IsSocket = 0xC000;
    const int NoEntry = 2, NotADirectory = 20;

    public static FileKind Of(string path)
    {
        if (OperatingSystem.IsLinux() || OperatingSystem.IsMacOS())
        {
            try
            {
                if (StatMode(path, out int mode, out int errno))
                    return Kind(mode);
                if (errno is NoEntry or NotADirectory)
                    return FileKind.Missing;
            }
            catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
            {
                // A C library without the call: fall back on what .NET can tell.
            }
        }
        if (Directory.Exists(path))
            return FileKind.Directory;
        return File.Exists(path) ? FileKind.Regular : FileKind.Missing;
    }

    public static string Describe(FileKind kind) => kind switch
    {
        FileKind.Directory => "a folder",
        FileKind.Pipe => "a named pipe",
        FileKind.Device => "a device",
        FileKind.Socket => "a socket",
        FileKind.Regular => "a regular file",
        FileKind.Missing => "missing",
        _ => "of an unknown type",
    };

    static FileKind Kind(int mode) => (mode & TypeMask) switch
    {
        IsRegular => FileKind.Regular,
        IsDirectory => FileKind.Directory,
        IsPipe => FileKind.Pipe,
        IsCharDevice or IsBlockDevice => FileKind.Device,
        IsSocket => FileKind.Socket,
        _ => FileKind.Unknown,
    };

    static unsafe bool StatMode(string path, out int mode, out int errno)
    {
        // Larger than either structure, so a newer C library with more fields never writes past it.
        byte* buffer = stackalloc byte[512];
        int result;
        int offset;
        if (OperatingSystem.IsLinux())
        {
            // statx has one layout on every architecture; stx_mode is the 16 bits at byte 28.
            result = Linux.statx(CurrentFolder, path, 0, StatxType, buffer);
            offset = 28;
        }
        else
        {
            // The 64-bit-inode stat of macOS: st_mode is the 16 bits at byte 4.
            result = RuntimeInformation.ProcessArchitecture == Architecture.X64 ? Mac.stat64(path, buffer) : Mac.stat(path, buffer);
            offset = 4;
        }
        if (result != 0)
        {
            mode = 0;
            errno = Marshal.GetLastPInvokeError();
            return false;
        }
        mode = *(ushort*)(buffer + offset);
        errno = 0;
        return true;
    }

    const int CurrentFolder = -100;
    const uint StatxType = 1;

    static unsafe partial class Linux
    {
        [LibraryImport("libc", EntryPoint = "statx", SetLastError = true, StringMarshalling = StringMarshalling.Utf8)]
        public static partial int statx(int dirfd, string path, int flags, uint mask, byte* buffer);
    }

    static unsafe partial class Mac
    {
        [LibraryImport("libc", EntryPoint = "stat", SetLastError = true, StringMarshalling = StringMarshalling.Utf8)]
        public static partial int stat(string path, byte* buffer);

        [LibraryImport("libc", EntryPoint = "stat$INODE64", SetLastError = true, StringMarshalling = StringMarshalling.Utf8)]
        public static partial int stat64(string path, byte* buffer);
    }
}
