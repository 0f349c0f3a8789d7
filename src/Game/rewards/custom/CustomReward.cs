using System.Globalization;
using System.Text.Json;
using CorvaneShared.RewardSystem;
using Engine;
using Engine.Logging;

namespace Kestrune.RewardSystem;

/// <summary>
/// A typed view of a reward whose extra parameters travel as one flat JSON object in its other info.
/// Built from a record it keeps the record's amount, source and other info, takes its own type, and
/// reads its fields from the JSON; a view built from a view of the same class keeps that view's fields.
/// An empty JSON object leaves the fields at their starting values; a key missing from a non-empty one
/// gives that field its parse default. Malformed JSON is logged and never stops a construction.
/// </summary>
public abstract class CustomReward : Reward
{
    private const string LOG_COMPONENT = "Kestrune.RewardSystem.CustomReward";

    /// <summary>A new record of the class's own type, amount 0, with no source or other info.</summary>
    protected CustomReward() => m_rewardType = GetRewardTypeEnumVal().ToString();

    /// <summary>The record part of <paramref name="i_fromReward"/> under the class's own type, its fields read
    /// from the other info. Derived classes' field initialisers have run by now, so the starting values stand.</summary>
    protected CustomReward(Reward i_fromReward)
        : base(i_fromReward.m_rewardType, i_fromReward.m_amount, i_fromReward.m_sourceID, i_fromReward.m_otherInfo)
    {
        m_rewardType = GetRewardTypeEnumVal().ToString();
        ParseInCustomParams(m_otherInfo);
    }

    public abstract ERewardType GetRewardTypeEnumVal();

    /// <summary>Clears the dictionary, then adds the class's parameters under their keys in the file's order.</summary>
    public abstract void FillDictWithCustomParams(Dictionary<string, object> i_toFill);

    /// <summary>Sets every field from the dictionary; a missing key gives the field its parse default.</summary>
    public abstract void SetCustomParamsUsingDict(Dictionary<string, object> i_dict);

    public virtual void ParseInCustomParams(string? i_otherInfo) => FillCustomParamsUsingJSONString(i_otherInfo);

    public virtual string WriteCustomParamsToString() => GetCustomParamsAsJSONString();

    public void FillCustomParamsUsingJSONString(string? i_text)
    {
        try
        {
            var dict = ParseObject(i_text);
            if (dict.Count > 0)
            {
                SetCustomParamsUsingDict(dict);
            }
        }
        catch (Exception ex) when (ex is JsonException or InvalidOperationException or FormatException)
        {
            LogConversionFailure(ex);
        }
    }

    /// <summary>The fields as compact JSON in the file's key order; the empty text when there are none.</summary>
    public string GetCustomParamsAsJSONString()
    {
        try
        {
            var dict = new Dictionary<string, object>(StringComparer.Ordinal);
            FillDictWithCustomParams(dict);
            return dict.Count == 0 ? string.Empty : JsonSerializer.Serialize(dict);
        }
        catch (Exception ex) when (ex is NotSupportedException or InvalidOperationException)
        {
            LogConversionFailure(ex);
            return string.Empty;
        }
    }

    public static int TryGetIntegerFromObjDict(Dictionary<string, object>? i_dict, string i_key, int i_default) =>
        int.TryParse(TextOf(i_dict, i_key), NumberStyles.Integer, CultureInfo.InvariantCulture, out var value) ? value : i_default;

    public static double TryGetDoubleFromObjDict(Dictionary<string, object>? i_dict, string i_key, double i_default) =>
        double.TryParse(TextOf(i_dict, i_key), NumberStyles.Float, CultureInfo.InvariantCulture, out var value) ? value : i_default;

    public static string TryGetStringFromObjDict(Dictionary<string, object>? i_dict, string i_key, string i_default) =>
        TextOf(i_dict, i_key) ?? i_default;

    public static bool TryGetBooleanFromObjDict(Dictionary<string, object>? i_dict, string i_key, bool i_default) =>
        TextOf(i_dict, i_key) switch
        {
            { } text when text.Equals("true", StringComparison.OrdinalIgnoreCase) => true,
            { } text when text.Equals("false", StringComparison.OrdinalIgnoreCase) => false,
            _ => i_default,
        };

    /// <summary>Stores the fields as the record's other info.</summary>
    protected void RewriteOtherInfo() => m_otherInfo = WriteCustomParamsToString();

    protected static ComponentLogger? Log() => EngineRuntime.CurrentOrNull?.Log.ForComponent(LOG_COMPONENT);

    private void LogConversionFailure(Exception i_ex) =>
        Log()?.Warning($"Failed to convert custom params to JSON string for reward type: '{m_rewardType}': '{i_ex.Message}'");

    private static Dictionary<string, object> ParseObject(string? i_text)
    {
        var dict = new Dictionary<string, object>(StringComparer.Ordinal);
        if (string.IsNullOrWhiteSpace(i_text))
        {
            return dict;
        }

        using var document = JsonDocument.Parse(i_text);
        foreach (var property in document.RootElement.EnumerateObject())
        {
            dict[property.Name] = property.Value.Clone();
        }

        return dict;
    }

    /// <summary>A value's text form: a JSON string's contents, any other JSON value as written, a number in invariant form.</summary>
    private static string? TextOf(Dictionary<string, object>? i_dict, string i_key)
    {
        if (i_dict is null || !i_dict.TryGetValue(i_key, out var value))
        {
            return null;
        }

        return value switch
        {
            JsonElement { ValueKind: JsonValueKind.String } element => element.GetString(),
            JsonElement { ValueKind: JsonValueKind.Null } => null,
            JsonElement element => element.GetRawText(),
            IFormattable formattable => formattable.ToString(null, CultureInfo.InvariantCulture),
            _ => value?.ToString(),
        };
    }
}
