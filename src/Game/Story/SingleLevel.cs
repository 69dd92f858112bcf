using System.Numerics;
using Twofold.Engine;
using Twofold.Engine.Timeline;
using Twofold.Game.Services;

namespace Twofold.Game.Story;

/// <summary>Starts a timeline level: hands its director to the game manager, points the camera follower at the player, and mutes the timeline's sound when sound is off.</summary>
public sealed class SingleLevel : Component
{
    public PlayableDirector? director;
    /// <summary>What the camera should follow; may be empty.</summary>
    public SceneObject? player;

    protected override void Start()
    {
        director = GetComponent<PlayableDirector>();
        var game = GameManager.Instance;
        if (game != null) game.currentDirector = director;
        if (player.IsLive() && PlayerCameraFollow.Instance is { } follower)
        {
            follower.Transform.Position = new Vector3(0, 0, -10);
            follower.isCamFollow = false;
            follower.player = player;
        }
        FindAndMuteAudioTrack();
    }

    /// <summary>Mutes or unmutes every audio track of the director's timeline from the stored sound setting, keeping the director's time.</summary>
    public void FindAndMuteAudioTrack()
    {
        var timeline = director?.PlayableAsset;
        if (timeline == null) return;
        bool mute = Prefs.GetInt(SoundController.SoundKey) == 0;
        foreach (var track in timeline.AudioTracks) track.Muted = mute;
        double time = director!.Time;
        director.RebuildGraph();
        director.Time = time;
    }
}
