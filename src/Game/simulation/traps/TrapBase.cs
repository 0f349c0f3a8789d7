using System.Collections;
using System.Diagnostics.CodeAnalysis;
using System.Numerics;
using CorvaneShared;
using CorvaneShared.Utils;
using Engine;

namespace Kestrune.Simulation;

/// <summary>
/// The base of every trap part that kills. A trap never kills by itself: it reports a touch or an
/// explosion through two static events, and each creature (and placed dynamite) decides what the
/// report means for it. The events are kept once per runtime, so they outlive any one level.
/// </summary>
public abstract class TrapBase : TavrineBehaviour
{
    public delegate void TrapTriggeredEvent(CauseOfDeath i_cause, object i_collidingGimbol, string i_customCauseOfDeathMessage);

    public delegate void ExplosionTriggeredEvent(Vector3 i_position, string i_customCauseMessage, float i_fatalRange, float i_shockRange);

    /// <summary>The cause reported when a creature touches this trap.</summary>
    [SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "Name the game's data and callers look up")]
    public CauseOfDeath DeathCause;

    /// <summary>Shock radius of an explosion the trap hands to the terrain.</summary>
    [SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "Name the game's data and callers look up")]
    public float TotalExplosionRadius;

    /// <summary>Fatal radius of an explosion the trap hands to the terrain.</summary>
    [SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "Name the game's data and callers look up")]
    public float FatalExplosionRadius;

    /// <summary>Raised when an object touches a killing part of a trap; every creature hears it and checks whether it was the one.</summary>
    public static event TrapTriggeredEvent? OnTrapTriggered
    {
        add => StaticsOf(EngineRuntime.Current).TrapTriggered += value;
        remove => StaticsOf(EngineRuntime.Current).TrapTriggered -= value;
    }

    /// <summary>Raised when an explosion goes off, from a trap, the terrain or a laser.</summary>
    public static event ExplosionTriggeredEvent? OnExplosionTriggered
    {
        add => StaticsOf(EngineRuntime.Current).ExplosionTriggered += value;
        remove => StaticsOf(EngineRuntime.Current).ExplosionTriggered -= value;
    }

    /// <summary>When true, placed dynamite touching this trap is not set off by it.</summary>
    public bool DontTriggerDynamite { get; set; }

    /// <summary>Raises the explosion event at once, with no trap object needed.</summary>
    public static void TriggerExplosionRemotely(Vector3 i_position, string i_customMessage, float i_fatalRadius, float i_shockRadius) =>
        RuntimeSlot<RuntimeStatics>.Current?.RaiseExplosion(i_position, i_customMessage, i_fatalRadius, i_shockRadius);

    /// <summary>Reports that the object touched this trap; the handlers are those subscribed when the report starts.</summary>
    public void TrapTriggered(object i_collidingObject, string i_customCauseOfDeathMessage) =>
        RuntimeSlot<RuntimeStatics>.Get(Runtime)?.RaiseTrap(DeathCause, i_collidingObject, i_customCauseOfDeathMessage);

    /// <summary>The explosion goes off after the delay in game time, always on a later frame; it dies with the trap's object,
    /// so one asked of an object already gone or switched off is dropped too.</summary>
    public void Explosion(float i_delayTime, Vector3 i_explosionPosition, string i_customMessage, float i_fatalRadius, float i_shockRadius)
    {
        if (IsDestroyed || !GameObject.ActiveInHierarchy)
        {
            return;
        }

        StartRoutine(ExplosionRoutine(i_delayTime, i_explosionPosition, i_customMessage, i_fatalRadius, i_shockRadius));
    }

    public IEnumerator ExplosionRoutine(float i_delay, Vector3 i_position, string i_customMessage, float i_fatalRadius, float i_shockRadius)
    {
        yield return new WaitForSeconds(i_delay);

        // A wait of nothing is over on the next frame even while paused; the blast waits for play.
        while (Time.TimeScale == 0f)
        {
            yield return null;
        }

        RuntimeSlot<RuntimeStatics>.Get(Runtime)?.RaiseExplosion(i_position, i_customMessage, i_fatalRadius, i_shockRadius);
    }

    private static RuntimeStatics StaticsOf(EngineRuntime i_runtime) =>
        RuntimeSlot<RuntimeStatics>.GetOrCreate(i_runtime, static _ => new RuntimeStatics());

    /// <summary>
    /// One runtime's two events. A field-like event swaps its handler list atomically (compare and
    /// swap), so subscribing is safe from any thread; a raise calls the list it read, so a handler
    /// added or removed during a broadcast counts from the next one.
    /// </summary>
    private sealed class RuntimeStatics
    {
        public event TrapTriggeredEvent? TrapTriggered;

        public event ExplosionTriggeredEvent? ExplosionTriggered;

        public void RaiseTrap(CauseOfDeath i_cause, object i_collidingObject, string i_customCauseOfDeathMessage) =>
            TrapTriggered?.Invoke(i_cause, i_collidingObject, i_customCauseOfDeathMessage);

        public void RaiseExplosion(Vector3 i_position, string i_customMessage, float i_fatalRadius, float i_shockRadius) =>
            ExplosionTriggered?.Invoke(i_position, i_customMessage, i_fatalRadius, i_shockRadius);
    }
}
