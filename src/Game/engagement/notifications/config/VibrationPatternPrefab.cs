using System.Globalization;
using System.Xml.Serialization;

namespace CorvaneShared.LocalNotifications;

/// <summary>
/// A vibration pattern: vibrate and pause durations in milliseconds, where an item may instead name
/// another pattern, whose durations it stands for. A name is looked up before a number is read, so a
/// pattern named "300" turns every later "300" into its own durations.
/// </summary>
public class VibrationPatternPrefab : IIDable
{
    [XmlAttribute("ID")]
    public string m_id = string.Empty;

    /// <summary>None when the pattern has no VibPauseSequence element.</summary>
    [XmlArray("VibPauseSequence")]
    [XmlArrayItem("i")]
    public List<string?>? m_vibPauseSequence;

    private List<long>? m_vibPauseSequenceInMS;

    public string GetID() => m_id;

    public List<string?>? GetVibPauseSequenceStrList() => m_vibPauseSequence;

    /// <summary>The expanded durations; none before expansion.</summary>
    public List<long>? GetVibPauseSequenceInMS() => m_vibPauseSequenceInMS;

    public List<long> GetVibPauseSequenceInMS(IReadOnlyDictionary<string, VibrationPatternPrefab>? i_lookup) =>
        m_vibPauseSequenceInMS ?? CreateActualVibPauseSequence(i_lookup);

    /// <summary>
    /// Expands the items in order: a known pattern's durations as that pattern holds them now (so a pattern
    /// listed later, not yet expanded, adds nothing, and the pattern itself adds its durations so far), else
    /// the item as milliseconds; an item that is neither is skipped.
    /// </summary>
    public List<long> CreateActualVibPauseSequence(IReadOnlyDictionary<string, VibrationPatternPrefab>? i_lookup)
    {
        var sequence = new List<long>();
        m_vibPauseSequenceInMS = sequence;
        if (m_vibPauseSequence is null)
        {
            return sequence;
        }

        foreach (var item in m_vibPauseSequence)
        {
            if (item is null)
            {
                continue;
            }

            if (i_lookup is not null && i_lookup.TryGetValue(item, out var pattern))
            {
                if (pattern.m_vibPauseSequenceInMS is { } durations)
                {
                    sequence.AddRange(durations.ToArray());
                }
            }
            else if (long.TryParse(item, NumberStyles.Integer, CultureInfo.InvariantCulture, out var milliseconds))
            {
                sequence.Add(milliseconds);
            }
        }

        return sequence;
    }
}
