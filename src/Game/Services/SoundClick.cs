/*
 * Start wires both buttons and sets each mark from its stored setting; a click then has
 * SoundController change the volume and the stored value, and updates the mark directly.
 */
using Twofold.Engine;
using Twofold.Engine.Rendering;
using Twofold.Engine.UI;

namespace Twofold.Game.Services;

/// <summary>The pair of toggle buttons for the sound and music settings; an "off" mark shows while a setting is off.</summary>
public sealed class SoundClick : Component
{
    public Button? btnSound, btnMusic;
    public Image? soundImg, musicImg;
    public Sprite? imgSoundOff, imgMusicOff, imgSoundOn, imgMusicOn;
    public SceneObject? objectSoundOff, objectMusicsOff;

    protected override void Start()
    {
        // With either button missing, neither gets a listener here.
        if (btnSound != null && btnMusic != null)
        {
            btnSound.OnClick.AddListener(OnBtnSoundClick);
            btnMusic.OnClick.AddListener(OnBtnMusicClick);
        }
        SoundInit();
        MusicInit();
    }

    public void SoundInit() => objectSoundOff?.SetActive(Prefs.GetInt(SoundController.SoundKey) != 1);

    public void MusicInit() => objectMusicsOff?.SetActive(Prefs.GetInt(SoundController.MusicKey) != 1);

    public void OnBtnSoundClick()
    {
        var sound = SoundController.Instance;
        // Read before the switch, which rewrites the stored value: with 1 stored, SoundOff stores
        // 0 and the old true shows the mark.
        bool on = Prefs.GetInt(SoundController.SoundKey) == 1;
        if (on) sound?.SoundOff(false);
        else sound?.SoundOn(false);
        objectSoundOff?.SetActive(on);
    }

    public void OnBtnMusicClick()
    {
        var sound = SoundController.Instance;
        bool on = Prefs.GetInt(SoundController.MusicKey) == 1;
        // False makes the controller store the change too, so a later MusicInit reads it back.
        if (on) sound?.MusicOff(false);
        else sound?.MusicOn(false);
        objectMusicsOff?.SetActive(on);
    }
}
