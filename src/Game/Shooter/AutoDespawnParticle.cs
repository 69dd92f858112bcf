using System.Collections;
using Twofold.Engine;
using Twofold.Engine.Motion;

namespace Twofold.Game.Shooter;

/// <summary>On a pooled effect: goes back to the pool by itself a set time after it was spawned.</summary>
public sealed class AutoDespawnParticle : Component
{
    /// <summary>Seconds from activation to the return.</summary>
    public float timeToDespawn = 1f;
    Routine? _routine;

    protected override void OnEnable() => _routine = StartRoutine(DespawnLater());

    protected override void OnDisable()
    {
        StopRoutine(_routine);
        _routine = null;
    }

    IEnumerator DespawnLater()
    {
        yield return Wait.Seconds(timeToDespawn);
        if (SmartPool.Instance is { } pool) pool.Despawn(Object);
        else Object.SetActive(false);
        GetComponent<ParticleEmitter>()?.Stop();
    }
}
