namespace Kestrune.DevTools.Cheats;

/// <summary>What one row of the scheduled-content panel releases.</summary>
public enum EScheduledContentType
{
    Unknown = 0,
    Season = 1,
    Planet = 2,
}
