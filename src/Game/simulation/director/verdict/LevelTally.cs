using Kestrune.Levels;

namespace Kestrune.Simulation;

/// <summary>
/// The count of an attempt: the target, the saved and the dead by colour, the saved in the order they
/// left, the creatures each colour still misses, and what they say of the level (won, lost, the
/// target reached). A level with a common target counts its dead in one total.
/// </summary>
public sealed class LevelTally
{
    private const int FTUE_TARGET = 10;

    // Until a level sets it up, the tally counts as a one-colour level does, so a creature saved or
    // killed under a director that has not started is counted rather than indexed out of range.
    private readonly List<int> m_numDead = [0];
    private readonly List<int> m_gameGimbolsRescueOrder = new();
    private readonly HashSet<int> m_deathsCounted = new();
    private List<int> m_numReachedExit = [0];
    private int[] m_gimbolsMissingByType = [];
    private int m_numTarget;
    private int m_numReachedExitTotal;
    private int m_closeAfterNumber;
    private bool m_bReachedTarget;

    /// <summary>Creatures to save in this attempt.</summary>
    public int NumTarget => m_numTarget;

    public int NumSaved => m_numReachedExitTotal;

    /// <summary>Ids of the saved creatures, in the order they left (shared, not a copy).</summary>
    public List<int> RescueOrder => m_gameGimbolsRescueOrder;

    /// <summary>Creatures each colour misses; the spawner releases them again after a resurrection.</summary>
    public int[] MissingByColour => m_gimbolsMissingByType;

    /// <summary>The target has been reached in this attempt.</summary>
    public bool ReachedTarget => m_bReachedTarget;

    /// <summary>The level was ended from outside (a timer ran out): nothing counts any more and it is lost.</summary>
    public bool EndedFromOutside { get; set; }

    public int DeadCount => m_numDead.Sum();

    /// <summary>The counts of a level scene's first attempt.</summary>
    public void SetUp(LevelConfigurationManager i_configuration, int i_colours)
    {
        m_gimbolsMissingByType = new int[i_colours];
        m_numReachedExitTotal = 0;
        m_bReachedTarget = false;
        EndedFromOutside = false;
        m_numDead.Clear();
        m_numDead.AddRange(Enumerable.Repeat(0, i_configuration.HasCurrentLevelColouredCommonTarget() ? 1 : i_colours));
        m_numReachedExit = new List<int>(new int[i_colours]);
        m_numTarget = Metagame.Instance?.FTUELevel == FTUE_Level.FTUE_Complete ? i_configuration.CurrentLevelTargetGimbols() : FTUE_TARGET;
        m_closeAfterNumber = i_configuration.GetExitCapacityValue();
    }

    /// <summary>The saved order and the deaths already counted start again.</summary>
    public void ClearRegistries()
    {
        m_gameGimbolsRescueOrder.Clear();
        m_deathsCounted.Clear();
    }

    /// <summary>A new attempt forgets its dead; a replay from scratch forgets its saved too.</summary>
    public void ForgetAttempt(bool i_keepSaved)
    {
        if (!i_keepSaved)
        {
            m_bReachedTarget = false;
            m_numReachedExitTotal = 0;
            Zero(m_numReachedExit);
        }

        Zero(m_numDead);
    }

    /// <summary>After a resurrection each colour misses what its exits have not taken; returns how many to release again.</summary>
    public int MissAllButTheSaved(int i_initialGimbols)
    {
        for (var i = 0; i < m_gimbolsMissingByType.Length && i < m_numReachedExit.Count; i++)
        {
            m_gimbolsMissingByType[i] = m_closeAfterNumber - m_numReachedExit[i];
        }

        return i_initialGimbols - m_numReachedExit.Sum();
    }

    public void ClearMissing() => Array.Clear(m_gimbolsMissingByType);

    public void SetExitCapacity(int i_capacity) => m_closeAfterNumber = i_capacity;

    /// <summary>One more saved creature of the colour, in the order it left.</summary>
    public void CountSaved(GimbolType i_type, int i_id)
    {
        m_numReachedExitTotal++;
        m_numReachedExit[ColourIndexOf(i_type)]++;
        m_gameGimbolsRescueOrder.Add(i_id);
    }

