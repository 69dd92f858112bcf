namespace Twofold.Engine.Timeline;

/// <summary>Maps a track's binding key to a scene object, as set on a director in a template.</summary>
public sealed class TimelineBinding
{
    public TimelineBinding() { }

    public TimelineBinding(string key, SceneObject? obj)
    {
        Key = key;
        Object = obj;
    }

    public string Key { get; set; } = "";
    public SceneObject? Object { get; set; }
}
