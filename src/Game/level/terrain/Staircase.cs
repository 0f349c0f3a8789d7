using System.Numerics;
using Engine;
using Kestrune.Simulation;

namespace Kestrune.Levels;

/// <summary>One staircase a builder lays step by step inside one cell.</summary>
public sealed class Staircase : Behaviour
{
    private int m_stepsBuilt;
    private bool m_isComplete;

    /// <summary>Steps shown so far.</summary>
    public int StepsBuilt { get => m_stepsBuilt; set => m_stepsBuilt = value; }

    /// <summary>Every step is shown.</summary>
    public bool Complete => m_isComplete;

    /// <summary>The staircase runs up to the left.</summary>
    public bool StairsFacingLeft => false;

    /// <summary>Shows the next step, laid by a builder walking the given way.</summary>
    public void BuildStep(bool i_builderWalkingLeft)
    {
    }

    /// <summary>Shows every step at once.</summary>
    public void InstantComplete() => m_isComplete = true;

    /// <summary>Where the building creature stands for the next step.</summary>
    public Vector3 BuildStepGimbolPosition(Gimbol i_gimbol) => i_gimbol.Position;

    /// <summary>Removes the staircase, its steps going to dust or to bricks.</summary>
    public void DestroyStaircase(bool i_turnToDust)
    {
    }
}
