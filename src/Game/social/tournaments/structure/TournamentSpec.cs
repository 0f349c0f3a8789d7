using System.Diagnostics.CodeAnalysis;
using System.Globalization;
using System.Xml.Serialization;
using CorvaneShared.RewardSystem;
using CorvaneShared.Utils;
using Kestrune.RewardSystem;

namespace Kestrune.Tournaments;

/// <summary>
/// One tournament: where it sits on the ladder, how many play, how long it runs and what each finishing place
/// earns. Reward tiers run from the best places to the worst; a "MinPos" tier's amount is the worst one-based
/// place that still earns it. Positions here are zero-based board rows.
/// </summary>
public sealed class TournamentSpec
{
    [XmlAttribute("TournamentID")]
    public string m_tournamentID = string.Empty;

    [XmlAttribute("LeagueID")]
    public string m_leagueID = string.Empty;

    [XmlAttribute("LeagueTierID")]
    public string m_tierID = string.Empty;

    [XmlAttribute("PositionInTier")]
    public int m_positionInTier = 1;

    [XmlAttribute("NumParticipants")]
    public int m_numParticipants = 10;

    /// <summary>Days, a full stop, then hours, minutes and seconds: "2.00:00:00" is two days.</summary>
    [XmlAttribute("Duration")]
    public string m_duration = string.Empty;

    /// <summary>Carried only: the reward tiers decide who moves.</summary>
    [XmlAttribute("NumPlayersToPromote")]
    public int m_numPlayersToPromote;

    [XmlAttribute("NumPlayersToDemote")]
    public int m_numPlayersToDemote;

    [XmlArray("RewardTierList")]
    [XmlArrayItem("RewardTier")]
    public List<RewardTier?> m_rewardTierList = [];

    public string GetTournamentID() => m_tournamentID;

    public string GetLeagueID() => m_leagueID;

    public string GetTierID() => m_tierID;

    public int GetPositionInTier_OneBased() => m_positionInTier;

    public int GetPositionInTier_ZeroBased() => m_positionInTier - 1;

    public int GetNumParticipants() => m_numParticipants;

    public int GetNumPlayersToPromote() => m_numPlayersToPromote;

    public int GetNumPlayersToDemote() => m_numPlayersToDemote;

    public List<RewardTier?> GetAllRewardTiers() => m_rewardTierList;

    public string GetDurationAsPlainString() => m_duration;

    public TimeSpan GetDuration() => ParseDuration(m_duration);

    public string GetDurationAsBeautifiedString() => TimeFormatter.CreateTimeFormatString(GetDuration(), ETimeFormat.TWO_ASPECT);

    /// <summary>
    /// "d.hh:mm:ss" as a span; each part may pass its usual range ("0.48:00:00" is two days). Any other shape,
    /// a part that is not plain decimal digits, or a sum past what a span holds is a zero span.
    /// </summary>
    public static TimeSpan ParseDuration(string? i_text)
    {
        var dayAndTime = i_text?.Split('.') ?? [];
        var time = dayAndTime.Length == 2 ? dayAndTime[1].Split(':') : [];
        if (time.Length != 3 || !TryPart(dayAndTime[0], out var days) || !TryPart(time[0], out var hours)
            || !TryPart(time[1], out var minutes) || !TryPart(time[2], out var seconds))
        {
            return TimeSpan.Zero;
        }

        try
        {
            return new TimeSpan(days, hours, minutes, seconds);
        }
        catch (ArgumentOutOfRangeException)
        {
            return TimeSpan.Zero;
        }
    }

    /// <summary>The first reward tier with that index; none when no tier has it.</summary>
    public RewardTier? GetRewardTier(int i_index) => m_rewardTierList?.Find(i_tier => i_tier is not null && i_tier.m_rewardTierIndex == i_index);

    /// <summary>
    /// The list position of the reward tier a zero-based finishing position earns: the first "MinPos" tier
    /// whose amount reaches the one-based place; -1 when none does. A position below 0 is a player not on the
    /// board, who earns nothing (it would otherwise match the winner's tier).
    /// </summary>
    public int GetRewardTierIndexForPositionIndex(int i_positionIndex)
    {
        if (i_positionIndex < 0 || m_rewardTierList is null)
        {
            return -1;
        }

        return m_rewardTierList.FindIndex(i_tier => IsMinPos(i_tier) && i_tier!.m_unlockRequirement!.m_amountNeeded >= i_positionIndex + 1);
    }

    public RewardTier? GetRewardTierForPositionIndex(int i_positionIndex) =>
        GetRewardTierIndexForPositionIndex(i_positionIndex) is var index and >= 0 ? m_rewardTierList[index] : null;

    /// <summary>The worst zero-based position that earns the tier; -1 for no tier or one without a "MinPos" requirement.</summary>
    public int GetMinPositionIndexNeededToReachRewardTier(RewardTier? i_rewardTier) =>
        IsMinPos(i_rewardTier) ? Math.Max(0, i_rewardTier!.m_unlockRequirement!.m_amountNeeded - 1) : -1;

    /// <summary>The best zero-based position that earns the tier: one past the worst of the tier indexed just before it, else 0; -1 for no tier.</summary>
    public int GetMaxPositionIndexNeededToReachRewardTier(RewardTier? i_rewardTier)
    {
        if (i_rewardTier is null)
        {
            return -1;
        }

        return GetRewardTier(i_rewardTier.m_rewardTierIndex - 1) is { } better ? GetMinPositionIndexNeededToReachRewardTier(better) + 1 : 0;
    }

    /// <summary>[worst, best] zero-based positions of the tier with that index, each at least 0; none when no tier has it.</summary>
    public int[]? GetMinAndMaxPositionIndexForRewardTier(int i_index) =>
        GetRewardTier(i_index) is { } tier
            ? [Math.Max(0, GetMinPositionIndexNeededToReachRewardTier(tier)), Math.Max(0, GetMaxPositionIndexNeededToReachRewardTier(tier))]
            : null;

    /// <summary>A new list, in order, of the reward tiers holding a reward of that type.</summary>
    public List<RewardTier> GetRewardTiersContainingThisRewardType(ERewardType i_rewardType)
    {
        var name = i_rewardType.ToString();
        var tiers = new List<RewardTier>();
        foreach (var tier in m_rewardTierList ?? [])
        {
            if (tier is not null && tier.HasRewardOfType(name))
            {
                tiers.Add(tier);
            }
        }

        return tiers;
    }

    public bool HasAtLeastOneRewardTierWithRewardOfType(ERewardType i_rewardType) => GetRewardTiersContainingThisRewardType(i_rewardType).Count > 0;

    private static bool IsMinPos(RewardTier? i_tier) =>
        i_tier?.m_unlockRequirement is { } requirement && requirement.IsOfReqType(ETournamentRewardUnlockRequirementType.MinPos);

    private static bool TryPart(string i_text, [SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "o_ marks the parameter the method fills")] out int o_value) =>
        int.TryParse(i_text, NumberStyles.None, CultureInfo.InvariantCulture, out o_value);
}
