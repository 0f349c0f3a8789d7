using System.Diagnostics.CodeAnalysis;
using System.Xml.Serialization;

namespace Kestrune.XPSystem;

/// <summary>How much XP one earning location gives.</summary>
public sealed class XPEarningLocation
{
    /// <summary>An <see cref="EXPEarningLocationID"/> name.</summary>
    [SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "Name the serialiser reads beside its attribute")]
    [XmlAttribute("ID")]
    public string? m_ID = "Unknown";

    [XmlAttribute("XPPoints")]
    public long m_xpPoints;

    public string? GetID() => m_ID;

    public long GetXPPoints() => m_xpPoints;

    /// <summary>The location the name stands for, ignoring case; <see cref="EXPEarningLocationID.Invalid"/> for any other text.</summary>
    public EXPEarningLocationID GetIDAsEnum() =>
        !string.IsNullOrEmpty(m_ID) && char.IsLetter(m_ID[0]) && !m_ID.Contains(',', StringComparison.Ordinal) && Enum.TryParse<EXPEarningLocationID>(m_ID, true, out var location) && Enum.IsDefined(location)
            ? location
            : EXPEarningLocationID.Invalid;
}
