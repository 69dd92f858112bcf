using Twofold.Engine;
using Twofold.Engine.Audio;
using Twofold.Game.Services;

namespace Twofold.Game.Story;

/// <summary>The sound cues of a gameplay object: per branch, cue i plays when the branch's tag i stops and tag i + 1 takes over.</summary>
/// <remarks>
/// Like a timeline level, it reads the sound setting once, when the level starts. With no emitter named it uses the
/// one on its own object, adding one if there is none, so a level need not write it out for every actor.
/// </remarks>
public sealed class GameplaySoundManager : Component
{
    public AudioSource? audioSource;
    public bool init;
    public SoundPackage[] soundMainPackages = Array.Empty<SoundPackage>();
    public SoundPackage[] soundWrong1Packages = Array.Empty<SoundPackage>();
    public SoundPackage[] soundWrong2Packages = Array.Empty<SoundPackage>();
    public SoundPackage[] soundWrong3Packages = Array.Empty<SoundPackage>();
    public SoundPackage[] soundSAnswer1Packages = Array.Empty<SoundPackage>();
    public SoundPackage[] soundSAnswer2Packages = Array.Empty<SoundPackage>();
    public SoundPackage[] soundSAnswer3Packages = Array.Empty<SoundPackage>();
    public ActionMain? actionMains;
    public ActionWrong1? actionWrong1;
    public ActionWrong2? actionWrong2;
    public ActionWrong3? actionWrong3;
    public ActionSpecialAnswer1? actionSpecialAnswer1;
    public ActionSpecialAnswer2? actionSpecialAnswer2;
    public ActionSpecialAnswer3? actionSpecialAnswer3;

    protected override void Awake()
    {
        actionMains = GetComponent<ActionMain>();
        actionWrong1 = GetComponent<ActionWrong1>();
        actionWrong2 = GetComponent<ActionWrong2>();
        actionWrong3 = GetComponent<ActionWrong3>();
        actionSpecialAnswer1 = GetComponent<ActionSpecialAnswer1>();
        actionSpecialAnswer2 = GetComponent<ActionSpecialAnswer2>();
        actionSpecialAnswer3 = GetComponent<ActionSpecialAnswer3>();
        audioSource ??= GetComponent<AudioSource>();
        if (audioSource == null)
        {
            audioSource = Object.AddComponent<AudioSource>();
            audioSource.PlayOnAwake = false;
        }
        audioSource.Mute = Prefs.GetInt(SoundController.SoundKey) == 0;
        Bind(actionMains, soundMainPackages);
        Bind(actionWrong1, soundWrong1Packages);
        Bind(actionWrong2, soundWrong2Packages);
        Bind(actionWrong3, soundWrong3Packages);
        Bind(actionSpecialAnswer1, soundSAnswer1Packages);
        Bind(actionSpecialAnswer2, soundSAnswer2Packages);
        Bind(actionSpecialAnswer3, soundSAnswer3Packages);
    }

    void Bind(GameAction? action, SoundPackage[] packages)
    {
        if (action == null) return;
        // The list is numbered and claimed here too, so the cues do not depend on which component woke first.
        action.ClaimTags();
        for (int i = 0; i < packages.Length; i++)
        {
            if (i + 1 >= action.gamePlayTags.Count)
            {
                Log.Warning($"GameplaySoundManager on '{Object.Path}': {action.GetType().Name} has more cues than tags to follow");
                break;
            }
            packages[i].audioSource = audioSource;
            packages[i].gameplayTag = action.gamePlayTags[i + 1];
            packages[i].Init();
        }
    }
}
