namespace Kestrune.DevTools.Cheats;

/// <summary>Newest start first; on equal starts the higher planet index first, so planet rows come before the season rows (index -1) of the same moment.</summary>
public sealed class SectionPanelSorterByUTCStartTimerNewToOld : IComparer<ScheduledItemPanel>
{
    public static SectionPanelSorterByUTCStartTimerNewToOld Instance { get; } = new();

    public int Compare(ScheduledItemPanel? i_a, ScheduledItemPanel? i_b)
    {
        if (i_a is null || i_b is null)
        {
            return (i_a is null).CompareTo(i_b is null);
        }

        var byStart = i_b.m_startTime.CompareTo(i_a.m_startTime);
        return byStart != 0 ? byStart : i_b.m_levelID.CompareTo(i_a.m_levelID);
    }
}
