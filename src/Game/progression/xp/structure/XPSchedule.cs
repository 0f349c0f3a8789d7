using System.Diagnostics.CodeAnalysis;
using System.Globalization;
using System.Xml.Serialization;

namespace Kestrune.XPSystem;

/// <summary>One step of the release schedule: until its start, the levels from "LastXPIndex" − 1 on stay held back.</summary>
public sealed class XPSchedule
{
    public const string DATE_FORMAT = "yyyy-MM-dd HH:mm:ss";

    [SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "Name the serialiser reads beside its attribute")]
    [XmlAttribute("LastXPIndex")]
    public int m_XPLevel;

    /// <summary>UTC, written exactly as <see cref="DATE_FORMAT"/>.</summary>
    [XmlAttribute("StartTimeUTC")]
    public string? m_date = string.Empty;

    /// <summary>The start as UTC; false for a missing or malformed one.</summary>
    public bool TryGetStartTimeUTC([SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "o_ marks the parameter the method fills")] out DateTime o_start) =>
        DateTime.TryParseExact((m_date ?? string.Empty).Trim(), DATE_FORMAT, CultureInfo.InvariantCulture, DateTimeStyles.AdjustToUniversal | DateTimeStyles.AssumeUniversal, out o_start);
}
