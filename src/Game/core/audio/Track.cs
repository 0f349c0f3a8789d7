namespace Kestrune;

/// <summary>The music track types, sent as payload of the PlayTrack message.</summary>
public enum Track
{
    None = 0,
    TitleTrack = 1,
    LevelTrack = 2,
    WinTrack = 3,
    ResultTrack = 4,
}
