namespace Twofold.Game.Tests.Support;

/// <summary>A save folder that outlives one run of the game, so a test can close the game and open it again on the same saves.</summary>
public sealed class TempSaveFolder : IDisposable
{
    public string Path { get; } = System.IO.Path.Combine(System.IO.Path.GetTempPath(), "twofold-saves-" + Guid.NewGuid().ToString("N"));

    public TempSaveFolder() => Directory.CreateDirectory(Path);

    public void Dispose()
    {
        try { Directory.Delete(Path, recursive: true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
    }
}
