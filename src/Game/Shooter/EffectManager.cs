using System.Numerics;
using Twofold.Engine;
using Twofold.Engine.Motion;
using Twofold.Game.Services;

namespace Twofold.Game.Shooter;

/// <summary>The mode's hit effects: the star burst of a knocked-out body and the crate splinters come from the pool, the
/// barrel blast is made fresh in the level (it carries the blast's trigger and goes with the level).</summary>
/// <remarks>A blast or a dart reaches every limb of a ragdoll, each asking for a burst; bursts asked for on the spot of
/// one that has just started are left out, so a knock-out shows a burst or two, not a cloud.</remarks>
public sealed class EffectManager : SingletonMono<EffectManager>
{
    /// <summary>A burst this close to one started less than <see cref="BurstGap"/> seconds ago is not repeated.</summary>
    const float BurstRadius = 1.2f;
    const float BurstGap = 0.25f;

    public Template? bloodSplash;
    public Template? explosionObstacle;
    public Template? boxCrash1;

    readonly List<(Vector2 At, float Time)> _recentBursts = new();

    static GamePlayManager? Manager => GamePlayManager.Instance;

    public void EnemyDieEffect(Vector2 pos)
    {
        float now = Time.TimeSinceStart;
        _recentBursts.RemoveAll(b => now - b.Time >= BurstGap);
        foreach (var b in _recentBursts)
            if (Vector2.DistanceSquared(b.At, pos) < BurstRadius * BurstRadius) return;
        _recentBursts.Add((pos, now));
        var effect = Spawn(bloodSplash, pos);
        effect?.GetComponent<ParticleEmitter>()?.Play();
    }

    public void BoxCrash1Effect(Vector2 pos) => Spawn(boxCrash1, pos);

    public void ExplosionObstacleEffect(Vector3 pos)
    {
        if (explosionObstacle == null) return;
        var level = LevelManagerMatrix.Instance?.currentLevelGO;
        var effect = Instantiate(explosionObstacle, null, pos, 0);
        if (level.IsLive()) effect.Transform.SetParent(level!.Transform, keepWorld: true);
        effect.GetComponent<ParticleEmitter>()?.Play();
        var sound = SoundController.Instance;
        sound?.PlayEffect(sound.explosion);
        Manager?.effectList.Add(effect);
    }

    SceneObject? Spawn(Template? template, Vector2 pos)
    {
        var pool = SmartPool.Instance;
        if (template == null || pool == null) return null;
        var effect = pool.Spawn(template, new Vector3(pos, 0), 0);
        Manager?.effectList.Add(effect);
        return effect;
    }
}
