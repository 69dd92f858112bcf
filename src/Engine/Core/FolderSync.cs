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
            // Linux names the C library by its soname: plain "libc" finds it only where development files are installed.
            bool linux = OperatingSystem.IsLinux();
            int fd = linux ? Linux.Open(folder, 0) : Unix.Open(folder, 0); // read only
            if (fd < 0) return false;
            try { return (linux ? Linux.Fsync(fd) : Unix.Fsync(fd)) == 0; }
            finally { if (linux) Linux.Close(fd); else Unix.Close(fd); }
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException) { return false; }
    }

    static partial class Linux
    {
        [LibraryImport("libc.so.6", EntryPoint = "open", SetLastError = true, StringMarshalling = StringMarshalling.Utf8)]
        internal static partial int Open(string path, int flags);

        [LibraryImport("libc.so.6", EntryPoint = "fsync", SetLastError = true)]
        internal static partial int Fsync(int fd);

        [LibraryImport("libc.so.6", EntryPoint = "close", SetLastError = true)]
        internal static partial int Close(int fd);
    }

    static partial class Unix
    {
        [LibraryImport("libc", EntryPoint = "open", SetLastError = true, StringMarshalling = StringMarshalling.Utf8)]
        internal static partial int Open(string path, int flags);

        [LibraryImport("libc", EntryPoint = "fsync", SetLastError = true)]
        internal static partial int Fsync(int fd);

        [LibraryImport("libc", EntryPoint = "close", SetLastError = true)]
        internal static partial int Close(int fd);
    }
}
