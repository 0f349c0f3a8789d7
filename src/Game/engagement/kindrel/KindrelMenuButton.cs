using System.Collections;
using System.Globalization;
using CorvaneShared.Localisation;
using CorvaneShared.Platform.Kindrel;
using Engine;
using Engine.UI;

namespace CorvaneShared.Kindrel;

/// <summary>
/// The universe's button to the cause-marketing SDK's menu: the player's SDK points, an offline look
/// while the SDK is not ready or the game is not fully online, and a callout while SDK popups wait
/// behind the priority threshold. A press opens the menu, or lets the waiting popups through, and then
/// cools down for a second so a double press cannot send twice.
/// </summary>
public sealed class KindrelMenuButton : TavrineBehaviour
{
    public const string MENU_SCREEN = "menu";
    public const string NOTIFICATION_SCREEN = "notification";
    public const string UI_NAME = "kindrelMenu";
    public const float DEBOUNCE_SECONDS = 1f;

    private bool m_bInteractable;

    public Text? kindrelPoints { get; set; }

    /// <summary>The rich-text points label, written through the language's font, when the plain one is not set.</summary>
    public Text? kindrelPointsRich { get; set; }

    public GameObject? calloutIndicator { get; set; }

    public GameObject? offlineButtonState { get; set; }

    public GameObject? onlineButtonState { get; set; }

    public Button? kindrelButton { get; set; }

    /// <summary>A press is being handled or its one-second cool-down is running.</summary>
    public bool m_bDebouncing { get; private set; }

    public bool m_isOffline { get; private set; } = true;

    /// <summary>Whether the button answers a press.</summary>
    public bool Interactable => m_bInteractable;

    /// <summary>The button's press; the rule popups' cause-marketing link presses it too.</summary>
    public void OnKindrelMenuClicked()
    {
        // The cool-down covers the wait for the frame's end too, or the frame's update would free the button again.
        m_bDebouncing = true;
        SetButtonInteractable(false);
        StartRoutine(WaitAndSendKindrelEvent());
    }

    /// <summary>
    /// At the end of the press's frame: the menu is asked for only when no SDK popup waits, since the
    /// waiting ones are what the player came for; either way the threshold drops so they may show.
    /// </summary>
    public IEnumerator WaitAndSendKindrelEvent()
    {
        yield return WaitForEndOfFrame.Instance;
        var bBlocked = BlockedPopups() > 0;
        if (!bBlocked)
        {
            KindrelEngine.Instance?.SendEvent(new KindrelEvent(new Dictionary<string, object?> { [KindrelEvent.KEY_KIND] = KindrelEngine.EVENT_KIND_MENU }));
        }

        var manager = KindrelManager.Instance;
        manager?.SendUiAnalytics(bBlocked ? NOTIFICATION_SCREEN : MENU_SCREEN, UI_NAME);
        manager?.ClearPriorities();
        yield return new WaitForSeconds(DEBOUNCE_SECONDS);
        m_bDebouncing = false;
        SetInteractable(true);
    }

    /// <summary>Ignored while offline, since the offline look never takes a press, and a release during the cool-down.</summary>
    public void SetInteractable(bool i_bInteractable)
    {
        if (!m_isOffline && !(i_bInteractable && m_bDebouncing))
        {
            SetButtonInteractable(i_bInteractable);
        }
    }

    protected override void Awake()
    {
        m_isOffline = true;
        ShowLook(false);
        SetButtonInteractable(false);
    }

    protected override void Start() => ShowPoints(StoredUser()?.InGamePoints ?? 0);

    protected override void Update()
    {
        var sdk = KindrelEngine.Instance;
        m_isOffline = KindrelManager.Instance is not { isOffline: false } || sdk is not { IsReady: true };
        ShowLook(!m_isOffline);
        if (m_isOffline)
        {
            SetButtonInteractable(false);
            return;
        }

        SetButtonInteractable(!m_bDebouncing);
        ShowPoints(StoredUser()?.PointsBalance ?? 0);
        calloutIndicator?.SetActive(BlockedPopups() > 0);
    }

    /// <summary>The SDK's user once it has an id; before that the button shows 0 points.</summary>
    private static KindrelUser? StoredUser() => KindrelEngine.Instance?.StoredUser is { UserId.Length: > 0 } user ? user : null;

    private static int BlockedPopups() => KindrelEngine.Instance?.EventProcessor.BlockedCount ?? 0;

    private void ShowLook(bool i_bOnline)
    {
        offlineButtonState?.SetActive(!i_bOnline);
        onlineButtonState?.SetActive(i_bOnline);
    }

    private void ShowPoints(long i_points)
    {
        var text = i_points.ToString(CultureInfo.InvariantCulture);
        if (kindrelPoints is not null)
        {
            kindrelPoints.Value = text;
        }
        else if (kindrelPointsRich is not null)
        {
            LocaliseText.SetText(kindrelPointsRich, text);
        }
    }

    private void SetButtonInteractable(bool i_bInteractable)
    {
        m_bInteractable = i_bInteractable;
        if (kindrelButton is not null)
        {
            kindrelButton.Interactable = i_bInteractable;
        }
    }
}
