using Kestrune.GameData;

namespace Kestrune.Levels;

/// <summary>
/// The levels of planets <see cref="First"/> to <see cref="Last"/> counted as one run, each planet's
/// levels after those of the planets before it, so a draw from [0, <see cref="Total"/>) reaches every
/// level of the pool exactly once.
/// </summary>
internal sealed class ChampionWorldPool
{
    private readonly int[] m_levelSets;
    private readonly int[] m_levelCounts;

    public ChampionWorldPool(int i_first, int i_last)
    {
        First = i_first;
        Last = i_last;
        var planets = Math.Max(0, i_last - i_first + 1);
        m_levelSets = new int[planets];
        m_levelCounts = new int[planets];
        for (var i = 0; i < planets; i++)
        {
            m_levelSets[i] = Kestrune.Game.LevelSetOf(i_first + i);
            m_levelCounts[i] = Math.Max(0, LevelData.Instance?.GetNumberOfLevelsInWorld(m_levelSets[i]) ?? 0);
            Total += m_levelCounts[i];
        }
    }

    public int First { get; }

    public int Last { get; }

    public int Total { get; }

    /// <summary>The planet, level set and level of position <paramref name="i_id"/> of the run.</summary>
    public (int Planet, int LevelSet, int Level) Locate(int i_id)
    {
        var sum = 0;
        for (var i = 0; i < m_levelCounts.Length; i++)
        {
            if (i_id < sum + m_levelCounts[i])
            {
                return (First + i, m_levelSets[i], i_id - sum);
            }

            sum += m_levelCounts[i];
        }

        throw new ArgumentOutOfRangeException(nameof(i_id), i_id, $"The pool holds {Total} levels");
    }
}
