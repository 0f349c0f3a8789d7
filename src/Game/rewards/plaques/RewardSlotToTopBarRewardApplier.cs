using CorvaneShared;
using CorvaneShared.RewardSystem;
using CorvaneShared.UI;
using CorvaneShared.Utils;
using Engine;
using Engine.UI;
using Kestrune.LevelUI;
using System.Diagnostics.CodeAnalysis;

namespace Kestrune.RewardSystem;

/// <summary>
/// Pours one reward shown in a slot into the top bar: the slot's number counts away while a
/// <see cref="TopBarRewardApplier"/> flies the reward's icon from the slot to the bar and grants it, then
/// an optional pause. The applier can be run again for another reward.
/// </summary>
public sealed class RewardSlotToTopBarRewardApplier : IRewardApplier
{
    public enum EStep
    {
        Idle = 0,
        HandlingRewardItem_Start = 1,
        HandlingRewardItem_Processing = 2,
        PostDelay = 3,
        AllDone = 4,
    }

    /// <summary>The longest the slot's number counts, and when the bar's own number starts.</summary>
    public const float MAX_COUNT_SECONDS = 1.4f;

    // A hundred units take two seconds to count, up to the longest count.
    private const float COUNT_SECONDS_PER_UNIT = 2f / 100f;

    private readonly TopBarRewardApplier m_topBarRewardApplier;
    private string m_sourceID;
    private GameObject? m_rewardSlotGObj;
    private GameObject? m_bezierAnimTargetObj;
    private float m_postDelaySeconds;
    private GenericTimer? m_postDelayTimer;
    private NumericCounter? m_rsNumericCounter;
    private Reward? m_rewardToApply;
    private ERewardApplierAction m_eAction = ERewardApplierAction.ADD;
    private float m_animDurationOverrideInSec = -1f;
    private readonly StepMachine<EStep> m_machine = new(EStep.Idle);

    public RewardSlotToTopBarRewardApplier(string i_sourceID, ITopBar? i_topBar, GameObject? i_rewardSlotGObj, GameObject? i_bezierAnimTargetObj, IRoutineStarter? i_routineStarter)
    {
        m_sourceID = i_sourceID;
        m_rewardSlotGObj = i_rewardSlotGObj;
        m_bezierAnimTargetObj = i_bezierAnimTargetObj;
        m_topBarRewardApplier = new TopBarRewardApplier(i_sourceID, i_topBar, i_routineStarter, true);
        m_topBarRewardApplier.SetInitWithAllWidgetsHidden(false);
        m_topBarRewardApplier.SetUseBezierAnimation(true);
    }

    public EStep CurrentState => m_machine.State;

    /// <summary>The inner applier, which grants the reward.</summary>
    public TopBarRewardApplier TopBarApplier => m_topBarRewardApplier;

    /// <summary>Takes the reward; <paramref name="i_itemToAnimate"/> is what flies to the bar (none: no flight).</summary>
    public void Init(string i_callerSourceID, Reward i_rewardToApply, ERewardApplierAction i_eAction, GameObject? i_itemToAnimate)
    {
        m_sourceID = i_callerSourceID;
        m_rewardToApply = i_rewardToApply;
        m_eAction = i_eAction;
        m_bezierAnimTargetObj = i_itemToAnimate;
        GoToState(EStep.HandlingRewardItem_Start);
    }

    /// <summary>One step a frame; callers pass the unscaled frame time, so the pause runs while the game is paused.</summary>
    public void Process(float i_deltaTime)
    {
        var bFirstFrame = m_machine.TakeStateStart();
        switch (m_machine.State)
        {
            case EStep.HandlingRewardItem_Start:
                GoToState(m_rewardToApply is null ? EStep.AllDone : EStep.HandlingRewardItem_Processing);
                break;
            case EStep.HandlingRewardItem_Processing when bFirstFrame:
                StartItem(m_rewardToApply!);
                break;
            case EStep.HandlingRewardItem_Processing:
                m_topBarRewardApplier.Process(i_deltaTime);
                if (m_topBarRewardApplier.IsDone())
                {
                    GoToState(m_postDelaySeconds > 0f ? EStep.PostDelay : EStep.AllDone);
                }

                break;
            case EStep.PostDelay when bFirstFrame:
                m_postDelayTimer ??= new GenericTimer();
                m_postDelayTimer.Reset();
                m_postDelayTimer.StartTimer_WithTickDelay(m_postDelaySeconds, -1f, 1);
                break;
            case EStep.PostDelay:
                m_postDelayTimer!.Process(i_deltaTime);
                if (m_postDelayTimer.IsTriggered())
                {
                    m_postDelayTimer.Reset();
                    m_postDelayTimer.SwitchTimerOff();
                    GoToState(EStep.AllDone);
                }

                break;
        }
    }

