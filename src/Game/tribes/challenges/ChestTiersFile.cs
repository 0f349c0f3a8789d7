using System.Diagnostics.CodeAnalysis;
using System.Text.Json;
using Engine.Logging;
using Kestrune.RewardSystem;

namespace Kestrune.Tribes;

/// <summary>
/// Reads the season chests from "BonusRewards.json": the root's "chests" array, each element a tier with
/// its number ("tier", which must be its place in the list, as star targets are looked up by it), its
/// star target ("stars") and its rewards ("rewards": "type" an <see cref="ERewardType"/> name, "amount").
/// A tier lacking one of them, or numbered out of place, is refused; a reward naming no kind is skipped.
/// Both are logged, and the chests that read stay.
/// </summary>
public static class ChestTiersFile
{
    public const string FILE_NAME = "BonusRewards.json";

    private const string UNREADABLE_ERROR = "'" + FILE_NAME + "' cannot be read as season chests: {0}";
    private const string TIER_REFUSED_ERROR = "'" + FILE_NAME + "': the chest at place {0} is refused: {1}";
    private const string REWARD_SKIPPED_ERROR = "'" + FILE_NAME + "': a reward of chest tier {0} is skipped: {1}";

    /// <summary>The tiers in file order; empty when the text is no chest file.</summary>
    public static List<ChestTier> Parse(string i_json, ComponentLogger i_log)
    {
        var tiers = new List<ChestTier>();
        try
        {
            using var document = JsonDocument.Parse(i_json);
            if (document.RootElement.ValueKind != JsonValueKind.Object
                || !document.RootElement.TryGetProperty("chests", out var chests)
                || chests.ValueKind != JsonValueKind.Array)
            {
                i_log.Error(string.Format(UNREADABLE_ERROR, "the root holds no \"chests\" array"));
                return tiers;
            }

            var place = 0;
            foreach (var element in chests.EnumerateArray())
            {
                if (ReadTier(element, tiers.Count, out var fault) is { } tier)
                {
                    tiers.Add(tier);
                    foreach (var skipped in ReadRewards(element, tier))
                    {
                        i_log.Error(string.Format(REWARD_SKIPPED_ERROR, tier.tier, skipped));
                    }
                }
                else
                {
                    i_log.Error(string.Format(TIER_REFUSED_ERROR, place, fault));
                }

                place++;
            }
        }
        catch (JsonException ex)
        {
            i_log.Error(string.Format(UNREADABLE_ERROR, ex.Message));
            tiers.Clear();
        }

        return tiers;
    }

    /// <summary>The tier without its rewards, when it has a number at its place in the list, a target and a reward list.</summary>
    private static ChestTier? ReadTier(JsonElement i_element, int i_place, [SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "o_ marks the parameter the method fills")] out string o_fault)
    {
        if (i_element.ValueKind != JsonValueKind.Object)
        {
            o_fault = "it is not an object";
            return null;
        }

        if (!TryGetInt(i_element, "tier", out var number) || !TryGetInt(i_element, "stars", out var stars))
        {
            o_fault = "it lacks a whole \"tier\" or \"stars\"";
            return null;
        }

        if (!i_element.TryGetProperty("rewards", out var rewards) || rewards.ValueKind != JsonValueKind.Array || rewards.GetArrayLength() == 0)
        {
            o_fault = "it lists no \"rewards\"";
            return null;
        }

        if (number != i_place)
        {
            o_fault = $"its \"tier\" is {number}, not its place {i_place} among the chests read";
            return null;
        }

        o_fault = string.Empty;
        return new ChestTier { tier = number, stars = stars };
    }

    /// <summary>Adds the tier's rewards in order; answers why each one left out was.</summary>
    private static List<string> ReadRewards(JsonElement i_element, ChestTier i_tier)
    {
        var skipped = new List<string>();
        foreach (var reward in i_element.GetProperty("rewards").EnumerateArray())
        {
            if (reward.ValueKind != JsonValueKind.Object
                || !reward.TryGetProperty("type", out var type)
                || type.ValueKind != JsonValueKind.String
                || !TryGetInt(reward, "amount", out var amount))
            {
                skipped.Add("it needs a \"type\" text and a whole \"amount\"");
                continue;
            }

            if (!TryRewardType(type.GetString(), out var rewardType))
            {
                skipped.Add($"\"{type.GetString()}\" names no reward kind");
                continue;
            }

            i_tier.rewards.Add(new RewardTuple { reward = rewardType, amount = amount });
        }

        return skipped;
    }

    /// <summary>A member name exactly as declared; numbers, and the kinds that stand for no reward, name none.</summary>
    private static bool TryRewardType(string? i_name, [SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "o_ marks the parameter the method fills")] out ERewardType o_type) =>
        Enum.TryParse(i_name, ignoreCase: false, out o_type)
        && Enum.GetName(o_type) == i_name
        && o_type is not (ERewardType.Unknown or ERewardType.None);

    private static bool TryGetInt(JsonElement i_element, string i_key, [SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "o_ marks the parameter the method fills")] out int o_value)
    {
        o_value = 0;
        return i_element.TryGetProperty(i_key, out var value) && value.ValueKind == JsonValueKind.Number && value.TryGetInt32(out o_value);
    }
}
