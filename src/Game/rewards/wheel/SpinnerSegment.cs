using System.Xml.Serialization;

namespace CorvaneShared.RetentionSpinner;

/// <summary>One segment of a wheel: its share of the circle, its weight in the draw and its tiers, lowest first.</summary>
public sealed class SpinnerSegment
{
    [XmlAttribute("segmentIndex")]
    public int m_segmentIndex;

    [XmlAttribute("percOfWhole")]
    public float m_percOfWhole;

    [XmlAttribute("probability")]
    public float m_probability;

    [XmlArray("TierList")]
    [XmlArrayItem("Tier")]
    public List<SpinnerSegmentTier?>? m_tiers;

    public SpinnerSegment()
    {
    }

    /// <summary>A segment with its tiers, the list taken as it is.</summary>
    public SpinnerSegment(int i_segmentIndex, float i_percOfWhole, float i_probability, List<SpinnerSegmentTier?>? i_tiers)
    {
        m_segmentIndex = i_segmentIndex;
        m_percOfWhole = i_percOfWhole;
        m_probability = i_probability;
        m_tiers = i_tiers;
    }

    /// <summary>The segment's angular width.</summary>
    public float GetPercOfWholeInDeg() => m_percOfWhole * 360f;

    public bool IsThisAValidTier(int i_index) => i_index >= 0 && i_index < GetNumTiers();

    public int GetNumTiers() => m_tiers?.Count ?? 0;

    /// <summary>The tier at that index; none outside the list.</summary>
    public SpinnerSegmentTier? GetTier(int i_index) => i_index >= 0 && i_index < GetNumTiers() ? m_tiers![i_index] : null;
}
