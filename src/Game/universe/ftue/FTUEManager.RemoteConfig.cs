using System.Diagnostics.CodeAnalysis;
using System.Text.Json;
using System.Text.RegularExpressions;
using CorvaneShared.Analytics;
using CorvaneShared.Backend.Veldspar.RemoteConfig;

namespace Kestrune.FTUE;

// The variants the remote configuration assigns this player: fetched once per run, applied once per Init.
public sealed partial class FTUEManager
{
    public const string REMOTECONFIG_DEFAULT_FTUE_VARIANTS = "[]";

    /// <summary>The stored remote answer: the variant names for this player, as they came.</summary>
    public sealed record RemoteConfigResponse(IReadOnlyList<string> m_ftueVariants);

    public void RemoteConfigSubscriber_Init()
    {
        m_remoteConfigSubscription = new RemoteConfigSubscription(this, REMOTECONFIG_SUBSCRIBER_TAG, REMOTECONFIG_SUBSCRIBER_VERSION);
        FirebaseRemoteConfigProvider.Instance?.RemoteConfigSubscribe(
            m_remoteConfigSubscription,
            new Dictionary<string, object> { [REMOTECONFIG_PARAMKEY_FTUE_VARIANTS] = REMOTECONFIG_DEFAULT_FTUE_VARIANTS });
    }

    /// <summary>Only the first successful fetch is taken; a blank answer changes nothing and a malformed one is dropped.</summary>
    public void OnRemoteConfigUpdated(RemoteConfigStatus i_status)
    {
        if (i_status != RemoteConfigStatus.Success || m_remoteConfigResponse is not null)
        {
            return;
        }

        var text = FirebaseRemoteConfigProvider.Instance?.RemoteConfigFetchString(m_remoteConfigSubscription, REMOTECONFIG_PARAMKEY_FTUE_VARIANTS);
        if (string.IsNullOrWhiteSpace(text))
        {
            return;
        }

        m_remoteConfigResponse = ParseRemoteConfigResponse(text);
        if (m_remoteConfigResponse is null)
        {
            Log.Warning("The remote variant list is no list of names and is ignored: " + Engine.Logging.LogQuote.Shorten(text));
            return;
        }

        if (m_bInitialised)
        {
            ProcessRemoteConfigResponse();
        }
    }

    /// <summary>When initialised, the user property lists the active variants other than the default.</summary>
    public void UpdateFTUEVariantsRemoteConfigUserProperty()
    {
        if (m_bInitialised)
        {
            SetVariantsUserProperty(GetIDsOfActiveFTUEVariants().Where(i_id => i_id != EFTUEVariantID.A));
        }
    }

    public static string FTUEVariantIDEnumToString(EFTUEVariantID i_id) => i_id.ToString();

    /// <summary>A variant's name, or its value as a decimal number; <see cref="EFTUEVariantID.Invalid"/> for anything else.</summary>
    public static EFTUEVariantID StringToFTUEVariantIDEnum(string? i_text) =>
        TryParseVariantID(i_text, out var id) ? id : EFTUEVariantID.Invalid;

    /// <summary>The ids by value, their names joined with commas and no white space.</summary>
    public static string FTUEVariantIDListToCSVStringNoWhitespace(IEnumerable<EFTUEVariantID> i_ids) =>
        Regex.Replace(string.Join(",", i_ids.OrderBy(i_id => (int)i_id).Select(FTUEVariantIDEnumToString)), @"\s+", string.Empty);

    // The enumeration parser also takes lists of names joined with commas, which name no single variant.
    private static bool TryParseVariantID(string? i_text, [SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "o_ marks the parameter the method fills")] out EFTUEVariantID o_id)
    {
        o_id = EFTUEVariantID.Invalid;
        return i_text is not null && !i_text.Contains(',') && Enum.TryParse(i_text, false, out o_id);
    }

    private static RemoteConfigResponse? ParseRemoteConfigResponse(string i_text)
    {
        try
        {
            return JsonSerializer.Deserialize<List<string?>>(i_text) is { } names
                ? new RemoteConfigResponse(names.Select(i_name => i_name ?? string.Empty).ToList())
                : null;
        }
        catch (JsonException)
        {
            return null;
        }
    }

    private void ProcessRemoteConfigResponse()
    {
        if (m_remoteConfigResponse is not { } response || m_bHasProcessedRemoteConfigResponse)
        {
            return;
        }

        var remembered = new List<EFTUEVariantID>();
        foreach (var name in response.m_ftueVariants)
        {
            if (TryParseVariantID(name, out var id))
            {
                remembered.Add(id);
                ActivateFTUEVariant(id);
            }
        }

        SetVariantsUserProperty(remembered);
        m_bHasProcessedRemoteConfigResponse = true;
    }

    private static void SetVariantsUserProperty(IEnumerable<EFTUEVariantID> i_ids) =>
        AnalyticsManager.Get()?.SetUserProperty(REMOTECONFIG_UPKEY_SET_FTUE_VARIANTS, FTUEVariantIDListToCSVStringNoWhitespace(i_ids));
}
