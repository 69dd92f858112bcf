namespace Twofold.Tools.ShooterSolver;

static class Program
{
    static int Main(string[] args) => 0;
}
