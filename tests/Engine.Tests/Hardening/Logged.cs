using Twofold.Engine.Tests.Timeline;
using Xunit;

namespace Twofold.Engine.Tests.Hardening;

/// <summary>What a damaged or refused resource must leave in the log.</summary>
internal static class Logged
{
    /// <summary>Exactly one error, naming what it is about; its text.</summary>
    public static string OneError(LogCapture log, string naming)
    {
        var error = Assert.Single(log.Errors);
        Assert.Contains(naming, error);
        return error;
    }
}
