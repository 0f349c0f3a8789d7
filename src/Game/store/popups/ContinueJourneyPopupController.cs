using CorvaneShared;
using CorvaneShared.Localisation;
using CorvaneShared.UI;
using Engine.UI;
using Kestrune.SceneManagers;

namespace Kestrune.Store;

/// <summary>
/// Turns the creatures rescued beyond what a planet needed into gold on screen: the creatures fly off
/// and count down, then (after the player's press, when the scene asks for one) the gold flies in and
/// counts up, and the journey goes on to the next world. With no extra creature it only says so and
/// travels at once. Nothing here grants the gold: its counter shows what the caller has already paid.
/// </summary>
public sealed class ContinueJourneyPopupController : TavrineBehaviour
{
    public const string CONTINUE_ID = "LETS_CONTINUE_OUR_JOURNEY";
    public const string CONVERTED_ID = "YOU_RESCUED_X_EXTRA_GUB_CONVERTED_TO_GOLD";
    public const float COUNT_SECONDS = 1f;

    private EJourneyPopupState m_eState = EJourneyPopupState.Waiting;
    private float m_fStateTimer;
    private bool m_bButtonPressed;
    private int m_iNumGimbols;
    private uint m_uNumGold;

    public BezierAnimation? GimbolsBezierAnim { get; set; }

    public BezierAnimation? GoldBezierAnim { get; set; }

    public Text? MessageText { get; set; }

    public Text? MessageTextTmp { get; set; }

    public float DelayBeforeGoldAnim { get; set; } = 1f;

    public UniverseManager? OurUniverseManager { get; set; }

    public float DelayBeforeExit { get; set; } = 1f;

    public NumericCounter? GimbolsCounter { get; set; }

    public NumericCounter? GoldCounter { get; set; }

    /// <summary>Whether the gold waits for <see cref="OnButtonPressed"/>; set by the scene.</summary>
    public bool m_bShouldWaitForButton { get; set; }

    public EJourneyPopupState State => m_eState;

    public void SetupPopup(int i_iNumMetagimbols, uint i_uNumGold)
    {
        SetMessage(i_iNumMetagimbols < 1
            ? Wordvane.Get()?.GetTranslation(CONTINUE_ID) ?? CONTINUE_ID
            : Wordvane.Get()?.GetFormattedTranslation(CONVERTED_ID, i_iNumMetagimbols, i_uNumGold) ?? CONVERTED_ID);
        m_bButtonPressed = false;
        m_iNumGimbols = i_iNumMetagimbols;
        m_uNumGold = i_uNumGold;
        if (i_iNumMetagimbols < 1)
        {
            CompleteConversion();
            return;
        }

        ChangeState(EJourneyPopupState.Setup);
    }

    /// <summary>Bound to the popup's button.</summary>
    public void OnButtonPressed()
    {
        TavrineLog("Button pressed...\n");
        m_bButtonPressed = true;
    }

    public bool IsComplete() => m_eState == EJourneyPopupState.Complete;

    /// <summary>Enters the state with its timer at zero.</summary>
    public void ChangeState(EJourneyPopupState i_eState)
    {
        m_eState = i_eState;
        m_fStateTimer = 0f;
    }

    protected override void Update()
    {
        switch (m_eState)
        {
            case EJourneyPopupState.Setup:
                GimbolsBezierAnim?.StartAnimation();
                SendMessage(MessageInfo.Group.Audio, MessageInfo.Type.PlaySound, Sound.SFX_GoldRLoop);
                GimbolsCounter?.Setup(NumericCounter.Dir.Subtract, m_iNumGimbols, COUNT_SECONDS, m_iNumGimbols);
                GoldCounter?.Setup(NumericCounter.Dir.Add, (int)m_uNumGold, 0f, Metagame.Instance?.Gold ?? 0);
                ChangeState(EJourneyPopupState.GimbolsAnim);
                break;
            case EJourneyPopupState.GimbolsAnim when GimbolsBezierAnim is not { InProgess: true }:
                ChangeState(EJourneyPopupState.DelayPhase);
                break;
            case EJourneyPopupState.DelayPhase when m_fStateTimer >= DelayBeforeGoldAnim:
                if (!m_bShouldWaitForButton)
                {
                    m_bButtonPressed = true;
                }

                ChangeState(EJourneyPopupState.WaitButtonPhase);
                break;
            case EJourneyPopupState.WaitButtonPhase when m_bButtonPressed:
                GoldBezierAnim?.StartAnimation();
                SendMessage(MessageInfo.Group.Audio, MessageInfo.Type.PlaySound, Sound.SFX_GoldRLoop);
                GoldCounter?.StartCounter(COUNT_SECONDS);
                ChangeState(EJourneyPopupState.GoldAnim);
                break;
            case EJourneyPopupState.GoldAnim when GoldBezierAnim is not { InProgess: true }:
                ChangeState(EJourneyPopupState.DelayBeforeExitPhase);
                break;
            case EJourneyPopupState.DelayBeforeExitPhase when m_fStateTimer >= DelayBeforeExit:
                CompleteConversion();
                break;
        }

        m_fStateTimer += Time.DeltaTime;
    }

    private void CompleteConversion()
    {
        ChangeState(EJourneyPopupState.Complete);
        OurUniverseManager?.OnTravelToWorldButtonPressed();
    }

    private void SetMessage(string i_text)
    {
        if (MessageText is not null)
        {
            MessageText.Value = i_text;
        }
        else if (MessageTextTmp is not null)
        {
            LocaliseText.SetText(MessageTextTmp, i_text);
        }
    }
}
