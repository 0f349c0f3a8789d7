using System.Globalization;

namespace CorvaneShared.LeaderboardsSystem;

/// <summary>
/// A leaderboard as the game and its services key it: the hash of the leaderboard's name. Equal to
/// another key of the same number and to the bare number; a missing key equals no number.
/// </summary>
public sealed class LeaderboardTypeID : IEquatable<LeaderboardTypeID>
{
    public readonly ulong m_inGameLeaderboardID;

    public LeaderboardTypeID(ulong i_value) => m_inGameLeaderboardID = i_value;

    public ulong GetIDValue() => m_inGameLeaderboardID;

    public static bool operator ==(LeaderboardTypeID? i_a, LeaderboardTypeID? i_b) => i_a is null ? i_b is null : i_a.Equals(i_b);

    public static bool operator !=(LeaderboardTypeID? i_a, LeaderboardTypeID? i_b) => !(i_a == i_b);

    public static bool operator ==(LeaderboardTypeID? i_a, ulong i_value) => i_a is not null && i_a.m_inGameLeaderboardID == i_value;

    public static bool operator !=(LeaderboardTypeID? i_a, ulong i_value) => !(i_a == i_value);

    public bool Equals(LeaderboardTypeID? i_other) => i_other is not null && i_other.m_inGameLeaderboardID == m_inGameLeaderboardID;

    public override bool Equals(object? i_other) => i_other is LeaderboardTypeID other && Equals(other);

    public override int GetHashCode() => m_inGameLeaderboardID.GetHashCode();

    public override string ToString() => m_inGameLeaderboardID.ToString(CultureInfo.InvariantCulture);
}
