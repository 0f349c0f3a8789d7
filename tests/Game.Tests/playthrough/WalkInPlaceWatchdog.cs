using System.Numerics;
using Kestrune.Simulation;

namespace Game.Tests.Playthrough;

/// <summary>
/// Fails a play as soon as a creature walks in place for good: walking all along for six seconds of game
/// time, yet never half a cell from where it was at any moment of them. One pacing a pocket a cell wide
/// goes further than that; any other action (building, falling, being carried…) starts its watch again.
/// Fed once a frame with the creatures alive.
/// </summary>
public sealed class WalkInPlaceWatchdog(string i_level)
{
    public const float WINDOW_SECONDS = 6f;
    public const float LEAST_TRAVEL = 0.5f;

    private readonly Dictionary<Gimbol, Watch> m_watches = new();

    /// <summary>Looks at every creature; fails with the level, the frame and the place of the first one walking in place.</summary>
    public void Check(IEnumerable<Gimbol> i_creatures, float i_time, long i_frame)
    {
        var seen = new HashSet<Gimbol>();
        foreach (var gimbol in i_creatures)
        {
            seen.Add(gimbol);
            if (gimbol.CurrentAction != Actions.Walking)
            {
                m_watches.Remove(gimbol);
                continue;
            }

            if (!m_watches.TryGetValue(gimbol, out var watch))
            {
                m_watches[gimbol] = watch = new Watch(i_time);
            }

            var at = new Vector2(gimbol.Position.X, gimbol.Position.Y);
            watch.Add(i_time, at);
            if (i_time - watch.Since >= WINDOW_SECONDS && watch.Extent() < LEAST_TRAVEL)
            {
                Assert.Fail($"{i_level}: creature {gimbol.ID} has walked in place around ({at.X:F2}, {at.Y:F2}) for {WINDOW_SECONDS} s of game time, at frame {i_frame}");
            }
        }

        foreach (var gone in m_watches.Keys.Where(i_g => !seen.Contains(i_g)).ToList())
        {
            m_watches.Remove(gone);
        }
    }

    /// <summary>Where a walker has been over the last six seconds, and since when it walks.</summary>
    private sealed class Watch(float i_since)
    {
        private readonly Queue<(float Time, Vector2 At)> m_samples = new();

        public float Since { get; } = i_since;

        public void Add(float i_time, Vector2 i_at)
        {
            m_samples.Enqueue((i_time, i_at));
            while (m_samples.Peek().Time < i_time - WINDOW_SECONDS)
            {
                m_samples.Dequeue();
            }
        }

        /// <summary>The larger side of the box around the places of the window.</summary>
        public float Extent()
        {
            var min = new Vector2(float.MaxValue);
            var max = new Vector2(float.MinValue);
            foreach (var (_, at) in m_samples)
            {
                min = Vector2.Min(min, at);
                max = Vector2.Max(max, at);
            }

            return MathF.Max(max.X - min.X, max.Y - min.Y);
        }
    }
}
