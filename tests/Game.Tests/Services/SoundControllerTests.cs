/*
 * Drives the sound service inside a full game session and reads its effects in three places: the
 * stored preferences, the volumes of its three sources and the list of clips that the silent
 * backend has played. Sound looks the service up again on each use, so it stays right after a
 * restart replaces the game. Time passes only when a test steps the session, which lets the
 * throttle and the music rotation be checked to the second.
 */
using Twofold.Engine;
using Twofold.Engine.Audio;
using Twofold.Engine.Timeline;
using Twofold.Engine.UI;
using Twofold.Game.Services;
using Xunit;

namespace Twofold.Game.Tests.Services;

/// <summary>The sound service: the two stored settings, the metal throttle, the menu-music rotation and the click sounds.</summary>
public class SoundControllerTests
{
    static SilentAudioBackend Audio(GameSession s) => (SilentAudioBackend)s.Engine.GetService<IAudioBackend>()!;
    static SoundController Sound => SoundController.Instance!;

    [Fact]
    public void AFirstStartWritesBothSettingsOnAndPlaysAtFullVolume()
    {
        using var s = new GameSession();
        s.Step();
        // The preferences store 1 for on and 0 for off, and a first start writes both itself.
        Assert.Equal((1, 1), (Prefs.GetInt(SoundController.SoundKey), Prefs.GetInt(SoundController.MusicKey)));
        Assert.Equal((1f, 1f, 1f), (Sound.soureEffect!.Volume, Sound.sourceMetal!.Volume, Sound.sourceMusic!.Volume));
        Assert.True(Sound.sourceMusic.IsPlaying);
        Assert.Contains(Sound.sourceMusic.Clip, Sound.menu);
    }

    [Fact]
    public void SoundAndMusicTurnedOffStayOffAfterARestartAndTheNextTimelineLevelIsMuted()
    {
        using var s = new GameSession();
        s.LoadLevel(1);
        // With false the choice is also written to the preferences; with true, as in the ad test,
        // only the volume changes.
        Sound.SoundOff(false);
        Sound.MusicOff(false);
        Assert.Equal((0f, 0f, 0f), (Sound.soureEffect!.Volume, Sound.sourceMetal!.Volume, Sound.sourceMusic!.Volume));
        s.Restart();
        s.LoadLevel(1);
        Assert.Equal((0, 0), (Prefs.GetInt(SoundController.SoundKey), Prefs.GetInt(SoundController.MusicKey)));
        Assert.Equal((0f, 0f), (Sound.soureEffect!.Volume, Sound.sourceMusic!.Volume));
        var director = s.Game.currentDirector!;
        // The level loaded after the restart takes its muting from the stored setting, as nothing
        // has called SoundOff since.
        Assert.All(director.PlayableAsset!.AudioTracks, t => Assert.True(t.Muted));
        // Turning it on again unmutes the next level; the rebuild keeps the director where it was.
        Sound.SoundOn(false);
        s.Levels.LoadSaveGirlLevel(0, 1);
        s.StepSeconds(1);
        Assert.All(s.Game.currentDirector!.PlayableAsset!.AudioTracks, t => Assert.False(t.Muted));
        // One second was stepped after loading, so a time near 1 shows that rebuilding for the
        // mute change did not send the director back to 0.
        Assert.InRange(s.Game.currentDirector!.Time, 0.8, 1.05);
    }

    [Fact]
    public void AnEffectTurnedOffForAnAdLeavesTheStoredSettingAlone()
    {
        using var s = new GameSession();
        Sound.SoundOff(true);
        Assert.Equal(0f, Sound.soureEffect!.Volume);
        Assert.Equal(1, Prefs.GetInt(SoundController.SoundKey));
        Sound.SoundOn(true);
        Assert.Equal(1f, Sound.soureEffect.Volume);
    }

