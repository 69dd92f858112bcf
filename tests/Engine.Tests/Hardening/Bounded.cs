using Xunit;

namespace Twofold.Engine.Tests.Hardening;

/// <summary>Runs work on its own thread and fails the test if it does not finish in time (a hang, not a slow machine).</summary>
internal static class Bounded
{
    public static T Run<T>(Func<T> work, TimeSpan limit, string what)
    {
        T result = default!;
        Exception? thrown = null;
        var thread = new Thread(() =>
        {
            try { result = work(); }
            catch (Exception e) { thrown = e; }
        }, 64 << 20) { IsBackground = true, Name = "bounded: " + what };
        thread.Start();
        Assert.True(thread.Join(limit), $"{what} did not finish within {limit.TotalSeconds:0.#} s");
        if (thrown != null) throw new Xunit.Sdk.XunitException($"{what} threw {thrown.GetType().Name}: {thrown.Message}\n{thrown.StackTrace}");
        return result;
    }
}
