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

    public int GetNumSegments() => m_segments?.Count ?? 0;

    /// <summary>The segment at that list position; none outside the list.</summary>
    public SpinnerSegment? GetSegmentByIndex(int i_index) => i_index >= 0 && i_index < GetNumSegments() ? m_segments![i_index] : null;
}
