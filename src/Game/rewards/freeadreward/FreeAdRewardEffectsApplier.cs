/*
 * Drives the reveal as a small state machine. Init stores the display parts and leaves Idle, then
 * Update runs the handler of the current state, and each handler picks the next state.
 * ShowingReward and ApplyingBezierAnim also get a flag for their first frame, on which they do
 * their set-up. The reward is granted in ApplyRewardValues, and two frames later Finish hides the
 * display, tells the listener and destroys the component. Nothing runs before Init, so the
 * handlers can rely on the fields it filled.
 */
using CorvaneShared;
using CorvaneShared.RewardSystem;
using System.Numerics;
using CorvaneShared.UI;
using CorvaneShared.Utils;
using Engine;
using Engine.Animation;
using Engine.UI;
using Kestrune.LevelUI;
using Kestrune.RewardSystem;

namespace Kestrune.FreeAdRewards;

/// <summary>
/// One claimed free reward's reveal, one state a frame: the reward shows, flies to the top bar when it
/// has a flight (creatures never fly), is granted and saved, and the applier removes itself.
/// </summary>
public sealed class FreeAdRewardEffectsApplier : TavrineBehaviour
{
    public const string SOURCE_ID = "FreeAdRewardEffectsApplier";
    public const string REVEAL_STATE = "reveal";
    /// <summary>
    /// Compared with the animator's normalized time, so it is a share of the clip and not seconds:
    /// a clip of 2 seconds passes it after 1.1.
    /// </summary>
    public const float REVEAL_THRESHOLD = 0.55f;

    /// <summary>A reveal whose clip never gets that far still goes on to the grant after this long, so the scene is never left locked.</summary>
    public const float REVEAL_WAIT_LIMIT_SECONDS = 3f;

    public enum EStateType
    {
        Idle = 0,
        SequenceStart = 1,
        ShowingReward = 2,
        ApplyingBezierAnim = 3,
        ApplyRewardValues = 4,
        ApplyPostRewardEffects = 5,
        Done = 6,
    }

    private GameObject? m_rewardGObj;
    private Animator? m_animator;
    private BezierAnimation? m_bezierAnim;
    private Image? m_imgRewardIcon;
    private Text? m_lblRewardAmount;
    private Text? m_lblRewardRarity;
    private Reward? m_rewardToApply;
    private ITopBar? m_topBarRef;
    private readonly StepMachine<EStateType> m_machine = new(EStateType.Idle);
    private IFreeAdRewardApplierListener? m_listener;
    private bool m_bInitialised;
    /// <summary>
    /// Counted in unscaled time from the frame the reward appears, so a paused game cannot hold up
    /// the wait limit.
    /// </summary>
    private float m_secondsShowing;

    public EStateType State => m_machine.State;

    public void Init(GameObject i_rewardGObj, Image? i_imgRewardIcon, Text? i_lblRewardAmount, Text? i_lblRewardRarity, Reward i_rewardToApply, ITopBar? i_topBarRef, IFreeAdRewardApplierListener? i_listener)
    {
        // A second call is ignored while a reveal is under way, so the reward being shown cannot
        // be swapped before its grant.
        if (m_bInitialised)
        {
            return;
        }

        m_rewardGObj = i_rewardGObj;
        m_animator = i_rewardGObj.GetComponent<Animator>();
        m_bezierAnim = i_rewardGObj.GetComponentInChildren<BezierAnimation>(true);
        m_imgRewardIcon = i_imgRewardIcon;
        m_lblRewardAmount = i_lblRewardAmount;
        m_lblRewardRarity = i_lblRewardRarity;
        m_rewardToApply = i_rewardToApply;
        m_topBarRef = i_topBarRef;
        m_listener = i_listener;
        m_bInitialised = true;
        m_machine.GoToState(EStateType.SequenceStart);
    }

    protected override void Update()
    {
        if (!m_bInitialised)
        {
            return;
        }

        // Taken once a frame, before the switch, so the flag belongs to the state that is about to
        // run and not to one entered further down.
        var bEntered = m_machine.TakeStateStart();
        switch (m_machine.State)
        {
            case EStateType.SequenceStart:
                m_machine.GoToState(EStateType.ShowingReward);
                break;
            case EStateType.ShowingReward:
                ShowingReward(bEntered);
                break;
            case EStateType.ApplyingBezierAnim:
                ApplyingBezierAnim(bEntered);
                break;
            case EStateType.ApplyRewardValues:
                ApplyRewardValues();
                break;
            case EStateType.ApplyPostRewardEffects:
                m_machine.GoToState(EStateType.Done);
                break;
            case EStateType.Done:
                Finish();
                break;
        }
    }