    [Fact]
    public void TenMetalHitsWithinAFifthOfASecondMakeOneSound()
    {
        using var s = new GameSession();
        s.Step();
        // Metal hits share the click clip with the dialog buttons, so this count is only right
        // while no button is tapped.
        int Metal() => Audio(s).Played.Count(p => p.Clip == Sound.click);
        for (int i = 0; i < 10; i++)
        {
            Sound.PlayMetalEffect();
            s.Step();
        }
        Assert.Equal(1, Metal());
        // Another 0.2 seconds puts the next hit beyond the throttle, whichever of the ten frames
        // the sound came from.
        s.StepSeconds(0.2f);
        Sound.PlayMetalEffect();
        Assert.Equal(2, Metal());
    }

    [Fact]
    public void TheMenuMusicMovesOnToARandomTrackEveryFiveMinutes()
    {
        using var s = new GameSession();
        // A coarse frame keeps the ten simulated minutes below down to a manageable number of
        // steps.
        s.Host.FrameDelta = 0.1f;
        s.Step();
        int Starts() => Audio(s).Played.Count(p => Sound.menu.Contains(p.Clip));
        Assert.Equal(1, Starts());
        // The checks fall at about 299, 301 and 601 seconds, on either side of the first change at
        // 300 and just after the second at 600.
        s.StepSeconds(299);
        Assert.Equal(1, Starts());
        s.StepSeconds(2);
        Assert.Equal(2, Starts());
        s.StepSeconds(300);
        Assert.Equal(3, Starts());
    }

    [Fact]
    public void DialogButtonsClickAndAnswerButtonsPlayTheirOwnSound()
    {
        using var s = new GameSession();
        s.ReachQuestion(1, 0);
        // Reaching the question makes sounds of its own, so the history is emptied to leave only
        // what the answer causes.
        Audio(s).ClearHistory();
        s.Answer(1);
        Assert.Contains(Audio(s).Played, p => p.Clip == Sound.openDialog);
        s.StepUntil(() => Audio(s).Played.Any(p => p.Clip == Sound.correct), 2, "the right mark sounds");
        s.AnswerEach(1, 2, 1);
        s.WaitForOutcome();
        s.StepSeconds(3.6f);
        Audio(s).ClearHistory();
        s.Tap("Next");
        Assert.Contains(Audio(s).Played, p => p.Clip == Sound.click);
    }

    [Fact]
    public void TheToggleButtonsFlipTheSettingsAndShowTheirOffMarks()
    {
        using var s = new GameSession();
        s.ReachHome();
        var panel = s.Engine.CreateObject("Toggles");
        panel.AddComponent<RectTransform>();
        panel.AddComponent<Canvas>();
        Button MakeButton(string name)
        {
            var o = s.Engine.CreateObject(name, panel.Transform);
            o.AddComponent<RectTransform>().SizeDelta = new System.Numerics.Vector2(200, 200);
            var image = o.AddComponent<Image>();
            var b = o.AddComponent<Button>();
            b.TargetGraphic = image;
            return b;
        }
        var toggles = panel.AddComponent<SoundClick>();
        toggles.btnSound = MakeButton("SoundToggle");
        toggles.btnMusic = MakeButton("MusicToggle");
        // The buttons are 200 wide and 300 apart, which leaves a gap of 100, so a tap on one
        // cannot land on the other.
        toggles.btnMusic.Transform.LocalPosition = new System.Numerics.Vector3(300, 0, 0);
        toggles.objectSoundOff = s.Engine.CreateObject("SoundOffMark");
        toggles.objectMusicsOff = s.Engine.CreateObject("MusicOffMark");
        // The marks start out visible, and the component hides them in its first frames because
        // both settings are on.
        s.Step(2);
        Assert.False(toggles.objectSoundOff.ActiveSelf);
        s.Tap("SoundToggle");
        Assert.Equal(0, Prefs.GetInt(SoundController.SoundKey));
        Assert.True(toggles.objectSoundOff.ActiveSelf);
        Assert.Equal(0f, Sound.soureEffect!.Volume);
        s.Tap("SoundToggle");
        Assert.Equal(1, Prefs.GetInt(SoundController.SoundKey));
        Assert.False(toggles.objectSoundOff.ActiveSelf);
        s.Tap("MusicToggle");
        Assert.Equal(0, Prefs.GetInt(SoundController.MusicKey));
        Assert.True(toggles.objectMusicsOff.ActiveSelf);
    }
}
