/*
 * Opens level 1 and runs it to its first question, capturing the log before the session so
 * start-up errors count.
 */
using Twofold.Game.Tests.Support;
using Xunit;

namespace Twofold.Game.Tests.Story;

public class FirstLookTests
{
    [Fact]
    public void TheGameOpensLevelOneAndAsksTheFirstQuestion()
    {
        using var log = new LogCapture();
        using var s = new GameSession();
        s.LoadLevel(1);
        s.WaitForQuestion(0);
        Assert.Empty(log.Errors);
    }
}
