using System.Runtime.InteropServices;

namespace Gridiron.Platform.Store;

/// <summary>What a path names, following symbolic links.</summary>
internal enum FileKind
{
    Missing,
    Regular,
    Directory,
    Pipe,
    Device,
    Socket,
    /// <summary>Exists, but its type could not be told.</summary>
    Unknown,
}
