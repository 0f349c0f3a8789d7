using System.Numerics;
using Kestrune.Simulation;

namespace Game.Tests.Playthrough;

/// <summary>
/// Fails a play as soon as a creature walks in place for good: walking all along, yet less than half a
/// cell from where it was six seconds of game time before. Fed once a frame with the creatures alive;
/// any other action (building, falling, turned by a blocker's bump…) starts its watch again.
/// </summary>
public sealed class WalkInPlaceWatchdog(string i_level)
{
    public const float WINDOW_SECONDS = 6f;
    public const float LEAST_TRAVEL = 0.5f;

    private readonly Dictionary<Gimbol, (Vector2 From, float Since)> m_watches = new();
    private readonly HashSet<Gimbol> m_seen = new();

    /// <summary>Looks at every creature; fails with the level, the frame and the place of the first one walking in place.</summary>
    public void Check(IEnumerable<Gimbol> i_creatures, float i_time, long i_frame)
    {
        m_seen.Clear();
        foreach (var gimbol in i_creatures)
        {
            m_seen.Add(gimbol);
            var at = new Vector2(gimbol.Position.X, gimbol.Position.Y);
            if (gimbol.CurrentAction != Actions.Walking || !m_watches.TryGetValue(gimbol, out var watch) || Vector2.Distance(at, watch.From) >= LEAST_TRAVEL)
            {
                if (gimbol.CurrentAction == Actions.Walking)
                {
                    m_watches[gimbol] = (at, i_time);
                }
                else
                {
                    m_watches.Remove(gimbol);
                }

                continue;
            }

            Assert.False(i_time - watch.Since >= WINDOW_SECONDS,
                $"{i_level}: creature {gimbol.ID} has walked in place at ({at.X:F2}, {at.Y:F2}) since ({watch.From.X:F2}, {watch.From.Y:F2}), {WINDOW_SECONDS} s of game time, at frame {i_frame}");
        }

        foreach (var gone in m_watches.Keys.Where(g => !m_seen.Contains(g)).ToList())
        {
            m_watches.Remove(gone);
        }
    }
}
