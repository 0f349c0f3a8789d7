using System.Numerics;
using Kestrune.Tribes;

namespace Kestrune.Simulation;

// The live creatures live in their own crowd; the director keeps the names the instruction controls
// and the creatures' animation events call.
public sealed partial class ReleaseManager
{
    private readonly LevelCrowd m_crowd = new();

    /// <summary>The first live creature with the id, or none.</summary>
    public Gimbol? GetGimbol(int i_id) => m_crowd.Find(i_id);

    /// <summary>The creature has been saved; a saved creature can no longer be killed.</summary>
    public bool IsInRescureOrder(int i_id) => m_tally.RescueOrder.Contains(i_id);

    /// <summary>Creature ids in the order they reached an exit.</summary>
    public List<int> GetGimbolRescueOrder() => m_tally.RescueOrder;

    /// <summary>Which released creature is dressed as which collectible creature.</summary>
    public Dictionary<int, VIPGimbolData> GetSpawnedGimbolsVIPMap() => m_collectibles.Worn;

    /// <summary>Adds gold dug or produced in the level to its total and returns the new total.</summary>
    public uint GoldEarned(uint i_earned)
    {
        m_goldEarned += i_earned;
        return m_goldEarned;
    }

    /// <summary>Every live creature with the id walks on.</summary>
    public void SetGimbolToWalk(int i_gimbolId) => m_crowd.SetToWalk(i_gimbolId);

    /// <summary>Every live builder with the id lays its next step (message Build).</summary>
    public void SetGimbolToBuild(int i_gimbolId) => m_crowd.SetToBuild(i_gimbolId);

    /// <summary>Every live digger with the id swings its pickaxe (message SwingPickaxe).</summary>
    public void SetGimbolToDig(int i_gimbolId) => m_crowd.SetToDig(i_gimbolId);

    /// <summary>Every live creature looks for instructions at once, as after an icon is placed.</summary>
    public void CheckForInstructions() => m_crowd.CheckForInstructions();

    /// <summary>Hands a block, musician or one-way instruction placed on the cell to the walker in it
    /// nearest the cell's foot point, at once; false when no walker is near enough.</summary>
    public bool FindBestGimbolForBlockCommand(Vector2 i_position) => m_crowd.HandBlockCommand(i_position);

    /// <summary>A blocker has taken up its post in the cell: walkers there heading for its middle turn back.</summary>
    public void MakeGimbolsReactToBlockPickedUp(Vector2 i_position) => m_crowd.ReactToBlockPickedUp(i_position);

    /// <summary>Whether the walker is too close behind a creature released before it and walking its way.</summary>
    public bool CheckForGimbolClose(Gimbol i_gimbol) => m_crowd.IsCrowding(i_gimbol);

    /// <summary>Empties the registries a new attempt starts without and chooses its collectible creatures.</summary>
    private void ResetRegistries()
    {
        m_blockers.Clear();
        m_musicians.Clear();
        m_tally.ClearRegistries();
        m_collectibles.Reset(m_numberToRelease);
    }
}
