namespace Kestrune;

/// <summary>The eight sound-effect sources; a sound record names the one that plays it.</summary>
public enum SFXSource
{
    GENERICSFX = 0,
    FASTFORWARD = 1,
    DRUMROLL = 2,
    INSTRUCTION = 3,
    MUSICIAN = 4,
    ALERT = 5,
    TRAPSAMBIENT = 6,
    TRAPSSFX = 7,
}
