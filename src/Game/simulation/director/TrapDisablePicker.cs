using Engine.Randomness;

namespace Kestrune.Simulation;

/// <summary>
/// Picks which trap the trap-disable booster switches off: uniformly among the traps not yet picked in
/// this scene, starting over once every trap has been picked. It draws from its own stream seeded from
/// the level seed, so it neither disturbs the shared generator nor depends on the clock.
/// </summary>
public sealed class TrapDisablePicker
{
    private readonly RandomGenerator m_stream;
    private readonly List<int> m_previouslyDisabled = new();
    private readonly List<int> m_unused = new();

    public TrapDisablePicker(int i_levelSeed)
    {
        m_stream = new RandomGenerator(i_levelSeed);
    }

    public bool PreviouslyDisabled(int i_index) => m_previouslyDisabled.Contains(i_index);

    /// <summary>An index in [0, <paramref name="i_trapCount"/>); the count must be positive.</summary>
    public int Pick(int i_trapCount)
    {
        CollectUnused(i_trapCount);
        if (m_unused.Count == 0)
        {
            m_previouslyDisabled.Clear();
            CollectUnused(i_trapCount);
        }

        var index = m_unused[m_stream.Range(0, m_unused.Count)];
        m_previouslyDisabled.Add(index);
        return index;
    }

    private void CollectUnused(int i_trapCount)
    {
        m_unused.Clear();
        for (var i = 0; i < i_trapCount; i++)
        {
            if (!m_previouslyDisabled.Contains(i))
            {
                m_unused.Add(i);
            }
        }
    }
}
