using System.Numerics;
using Engine;
using Kestrune.Levels;
using Kestrune.Tribes;

namespace Kestrune.Simulation;

// Look-up of the live creatures, and the commands through which the instruction controls and the
// creatures' animation events reach them by id.
public sealed partial class ReleaseManager
{
    /// <summary>Only a walker this near the cell's foot point takes a block instruction at once (squared).</summary>
    private const float BLOCK_COMMAND_REACH_SQR = 0.25f;

    /// <summary>The nearest-walker search starts from this squared distance, further than any that counts.</summary>
    private const float BLOCK_COMMAND_START_SQR = 9.9f;

    /// <summary>Closer than this (squared) behind one released earlier, a walker is crowding it.</summary>
    private const float CLOSE_TOGETHER_SQR = 0.025f;

    /// <summary>The first live creature with the id, or none.</summary>
    public Gimbol? GetGimbol(int i_id)
    {
        for (var i = 0; i < m_gimbols.Count; i++)
        {
            if (m_gimbols[i].Is(i_id))
            {
                return m_gimbols[i];
            }
        }

        return null;
    }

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
    public void SetGimbolToWalk(int i_gimbolId)
    {
        for (var i = 0; i < m_gimbols.Count; i++)
        {
            if (m_gimbols[i].Is(i_gimbolId) && !m_gimbols[i].IsNotAlive())
            {
                m_gimbols[i].SetGimbolToWalk();
            }
        }
    }

    /// <summary>Every live builder with the id lays its next step (message Build).</summary>
    public void SetGimbolToBuild(int i_gimbolId)
    {
        for (var i = 0; i < m_gimbols.Count; i++)
        {
            if (m_gimbols[i].Is(i_gimbolId) && !m_gimbols[i].IsNotAlive())
            {
                m_gimbols[i].MoveBuilderToNextStep();
            }
        }
    }

    /// <summary>Every live digger with the id swings its pickaxe (message SwingPickaxe).</summary>
    public void SetGimbolToDig(int i_gimbolId)
    {
        for (var i = 0; i < m_gimbols.Count; i++)
        {
            if (m_gimbols[i].Is(i_gimbolId) && !m_gimbols[i].IsNotAlive())
            {
                m_gimbols[i].SetGimbolToDig();
            }
        }
    }

    /// <summary>Every live creature looks for instructions at once, as after an icon is placed.</summary>
    public void CheckForInstructions()
    {
        for (var i = 0; i < m_gimbols.Count; i++)
        {
            m_gimbols[i].CheckForInstructionsNow();
        }
    }

    /// <summary>Hands a block, musician or one-way instruction placed on the cell to the walker in it
    /// nearest the cell's foot point, at once; false when no walker is near enough.</summary>
    public bool FindBestGimbolForBlockCommand(Vector2 i_position)
    {
        var staircases = StaircaseManager.Get;
        var hasSteps = staircases?.DoesBlockContainSteps(i_position, false) ?? false;
        Staircase? staircase = null;
        if (hasSteps)
        {
            staircases!.TryGetStaircase(i_position, out staircase);
        }

        Gimbol? best = null;
        var bestDistance = BLOCK_COMMAND_START_SQR;
        for (var i = 0; i < m_gimbols.Count; i++)
        {
            var gimbol = m_gimbols[i];
            if (!gimbol.IsWalking() || !IsSameCell(gimbol.GetBlockPos(), i_position))
            {
                continue;
            }

            // On steps that climb the way the creature walks, its feet are at the cell's middle.
            var onSteps = staircase is not null && staircase.StairsFacingLeft == gimbol.WalkingLeft;
            var foot = new Vector2(i_position.X, onSteps ? i_position.Y : i_position.Y - 0.5f);
            var position = gimbol.Position;
            var distance = Vector2.DistanceSquared(new Vector2(position.X, position.Y), foot);
            if (distance < BLOCK_COMMAND_REACH_SQR && distance < bestDistance)
            {
                best = gimbol;
                bestDistance = distance;
            }
        }

        best?.CheckForInstructionsNow();
        return best is not null;
    }

    /// <summary>A blocker has taken up its post in the cell: walkers there heading for its middle turn back.</summary>
    public void MakeGimbolsReactToBlockPickedUp(Vector2 i_position)
    {
        for (var i = 0; i < m_gimbols.Count; i++)
        {
            var gimbol = m_gimbols[i];
            if (!gimbol.IsWalking() || !IsSameCell(gimbol.GetBlockPos(), i_position))
            {
                continue;
            }

            var x = gimbol.Position.X;
            if (gimbol.WalkingLeft ? i_position.X <= x : i_position.X > x)
            {
                gimbol.AboutTurn();
            }
        }
    }

    /// <summary>Whether the walker is too close behind a creature released before it and walking its way.
    /// A scan of the live list in place: it runs for every walker every step, so it copies nothing.</summary>
    public bool CheckForGimbolClose(Gimbol i_gimbol)
    {
        if (i_gimbol.GimbolObject is not { IsDestroyed: false })
        {
            return false;
        }

        var walkingLeft = i_gimbol.WalkingLeft;
        var position = i_gimbol.Position;
        for (var i = 0; i < m_gimbols.Count; i++)
        {
            var other = m_gimbols[i];
            if (other.ID >= i_gimbol.ID)
            {
                continue;
            }

            if (other.BIgnoreCloseTogether)
            {
                return false;
            }

            if (other.WalkingLeft != walkingLeft || other.GimbolObject is not { IsDestroyed: false })
            {
                continue;
            }

            var ahead = other.Position;
            var behind = walkingLeft ? ahead.X > position.X : ahead.X < position.X;
            if (!behind && Vector3.DistanceSquared(ahead, position) < CLOSE_TOGETHER_SQR)
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>Empties the registries a new attempt starts without and chooses its collectible creatures.</summary>
    private void ResetRegistries()
    {
        m_blockers.Clear();
        m_musicians.Clear();
        m_tally.ClearRegistries();
        m_collectibles.Reset(m_numberToRelease);
    }

    /// <summary>Two points are the same cell when they agree within the vector-equality tolerance.</summary>
    private static bool IsSameCell(Vector2 i_a, Vector2 i_b) => Vector2.DistanceSquared(i_a, i_b) < 9.99999944e-11f;
}
