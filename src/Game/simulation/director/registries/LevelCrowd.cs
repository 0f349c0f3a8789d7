using System.Numerics;
using Engine;
using Kestrune.Levels;

namespace Kestrune.Simulation;

/// <summary>
/// The live creatures of the level in release order, stepped once each fixed step, and the look-ups
/// through which instructions, animation events, explosions and shots reach them. A creature whose
/// stay ends during the walk is dropped after it, so the walk needs no copy of the list.
/// </summary>
public sealed class LevelCrowd
{
    /// <summary>Only a walker this near the cell's foot point takes a block instruction at once (squared).</summary>
    private const float BLOCK_COMMAND_REACH_SQR = 0.25f;

    /// <summary>The nearest-walker search starts from this squared distance, further than any that counts.</summary>
    private const float BLOCK_COMMAND_START_SQR = 9.9f;

    /// <summary>Closer than this (squared) behind one released earlier, a walker is crowding it.</summary>
    private const float CLOSE_TOGETHER_SQR = 0.025f;

    /// <summary>How many creatures ahead one hop of fetching reaches: enough steps to hide a trip to memory.</summary>
    private const int FETCH_HOP = 4;

    private readonly List<Gimbol> m_live = new();
    private readonly List<Gimbol> m_toRemove = new();
    private bool m_stepping;

    /// <summary>The live creatures in release order (shared, not a copy).</summary>
    public List<Gimbol> Live => m_live;

    public int Count => m_live.Count;

    /// <summary>Nobody is left, in the live list or waiting to leave it.</summary>
    public void Clear()
    {
        m_live.Clear();
        m_toRemove.Clear();
    }

    /// <summary>Every live creature takes its step; the ones that are gone are dropped after the walk.</summary>
    public void StepAll()
    {
        m_toRemove.Clear();
        m_stepping = true;
        var fetchAhead = m_live.Count >= CacheHint.WorthFrom;
        for (var i = 0; i < m_live.Count; i++)
        {
            if (fetchAhead)
            {
                FetchAhead(m_live, i);
            }

            var gimbol = m_live[i];
            if (!gimbol.DoUpdate())
            {
                m_toRemove.Add(gimbol);
            }
        }

        m_stepping = false;
        for (var i = 0; i < m_toRemove.Count; i++)
        {
            m_live.Remove(m_toRemove[i]);
        }
    }

    /// <summary>While creature <paramref name="i_index"/> steps: the creature two hops on is fetched, and
    /// the one a hop on, whose own fields are in by now, fetches its parts.</summary>
    public static void FetchAhead(List<Gimbol> i_creatures, int i_index)
    {
        if (i_index + (2 * FETCH_HOP) < i_creatures.Count)
        {
            CacheHint.Fetch(i_creatures[i_index + (2 * FETCH_HOP)], 4);
        }

        if (i_index + FETCH_HOP < i_creatures.Count)
        {
            i_creatures[i_index + FETCH_HOP].FetchStepParts();
        }
    }

    /// <summary>Out of the live list now, or after the walk when a creature's own step ended its stay.</summary>
    public void Remove(Gimbol i_gimbol)
    {
        if (m_stepping)
        {
            m_toRemove.Add(i_gimbol);
        }
        else
        {
            m_live.Remove(i_gimbol);
        }
    }

    /// <summary>The first live creature with the id, or none.</summary>
    public Gimbol? Find(int i_id)
    {
        for (var i = 0; i < m_live.Count; i++)
        {
            if (m_live[i].Is(i_id))
            {
                return m_live[i];
            }
        }

        return null;
    }

    /// <summary>The last live creature with the id, or none.</summary>
    public Gimbol? FindLast(int i_id)
    {
        for (var i = m_live.Count - 1; i >= 0; i--)
        {
            if (m_live[i].Is(i_id))
            {
                return m_live[i];
            }
        }

        return null;
    }

    /// <summary>Every live creature with the id walks on.</summary>
    public void SetToWalk(int i_id) => ForEachAlive(i_id, static i_gimbol => i_gimbol.SetGimbolToWalk());

    /// <summary>Every live builder with the id lays its next step.</summary>
    public void SetToBuild(int i_id) => ForEachAlive(i_id, static i_gimbol => i_gimbol.MoveBuilderToNextStep());

    /// <summary>Every live digger with the id swings its pickaxe.</summary>
    public void SetToDig(int i_id) => ForEachAlive(i_id, static i_gimbol => i_gimbol.SetGimbolToDig());

    /// <summary>Every live creature looks for instructions at once, as after an icon is placed.</summary>
    public void CheckForInstructions()
    {
        for (var i = 0; i < m_live.Count; i++)
        {
            m_live[i].CheckForInstructionsNow();
        }
    }

    /// <summary>Every live creature reacts to the explosion.</summary>
    public void ReactToExplosion(GimbolDeathParameter i_explosion)
    {
        for (var i = 0; i < m_live.Count; i++)
        {
            m_live[i].ReactToExplosion(i_explosion);
        }
    }

    /// <summary>Every live creature reacts to the gun's shot at the point.</summary>
    public void ReactToShooting(Vector3 i_target)
    {
        for (var i = 0; i < m_live.Count; i++)
        {
            m_live[i].ReactToShooting(i_target);
        }
    }

    /// <summary>Someone is left and every one of them is on the way out.</summary>
    public bool AreAllExiting() => m_live.Count > 0 && m_live.TrueForAll(static i_gimbol => i_gimbol.IsExiting());

    /// <summary>Hands a block, musician or one-way instruction placed on the cell to the walker in it
    /// nearest the cell's foot point, at once; false when no walker is near enough.</summary>
    public bool HandBlockCommand(Vector2 i_position)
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
        for (var i = 0; i < m_live.Count; i++)
        {
            var gimbol = m_live[i];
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
    public void ReactToBlockPickedUp(Vector2 i_position)
    {
        for (var i = 0; i < m_live.Count; i++)
        {
            var gimbol = m_live[i];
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
    public bool IsCrowding(Gimbol i_gimbol)
    {
        if (i_gimbol.GimbolObject is not { IsDestroyed: false })
        {
            return false;
        }

        var walkingLeft = i_gimbol.WalkingLeft;
        var position = i_gimbol.Position;
        for (var i = 0; i < m_live.Count; i++)
        {
            var other = m_live[i];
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

    /// <summary>Every live creature with the id acts, not only the first.</summary>
    private void ForEachAlive(int i_id, Action<Gimbol> i_act)
    {
        for (var i = 0; i < m_live.Count; i++)
        {
            if (m_live[i].Is(i_id) && !m_live[i].IsNotAlive())
            {
                i_act(m_live[i]);
            }
        }
    }

    /// <summary>Two points are the same cell when they agree within the vector-equality tolerance.</summary>
    private static bool IsSameCell(Vector2 i_a, Vector2 i_b) => Vector2.DistanceSquared(i_a, i_b) < 9.99999944e-11f;
}
