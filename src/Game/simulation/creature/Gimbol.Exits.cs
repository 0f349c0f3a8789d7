using System.Numerics;
using Engine;
using Kestrune.Levels;

namespace Kestrune.Simulation;

// The walk into an exit, kept by the creature's GimbolExits.
public sealed partial class Gimbol
{
    public Exit? CurrentExit => m_exits.CurrentExit;

    public bool CheckExit(Vector3 i_position, GameObject i_exitTile) => m_exits.CheckExit(i_position, i_exitTile);

    public void Exit() => m_exits.Exit();

    public bool HasFinishedExitAnimation() => m_exits.HasFinishedExitAnimation();

    public void UnstageGimbol() => m_exits.UnstageGimbol();
}
