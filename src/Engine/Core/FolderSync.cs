using System.Runtime.InteropServices;

namespace Twofold.Engine;

/// <summary>Flushes a folder's entries to disk, so a rename inside it outlives a power cut (where the system allows it).</summary>
internal static partial class FolderSync
{
    /// <summary>Best effort: false where the file system cannot flush a folder (the rename itself has already happened).</summary>
    public static bool Flush(string folder)
    {
        // Windows keeps renames in its file system journal and cannot open a folder for flushing this way.
        if (!(OperatingSystem.IsLinux() || OperatingSystem.IsMacOS() || OperatingSystem.IsFreeBSD())) return false;
        try
        {
            int fd = Open(folder, 0 /* read only */);
            if (fd < 0) return false;
            try { return Fsync(fd) == 0; }
            finally { Close(fd); }
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException) { return false; }
    }

    [LibraryImport("libc", EntryPoint = "open", SetLastError = true, StringMarshalling = StringMarshalling.Utf8)]
    private static partial int Open(string path, int flags);

    [LibraryImport("libc", EntryPoint = "fsync", SetLastError = true)]
    private static partial int Fsync(int fd);

    [LibraryImport("libc", EntryPoint = "close", SetLastError = true)]
    private static partial int Close(int fd);
}
