using System.Collections;
using CorvaneShared;
using CorvaneShared.UI;
using CorvaneShared.Utils;
using Engine;
using Engine.Animation;
using Engine.UI;
using Kestrune.Social;
using Kestrune.UI;

namespace Kestrune.Universe.Milestones;

/// <summary>
/// Celebrates a finished story or planet with the gold it pays. It opens itself on the bus: on
/// <see cref="MessageInfo.Type.StoryComplete"/> with the story variant, on
/// <see cref="MessageInfo.Type.WorldComplete"/> (payload: true for a real planet) with the planet or
/// stepping-stone variant. A tap or a continue button counts the gold into the top bar; once it has
/// played out it sends <see cref="MessageInfo.Type.MilestonePopupComplete"/> to the metagame group with
/// the variant's <see cref="MilestoneInfo.Type"/>.
/// </summary>
public sealed class MilestoneCompletedPopup : TavrineBehaviour, IPopup
{
    public const string POPUP_ID = "MilestoneCompletedPopup";
    public const string ON_CLIP = "popup_on";
    public const string OFF_CLIP = "popup_off";

    /// <summary>How the player moves the popup on.</summary>
    public enum EContinueMethod
    {
        TAP = 0,
        CONTINUE_BUTTONS = 1,
    }

    private MilestoneInfo? m_currentInfo;
    private GameObject? m_currentPopup;
    private Animator? m_anim;
    private float m_onAnimLength;
    private float m_offAnimLength;
    private EContinueMethod m_eContinueMethod;
    private bool m_ignoreTap = true;
    private bool m_bGoldWidgetWasActive;
    private bool m_bGoldCounting;

    public GameObject? StoryPopup { get; set; }

    public GameObject? WorldPopup { get; set; }

    public GameObject? SteppingStonePopup { get; set; }

    /// <summary>The top bar's gold display; a <see cref="NumericCounter"/> on it or below it counts the gold in.</summary>
    public GameObject? GoldWidget { get; set; }

    public float PopupDelayIn { get; set; } = 1f;

    public float PopupDelayOut { get; set; } = 1f;

    public MilestoneInfo? StoryPopupInfo { get; set; }

    /// <summary>The info of the planet variants; a variant that carries an info of its own uses that one.</summary>
    public MilestoneInfo? WorldPopupInfo { get; set; }

    /// <summary>Optional: decides whether the planet variant's share button shows.</summary>
    public WorldCompletedNativeShareCorvaneUIButtonToggler? WorldCompletedNativeShareButtonToggler { get; set; }

    /// <summary>Optional: the continue buttons, which replace the tap hint while the share button shows.</summary>
    public GameObject? ContinueButtonGroup { get; set; }

    public EContinueMethod ContinueMethod => m_eContinueMethod;

    /// <summary>The variant on screen, none while hidden.</summary>
    public GameObject? CurrentPopup => m_currentPopup;

    /// <summary>Whether a tap or a continue button is ignored now: while the popup comes in and from continuing on.</summary>
    public bool IsIgnoringTaps => m_ignoreTap;

    public string GetID() => POPUP_ID;

    public bool IPopup_IsActive() => m_currentPopup is { ActiveSelf: true };

    /// <summary>Never: the bus opens it, and the popup queue only waits while it is up.</summary>
    public bool IPopup_ShouldShow() => false;

    public override void HandleMessage(Message i_msg)
    {
        switch (i_msg.MsgType)
        {
            case MessageInfo.Type.StoryComplete:
                PreparePopup(MilestoneInfo.Type.Story, false);
                break;
            case MessageInfo.Type.WorldComplete:
                PreparePopup(MilestoneInfo.Type.World, i_msg.Data is true);
                break;
            case MessageInfo.Type.Tap when m_eContinueMethod == EContinueMethod.TAP:
                OutAnimation();
                break;
        }
    }

    /// <summary>Prepares and opens a variant: the story one, or for a planet the real or stepping-stone one.</summary>
    public void PreparePopup(MilestoneInfo.Type i_type, bool i_bRealPlanet)
    {
        if (i_type == MilestoneInfo.Type.None)
        {
            return;
        }

        if (IPopup_IsActive())
        {
            Runtime.Log.ForComponent(POPUP_ID).Warning("A milestone arrived while another is on screen; it is not shown: " + i_type);
            return;
        }

        var bStory = i_type == MilestoneInfo.Type.Story;
        m_currentPopup = bStory ? StoryPopup : i_bRealPlanet ? WorldPopup : SteppingStonePopup;
        m_currentInfo = m_currentPopup?.GetComponent<MilestoneInfo>() ?? (bStory ? StoryPopupInfo : WorldPopupInfo);
        if (m_currentPopup is null || m_currentInfo is null)
        {
            Runtime.Log.ForComponent(POPUP_ID).Warning("The scene has no milestone popup for " + i_type);
            m_currentPopup = null;
            m_currentInfo = null;
            return;
        }

        m_eContinueMethod = EContinueMethod.TAP;
        if (WorldCompletedNativeShareButtonToggler is { } toggler)
        {
            toggler.Init(!bStory && i_bRealPlanet);
            if (toggler.ShouldShow() && ContinueButtonGroup is not null)
            {
                m_eContinueMethod = EContinueMethod.CONTINUE_BUTTONS;
            }
        }

        m_currentPopup.SetActive(true);
        m_currentInfo.Setup();
        m_currentInfo.TapToContinue?.SetActive(m_eContinueMethod == EContinueMethod.TAP);
        if (ContinueButtonGroup is { } group)
        {
            group.SetActive(m_eContinueMethod == EContinueMethod.CONTINUE_BUTTONS);
            SetContinueButtonsInteractable(true);
        }

        m_ignoreTap = true;
        m_anim = m_currentPopup.GetComponentInChildren<Animator>();
        m_anim?.Play(CelebrationLooks.HIDDEN_STATE);
        m_onAnimLength = AnimationUtils.AnimationLength(m_anim, ON_CLIP);
        m_offAnimLength = AnimationUtils.AnimationLength(m_anim, OFF_CLIP);
        StopAllRoutines();
        m_bGoldCounting = false;
        StartRoutine(InAnimation());
    }

