using CorvaneShared.LeaderboardsSystem;
using CorvaneShared.Utils;

namespace Kestrune.Social;

/// <summary>
/// The game's leaderboards, on the root for the whole run. Its only leaderboard is a placeholder the
/// game keeps no score for, so a push submits nothing; the service's screen still shows it.
/// </summary>
public sealed class MyGameLeaderboardsManager : AbsLeaderboardsManager
{
    public MyGameLeaderboardsManager() => m_gameSpecificLeaderboardTypes = new MyGame_LeaderboardTypeIDs();

    public static MyGameLeaderboardsManager? Instance => RuntimeSlot<MyGameLeaderboardsManager>.Current;

    /// <summary>The placeholder has no score of the game's behind it.</summary>
    public override void PushUpdateToOnlineLeaderboards(LeaderboardTypeID i_type)
    {
    }

    protected override void Awake() => RuntimeSlot<MyGameLeaderboardsManager>.Set(Runtime, this);

    protected override void OnDestroy() => RuntimeSlot<MyGameLeaderboardsManager>.Clear(Runtime, this);
}
