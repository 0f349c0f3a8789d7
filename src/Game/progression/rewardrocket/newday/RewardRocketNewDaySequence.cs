using CorvaneShared;
using CorvaneShared.Localisation;
using CorvaneShared.RewardSystem;
using Engine;
using Engine.UI;
using Kestrune.Store;
using Kestrune.UI;

namespace Kestrune.RewardRocket;

/// <summary>
/// The next-day panels: the claim panel with the earned prizes, the offer panel with the lost ones and
/// the buy and decline buttons, and the indicator shown while a purchase runs.
/// Buttons wait for the rocket's return animation, at most 15 seconds of game time.
/// </summary>
public sealed class RewardRocketNewDaySequence : TavrineBehaviour
{
    public const string IAP_BUTTON_STRING_ID = "RR_IAP_PRICE_LABEL";
    public const float FAIL_SAFE_SECONDS = 15f;

    private float m_animationClock = float.MaxValue;
    private float m_failSafeClock = -1f;

    public PopupTransition? m_successNewDayPopup { get; set; }

    public LocaliseText? m_successMessage { get; set; }

    public Transform? m_successPrizeListHolder { get; set; }

    public Button? m_claimButton { get; set; }

    public PopupTransition? m_failNewDayPopup { get; set; }

    public Transform? m_failPrizeListHolder { get; set; }

    public GameObject? m_loadingWidget { get; set; }

    public Button? m_IAPButton { get; set; }

    public Button? m_RejectButton { get; set; }

    public Text? m_IAPButtonTextTmp { get; set; }

    public Template? m_prizeObjectPrefab { get; set; }

    /// <summary>The rocket popup's close button and its two frames, when the view runs over the popup.</summary>
    public Button? m_closeButton { get; set; }

    public GameObject? m_panelPopUpClose { get; set; }

    public GameObject? m_panelPopUpNoClose { get; set; }

    /// <summary>Whether a rocket animation plays the return; without one the buttons need not wait for it.</summary>
    public bool WaitsForRocketAnimation { get; set; }

    /// <summary>The purchase front-end asked for the price; the start-up's unless set.</summary>
    public IPurchasing? Purchasing { get; set; }

    public bool m_initialized { get; private set; }

    public bool m_bRocketAnimationSequencceComplete { get; private set; }

    private bool m_bSuccessShown;
    private bool m_bFailShown;

    /// <summary>The buy button's price label, the frame without close button, and the view shown.</summary>
    public void CommonInit()
    {
        if (!m_initialized)
        {
            var purchasing = Purchasing ?? Game.Get?.Managers.Purchasing ?? PurchasingStartup.Instance;
            if (m_IAPButtonTextTmp is not null)
            {
                LocaliseText.TranslateFormattedText(m_IAPButtonTextTmp, IAP_BUTTON_STRING_ID, purchasing.LocalizedPriceStringForProductID(RRNewDaySequenceControl.IAP_ID) ?? string.Empty);
            }

            m_initialized = true;
        }

        m_panelPopUpNoClose?.SetActive(true);
        m_panelPopUpClose?.SetActive(false);
        TogglePopup(true);
    }

    public void InitSuccessPopup(IReadOnlyList<Reward> i_rewards, string i_textTerm)
    {
        CommonInit();
        CreateIconList(i_rewards, m_successPrizeListHolder, m_prizeObjectPrefab);
        if (m_successMessage is not null)
        {
            m_successMessage.Term = i_textTerm;
        }

        EnableCloseButton(false);
        ShowPanel(i_bSuccess: true);
        EnableButtonsAfterAnimation();
    }

    public void InitFailPopup(IReadOnlyList<Reward> i_rewards)
    {
        CommonInit();
        CreateIconList(i_rewards, m_failPrizeListHolder, m_prizeObjectPrefab);
        EnableCloseButton(false);
        ToggleLoadingWidget(false);
        ShowPanel(i_bSuccess: false);
        EnableButtonsAfterAnimation();
    }

    public void TogglePopup(bool i_bShow) => GameObject.SetActive(i_bShow);

