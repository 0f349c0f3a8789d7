using System.Numerics;
using Kestrune.Controls;

namespace Kestrune.Editor;

/// <summary>One step of a recorded solution: the control placed on a tile (<see cref="Control.None"/> takes the tile's instruction away), then the pause before the next step.</summary>
public sealed class LevelConsistencyCheckInstruction
{
    public Control m_control;
    public Vector2 m_position;
    public float m_delay;
}
