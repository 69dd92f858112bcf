using Twofold.Engine.Rendering;
using Twofold.Game.Localization;

namespace Twofold.Game.Story;

/// <summary>One speech-bubble line of a branch: shown while its tag runs, hidden when the tag stops or is broken off.</summary>
public sealed class LogPackage
{
    /// <summary>Line limits, in characters, before each of the first four breaks; no break is made after the fourth.</summary>
    static readonly int[] Limits = { 9, 15, 18, 15 };
    static readonly int[] LimitsByCharacter = { 3, 5, 7, 5 };

    /// <summary>The label the line is written to; its parent object is the bubble.</summary>
    public WorldText? text;
    public GameplayTag? gameplayTag;
    /// <summary>Skip one tag before this line (the lines of a list go to tags 1, 3, 5 … when every one skips).</summary>
    public bool space = true;
    /// <summary>The line; an empty one shows no bubble.</summary>
    public string log = "";

    public void Init()
    {
        if (gameplayTag == null) return;
        gameplayTag.onActive += Active;
        gameplayTag.onDeactive += Deatieve;
        gameplayTag.onBreak += Deatieve;
    }

    public void Active()
    {
        if (text == null) return;
        if (log.Length == 0)
        {
            Deatieve();
            return;
        }
        text.Text = AlignText(log);
        var bubble = Bubble;
        if (bubble == null) return;
        bubble.SetActive(true);
        // A bubble shown for the first time has not started, so it misses this frame's LateUpdate: placed now, its line
        // never flashes unplaced (mirrored, at the speaker's feet) for a frame.
        bubble.GetComponent<SpeechBubble>()?.Fit();
    }

    public void Deatieve() => Bubble?.SetActive(false); // spelling kept: levels and cues name it

    Engine.SceneObject? Bubble => text?.Transform.Parent?.Object;

    /// <summary>Breaks the line into a bubble shape of at most five lines, by characters in Chinese and Japanese, at spaces otherwise.</summary>
    public string AlignText(string text) => Align(text, WrapsByCharacter(text));

    /// <summary>
    /// Chinese (simplified and traditional) and Japanese wrap by characters. A line that has no such character (an English
    /// line with no translation yet) keeps to spaces, so it is never cut inside a word.
    /// </summary>
    public static bool WrapsByCharacter(string text) =>
        (LanguageKey)GameManager.language is LanguageKey.zh or LanguageKey.jp or LanguageKey.cht && HasIdeograph(text);

    /// <summary>The wrapping rule: line feeds go at the last break point that kept the line within its limit.</summary>
    /// <remarks>Indices count in the text as written; an inserted line feed goes at that index of the text as it stands then.</remarks>
    public static string Align(string text, bool byCharacter)
    {
        if (text.Length < (byCharacter ? 5 : 14)) return text;
        var limits = byCharacter ? LimitsByCharacter : Limits;
        var buffer = new System.Text.StringBuilder(text);
        int state = 0, count = 0, n = 0;
        for (int i = 0; i < text.Length; i++)
        {
            count++;
            if (state == 4) continue;
            bool breakPoint = byCharacter || text[i] == ' ' || i == text.Length - 1;
            if (!breakPoint) continue;
            if (count <= limits[state])
            {
                n = i;
                continue;
            }
            int at = n >= 1 ? n : i;
            if (byCharacter) buffer.Insert(at, '\n');
            // Only a space turns into a line feed: a long first word ending the line keeps its last letter.
            else if (buffer[at] == ' ') buffer[at] = '\n';
            count = n >= 1 ? i - n : 0;
            state++;
            n = i;
        }
        return buffer.ToString();
    }

    static bool HasIdeograph(string text)
    {
        foreach (char c in text)
            if (c is >= '\u3040' and <= '\u30ff' or >= '\u3400' and <= '\u9fff' or >= '\uf900' and <= '\ufaff') return true;
        return false;
    }
}
