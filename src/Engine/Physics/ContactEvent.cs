namespace Twofold.Engine.Physics;

/// <summary>The phase of a contact callback.</summary>
internal enum ContactEvent
{
    Enter,
    Stay,
    Exit,
}
