using System.Xml.Serialization;

namespace Kestrune.FTUE;

/// <summary>The onboarding configuration, "FTUESystemStructure.bytes" of the game data.</summary>
[XmlRoot("FTUEManagerStructure")]
public sealed class FTUEManagerStructure
{
    [XmlElement("FTUEVariantB1Settings")]
    public FTUEVariantB1Structure m_ftueVariantB1Settings = new();

    /// <summary>The narrative settings for every narrative variant; none for the others.</summary>
    public object? GetSettingsForFTUEVariantWithID(EFTUEVariantID i_id) =>
        FTUEManager.narrativeVariants.Contains(i_id) ? m_ftueVariantB1Settings : null;

    public float GetNarrativePlaybackSpeed() => m_ftueVariantB1Settings.m_narrativePlaybackSpeed;
}
