using CorvaneShared.RewardSystem;
using Engine.Content;
using Kestrune.XPSystem;

namespace Game.Tests.Progression.Xp;

/// <summary>
/// A small XP system: levels at the given thresholds, the lifetime XP, the reveal flag and whether
/// rewards wait. Added XP raises the count change only; the level is marked reached when told, as the
/// real system does after its level-up.
/// </summary>
internal sealed class FixtureXPSystem : IXPSystemManager
{
    private readonly XPSystemStructure m_structure = new();

    public FixtureXPSystem(params long[] i_thresholds)
    {
        for (var index = 0; index < i_thresholds.Length; index++)
        {
            m_structure.m_xpLevelList.Add(new XPLevel { m_ID = index.ToString(System.Globalization.CultureInfo.InvariantCulture), m_positionIndex = index, m_unlockedAtXPVal = i_thresholds[index] });
        }
    }

    public event Action<long, long>? OnXPCountChanged;

    public event Action<int, int>? OnXPLevelChanged;

    public long LifetimeXP { get; private set; }

    public int LevelIndex { get; private set; }

    public bool Revealed { get; set; } = true;

    public bool Unclaimed { get; set; }

    public Dictionary<EXPEarningLocationID, long> LocationXP { get; } = new();

    /// <summary>The XP completing each universe item earns, at the world-completion location.</summary>
    public Dictionary<int, long> UniverseItemXP { get; } = new();

    /// <summary>The XP finishing a mission on each universe item earns, at the world-mission location.</summary>
    public Dictionary<int, long> MissionXP { get; } = new();

    public HashSet<EXPSystemFeature> EnabledFeatures { get; } = new();

    public List<(EXPEarningLocationID Location, long Amount)> Grants { get; } = new();

    /// <summary>Each move asked of the developer level setter: (position index, going back allowed).</summary>
    public List<(int PositionIndex, bool AllowGoBackwards)> LevelMoves { get; } = new();

    /// <summary>The (level id, track) rewards claimed so far.</summary>
    public HashSet<(string LevelID, EXPTrackID Track)> Claims { get; } = new();

    /// <summary>Each grant of a level's track rewards, in order.</summary>
    public List<(string LevelID, EXPTrackID Track)> AppliedTracks { get; } = new();

    public int Subscribers => (OnXPCountChanged?.GetInvocationList().Length ?? 0) + (OnXPLevelChanged?.GetInvocationList().Length ?? 0);

    public void Init(ContentBundle? i_bundle, bool i_bIsReload)
    {
    }

    /// <summary>Adds XP and reports the count change; the level stays until <see cref="MarkLevelsReached"/>.</summary>
    public void AddXP(long i_amount)
    {
        var old = LifetimeXP;
        LifetimeXP += i_amount;
        OnXPCountChanged?.Invoke(old, LifetimeXP);
    }

    public void AddXPPoints(ulong i_xpPoints) => AddXP((long)i_xpPoints);

    /// <summary>Takes XP away, never below 0.</summary>
    public void RemoveXPPoints(ulong i_xpPoints) => AddXP(-(long)Math.Min(i_xpPoints, (ulong)LifetimeXP));

    public void CheatForceSetXPLevelAtPosIndex(int i_xpLevelPosIndex, bool i_bAllowGoBackwards) => LevelMoves.Add((i_xpLevelPosIndex, i_bAllowGoBackwards));

    /// <summary>Moves to the highest level the XP reaches and reports the level change.</summary>
    public void MarkLevelsReached()
    {
        var old = LevelIndex;
        LevelIndex = ReachedPositionIndex();
        OnXPLevelChanged?.Invoke(old, LevelIndex);
    }

    /// <summary>Sets the XP and the level it reaches without telling anyone, as a loaded save would.</summary>
    public void Load(long i_lifetimeXP)
    {
        LifetimeXP = i_lifetimeXP;
        LevelIndex = ReachedPositionIndex();
    }

    public bool IsSubFeatureEnabled(EXPSystemFeature i_eFeature) => EnabledFeatures.Contains(i_eFeature);

    public XPSystemStructure? GetXPSystemStructure() => m_structure;

    public int GetTotalNumberOfXPLevelsInSpec() => m_structure.m_xpLevelList.Count;

    public int GetPlayerCurrentXPLevelPosIndex() => LevelIndex;

    // By position, not by place in the list: the list is the structure's own, which callers may sort.
    public XPLevel? GetPlayerCurrentXPLevelSpec() => LevelAt(LevelIndex);

    public XPLevel? GetPlayerNextXPLevelSpec() => LevelAt(LevelIndex + 1);

    public long GetPlayerLifetimeXPPoints() => LifetimeXP;

    public bool IsPlayerOnLastXPLevel() => GetPlayerNextXPLevelSpec() is null;

    public bool HasRevealedXPSystemToPlayer() => Revealed;

