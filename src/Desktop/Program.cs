namespace Twofold.Desktop;

public static class Program
{
    public static int Main() => new DesktopHost().Run();
}
