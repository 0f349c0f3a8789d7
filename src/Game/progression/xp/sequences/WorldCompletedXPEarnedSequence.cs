using Engine;
using Kestrune.Universe;

namespace Kestrune.XPSystem;

/// <summary>
/// Shows the XP a completed world earns, once the XP system has been revealed to the player. It has no
/// widgets yet, so a started sequence hands back to its listener at once.
/// </summary>
public sealed class WorldCompletedXPEarnedSequence : Behaviour
{
    /// <summary>Whether completing the world earns XP worth showing.</summary>
    public bool ShouldTriggerSequence(int i_world)
    {
        var xp = IXPSystemManager.Get;
        return xp.HasRevealedXPSystemToPlayer() && xp.GetXPForXPEarningLocation(EarningLocation(i_world)) > 0;
    }

    public void Init(int i_world, IWorldCompletedXPEarnedSequenceListener? i_listener) => i_listener?.OnWorldCompletedXPEarnedSequenceFinished();

    private static EXPEarningLocationID EarningLocation(int i_world) =>
        UniverseData.Instance is { } universe && i_world >= 0 && i_world < universe.NumPlanets() && universe.IsAsteroid(i_world)
            ? EXPEarningLocationID.CompleteAsteroid
            : EXPEarningLocationID.CompleteWorld;
}
