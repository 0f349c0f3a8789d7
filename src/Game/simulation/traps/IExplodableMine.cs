namespace Kestrune.Simulation;

/// <summary>A mine that a terrain explosion within its 3 × 3 cells sets off.</summary>
public interface IExplodableMine
{
    /// <summary>The mine's blast; a mine goes off once.</summary>
    void ExplodeMine();
}