    public void DismissSuccessPopup()
    {
        ShowFrameWithClose();
        m_bSuccessShown = false;
        m_successNewDayPopup?.Hide();
    }

    public void DismissFailPopup()
    {
        ShowFrameWithClose();
        m_bFailShown = false;
        m_failNewDayPopup?.Hide();
    }

    public bool IsShowing() => GameObject.ActiveInHierarchy && (m_bSuccessShown || m_bFailShown);

    /// <summary>The panel that opened last has finished its opening.</summary>
    public bool HasFinishedAnimating() => m_animationClock >= UiTheme.OPEN_SECONDS;

    public void EnableButtons(bool i_bEnable)
    {
        foreach (var button in new[] { m_claimButton, m_IAPButton, m_RejectButton })
        {
            if (button is not null)
            {
                button.Interactable = i_bEnable;
            }
        }
    }

    public void EnableCloseButton(bool i_bEnable)
    {
        if (m_closeButton is not null)
        {
            m_closeButton.Interactable = i_bEnable;
        }
    }

    /// <summary>While a purchase runs the indicator takes the place of the buy and decline buttons.</summary>
    public void ToggleLoadingWidget(bool i_bShow)
    {
        m_loadingWidget?.SetActive(i_bShow);
        foreach (var button in new[] { m_IAPButton, m_RejectButton })
        {
            if (button is not null)
            {
                button.GameObject.SetActive(!i_bShow);
                button.Interactable = !i_bShow;
            }
        }
    }

    /// <summary>Replaces the holder's rows with one row per reward, in order.</summary>
    public static List<GameObject> CreateIconList(IReadOnlyList<Reward> i_rewards, Transform? i_holder, Template? i_row)
    {
        var rows = new List<GameObject>();
        if (i_holder is null || i_row is null)
        {
            return rows;
        }

        foreach (var child in i_holder.Children.ToList())
        {
            Destroy(child.GameObject);
            child.GameObject.SetActive(false);
        }

        foreach (var reward in i_rewards)
        {
            var row = i_holder.GameObject.Runtime.Instantiate(i_row, i_holder);
            row.GetComponent<RewardRocketListItemController>()?.Setup(reward);
            rows.Add(row);
        }

        return rows;
    }

    /// <summary>At once once the rocket's return has played; otherwise on its end, or after the fail-safe.</summary>
    public void EnableButtonsAfterAnimation()
    {
        if (m_bRocketAnimationSequencceComplete || !WaitsForRocketAnimation)
        {
            EnableButtons(true);
            return;
        }

        EnableButtons(false);
        RewardRocketAnimationEvents.RegisterToNextSessionReturnAnimationComplete(OnAnimationComplete);
        m_failSafeClock = 0f;
    }

    public void OnAnimationComplete()
    {
        EnableButtons(true);
        m_bRocketAnimationSequencceComplete = true;
        m_failSafeClock = -1f;
    }

    protected override void Update()
    {
        if (m_animationClock < UiTheme.OPEN_SECONDS)
        {
            m_animationClock += Time.UnscaledDeltaTime;
        }

        if (m_failSafeClock >= 0f)
        {
            m_failSafeClock += Time.DeltaTime;
            if (m_failSafeClock >= FAIL_SAFE_SECONDS)
            {
                m_failSafeClock = -1f;
                EnableButtons(true);
            }
        }
    }

    private void ShowPanel(bool i_bSuccess)
    {
        m_animationClock = 0f;
        var (show, hide) = i_bSuccess ? (m_successNewDayPopup, m_failNewDayPopup) : (m_failNewDayPopup, m_successNewDayPopup);
        if (hide is not null && (i_bSuccess ? m_bFailShown : m_bSuccessShown))
        {
            hide.Hide();
        }

        m_bSuccessShown = i_bSuccess;
        m_bFailShown = !i_bSuccess;
        show?.Show();
    }

    private void ShowFrameWithClose()
    {
        m_panelPopUpClose?.SetActive(true);
        m_panelPopUpNoClose?.SetActive(false);
    }
}
