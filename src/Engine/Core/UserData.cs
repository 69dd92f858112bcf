/*
 * Builds the per-user data path for the running operating system and appends the app's folder
 * name, without creating anything on disk.
 */
namespace Twofold.Engine;

/// <summary>Where the game keeps its saves and logs on each desktop system.</summary>
public static class UserData
{
    public const string AppFolderName = "Twofold";

    public static string DefaultFolder()
    {
        string baseDir;
        if (OperatingSystem.IsWindows())
            baseDir = Environment.GetFolderPath(Environment.SpecialFolder.ApplicationData);
        else if (OperatingSystem.IsMacOS())
            baseDir = Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), "Library", "Application Support");
        else
        {
            // A relative XDG_DATA_HOME is ignored like an empty one, as it would depend on the
            // current directory: /data gives /data/Twofold, unset gives .local/share/Twofold under
            // the profile.
            var xdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
            baseDir = !string.IsNullOrEmpty(xdg) && Path.IsPathRooted(xdg)
                ? xdg
                : Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".local", "share");
        }
        return Path.Combine(baseDir, AppFolderName);
    }
}
