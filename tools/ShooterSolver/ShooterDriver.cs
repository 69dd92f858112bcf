using System.Numerics;
using Twofold.Engine;
using Twofold.Engine.Hosting;
using Twofold.Engine.Physics;
using Twofold.Engine.Rendering;
using Twofold.Game.Shooter;

namespace Twofold.Tools.ShooterSolver;

/// <summary>Plays the bonus shooting mode in a headless host as a player does: enters it through the home screen's
/// daily-challenge button, drags to aim at an angle, lets go to fire, and waits for the yard to settle or the level to end.</summary>
/// <remarks>Shared by the solver and the game's tests. Angles are degrees, counter-clockwise from the right, as the
/// shooter aims; pointer positions are the host's reference pixels (1080 × 1920, y down).</remarks>
public sealed class ShooterDriver(HeadlessHost host)
{
    /// <summary>How far from the hand the finger goes at most, in reference pixels.</summary>
    public float DragLength { get; set; } = 460;

    /// <summary>Fingers stay below the display's top row of buttons.</summary>
    const float TopReserved = 430;
    /// <summary>And above the banner ad along the bottom edge (110 high), which would take the touch.</summary>
    const float BottomReserved = 130;
    const float Margin = 12;

    /// <summary>The home screen's daily-challenge button.</summary>
    public const string EntryButton = "BtnDaily";

    public HeadlessHost Host { get; } = host;
    public static GamePlayManager Manager => GamePlayManager.Instance ?? throw new InvalidOperationException("no GamePlayManager in the scene");
    public static LevelManagerMatrix Levels => LevelManagerMatrix.Instance ?? throw new InvalidOperationException("no LevelManagerMatrix in the scene");
    public static GamePlayMenuMatrix? Hud => GamePlayMenuMatrix.Instance.IsLive() ? GamePlayMenuMatrix.Instance : null;
    public PlayerControllerMatrix Shooter => Manager.Shooter ?? throw new InvalidOperationException("no shooter in the level");

    /// <summary>The level and the stored group start when the current attempt began, to tell a win.</summary>
    public int StartLevel { get; private set; }
    int _startGroup;

    /// <summary>Stores <paramref name="groupStart"/> as the group to play, waits for the home screen's daily-challenge
    /// button and taps it, then waits for the first level.</summary>
    public void Enter(int groupStart)
    {
        Prefs.SetInt(LevelManagerMatrix.PREF_MATRIX_SPECIAL, groupStart);
        if (!Host.StepUntil(() => Host.Engine.Find(EntryButton) != null, 600))
            throw new InvalidOperationException("the daily-challenge button never showed");
        Host.Step(30); // the home's buttons slide in
        Host.TapObject(EntryButton);
        // The home dialog closes with its animation before the mode starts.
        if (!Host.StepUntil(() => Levels.currentLevelGO.IsLive() && Manager.Shooter != null, 300))
            throw new InvalidOperationException("the daily challenge never started");
        Host.Step(2);
        // The first level explains itself once and holds play until the player has read it.
        if (Host.Engine.Find("BtnGotIt") != null)
        {
            Host.TapObject("BtnGotIt");
            Host.Step();
        }
        MarkStart();
    }

    /// <summary>From now on a win is a level number or a stored group start other than the current ones.</summary>
    public void MarkStart()
    {
        StartLevel = Levels.currentLevel;
        _startGroup = Prefs.GetInt(LevelManagerMatrix.PREF_MATRIX_SPECIAL, 0);
    }

    public bool Won => Levels.currentLevel != StartLevel || Prefs.GetInt(LevelManagerMatrix.PREF_MATRIX_SPECIAL, 0) != _startGroup;
    public bool Lost => Manager.isGameOver;
    public int EnemiesLeft => Manager.enemyLiveList.Count;
    public int DartsLeft => Hud?.currentBulletCount ?? 0;

    /// <summary>Where the finger goes to aim at <paramref name="angle"/> from the hand as it is now.</summary>
    public Vector2 AimPoint(float angle)
    {
        var camera = Camera.Main ?? throw new InvalidOperationException("no camera");
        var hand = Shooter.hand!.Position;
        var s = camera.WorldToScreenPoint(hand);
        float k = 1080f / Host.Engine.Screen.Width;
        var origin = new Vector2(s.X * k, s.Y * k);
        float a = angle * MathF.PI / 180f;
        var dir = new Vector2(MathF.Cos(a), -MathF.Sin(a));
        float reach = DragLength;
        reach = MathF.Min(reach, Along(origin.X, dir.X, Margin, 1080 - Margin));
        reach = MathF.Min(reach, Along(origin.Y, dir.Y, TopReserved, 1920 - BottomReserved));
        return origin + dir * MathF.Max(reach, 40);
    }

    static float Along(float from, float d, float lo, float hi)
    {
        if (d > 1e-5f) return (hi - from) / d;
        if (d < -1e-5f) return (lo - from) / d;
        return float.MaxValue;
    }

    /// <summary>Puts the finger down and drags it until the shooter aims at <paramref name="angle"/> (she turns on the way,
    /// which moves her hand, so the finger follows twice); the finger stays down.</summary>
    public void Aim(float angle)
    {
        var p = AimPoint(angle);
        Host.PointerDown(p.X, p.Y);
        Host.Step();
        for (int i = 0; i < 3; i++)
        {
            p = AimPoint(angle);
            Host.PointerMove(p.X, p.Y);
            Host.Step();
        }
    }

    /// <summary>The angle the shooter aims at now.</summary>
    public float AimedAngle
    {
        get
        {
            var d = Shooter.gunDirection;
            return MathF.Atan2(d.Y, d.X) * 180f / MathF.PI;
        }
    }

    public void Release()
    {
        var p = Host.Engine.Input.PointerPosition * (1080f / Host.Engine.Screen.Width);
        Host.PointerUp(p.X, p.Y);
        Host.Step();
    }

    /// <summary>Aims and fires one dart; answers the angle it left at.</summary>
    public float Fire(float angle)
    {
        Aim(angle);
        float fired = AimedAngle;
        Release();
        return fired;
    }

    /// <summary>Steps until the level is decided, or no dart flies and every body in the yard has come to rest (at most
    /// <paramref name="maxSeconds"/>); answers whether it ended.</summary>
    public bool Settle(float maxSeconds = 8f)
    {
        int frames = (int)MathF.Ceiling(maxSeconds / Host.FrameDelta);
        int quiet = 0;
        for (int i = 0; i < frames; i++)
        {
            if (Won || Lost) return true;
            quiet = Manager.bulletLiveList.Count == 0 && Resting() ? quiet + 1 : 0;
            // A few still frames in a row: a body at the top of its bounce is not at rest.
            if (quiet >= 6) return false;
            Host.Step();
        }
        return Won || Lost;
    }

    static bool Resting()
    {
        var level = Levels.currentLevelGO;
        if (!level.IsLive()) return true;
        foreach (var body in level!.GetComponentsInChildren<Rigidbody2D>())
        {
            if (!body.Simulated || body.BodyType != RigidbodyType2D.Dynamic || body.IsSleeping) continue;
            if (body.Constraints == RigidbodyConstraints2D.FreezeAll) continue;
            if (body.Velocity.Length() > 0.08f || MathF.Abs(body.AngularVelocity) > 8f) return false;
        }
        return true;
    }

    /// <summary>Plays the current level again from its start, as the display's restart does.</summary>
    public void Restart()
    {
        Hud!.Restart(Levels.currentLevel);
        Host.Step(2);
        MarkStart();
    }
}
