using System.Numerics;
using Engine;

namespace Kestrune.Simulation;

// Walking through a side portal: the creature comes out of the exit portal as far from it as it went
// in, facing back into the level.
public sealed partial class Gimbol
{
    /// <summary>The walker's way ahead met a portal door; the door or its tile carries the portal.</summary>
    public void EnterPortal(GameObject i_door)
    {
        var portal = i_door.GetComponent<PortalController>() ?? i_door.Transform.Parent?.GameObject.GetComponent<PortalController>();
        if (portal is not null)
        {
            MoveThroughPortal(portal);
        }
    }

    /// <summary>A portal takes only creatures walking into its wall, and none that is about to build.</summary>
    public void MoveThroughPortal(PortalController i_portal)
    {
        if (m_action == Actions.ReadyToBuild || i_portal.IsLeft != m_walkingLeft)
        {
            return;
        }

        var exit = i_portal.GetCorrespondingExit(out var needToTurn, m_walkingLeft);
        var p = Position;
        var dx = p.X - i_portal.Position.X;
        var dy = p.Y - i_portal.Position.Y;
        var x = Math.Clamp(needToTurn ? exit.X + dx : exit.X - dx, m_kScreenBoundsLeft, m_kScreenBoundsRight);
        MoveGimbolPosition(new Vector3(x, exit.Y + dy, p.Z), true);
        if (needToTurn)
        {
            AboutTurn();
        }

        m_conditionChecker.InstructionCheck();
    }
}
