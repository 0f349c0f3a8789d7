using System.Collections;
using System.Diagnostics.CodeAnalysis;
using CorvaneShared;
using CorvaneShared.Analytics;
using CorvaneShared.Localisation;
using CorvaneShared.Platform.Network;
using Engine;
using Engine.Logging;
using Engine.Platform;
using Engine.UI;
using Kestrune.RewardSystem;

namespace Kestrune.Store;

/// <summary>
/// A store card that opens an outside page (one address per platform, else its default one) and pays its
/// catalogue reward when the player comes back to the game, as many times as its stock allows. A pending
/// page blocks a second opening until its reward is given; the card hides while offline at a refresh,
/// out of stock, without an address or while its rule fails. Only web pages are opened: the catalogue
/// can be changed from afar, and any other kind of address hides the card.
/// </summary>
public sealed class StoreExternalLinkElement : StoreLinkCardElement
{
    public const string RECEIPT_SOURCE = "Store_ExternalLink";
    public const string PLATFORM_IOS = "ios";
    public const string PLATFORM_ANDROID = "android";
    public const string OFFLINE_ID = "OFFLINE";
    public const float BUTTON_REFRESH_SECONDS = 0.25f;
    public const float PENDING_BUTTON_REFRESH_SECONDS = 0.5f;

    private const string LOG_COMPONENT = "Kestrune.Store.StoreExternalLinkElement";
    private const string CREDIT = "CREDIT";

    private readonly WaitForSeconds m_buttonWait = new(BUTTON_REFRESH_SECONDS);
    private readonly WaitForSeconds m_pendingButtonWait = new(PENDING_BUTTON_REFRESH_SECONDS);
    private string m_storeID = string.Empty;
    private string m_btnText = string.Empty;
    private int m_stock;
    private string m_defaultLinkURL = string.Empty;
    private IReadOnlyDictionary<string, string> m_linksByPlatform = new Dictionary<string, string>();
    private StoreAnalyticParams m_analyticsParams = StoreAnalyticParams.Filled(null);
    private string? m_linkURL;
    private bool m_bLinkWasTriggered;
    private bool m_bLastOnlineState;
    private string m_translatedOnlineBtnText = string.Empty;
    private string m_translatedOfflineBtnText = string.Empty;

    public Button? LinkButton { get; set; }

    public Text? LinkButtonText { get; set; }

    /// <summary>The address this device opens; none when the card has none it may open.</summary>
    public string? LinkURL => m_linkURL;

    public bool IsLinkPending => m_bLinkWasTriggered;

    private ComponentLogger Log => Runtime.Log.ForComponent(LOG_COMPONENT);

    private static bool IsOnline => DeviceNetworkReachability.Current != ENetworkReachability.NotReachable;

    public override void LoadElement(StoreCategoryController? i_parentCategory, StoreElementData i_elementData)
    {
        LoadCard(i_parentCategory, i_elementData);
        m_storeID = i_elementData.StoreID;
        m_btnText = i_elementData.ButtonText;
        m_stock = i_elementData.Stock;
        m_defaultLinkURL = i_elementData.DefaultStoreLink;
        m_linksByPlatform = i_elementData.PlatformLinks;
        m_analyticsParams = i_elementData.AnalyticParams;
        LoadReward(i_elementData);

        m_bLastOnlineState = IsOnline;
        m_translatedOnlineBtnText = Translate(m_btnText);
        m_translatedOfflineBtnText = Translate(OFFLINE_ID).ToUpperInvariant();
        ShowCardFace();
        ShowButtonState(m_bLastOnlineState);
        m_bLinkWasTriggered = false;
        SetupLink();
        UpdateElement();
    }

    /// <summary>Chooses this device's address; one that is not a web page is refused and leaves the card without one.</summary>
    public void SetupLink()
    {
        var chosen = ChooseLink(Runtime.PlatformInfo.Platform, m_linksByPlatform, m_defaultLinkURL);
        if (chosen is not null && !IsWebPage(chosen))
        {
            Log.Warning($"Store element {m_storeID}: '{chosen}' is not a web page; the card is hidden");
            chosen = null;
        }

        m_linkURL = chosen;
    }

    /// <summary>
    /// The platform's address ("ios" on iOS and macOS, "android" on Android) or, elsewhere and when that is
    /// blank, the default one; none when both are blank.
    /// </summary>
    public static string? ChooseLink(RuntimePlatformKind i_platform, IReadOnlyDictionary<string, string> i_linksByPlatform, string i_defaultLink)
    {
        var key = i_platform switch
        {
            RuntimePlatformKind.IOS or RuntimePlatformKind.MacOS => PLATFORM_IOS,
            RuntimePlatformKind.Android => PLATFORM_ANDROID,
            _ => null,
        };
        var link = key is not null && i_linksByPlatform.TryGetValue(key, out var platformLink) ? platformLink : i_defaultLink;
        if (string.IsNullOrWhiteSpace(link))
        {
            link = i_defaultLink;
        }

        return string.IsNullOrWhiteSpace(link) ? null : link;
    }

