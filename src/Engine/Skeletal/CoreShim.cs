// Stand-ins for core types until the engine core lands; removed at the merge.
namespace Twofold.Engine
{
    public struct Color
    {
        public float R, G, B, A;
        public Color(float r, float g, float b, float a) { R = r; G = g; B = b; A = a; }
        public static readonly Color White = new(1, 1, 1, 1);
        /// <summary>
        /// t is not clamped: 0 gives a, 1 gives b, and values outside that range run past them.
        /// </summary>
        public static Color Lerp(Color a, Color b, float t) => new(a.R + (b.R - a.R) * t, a.G + (b.G - a.G) * t, a.B + (b.B - a.B) * t, a.A + (b.A - a.A) * t);
        /// <summary>
        /// Takes six or eight hex digits, with or without a leading #; six digits leave alpha at 1,
        /// so "#FF0000" gives (1, 0, 0, 1).
        /// </summary>
        public static Color Parse(string s)
        {
            s = s.TrimStart('#');
            float H(int i) => Convert.ToInt32(s.Substring(i, 2), 16) / 255f;
            // Checked before the first H call, so Substring cannot run past the end.
            if (s.Length != 6 && s.Length != 8) throw new FormatException("bad colour " + s);
            return new Color(H(0), H(2), H(4), s.Length == 8 ? H(6) : 1f);
        }
    }

    internal static class Log
    {
        public static readonly List<string> Errors = new();
        public static void Info(string m) { }
        public static void Warning(string m) { Console.Error.WriteLine("warning: " + m); }
        public static void Error(string m) { Errors.Add(m); Console.Error.WriteLine("error: " + m); }
    }
}
