namespace Kestrune.Tribes;

/// <summary>The kinds of mayhem challenge level.</summary>
public enum MayhemLevelType
{
    InvalidType = -1,
    EnergySaving = 0,
    TimeAttack = 1,
    TimeFrenzy = 2,
    QuickPlay = 3,
    PortalMadness = 4,
    Noof = 5,
}
