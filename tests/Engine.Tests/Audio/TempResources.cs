/*
 * Creates a uniquely named folder under the system's temp path, fills it through the two Write
 * overloads, which make missing subfolders, and deletes it on Dispose.
 */
namespace Twofold.Engine.Tests.Audio;

/// <summary>A throwaway resources folder for fixtures the shipped resources must not contain.</summary>
internal sealed class TempResources : IDisposable
{
    public TempResources()
    {
        Root = Path.Combine(Path.GetTempPath(), "twofold-audio-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Root);
    }

    public string Root { get; }

    public void Write(string relativePath, byte[] content)
    {
        var full = Path.Combine(Root, relativePath);
        Directory.CreateDirectory(Path.GetDirectoryName(full)!);
        File.WriteAllBytes(full, content);
    }

    public void Write(string relativePath, string text) => Write(relativePath, System.Text.Encoding.UTF8.GetBytes(text));

    public void Dispose()
    {
        // An IOException, such as from a file still open, is ignored so that cleanup can't fail a
        // test; other exceptions still surface.
        try { Directory.Delete(Root, recursive: true); } catch (IOException) { }
    }
}
