namespace Twofold.Engine;

/// <summary>Where a path really leads once every link along it is followed, as the system's realpath does.</summary>
internal static class RealPath
{
    const int MaxLinks = 40; // as the system's own limit on links in one lookup

    static readonly StringComparison PathComparison =
        OperatingSystem.IsWindows() || OperatingSystem.IsMacOS() ? StringComparison.OrdinalIgnoreCase : StringComparison.Ordinal;

    /// <summary>The full path with every link resolved; parts that do not exist are kept as written. Null for a link loop.</summary>
    public static string? Of(string path)
    {
        var full = Path.GetFullPath(path);
        var root = Path.GetPathRoot(full) ?? "";
        var pending = new Stack<string>(full[root.Length..].Split(Path.DirectorySeparatorChar, StringSplitOptions.RemoveEmptyEntries).Reverse());
        var current = root;
        int links = 0;
        while (pending.Count > 0)
        {
            var part = pending.Pop();
            if (part == ".") continue;
            if (part == "..") { current = Path.GetDirectoryName(current) ?? root; continue; }
            var next = Path.Combine(current, part);
            string? target;
            try { target = new FileInfo(next).LinkTarget; }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException) { target = null; }
            if (target == null) { current = next; continue; }
            if (++links > MaxLinks) return null;
            // The target's own parts are walked in turn, so links inside it are followed too.
            var resolved = Path.IsPathRooted(target) ? target : Path.Combine(current, target);
            var targetRoot = Path.GetPathRoot(resolved) ?? "";
            foreach (var p in resolved[targetRoot.Length..].Split(new[] { Path.DirectorySeparatorChar, Path.AltDirectorySeparatorChar }, StringSplitOptions.RemoveEmptyEntries).Reverse())
                pending.Push(p);
            current = Path.IsPathRooted(target) ? targetRoot : current;
        }
        return current;
    }

    /// <summary>True when the path is the folder itself or lies under it (both already real).</summary>
    public static bool IsInside(string path, string folder)
    {
        if (string.Equals(path, folder, PathComparison)) return true;
        var prefix = folder.EndsWith(Path.DirectorySeparatorChar) ? folder : folder + Path.DirectorySeparatorChar;
        return path.StartsWith(prefix, PathComparison);
    }
}
