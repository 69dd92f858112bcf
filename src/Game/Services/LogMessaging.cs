using Twofold.Engine;

namespace Twofold.Game.Services;

/// <summary>Push messaging on a desktop: there is nothing to deliver messages, so the subscription is only logged.</summary>
public sealed class LogMessaging : IMessagingService
{
    public Task SubscribeAsync(string topic)
    {
        Log.Info("Messaging: subscribed to topic '" + topic + "'");
        return Task.CompletedTask;
    }

    public Task RequestPermissionAsync()
    {
        Log.Info("Messaging: notification permission asked");
        return Task.CompletedTask;
    }
}
