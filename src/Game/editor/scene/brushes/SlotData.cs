/*
 * One filled slot as saved: its number and its brush's id.
 */
using System.Xml.Serialization;

namespace Kestrune.Editor;

public sealed class SlotData
{
    /// <summary>The slot, 0 to 4.</summary>
    [XmlAttribute("ID")]
    public uint m_id;

    [XmlAttribute("BrushID")]
    public uint m_brushid;
}
