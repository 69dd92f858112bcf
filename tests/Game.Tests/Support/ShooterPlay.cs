using System.Numerics;
using Twofold.Engine;
using Twofold.Game.Shooter;
using Twofold.Tools.ShooterSolver;

namespace Twofold.Tests.Support;

/// <summary>Playing the bonus shooting mode as a player, on the shipped levels.</summary>
internal static class ShooterPlay
{
    /// <summary>Darts that win a level at once, and darts that leave it going, as the levels are built (the solver's
    /// probe tells what each angle does: ShooterSolver level --shots a,b).</summary>
    public static readonly IReadOnlyDictionary<int, float> Winning = new Dictionary<int, float>
    {
        [1] = -5,     // straight at the henchman
        [2] = -54,    // off the floor and over the pillar
        [3] = -63,    // into the nook
        [5] = 30,     // into the barrel
        [6] = 64,     // onto the bomb button
    };

    /// <summary>Level 1: a dart that wins nothing and hurts no one (the henchman stays up).</summary>
    public const float Miss1 = 15;
    /// <summary>Level 4: straight into the townsperson.</summary>
    public const float IntoHostage4 = 0;
    /// <summary>Level 4: knocks out the henchman on the shelf only.</summary>
    public const float UpperHenchman4 = -70;
    /// <summary>Level 4, after <see cref="UpperHenchman4"/>: over the townsperson onto the other henchman.</summary>
    public const float LowerHenchman4 = 152;
    /// <summary>Level 5: under the screen into the townsperson.</summary>
    public const float IntoHostage5 = -20;
    /// <summary>Level 7: presses the door button, the gate clears, the henchman stays up.</summary>
    public const float DoorButton7 = -30;

    /// <summary>A driver for the session's host, with the mode's randomness put back to a known start.</summary>
    public static ShooterDriver Shooter(this GameSession s)
    {
        ShooterRandom.Seed(14);
        return new ShooterDriver(s.Host);
    }

    /// <summary>Enters the daily challenge at <paramref name="groupStart"/> through the home screen's button.</summary>
    public static ShooterDriver EnterBonus(this GameSession s, int groupStart)
    {
        var d = s.Shooter();
        d.Enter(groupStart);
        return d;
    }

    /// <summary>A dart made where a test wants it, flying as the shooter would send it along <paramref name="direction"/>
    /// (her aim is set to a drag of 300 pixels that way).</summary>
    public static SceneObject LaunchDart(Vector2 at, Vector2 direction)
    {
        var manager = ShooterDriver.Manager;
        var aim = Vector2.Normalize(direction) * 300;
        manager.Shooter!.gunDirection = new Vector3(aim, -10);
        return Resources.LoadTemplate("LevelMatrix/Parts/Bullet")!.Instantiate(manager.liveBulletContainer!.Transform, new Vector3(at, 0));
    }

    /// <summary>Fires and waits until the yard rests or the level ends.</summary>
    public static void Shoot(this ShooterDriver d, float angle, float seconds = 12)
    {
        d.Fire(angle);
        d.Settle(seconds);
    }
}
