using System.Diagnostics.CodeAnalysis;
using System.Xml.Serialization;

namespace Kestrune.XPSystem;

/// <summary>A reward track the structure declares.</summary>
public sealed class XPTrack
{
    [SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "Name the serialiser reads beside its attribute")]
    [XmlAttribute("ID")]
    public string? m_ID = "Unknown";

    public string? GetID() => m_ID;

    public EXPTrackID GetIDAsEnum() => ParseTrackID(m_ID);

    /// <summary>A track name ignoring case; <see cref="EXPTrackID.Invalid"/> for any other text.</summary>
    internal static EXPTrackID ParseTrackID(string? i_id) =>
        !string.IsNullOrEmpty(i_id) && char.IsLetter(i_id[0]) && !i_id.Contains(',', StringComparison.Ordinal) && Enum.TryParse<EXPTrackID>(i_id, true, out var track) && Enum.IsDefined(track) ? track : EXPTrackID.Invalid;
}
