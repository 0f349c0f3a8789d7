using System.Collections;
using System.Globalization;
using CorvaneShared;
using CorvaneShared.Localisation;
using CorvaneShared.UI;
using CorvaneShared.Utils;
using Engine;
using Engine.Logging;
using Engine.UI;
using Kestrune.EnergySystem;
using Kestrune.Simulation;
using Kestrune.Tribes;

namespace Kestrune.LevelUI;

/// <summary>
/// The failure popup of a normal level: the energy the level cost, which try this was, a warning
/// (and the pink retry) when energy runs low, and with the insurance booster the energy of this try
/// counted down in its box and flown back to the bar. While the refund runs every button is locked;
/// the refund reaches the bar before they unlock, or when the popup goes first.
/// </summary>
public sealed class LevelFailedPopup : TavrineBehaviour, IBackButtonListener
{
    public const string TRIES_ID = "NUMBER_OF_TRIES_THIS_LEVEL";

    /// <summary>Game seconds before the refund starts counting down and flying.</summary>
    public const float COUNT_DELAY = 2f;

    /// <summary>Game seconds before the refund is paid, unless the buttons unlock or the popup goes first.</summary>
    public const float PAY_DELAY = 3f;

    private const string LOG_COMPONENT = "Kestrune.LevelUI.LevelFailedPopup";

    private int m_insuranceRefund;
    private int m_insuranceRefundAdd;
    private BezierAnimation? m_bezierAnim;
    private bool m_active;
    private bool m_bQuitting;
    private ReleaseManager? m_releaseManager;

    /// <summary>The insurance box, shown only with the booster.</summary>
    public GameObject? m_insurancePolicyContainer { get; set; }

    /// <summary>Carries the <see cref="BezierAnimation"/> that flies the refund to the bar.</summary>
    public GameObject? m_insuranceBezier { get; set; }

    public Text? m_insuranceValueTextTmp { get; set; }

    public GameObject? m_lowEnergyWarning { get; set; }

    public Text? m_energySpentThisLevelTmp { get; set; }

    public Text? m_lblNumRetriesThisLevelTmp { get; set; }

    public Button? ContinueButton { get; set; }

    public Button? QuitButton { get; set; }

    public GameObject? BlueRetry { get; set; }

    public GameObject? PinkRetry { get; set; }

    public Button? BtnBlueRetry { get; set; }

    public Button? BtnPinkRetry { get; set; }

    /// <summary>The refund the box still shows.</summary>
    public int ShownRefund => m_insuranceRefund;

    /// <summary>The refund not yet on the bar.</summary>
    public int UnpaidRefund => m_insuranceRefundAdd;

    private ComponentLogger Log => Runtime.Log.ForComponent(LOG_COMPONENT);

    /// <summary>The energy this level cost, the try it was (shown from the second) and whether to warn of low energy.</summary>
    public void Setup(int i_energySpent, bool i_bWarn)
    {
        m_releaseManager = ReleaseManager.Get;
        if (m_lblNumRetriesThisLevelTmp is { } triesLabel)
        {
            triesLabel.GameObject.SetActive(false);
            var tries = (m_releaseManager?.GetNumRetriesForCurrentLevelInstance() ?? 0) + 1;
            if (tries > 1)
            {
                LocaliseText.TranslateFormattedText(triesLabel, TRIES_ID, tries);
                triesLabel.GameObject.SetActive(true);
            }
        }

        if (m_energySpentThisLevelTmp is { } energyLabel)
        {
            LocaliseText.SetText(energyLabel, i_energySpent.ToString(CultureInfo.InvariantCulture));
        }

        m_lowEnergyWarning?.SetActive(i_bWarn);
        PinkRetry?.SetActive(i_bWarn);
        BlueRetry?.SetActive(!i_bWarn);
    }

