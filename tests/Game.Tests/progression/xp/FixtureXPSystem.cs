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
            m_structure.m_xpLevelList.Add(new XPLevel { m_ID = $"L{index}", m_positionIndex = index, m_unlockedAtXPVal = i_thresholds[index] });
        }
    }

    public event Action<long, long>? OnXPCountChanged;

    public event Action<int, int>? OnXPLevelChanged;

    public long LifetimeXP { get; private set; }

    public int LevelIndex { get; private set; }

    public bool Revealed { get; set; } = true;

    public bool Unclaimed { get; set; }

    public Dictionary<EXPEarningLocationID, long> LocationXP { get; } = new();

    public HashSet<EXPSystemFeature> EnabledFeatures { get; } = new();

    public List<(EXPEarningLocationID Location, long Amount)> Grants { get; } = new();

    /// <summary>Each move asked of the developer level setter: (position index, going back allowed).</summary>
    public List<(int PositionIndex, bool AllowGoBackwards)> LevelMoves { get; } = new();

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
        LevelIndex = m_structure.m_xpLevelList.FindLastIndex(i_level => i_level!.m_unlockedAtXPVal <= LifetimeXP);
        OnXPLevelChanged?.Invoke(old, LevelIndex);
    }

    /// <summary>Sets the XP and the level it reaches without telling anyone, as a loaded save would.</summary>
    public void Load(long i_lifetimeXP)
    {
        LifetimeXP = i_lifetimeXP;
        LevelIndex = m_structure.m_xpLevelList.FindLastIndex(i_level => i_level!.m_unlockedAtXPVal <= LifetimeXP);
    }

    public bool IsSubFeatureEnabled(EXPSystemFeature i_eFeature) => EnabledFeatures.Contains(i_eFeature);

    public XPSystemStructure? GetXPSystemStructure() => m_structure;

    public int GetTotalNumberOfXPLevelsInSpec() => m_structure.m_xpLevelList.Count;

    public int GetPlayerCurrentXPLevelPosIndex() => LevelIndex;

    public XPLevel? GetPlayerCurrentXPLevelSpec() => m_structure.m_xpLevelList[LevelIndex];

    public XPLevel? GetPlayerNextXPLevelSpec() => LevelIndex + 1 < m_structure.m_xpLevelList.Count ? m_structure.m_xpLevelList[LevelIndex + 1] : null;

    public long GetPlayerLifetimeXPPoints() => LifetimeXP;

    public bool IsPlayerOnLastXPLevel() => GetPlayerNextXPLevelSpec() is null;

    public bool HasRevealedXPSystemToPlayer() => Revealed;

    public bool HasUnclaimedRewards() => Unclaimed;

    public long GetBaseXPForCurrentXPLevel() => GetPlayerCurrentXPLevelSpec()!.m_unlockedAtXPVal;

    public long GetBaseXPForNextXPLevel() => GetPlayerNextXPLevelSpec()?.m_unlockedAtXPVal ?? IXPSystemManager.NO_THRESHOLD;

    public (long Min, long Max)? CalcMinMaxToUseForXPProgressionWidget() => (GetBaseXPForCurrentXPLevel(), GetBaseXPForNextXPLevel());

    public long GetXPForXPEarningLocation(EXPEarningLocationID i_eLocationID) => LocationXP.GetValueOrDefault(i_eLocationID);

    public void GrantXPAtEarningLocation(EXPEarningLocationID i_eLocationID, long i_amount)
    {
        Grants.Add((i_eLocationID, i_amount));
        if (i_amount > 0)
        {
            AddXP(i_amount);
        }
    }
}
