namespace Kestrune.PiggyBank;

/// <summary>The clock a span since an event is measured on: the world's, or the player's time in play.</summary>
public enum ETimeBase
{
    WorldTime = 0,
    GameplayTime = 1,
}