    /// <summary>True the first time the creature's death is reported, false for a death reported again.</summary>
    public bool FirstReportOfDeath(int i_id) => m_deathsCounted.Add(i_id);

    /// <summary>One more death of the colour: the common count takes it when there is one, and the colour misses one more.</summary>
    public void CountDeath(GimbolType i_type)
    {
        var colour = ColourIndexOf(i_type);
        m_numDead[m_numDead.Count == 1 ? 0 : colour]++;
        if (colour < m_gimbolsMissingByType.Length)
        {
            m_gimbolsMissingByType[colour]++;
        }
    }

    /// <summary>
    /// The shortcut win: the live creatures and as many more as needed count as saved, in order, the
    /// colours evenly; one short when asked. Returns the creatures counted as released.
    /// </summary>
    public int CountAsWon(IEnumerable<int> i_liveIds, int i_released, int i_numberToRelease, bool i_bImperfect)
    {
        var target = Math.Max(i_numberToRelease, m_numTarget);
        foreach (var id in i_liveIds)
        {
            if (!m_gameGimbolsRescueOrder.Contains(id))
            {
                m_gameGimbolsRescueOrder.Add(id);
            }
        }

        while (m_gameGimbolsRescueOrder.Count < target)
        {
            m_gameGimbolsRescueOrder.Add(i_released++);
        }

        m_numReachedExitTotal = i_bImperfect ? target - 1 : target;
        for (var i = 0; i < m_numReachedExit.Count; i++)
        {
            m_numReachedExit[i] = i_numberToRelease / m_numReachedExit.Count;
        }

        return target;
    }

    /// <summary>The target can no longer be reached: some colour (or the common count) has lost more than it may.</summary>
    public bool DidAvailableGimbolsFinish(int i_numberToRelease)
    {
        var k = m_numDead.Count;
        for (var i = 0; i < k; i++)
        {
            if (m_numDead[i] > (i_numberToRelease / k) - (m_numTarget / k))
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>Lost when ended from outside or when the offer was declined; otherwise by the saved against the target, per colour where colours count apart.</summary>
    public bool DidPlayerFailLevel(bool i_offerDeclined)
    {
        if (EndedFromOutside || i_offerDeclined)
        {
            return true;
        }

        var colours = m_numReachedExit.Count;
        if (colours < 2 || LevelConfigurationManager.Get.HasCurrentLevelColouredCommonTarget())
        {
            return m_numReachedExitTotal < m_numTarget;
        }

        for (var i = 0; i < colours; i++)
        {
            if (m_numReachedExit[i] < m_numTarget / colours)
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>True once, on the exit that reaches the target.</summary>
    public bool TargetJustReached()
    {
        if (m_bReachedTarget)
        {
            return false;
        }

        var colours = m_numReachedExit.Count;
        bool reached;
        if (colours <= 1 || LevelConfigurationManager.Get.HasCurrentLevelColouredCommonTarget())
        {
            reached = m_numReachedExitTotal == m_numTarget;
        }
        else
        {
            reached = true;
            for (var i = 0; i < colours; i++)
            {
                reached &= m_numReachedExit[i] >= m_numTarget / colours;
            }
        }

        m_bReachedTarget = reached;
        return reached;
    }

    public bool NoOneDied() => m_numDead.TrueForAll(static i_dead => i_dead <= 0);

    public bool IsAnyGimbolLeftToBeResurrected() => Array.Exists(m_gimbolsMissingByType, static i_missing => i_missing != 0);

    /// <summary>The creature's colour index; an uncoloured creature in a coloured level (a tutorial release) counts as the first colour.</summary>
    private int ColourIndexOf(GimbolType i_type) => Math.Clamp(GimbolData.GetColoredGimbolIndex(i_type), 0, Math.Max(0, m_numReachedExit.Count - 1));

    private static void Zero(List<int> i_counts)
    {
        for (var i = 0; i < i_counts.Count; i++)
        {
            i_counts[i] = 0;
        }
    }
}
