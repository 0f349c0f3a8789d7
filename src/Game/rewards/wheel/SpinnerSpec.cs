using System.Xml.Serialization;

namespace CorvaneShared.RetentionSpinner;

/// <summary>A wheel: its id and its segments in list order, segment i carrying index i.</summary>
public sealed class SpinnerSpec
{
    [XmlAttribute("id")]
    public string? m_id;

    [XmlArray("SpinnerSegmentList")]
    [XmlArrayItem("Segment")]
    public List<SpinnerSegment?>? m_segments = new();

    public SpinnerSpec()
    {
    }

    public SpinnerSpec(string? i_id)
    {
        m_id = i_id;
    }

    /// <summary>A wheel with its segments, the list taken as it is.</summary>
    public SpinnerSpec(string? i_id, List<SpinnerSegment?>? i_segments)
    {
        m_id = i_id;
        m_segments = i_segments;
    }

    public string? GetID() => m_id;

    public List<SpinnerSegment?>? GetAllSegments() => m_segments;

    public void AddSegment(SpinnerSegment? i_segment)
    {
        if (i_segment is not null)
        {
            (m_segments ??= new()).Add(i_segment);
        }
    }

    /// <summary>Stamps the reward of every tier with the source the wheel hands its prizes out for.</summary>
    public void UpdateWithRewardSourceID(string? i_sourceID)
    {
        foreach (var segment in m_segments ?? [])
        {
            foreach (var tier in segment?.m_tiers ?? [])
            {
                tier?.m_reward?.SetSourceID(i_sourceID);
            }
        }
    }

    public int GetNumSegments() => m_segments?.Count ?? 0;

    /// <summary>The segment at that list position; none outside the list.</summary>
    public SpinnerSegment? GetSegmentByIndex(int i_index) => i_index >= 0 && i_index < GetNumSegments() ? m_segments![i_index] : null;
}
