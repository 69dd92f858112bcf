namespace Twofold.Game; internal static class GamePlaceholder { }
