/*
 * Copies seven identity measures of a live UniversalMeasureSet into an event's dictionary. It
 * pushes whatever the live set holds at that moment and does not override LoadData, so refreshing
 * is left to the live set's own LoadData.
 */
using static CorvaneShared.Analytics.UniversalMeasureSet;

namespace CorvaneShared.Analytics;

/// <summary>A diagnostic view of the live universal set: pushes its first seven measures.</summary>
public sealed class TestDummyUniMeasureSet : MeasureSet
{
    public const string NAME = "TestDummy_Universal_MeasureSet";

    private static readonly HashSet<string> s_keysPushed = new(StringComparer.Ordinal)
    {
        MeasureId_COHORT_DATE, MeasureId_GAME_VERSION, MeasureId_PLATFORM, MeasureId_USER_FLAG, MeasureId_SESSION_ID, MeasureId_AB_GROUP, MeasureID_SEGMENT_ID,
    };

    private readonly UniversalMeasureSet? m_uniMSRef;

    public TestDummyUniMeasureSet()
        : base(NAME)
    {
    }

    public TestDummyUniMeasureSet(UniversalMeasureSet? i_uniMSRef)
        : base(NAME) => m_uniMSRef = i_uniMSRef;

    public override void PushDataToDict(Dictionary<string, object?> i_dict)
    {
        if (m_uniMSRef is null)
        {
            return;
        }

        // The live set can only push all its measures, so they go to a scratch dictionary first;
        // the reactivation and last session dates then never reach i_dict.
        var all = new Dictionary<string, object?>(StringComparer.Ordinal);
        m_uniMSRef.PushDataToDict(all);
        foreach (var (key, value) in all)
        {
            if (s_keysPushed.Contains(key))
            {
                i_dict[key] = value;
            }
        }
    }
}