    private void ShowingReward(bool i_bEntered)
    {
        var reward = m_rewardToApply!;
        var type = reward.GetRewardTypeOrUnknown();
        if (i_bEntered)
        {
            if (m_lblRewardAmount is not null)
            {
                m_lblRewardAmount.Value = FreeAdRewardOffers.AmountText(reward);
            }

            // Only eggs get a rarity text and a new icon; for other types the display keeps the
            // icon it already has.
            if (FreeAdRewardOffers.IsEgg(type))
            {
                if (m_lblRewardRarity is not null)
                {
                    m_lblRewardRarity.Value = EggRarityLook.TextOf(type);
                    m_lblRewardRarity.Color = EggRarityLook.Of(type).Colour;
                }

                if (m_imgRewardIcon is not null && RewardManager.Get()?.GetRewardFullIcon(reward) is { } icon)
                {
                    m_imgRewardIcon.Sprite = icon;
                }
            }

            m_rewardGObj!.SetActive(true);
            m_animator?.Play(REVEAL_STATE);
            m_secondsShowing = 0f;
            // The entry frame only starts the clip; its progress is first read on the next frame.
            return;
        }

        m_secondsShowing += Time.UnscaledDeltaTime;
        // Without an animator this stays false and the time limit alone ends the wait. A clip of 6
        // seconds at normal speed would reach the threshold at 3.3 seconds, so there too the 3
        // second limit comes first.
        var bPastThreshold = m_animator is not null && m_animator.GetCurrentStateInfo().NormalizedTime >= REVEAL_THRESHOLD;
        if (!bPastThreshold && m_secondsShowing < REVEAL_WAIT_LIMIT_SECONDS)
        {
            return;
        }

        // The flight state is entered only with a flight component present, which is why
        // ApplyingBezierAnim can use it without a null check.
        m_machine.GoToState(type == ERewardType.Gimbols || m_bezierAnim is null ? EStateType.ApplyRewardValues : EStateType.ApplyingBezierAnim);
    }

    private void ApplyingBezierAnim(bool i_bEntered)
    {
        // A started flight gets at least one frame before its progress is checked. When none could
        // start, the code falls through and, with no animation running, goes on to the grant in
        // the same frame.
        if (i_bEntered && StartFlight(m_bezierAnim!))
        {
            return;
        }

        if (m_bezierAnim!.InProgess)
        {
            return;
        }

        m_topBarRef?.EnableTopBar();
        m_machine.GoToState(EStateType.ApplyRewardValues);
    }

    /// <summary>From the shown reward up and over into the top bar's counter of the reward, read where both stand now; false, and no flight, without a counter to fly to.</summary>
    private bool StartFlight(BezierAnimation i_flight)
    {
        if (i_flight.AnimationItem is not { } item || m_topBarRef?.GetWidgetInfoByRewardType(m_rewardToApply!.GetRewardTypeOrUnknown())?.widgetIconGObj is not { } target)
        {
            return false;
        }

        var from = UiWorldSpace.GetWorldPosition(item);
        var to = UiWorldSpace.GetWorldPosition(target);
        // The first control point rises a fifth of the height and moves a tenth across; the second
        // is level with the target, halfway back. From (0, 0) to (100, 200) the points are (0, 0),
        // (10, 40), (50, 200) and (100, 200).
        var lift = new Vector2(0f, (to.Y - from.Y) * 0.2f);
        i_flight.BezierPointsAsVector2s = [from, from + lift + new Vector2((to.X - from.X) * 0.1f, 0f), to - new Vector2((to.X - from.X) * 0.5f, 0f), to];
        m_topBarRef.EnableTopBar();
        i_flight.StartAnimation();
        return true;
    }

    /// <summary>Granted and saved in the same frame, so nothing is lost if the game stops before the reveal ends.</summary>
    private void ApplyRewardValues()
    {
        var applier = new NoEffectsRewardApplier(SOURCE_ID);
        // The grant comes before the save so that the save includes it, and the top bar is
        // refreshed last to show the new total.
        applier.Init(SOURCE_ID, new List<Reward> { m_rewardToApply! }, ERewardApplierAction.ADD);
        Metagame.SaveEarned();
        m_topBarRef?.RefreshTopBar();
        m_machine.GoToState(EStateType.ApplyPostRewardEffects);
    }

    private void Finish()
    {
        m_rewardGObj?.SetActive(false);
        // The listener is copied and the state reset before the callback, so by then this
        // component is idle and its Update does nothing more.
        var listener = m_listener;
        m_listener = null;
        m_bInitialised = false;
        m_machine.GoToState(EStateType.Idle);
        listener?.OnFreeAdRewardApplierCompleted();
        Destroy(this);
    }
}