    /// <summary>With the booster, locks the buttons and shows the refund the popup will count down and pay once it opens.</summary>
    public void SetupInsurance(int i_value, bool i_bActive)
    {
        m_active = i_bActive;
        if (!i_bActive)
        {
            m_insurancePolicyContainer?.SetActive(false);

            // A popup switched off during an earlier refund may still have its buttons locked.
            SetButtonsInteractable(true);
            m_insuranceRefund = m_insuranceRefundAdd = 0;
            return;
        }

        if (i_value < 0)
        {
            Log.Warning("Warning! - Energy refund calculated is negative! Setting value to 0");
            i_value = 0;
        }

        SetButtonsInteractable(false);
        m_insurancePolicyContainer?.SetActive(true);
        m_insuranceRefund = m_insuranceRefundAdd = i_value;
        ShowRefund();
    }

    /// <summary>Leaves the level, once, whichever way it is asked: the level scene manager takes the player back.</summary>
    public void QuitLevel()
    {
        if (m_bQuitting)
        {
            return;
        }

        m_bQuitting = true;
        SetInteractable(ContinueButton, false);
        SetInteractable(QuitButton, false);
        Message.SendMessage(MessageInfo.Group.MetaGame, MessageInfo.Type.QuitLevel, null, null, null);
    }

    /// <summary>Quits, but not while the buttons are locked by the refund or by a quit already asked for.</summary>
    public void HandleBackButton()
    {
        if (ContinueButton is null || ContinueButton.Interactable)
        {
            QuitLevel();
        }
    }

    protected override void OnEnable()
    {
        if (m_active)
        {
            m_bezierAnim = m_insuranceBezier?.GetComponent<BezierAnimation>();
            StartRoutine(CountDownRefund());
            StartRoutine(PayRefundLater());
        }

        if (IBonusLevelData.Instance is { IsChallengeLevel: true })
        {
            SetInteractable(BtnBlueRetry, false);
            SetInteractable(BtnPinkRetry, false);
        }

        BackButtonManager.Get?.RegisterListener(this);
    }

    protected override void Update()
    {
        if (m_releaseManager is not null && m_releaseManager.IsHeaven())
        {
            GameObject.SetActive(false);
        }
    }

    /// <summary>Its routines end here, so whatever they had not paid is paid now; a later opening runs no old refund again.</summary>
    protected override void OnDisable()
    {
        PayRefund();
        m_active = false;
        BackButtonManager.Get?.UnregisterListener(this);
    }

    /// <summary>After a wait the icons fly and the box counts down one a frame; the buttons unlock once both are done, with the refund paid.</summary>
    private IEnumerator CountDownRefund()
    {
        yield return new WaitForSeconds(COUNT_DELAY);
        m_bezierAnim?.StartAnimation();
        do
        {
            if (m_insuranceRefund > 0)
            {
                m_insuranceRefund--;
                ShowRefund();
            }

            yield return null;
        }
        while ((m_bezierAnim?.InProgess ?? false) || m_insuranceRefund >= 1);

        PayRefund();
        SetButtonsInteractable(true);
    }

    private IEnumerator PayRefundLater()
    {
        yield return new WaitForSeconds(PAY_DELAY);
        PayRefund();
    }

    private void PayRefund()
    {
        if (m_insuranceRefundAdd > 0)
        {
            IEnergySystemManager.Get.EnergyBar?.AddEnergy((uint)m_insuranceRefundAdd, null);
        }

        m_insuranceRefundAdd = 0;
    }

    private void ShowRefund()
    {
        if (m_insuranceValueTextTmp is { } label)
        {
            LocaliseText.SetText(label, m_insuranceRefund.ToString(CultureInfo.InvariantCulture));
        }
    }

    private void SetButtonsInteractable(bool i_bInteractable)
    {
        SetInteractable(ContinueButton, i_bInteractable);
        SetInteractable(QuitButton, i_bInteractable);
        SetInteractable(BtnBlueRetry, i_bInteractable);
        SetInteractable(BtnPinkRetry, i_bInteractable);
    }

    private static void SetInteractable(Button? i_button, bool i_bInteractable)
    {
        if (i_button is not null)
        {
            i_button.Interactable = i_bInteractable;
        }
    }
}
