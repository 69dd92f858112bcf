namespace Twofold.Game.Services;

/// <summary>Push messaging: a topic subscription and the permission to notify; the one in use is a setting (<see cref="GameSetting.messagingService"/>).</summary>
public interface IMessagingService
{
    Task SubscribeAsync(string topic);
    Task RequestPermissionAsync();
}
