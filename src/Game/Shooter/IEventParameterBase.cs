namespace Twofold.Game.Shooter;

/// <summary>Marks a record that can travel on the <see cref="EventManager"/>.</summary>
public interface IEventParameterBase
{
}
