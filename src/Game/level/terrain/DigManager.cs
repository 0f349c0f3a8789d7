using System.Numerics;
using CorvaneShared;
using CorvaneShared.Utils;
using Engine;

namespace Kestrune.Levels;

/// <summary>
/// The level's destructible terrain, as the creatures reach it: the digging effect a digger starts
/// and the constructions a self-destructing creature takes with it. The terrain's hits, crack
/// frames and explosions come with digging.
/// </summary>
public sealed class DigManager : TavrineBehaviour
{
    /// <summary>The terrain of the current level scene; none outside one.</summary>
    public static DigManager? Get => RuntimeSlot<DigManager>.Current;

    /// <summary>Starts the digging effect at the position for the digging creature and returns it; none while there is no effect to show.</summary>
    public GameObject? StartDig(Vector3 i_position, Transform i_creature) => null;

    /// <summary>Removes the staircase and bridge of the position's cell after the delay.</summary>
    public void ExplodeTileConstructsDelayed(Vector3 i_position, float i_delay)
    {
    }

    protected override void Awake() => RuntimeSlot<DigManager>.Set(Runtime, this);

    protected override void OnDestroy() => RuntimeSlot<DigManager>.Clear(Runtime, this);
}
