using System.Collections;
using Engine;

namespace CorvaneShared.Utils;

/// <summary>Starts routines only where they can run, saying why when they cannot instead of failing.</summary>
public static class RoutineStarter
{
    private const string LOG_COMPONENT = "CorvaneShared.Utils.RoutineStarter";

    /// <summary>The started routine, or none when the owner is missing or inactive in its hierarchy.</summary>
    public static Routine? StartRoutine(Behaviour? i_owner, IEnumerator i_routine)
    {
        if (!EngineObject.IsAlive(i_owner))
        {
            EngineRuntime.CurrentOrNull?.Log.ForComponent(LOG_COMPONENT).Error($"Cannot start routine {i_routine}: its owner is missing");
            return null;
        }

        var owner = i_owner.GameObject;
        if (owner.ActiveSelf && owner.ActiveInHierarchy)
        {
            return i_owner.StartRoutine(i_routine);
        }

        i_owner.Runtime.Log.ForComponent(LOG_COMPONENT).Warning(
            $"In scene '{i_owner.Runtime.Scenes.ActiveScene.Name}', routine {i_routine} could not be started on '{owner.Name}' ({i_owner.GetType().Name}): the object is inactive in the hierarchy");
        return null;
    }
}
