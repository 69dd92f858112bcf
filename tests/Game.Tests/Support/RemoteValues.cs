using Twofold.Engine.Hosting;
using Twofold.Game.Services;

namespace Twofold.Tests.Support;

/// <summary>Remote configuration as the game finds it: a remote-config.json in the save folder before the game starts.</summary>
internal static class RemoteValues
{
    public static void Write(HeadlessHost host, string json) => File.WriteAllText(Path.Combine(host.SaveFolder, LocalRemoteConfig.FileName), json);
}
