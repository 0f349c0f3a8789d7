using Engine;

namespace Kestrune.PlayerProfileCore;

/// <summary>The UTC time profiles are stamped with: the running game's device clock, the epoch outside a game.</summary>
internal static class ProfileClock
{
    public static DateTime UtcNow => EngineRuntime.CurrentOrNull?.DeviceClock.UtcNow ?? DateTime.SpecifyKind(DateTime.UnixEpoch, DateTimeKind.Utc);
}