    /// <summary>An absolute http or https address.</summary>
    public static bool IsWebPage(string i_link) =>
        Uri.TryCreate(i_link, UriKind.Absolute, out var uri) && (uri.Scheme == Uri.UriSchemeHttps || uri.Scheme == Uri.UriSchemeHttp);

    public bool IsInStock() => (Metagame.Instance?.GetPurchaseLog()?.NumberOfTimesPurchased(m_storeID) ?? 0) < m_stock;

    public bool IsLinkAvailable() => IsOnline && !string.IsNullOrEmpty(m_linkURL) && IsInStock() && IsRuleMet;

    /// <summary>The card and its row show only while the link can be used.</summary>
    public void UpdateElement()
    {
        var bAvailable = IsLinkAvailable();
        Transform.Parent?.GameObject.SetActive(bAvailable);
        GameObject.SetActive(bAvailable);
        if (LinkButton is not null)
        {
            LinkButton.Interactable = bAvailable;
        }
    }

    /// <summary>Bound to the link button: the page opens once until the player comes back from it.</summary>
    public void OpenLinkButtonPressed()
    {
        if (m_bLinkWasTriggered || !IsLinkAvailable())
        {
            return;
        }

        m_bLinkWasTriggered = true;
        SendMessage(MessageInfo.Group.SceneHandler, MessageInfo.Type.OpenExteralPage, m_linkURL);
    }

    /// <summary>Back from the page: the visit counts against the stock and its reward's receipt opens.</summary>
    public void OnLinkReturned()
    {
        if (Metagame.Instance is not { } player)
        {
            return;
        }

        player.LogNonIAPPurchase(m_storeID, 1);
        player.SetDirty();
        UpdateElement();
        if (Reward is { } reward)
        {
            PurchaseReceiptManager.Get().ShowRewardReceipt(reward, RECEIPT_SOURCE, false);
        }

        SendTransaction();
        m_bLinkWasTriggered = false;
    }

    public void OnPurchaseRewarded(bool i_bIsGameQuitting) => UpdateElement();

    protected override void Awake() => PurchaseReceiptManager.OnPurchaseRewarded += OnPurchaseRewarded;

    protected override void OnDestroy() => PurchaseReceiptManager.OnPurchaseRewarded -= OnPurchaseRewarded;

    protected override void OnEnable()
    {
        base.OnEnable();
        StartRoutine(FollowReachability());
    }

    protected override void OnDisable()
    {
        StopAllRoutines();
        base.OnDisable();
    }

    protected override void OnApplicationPause([SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "Name fixed by the engine")] bool paused)
    {
        if (!paused)
        {
            ComeBack();
        }
    }

    /// <summary>On a desktop the page takes the window's focus rather than pausing the game; regaining it is the return.</summary>
    protected override void OnApplicationFocus([SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "Name fixed by the engine")] bool focused)
    {
        if (focused)
        {
            ComeBack();
        }
    }

    private void ComeBack()
    {
        if (m_bLinkWasTriggered && Metagame.Instance is not null && IsInStock())
        {
            OnLinkReturned();
        }
    }

    private void SendTransaction()
    {
        var id = m_analyticsParams.TransactionID;
        var transaction = new TransactionEvent(id, id, m_analyticsParams.TransactorID, m_analyticsParams.ProductID, TransactionServerType.UNKNOWN, string.Empty, CREDIT, string.Empty);
        RewardManager.AddProductsReceivedToTransactionEvent(Reward, transaction);
        AnalyticsManager.Get()?.SendTransactionInfo(transaction);
    }

    /// <summary>Going offline while the card shows greys its button and says so; coming back online restores both.</summary>
    private IEnumerator FollowReachability()
    {
        yield return WaitForEndOfFrame.Instance;
        while (true)
        {
            var bOnline = IsOnline;
            if (bOnline != m_bLastOnlineState)
            {
                m_bLastOnlineState = bOnline;
                ShowButtonState(bOnline);
            }

            yield return m_bLinkWasTriggered ? m_pendingButtonWait : m_buttonWait;
        }
    }

    private void ShowButtonState(bool i_bOnline)
    {
        if (LinkButton is not null)
        {
            LinkButton.Interactable = i_bOnline;
        }

        if (LinkButtonText is not null)
        {
            LinkButtonText.Value = i_bOnline ? m_translatedOnlineBtnText : m_translatedOfflineBtnText;
        }
    }

    private static string Translate(string i_id) => i_id.Length == 0 ? string.Empty : Wordvane.Get()?.GetTranslation(i_id) ?? i_id;
}
