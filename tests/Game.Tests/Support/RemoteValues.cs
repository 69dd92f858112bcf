using Twofold.Engine.Hosting;
using Twofold.Game.Services;

namespace Twofold.Tests.Support;

/// <summary>Remote configuration as the game finds it: a remote-config.json in the save folder before the game starts.</summary>
internal static class RemoteValues
{
    public static void Write(HeadlessHost host, string json) => File.WriteAllText(Path.Combine(host.SaveFolder, LocalRemoteConfig.FileName), json);

    /// <summary>Runs frames until the remote values have been handed to the game. The fetch reads its file on another
    /// thread, so this waits on the clock as well as on frames: a busy machine may take a while to run it.</summary>
    public static void WaitForRemoteValues(this GameSession s)
    {
        s.Step(); // the analytics backend, whose start-up fetches them, is made before the first frame
        s.WaitForFetch(() => FirebaseManager.loaded, "the remote values are handed over");
    }

    /// <summary>Runs frames until the condition holds, giving the fetch's thread real time too (up to 10 s).</summary>
    public static void WaitForFetch(this GameSession s, Func<bool> condition, string what)
    {
        var clock = System.Diagnostics.Stopwatch.StartNew();
        while (!condition())
        {
            if (clock.Elapsed > TimeSpan.FromSeconds(10)) throw new Xunit.Sdk.XunitException("never happened: " + what);
            s.Step();
            if (s.Engine.Time.TimeSinceStart > 1) Thread.Sleep(1);
        }
    }
}
