using System.Text.Json;
using CorvaneShared.Backend.Veldspar.RemoteConfig;

namespace Kestrune.FTUE;

/// <summary>
/// The variants the remote configuration assigns this player: the answer is fetched once per run and
/// applied once per <see cref="FTUEManager.Init"/>. The manager stays the subscriber the provider calls.
/// </summary>
public sealed class FTUERemoteVariants
{
    private readonly FTUEManager m_manager;
    private RemoteConfigSubscription m_remoteConfigSubscription;
    private FTUEManager.RemoteConfigResponse? m_remoteConfigResponse;
    private bool m_bHasProcessedRemoteConfigResponse;

    public FTUERemoteVariants(FTUEManager i_manager) => m_manager = i_manager;

    /// <summary>Whether the remote answer has been applied in this run.</summary>
    public bool IsProcessed => m_bHasProcessedRemoteConfigResponse;

    public void Subscribe()
    {
        m_remoteConfigSubscription = new RemoteConfigSubscription(m_manager, FTUEManager.REMOTECONFIG_SUBSCRIBER_TAG, FTUEManager.REMOTECONFIG_SUBSCRIBER_VERSION);
        FirebaseRemoteConfigProvider.Instance?.RemoteConfigSubscribe(
            m_remoteConfigSubscription,
            new Dictionary<string, object> { [FTUEManager.REMOTECONFIG_PARAMKEY_FTUE_VARIANTS] = FTUEManager.REMOTECONFIG_DEFAULT_FTUE_VARIANTS });
    }

    /// <summary>A fresh run forgets the answer and subscribes again; a reload keeps the answer, to be applied anew.</summary>
    public void Reset(bool i_bIsReload)
    {
        m_bHasProcessedRemoteConfigResponse = false;
        if (!i_bIsReload)
        {
            m_remoteConfigResponse = null;
            Subscribe();
        }
    }

    /// <summary>Only the first successful fetch is taken; a blank answer changes nothing and a malformed one is dropped.</summary>
    public void OnRemoteConfigUpdated(RemoteConfigStatus i_status)
    {
        if (i_status != RemoteConfigStatus.Success || m_remoteConfigResponse is not null)
        {
            return;
        }

        var text = FirebaseRemoteConfigProvider.Instance?.RemoteConfigFetchString(m_remoteConfigSubscription, FTUEManager.REMOTECONFIG_PARAMKEY_FTUE_VARIANTS);
        if (string.IsNullOrWhiteSpace(text))
        {
            return;
        }

        m_remoteConfigResponse = ParseRemoteConfigResponse(text);
        if (m_remoteConfigResponse is null)
        {
            m_manager.Log.Warning("The remote variant list is no list of names and is ignored: " + Engine.Logging.LogQuote.Shorten(text));
            return;
        }

        if (m_manager.IsInitialised())
        {
            Process();
        }
    }

    /// <summary>Activates every variant the answer names, in its order, and reports them as the user property; once per run.</summary>
    public void Process()
    {
        if (m_remoteConfigResponse is not { } response || m_bHasProcessedRemoteConfigResponse)
        {
            return;
        }

        var remembered = new List<EFTUEVariantID>();
        foreach (var name in response.m_ftueVariants)
        {
            if (FTUEManager.TryParseVariantID(name, out var id))
            {
                remembered.Add(id);
                m_manager.ActivateFTUEVariant(id);
            }
        }

        FTUEManager.SetVariantsUserProperty(remembered);
        m_bHasProcessedRemoteConfigResponse = true;
    }

    private static FTUEManager.RemoteConfigResponse? ParseRemoteConfigResponse(string i_text)
    {
        try
        {
            return JsonSerializer.Deserialize<List<string?>>(i_text) is { } names
                ? new FTUEManager.RemoteConfigResponse(names.Select(i_name => i_name ?? string.Empty).ToList())
                : null;
        }
        catch (JsonException)
        {
            return null;
        }
    }
}
