using System.Collections;
using System.Web;
using CorvaneShared;
using CorvaneShared.Utils;
using Engine;
using GimbolsHalcyra.GameSide;
using GimbolsHalcyra.GameSide.APIs;
using GimbolsHalcyra.V1.Model;

namespace Kestrune.Deeplinks;

/// <summary>
/// Activates the backend's deeplinks: a link on one of its endpoints carries an id in "linkid", which is
/// queued once per run and sent to the backend once the player has a session. A failed activation goes to
/// the back of the queue and is tried again after <see cref="RETRY_SECONDS"/>, without limit, so a link that
/// arrives offline still counts once the network is back.
/// </summary>
public sealed class GimbolsDynamicLinksManager : TavrineBehaviour, IGimbolsFirebaseDynamicLinksManager
{
    public const string LINK_ID_KEY = "linkid";
    public const string ID_TYPE = "DeepLinkID";
    public const float RETRY_SECONDS = 5f;

    public bool m_bInitialised { get; private set; }

    public bool m_bIsNewProfile { get; private set; }

    public bool m_bProcessing { get; private set; }

    /// <summary>The link ids of the running game; made on first use, shared by every call.</summary>
    public static DynamicLinkStore DeepLinks => RuntimeSlot<DynamicLinkStore>.GetOrCreate(EngineRuntime.Current, static _ => new DynamicLinkStore());

    public static GimbolsDynamicLinksManager? Get() => RuntimeSlot<GimbolsDynamicLinksManager>.Current;

    /// <summary>The receiver on the root's object, made there the first time the start-up asks for it.</summary>
    public static GimbolsDynamicLinksManager OnRoot()
    {
        if (Get() is { } existing && IsAlive(existing))
        {
            return existing;
        }

        var root = Game.Get ?? throw new InvalidOperationException("The dynamic-link receiver lives on the game's root, which does not exist yet");
        return root.GameObject.AddComponent<GimbolsDynamicLinksManager>();
    }

    /// <summary>Takes in a link from outside; anything that is not an endpoint link with an id is ignored.</summary>
    public static void HandleDeepLink(string? i_deepLink)
    {
        if (Uri.TryCreate(i_deepLink, UriKind.Absolute, out var url) && GetLinkID(url).Length > 0)
        {
            ReceiveLink(url);
        }
    }

    /// <summary>The "linkid" value (any case, percent-decoded, repeats joined by commas) of a link on one of
    /// the endpoints; only the start of the text is compared with their prefixes. Empty text otherwise.</summary>
    public static string GetLinkID(Uri i_url)
    {
        var settings = DynamicLinksSettings.Of(EngineRuntime.Current);
        string text = i_url.OriginalString;
        if (!text.StartsWith(settings.ProductionPrefix, StringComparison.Ordinal) && !text.StartsWith(settings.DevelopmentPrefix, StringComparison.Ordinal))
        {
            return string.Empty;
        }

        return HttpUtility.ParseQueryString(i_url.Query)[LINK_ID_KEY] ?? string.Empty;
    }

    /// <summary>Queues the link's id unless it is empty or was seen before in this run.</summary>
    public static void ReceiveLink(Uri i_url)
    {
        string id = GetLinkID(i_url);
        var links = DeepLinks;
        if (id.Length > 0 && links.m_allLinks.Add(id))
        {
            links.m_unprocessed.Enqueue(id);
        }
    }

    /// <summary>Fixes whether this run's player is new, as the backend credits a link differently for one.</summary>
    public void Init(bool i_bIsReload)
    {
        m_bIsNewProfile = Metagame.Instance?.FTUELevel == FTUE_Level.FTUE_Stage_00;
        m_bInitialised = true;
    }

    protected override void Awake() => RuntimeSlot<GimbolsDynamicLinksManager>.Set(Runtime, this);

    protected override void Update()
    {
        if (!m_bProcessing && m_bInitialised && DeepLinks.m_unprocessed.Count > 0 && CanReachBackend())
        {
            m_bProcessing = true;
            StartRoutine(Activate());
        }
    }

    protected override void OnDestroy() => RuntimeSlot<GimbolsDynamicLinksManager>.Clear(Runtime, this);

    private static bool CanReachBackend() =>
        !string.IsNullOrEmpty(Metagame.Instance?.HalcyraSessionToken) && GimbolsHalcyraManager.Get is { } backend && backend.IsInitialised();

    private IEnumerator Activate()
    {
        var queue = DeepLinks.m_unprocessed;
        while (queue.Count > 0 && GimbolsHalcyraManager.Get is { } backend)
        {
            string id = queue.Dequeue();
            var output = new ActivateDeepLinkOutput();
            yield return backend.ActivateDeepLink(new ActivateDeepLinkBody { IdType = ID_TYPE, Id = id, NewPlayer = m_bIsNewProfile }, output);

            // A success settles the id whatever the backend thought of it; a failure waits its turn again.
            if (!output.m_requestOutcome.IsSuccess())
            {
                queue.Enqueue(id);
                yield return new WaitForSecondsRealtime(RETRY_SECONDS);
            }
        }

        m_bProcessing = false;
    }
}
