namespace Twofold.Engine.Typography;

/// <summary>Finds the resources folder when no host named one: the nearest "resources" with a fonts folder above the program or the working directory.</summary>
internal static class ResourceRootLocator
{
    public static string Find()
    {
        var engineDefault = ResourceStore.FindDefaultRoot();
        if (Directory.Exists(Path.Combine(engineDefault, FontLibrary.FolderName))) return engineDefault;
        foreach (var start in new[] { AppContext.BaseDirectory, Directory.GetCurrentDirectory() })
        {
            for (var dir = new DirectoryInfo(start); dir != null; dir = dir.Parent)
            {
                var candidate = Path.Combine(dir.FullName, "resources");
                if (Directory.Exists(Path.Combine(candidate, FontLibrary.FolderName))) return candidate;
            }
        }
        return Path.Combine(AppContext.BaseDirectory, "resources");
    }
}