    public bool HasUnclaimedRewards() => Unclaimed;

    public long GetBaseXPForCurrentXPLevel() => GetPlayerCurrentXPLevelSpec()!.m_unlockedAtXPVal;

    public long GetBaseXPForNextXPLevel() => GetPlayerNextXPLevelSpec()?.m_unlockedAtXPVal ?? IXPSystemManager.NO_THRESHOLD;

    public (long Min, long Max)? CalcMinMaxToUseForXPProgressionWidget() => (GetBaseXPForCurrentXPLevel(), GetBaseXPForNextXPLevel());

    public long GetXPForXPEarningLocation(EXPEarningLocationID i_eLocationID) => LocationXP.GetValueOrDefault(i_eLocationID);

    public EXPEarningLocationID GetXPEarningLocationIDForCompletingUniverseItem(int i_universeItemID) => EXPEarningLocationID.CompleteWorld;

    public long GetXPEarnedByCompletingUniverseItem(int i_universeItemID) => UniverseItemXP.GetValueOrDefault(i_universeItemID);

    public EXPEarningLocationID GetXPEarningLocationIDForFinishingAMissionOnUniverseItem(int i_universeItemID) => EXPEarningLocationID.CompleteWorldMission;

    public long GetXPEarnedByFinishingAMissionAtUniverseItem(int i_universeItemID) => MissionXP.GetValueOrDefault(i_universeItemID);

    public void GrantXPAtEarningLocation(EXPEarningLocationID i_eLocationID, long i_amount)
    {
        Grants.Add((i_eLocationID, i_amount));
        if (i_amount > 0)
        {
            AddXP(i_amount);
        }
    }

    /// <summary>Gives the level at that position a track with these rewards.</summary>
    public FixtureXPSystem WithTrack(int i_positionIndex, EXPTrackID i_eTrack, params Reward[] i_rewards)
    {
        m_structure.m_xpLevelList[i_positionIndex]!.m_xpLevelTrackList.Add(new XPLevelTrack { m_ID = i_eTrack.ToString(), m_rewardList = [.. i_rewards] });
        return this;
    }

    public bool HasPlayerUnlockedThisXPLevel(XPLevel? i_level) => i_level is not null && LevelIndex >= i_level.m_positionIndex;

    public bool HasClaimedRewardAt(XPLevel? i_level, XPLevelTrack? i_track) =>
        i_level?.m_ID is { } id && i_track is not null && Claims.Contains((id, i_track.GetIDAsEnum()));

    public EXPRewardState DetermineRewardState(string? i_levelID, EXPTrackID i_eTrackID, bool i_bAboutToUnlock)
    {
        var level = m_structure.GetXPLevelByID(i_levelID);
        return DetermineRewardState(level, level?.GetXPLevelTrackByID(i_eTrackID), i_bAboutToUnlock);
    }

    public EXPRewardState DetermineRewardState(XPLevel? i_level, XPLevelTrack? i_track, bool i_bAboutToUnlock) =>
        i_level is null || i_track is null ? EXPRewardState.Invalid
        : !HasPlayerUnlockedThisXPLevel(i_level) && !i_bAboutToUnlock ? EXPRewardState.XPLevelNotReached
        : HasClaimedRewardAt(i_level, i_track) ? EXPRewardState.Claimed
        : EXPRewardState.XPLevelReached_UnlockedButNotClaimed;

    public void ApplyRelaventRewardsFromTrack(XPLevel? i_level, EXPTrackID i_eTrackID)
    {
        if (i_level?.m_ID is { } id)
        {
            AppliedTracks.Add((id, i_eTrackID));
            Claims.Add((id, i_eTrackID));
        }
    }

    public float GetPercCompletionBetweenXPLevelAndNext(XPLevel? i_level, bool i_bAsFraction)
    {
        var next = m_structure.GetNextXPLevel(i_level?.m_ID);
        if (i_level is null || next is null || LifetimeXP <= i_level.m_unlockedAtXPVal)
        {
            return 0f;
        }

        var fraction = LifetimeXP >= next.m_unlockedAtXPVal ? 1f : (float)(LifetimeXP - i_level.m_unlockedAtXPVal) / (next.m_unlockedAtXPVal - i_level.m_unlockedAtXPVal);
        return i_bAsFraction ? fraction : fraction * 100f;
    }

    private XPLevel? LevelAt(int i_positionIndex) => m_structure.m_xpLevelList.FirstOrDefault(i_level => i_level?.m_positionIndex == i_positionIndex);

    /// <summary>The highest position whose threshold the XP reaches.</summary>
    private int ReachedPositionIndex() =>
        m_structure.m_xpLevelList.Where(i_level => i_level!.m_unlockedAtXPVal <= LifetimeXP).Select(i_level => i_level!.m_positionIndex).DefaultIfEmpty(-1).Max();
}