    public bool IsDone() => m_machine.State == EStep.AllDone;

    public void ResetToIdle() => GoToState(EStep.Idle);

    public bool IsIdle() => m_machine.State == EStep.Idle;

    public string GetSourceID() => m_sourceID;

    public void SetSourceID([SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "Name fixed by the game's design")] string sNewSourceID) => m_sourceID = sNewSourceID;

    public void SetShowOnly(bool i_bShowOnly) => m_topBarRewardApplier.SetShowOnly(i_bShowOnly);

    /// <summary>The slot the reward starts from and its counter (none: the first counter on or under the slot).</summary>
    public void SetRewardSlotGObj(GameObject? i_rewardSlotGObj, NumericCounter? i_numericCounter)
    {
        m_rewardSlotGObj = i_rewardSlotGObj;
        m_rsNumericCounter = i_numericCounter;
    }

    public void SetPostDelaySeconds(float i_seconds) => m_postDelaySeconds = i_seconds;

    /// <summary>How long the slot's number counts, when above 0; otherwise it follows the amount.</summary>
    public void SetAnimDuration(float i_seconds) => m_animDurationOverrideInSec = i_seconds;

    public void SetInitWithAllTopBarWidgetsHidden(bool i_bHidden) => m_topBarRewardApplier.SetInitWithAllWidgetsHidden(i_bHidden);

    public void SetShowAllTopBarWidgetsWhenDone(bool i_bShow) => m_topBarRewardApplier.SetShowAllWidgetsWhenDone(i_bShow);

    public void GoToState(EStep i_step) => GoToState(i_step, false);

    /// <summary>Enters the step when it differs from the current one, or always with <paramref name="i_bRestart"/>.</summary>
    public void GoToState(EStep i_step, bool i_bRestart) => m_machine.GoToState(i_step, i_bRestart ? EReentry.RunEntryAgain : EReentry.Ignore);

    /// <summary>The counting time of the slot's number for an amount.</summary>
    public float CountSeconds(int i_amount) =>
        m_animDurationOverrideInSec > 0f ? m_animDurationOverrideInSec : Math.Clamp(i_amount * COUNT_SECONDS_PER_UNIT, 0f, MAX_COUNT_SECONDS);

    private void StartItem(Reward i_reward)
    {
        if (m_bezierAnimTargetObj is not null)
        {
            if (m_bezierAnimTargetObj.GetComponent<Image>() is { } image)
            {
                image.Sprite = RewardManager.Get()?.GetRewardIcon(i_reward);
            }

            m_bezierAnimTargetObj.SetActive(true);
        }

        var start = m_rewardSlotGObj is null ? System.Numerics.Vector2.Zero : UiWorldSpace.GetWorldPosition(m_rewardSlotGObj);
        m_topBarRewardApplier.Init(m_sourceID, i_reward, m_eAction, m_bezierAnimTargetObj, start);
        m_topBarRewardApplier.SetNumericCounterDelaySec(MAX_COUNT_SECONDS);
        m_topBarRewardApplier.SetPostDelaySec(0f);
        m_topBarRewardApplier.SetUseBezierAnimation(m_bezierAnimTargetObj is not null);

        // The slot empties as the bar fills, and fills as the bar gives the reward back.
        if ((m_rsNumericCounter ?? m_rewardSlotGObj?.GetComponentInChildren<NumericCounter>(true)) is not { } counter)
        {
            return;
        }

        var amount = i_reward.GetAmount();
        if (counter.DisplayTextTmp is { } text)
        {
            text.Value = amount.ToString(System.Globalization.CultureInfo.InvariantCulture);
        }

        counter.Direction = m_eAction == ERewardApplierAction.ADD ? NumericCounter.Dir.Subtract : NumericCounter.Dir.Add;
        counter.DeltaAmount = amount;
        counter.SendMessage(MessageInfo.Group.UI, MessageInfo.Type.StartCounter, CountSeconds(amount), counter);
    }
}
