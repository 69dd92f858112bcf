namespace Twofold.Engine.Skeletal;

/// <summary>A named event key of an animation, with optional payload values.</summary>
public sealed class EventData
{
    public EventData(float time, string name)
    {
        Time = time;
        Name = name;
    }

    public float Time { get; }
    public string Name { get; }
    public int Int { get; init; }
    public float Float { get; init; }
    public string? String { get; init; }
}
