using System.Collections;
using Twofold.Engine;
using Twofold.Engine.Audio;

namespace Twofold.Game.Services;

/// <summary>The game's one sound service: named effect clips, the metal-hit throttle, the menu-music rotation and the two stored settings.</summary>
/// <remarks>Every screen plays its sounds through <see cref="Instance"/>; the clips and the three emitters are set in the scene.</remarks>
public sealed class SoundController : Component
{
    /// <summary>1: effects on; anything else: off (timeline levels read it too when they start).</summary>
    public const string SoundKey = "sound";
    /// <summary>1: music on; anything else: off.</summary>
    public const string MusicKey = "music";
    /// <summary>Shortest gap between two metal hits, in seconds.</summary>
    public const float MetalGap = 0.3f;

    public static SoundController? Instance;

    /// <summary>Seconds between menu-music changes.</summary>
    public float randomBGMTime = 300;
    public bool canPlayMetal = true;

    // "soure" is kept as the scene names it.
    public AudioSource? soureEffect, sourceMetal, sourceMusic;

    public AudioClip? click, correct, inCorrect, buy, reward, openDialog, closeDialog, win, lose, boom, electricSock, girlAfraid, shoot;
    public GameAudio[] gameAudio = Array.Empty<GameAudio>();
    public AudioClip[] enemyDieArr = Array.Empty<AudioClip>();
    public AudioClip[] menu = Array.Empty<AudioClip>();
    public AudioClip? musicInGame;
    public AudioClip? hitWall, explosion, exploseGift;

    readonly Random _random = new();

    protected override void Awake()
    {
        if (Instance.IsLive() && !ReferenceEquals(Instance, this))
        {
            Destroy(this);
            return;
        }
        Instance = this;
        Init();
    }

    protected override void Start() => PlayRandomBGM();

    protected override void OnDestroy()
    {
        if (ReferenceEquals(Instance, this)) Instance = null;
    }

    /// <summary>Writes both settings as on the first start, then sets the emitters' volumes from them.</summary>
    public void Init()
    {
        if (!Prefs.HasKey(SoundKey)) Prefs.SetInt(SoundKey, 1);
        if (!Prefs.HasKey(MusicKey)) Prefs.SetInt(MusicKey, 1);
        SetEffectVolume(Prefs.GetInt(SoundKey) == 1 ? 1 : 0);
        SetMusicVolume(Prefs.GetInt(MusicKey) == 1 ? 1 : 0);
    }

    public void PlayEffect(AudioClip? clip)
    {
        if (clip != null && soureEffect.IsLive()) soureEffect!.PlayOneShot(clip);
    }

    /// <summary>A metal hit: at most one per <see cref="MetalGap"/> however many hits arrive.</summary>
    public void PlayMetalEffect()
    {
        if (!canPlayMetal) return;
        canPlayMetal = false;
        if (click != null && sourceMetal.IsLive()) sourceMetal!.PlayOneShot(click);
        StartRoutine(AllowMetalAgain());
    }

    IEnumerator AllowMetalAgain()
    {
        yield return Wait.Seconds(MetalGap);
        canPlayMetal = true;
    }

    public void ZPlayButtonEffect() => PlayEffect(click);

    public void StopEffect()
    {
        if (soureEffect.IsLive()) soureEffect!.Stop();
    }

    public void PlayMusic(AudioClip? clip)
    {
        Log.Info("PlayMusic");
        if (!sourceMusic.IsLive()) return;
        sourceMusic!.Clip = clip;
        sourceMusic.Play();
    }

    public void StopMusic()
    {
        if (sourceMusic.IsLive()) sourceMusic!.Stop();
    }

    /// <summary>Plays a random menu track and comes back to pick another every <see cref="randomBGMTime"/> seconds.</summary>
    public void PlayRandomBGM()
    {
        if (menu.Length > 0) PlayMusic(menu[_random.Next(menu.Length)]);
        Invoke(nameof(PlayRandomBGM), randomBGMTime);
    }

    /// <param name="ads">True silences or restores for a while without touching the stored setting.</param>
    public void SoundOn(bool ads)
    {
        SetEffectVolume(1);
        if (!ads) Prefs.SetInt(SoundKey, 1);
    }

    public void SoundOff(bool ads)
    {
        SetEffectVolume(0);
        if (!ads) Prefs.SetInt(SoundKey, 0);
    }

    public void MusicOn(bool ads)
    {
        SetMusicVolume(1);
        if (!ads) Prefs.SetInt(MusicKey, 1);
    }

    public void MusicOff(bool ads)
    {
        SetMusicVolume(0);
        if (!ads) Prefs.SetInt(MusicKey, 0);
    }

    /// <summary>Whether the stored setting has effects on.</summary>
    public static bool IsSoundOn => Prefs.GetInt(SoundKey) == 1;

    void SetEffectVolume(float volume)
    {
        if (soureEffect.IsLive()) soureEffect!.Volume = volume;
        if (sourceMetal.IsLive()) sourceMetal!.Volume = volume;
    }

    void SetMusicVolume(float volume)
    {
        if (sourceMusic.IsLive()) sourceMusic!.Volume = volume;
    }
}