    /// <summary>Bound to the continue buttons; continues only when they are the way on.</summary>
    public void OnContinueButtonPressed()
    {
        if (m_eContinueMethod != EContinueMethod.CONTINUE_BUTTONS || m_ignoreTap)
        {
            return;
        }

        OutAnimation();
        SetContinueButtonsInteractable(false);
    }

    /// <summary>A tap anywhere on the popup, which also keeps it from reaching the map behind.</summary>
    public void OnPopupTapped()
    {
        if (m_eContinueMethod == EContinueMethod.TAP)
        {
            OutAnimation();
        }
    }

    protected override void Start()
    {
        MessageGroup = MessageInfo.Group.Controls | MessageInfo.Group.MetaGame;
        StartListening();
    }

    protected override void OnDestroy() => StopListening();

    private IEnumerator InAnimation()
    {
        yield return new WaitForSecondsRealtime(PopupDelayIn);
        m_anim?.SetTrigger(CelebrationLooks.ON_TRIGGER);
        if (m_onAnimLength > 0f)
        {
            yield return new WaitForSecondsRealtime(m_onAnimLength);
        }

        m_ignoreTap = false;
    }

    /// <summary>Counts the gold out of the popup and into the top bar, then plays the popup out.</summary>
    private void OutAnimation()
    {
        if (m_ignoreTap || m_currentInfo is not { } info)
        {
            return;
        }

        m_ignoreTap = true;
        info.TapToContinue?.SetActive(false);
        if (GoldWidget is not null)
        {
            m_bGoldWidgetWasActive = GoldWidget.ActiveSelf;
            GoldWidget.SetActive(true);
        }

        if (GoldWidget?.GetComponentInChildren<NumericCounter>(true) is { DisplayTextTmp: { } goldLabel } goldCounter)
        {
            const NumericCounter.ENumericCounterValueFormat format = NumericCounter.ENumericCounterValueFormat.NumberWithCommas;
            goldLabel.Value = NumericCounter.ConvertNumberToString(Metagame.Instance?.Gold ?? 0, format);
            goldCounter.Direction = NumericCounter.Dir.Add;
            goldCounter.DeltaAmount = info.RewardLabel is { } shown ? Math.Max(0, goldCounter.ConvertStringToNumber(shown.Value, format)) : 0;
            m_bGoldCounting = true;
            StartRoutine(GoldCountRoutine(goldCounter, info.AnimationTime));
        }

        StartRoutine(OutAnimationRoutine());
        if (info.Counter is { } counter)
        {
            SendMessage(MessageInfo.Group.UI, MessageInfo.Type.StartCounter, info.AnimationTime, counter);
        }
    }

    /// <summary>The top bar's count starts as the popup's own has drained, and takes half as long.</summary>
    private IEnumerator GoldCountRoutine(NumericCounter i_goldCounter, float i_animationTime)
    {
        yield return new WaitForSecondsRealtime(i_animationTime);
        i_goldCounter.StartCounter(i_animationTime / 2f);
        yield return new WaitWhile(() => i_goldCounter.IsCounting);
        m_bGoldCounting = false;
    }

    private IEnumerator OutAnimationRoutine()
    {
        yield return new WaitForSecondsRealtime(PopupDelayOut);
        m_anim?.SetTrigger(CelebrationLooks.OFF_TRIGGER);
        if (m_offAnimLength > 0f)
        {
            yield return new WaitForSecondsRealtime(m_offAnimLength);
        }

        // The milestone's sequence pays the gold next and the top bar then shows the real sum: a count still
        // to start or running would add its rest on top of it.
        yield return new WaitWhile(() => m_bGoldCounting);

        var type = m_currentInfo!.MilestoneType;
        m_currentPopup!.SetActive(false);
        // A gold display that is always up stays up.
        GoldWidget?.SetActive(m_bGoldWidgetWasActive);

        m_currentPopup = null;
        m_currentInfo = null;
        SendMessage(MessageInfo.Group.MetaGame, MessageInfo.Type.MilestonePopupComplete, type);
    }

    private void SetContinueButtonsInteractable(bool i_bInteractable)
    {
        foreach (var button in ContinueButtonGroup?.GetComponentsInChildren<Button>(true) ?? [])
        {
            button.Interactable = i_bInteractable;
        }
    }
}
