using System.Numerics;
using CorvaneShared;
using Engine;

namespace Kestrune.Simulation;

/// <summary>
/// On the creature's rig: what happens to its body when it blows up. For now the blast only reports
/// the death, so the director removes the creature; the body parts do not fly yet.
/// </summary>
public sealed class GimbolGibs : TavrineBehaviour
{
    private const string LOG_COMPONENT = "Kestrune.Simulation.GimbolGibs";

    /// <summary>The body blows apart from the location; a rig without its creature logs where it was asked from.</summary>
    public void ActivateGibsExplosion(Vector3 i_location, bool i_useSplats)
    {
        if (Transform.Parent?.GameObject.GetComponent<Gimbol>() is not { } gimbol)
        {
            var log = Runtime.Log.ForComponent(LOG_COMPONENT);
            log.Warning(" game object parent null in GimbolGibs explosion");
            log.Warning(Environment.StackTrace);
            return;
        }

        SendMessage(MessageInfo.Group.Gimbol, MessageInfo.Type.Dead, new GimbolDeathParameter(gimbol.ID, GimbolDeathParameter.OTHER));
    }
}
