namespace Twofold.Engine.Rendering;

/// <summary>The sorting layers, back to front.</summary>
public static class SortingLayers
{
    public static readonly string[] Names = { "Default", "UI", "TOP_UI", "TOP_UI_1" };

    /// <summary>Index of a layer name; unknown names sort as Default.</summary>
    public static int IndexOf(string? name)
    {
        if (string.IsNullOrEmpty(name)) return 0;
        for (int i = 0; i < Names.Length; i++)
            if (Names[i] == name) return i;
        return 0;
    }
}
