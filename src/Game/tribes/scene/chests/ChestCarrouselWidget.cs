using System.Collections;
using System.Numerics;
using CorvaneShared.Utils;
using Engine;
using Engine.Animation;
using Engine.UI;
using Kestrune.Seasons;

namespace Kestrune.Tribes;

/// <summary>
/// The row of the current season's chests. Its animator's scroll clip marks each step with an event;
/// the row parks on the chest being worked towards, scrolling back from the last chest when the scene is
/// entered from the universe and on to the next chest after one is opened, slowing as it nears its stop.
/// </summary>
public sealed class ChestCarrouselWidget : Behaviour
{
    /// <summary>The row's stops, one per chest position.</summary>
    public enum Step
    {
        Step1 = 0,
        Step2 = 1,
        Step3 = 2,
        Step4 = 3,
        Step5 = 4,
        Step6 = 5,
        Step7 = 6,
        Step8 = 7,
        Noof = 8,
    }

    /// <summary>The row's animator: its clips, whose step events tell where the row is.</summary>
    public Animator? m_anim;

    /// <summary>The chests' row, moved by the animator's playhead.</summary>
    public RectTransform? m_content;

    /// <summary>Canvas units from one chest to the next.</summary>
    public float m_stepSpacing;
    public Animator?[] m_caveAnimators = [];

    /// <summary>The row's chests by position: those opened this season show open.</summary>
    public ChestController?[] m_chests = [];
    public GameObject? m_lastChestLid;
    public AnimationSlowdownDef m_entryAnimation = new(0f, 0, 0f, new Range(1f, 1f));
    public AnimationSlowdownDef m_nextAnimation = new(0f, 0, 0f, new Range(1f, 1f));

    public Step m_startStep = Step.Step8;
    public Step m_targetStep = Step.Step8;
    public bool m_slowingDown;

    // The clips run one way; the direction picks the clip and a parked row stands still.
    private float m_speed = 1f;
    private float m_direction;

    // Waiting to scroll on to another chest counts as scrolling: nothing may act on the chest in view meanwhile.
    private bool m_bScrollPending;

    /// <summary>The row of the open scene; none outside it.</summary>
    public static ChestCarrouselWidget? Get => RuntimeSlot<ChestCarrouselWidget>.Current;

    /// <summary>The row is moving, or about to: it has not reached the step it goes to.</summary>
    public bool IsScrolling => m_bScrollPending || m_startStep != m_targetStep;

    /// <summary>Scrolls from one step to another: the clip of the direction plays from the first step's event.</summary>
    public void ScrollFromTo(Step i_from, Step i_to)
    {
        m_targetStep = i_to;
        m_speed = 1f;
        Play(i_from, i_to < i_from ? -1f : i_to > i_from ? 1f : 0f);
    }

    /// <summary>The scroll clip's event of step <paramref name="i_index"/>: parks there when it is the target, slows when near.</summary>
    public void AnimEventStepReached(int i_index)
    {
        var reached = (Step)i_index;
        m_startStep = reached;
        var distance = Math.Abs(i_index - (int)m_targetStep);
        if ((m_targetStep < reached && distance <= m_entryAnimation.DistanceToSlowdown) || (m_targetStep > reached && distance <= m_nextAnimation.DistanceToSlowdown))
        {
            StartRoutine(Slowdown());
        }

        if (reached == m_targetStep)
        {
            m_speed = 1f;
            Play(reached, 0f);
            m_targetStep = m_startStep;
        }
    }

    protected override void Awake()
    {
        RuntimeSlot<ChestCarrouselWidget>.Set(Runtime, this);
        NeoTribesSceneManager.OnCarrouselPressed += CarrouselPressed;
        ChestOpeningPopup.OnPopupClosed += PopupClosed;
        TribesDropdownWidget.OnSeasonChanged += SeasonSelected;
    }

    protected override void OnEnable()
    {
        if (SceneHandler.Instance?.GetPreviousSceneNameAsEnum() != SceneHelpers.Scene.Universe)
        {
            m_startStep = CurrentStep();
        }

        ScrollFromTo(m_startStep, m_startStep);
        m_bScrollPending = m_startStep != CurrentStep();
        StartRoutine(Entry());
        m_lastChestLid?.SetActive(!AllOpen());
        ShowOpenedChests();
    }

    protected override void OnDisable()
    {
        m_slowingDown = false;
        m_bScrollPending = false;
    }

    protected override void LateUpdate()
    {
        if (m_content is null || m_anim is null)
        {
            return;
        }

        // The playhead is where the row is: the forward clip's time, step by step, or the back clip's mirrored.
        var state = m_anim.GetCurrentStateInfo();
        var along = Math.Clamp(state.NormalizedTime, 0f, 1f);
        var forward = state.Name == ChestClips.SCROLL_BACK_STATE ? 1f - along : along;
        var position = forward * ((int)Step.Noof - 1);
        m_content.AnchoredPosition = new Vector2(-position * m_stepSpacing, m_content.AnchoredPosition.Y);
    }

    protected override void OnDestroy()
    {
        RuntimeSlot<ChestCarrouselWidget>.Clear(Runtime, this);
        NeoTribesSceneManager.OnCarrouselPressed -= CarrouselPressed;
        ChestOpeningPopup.OnPopupClosed -= PopupClosed;
        TribesDropdownWidget.OnSeasonChanged -= SeasonSelected;
    }

    private static Step CurrentStep() => (Step)Math.Clamp(BonusRewardData.Get?.CurrentTier ?? 0, 0, (int)Step.Step8);

    private static bool AllOpen() => BonusRewardData.Get?.IsProgressCompleted() == true;

    private void ShowOpenedChests()
    {
        var opened = BonusRewardData.Get?.GetNumChestsOpenedInCurrentSeason() ?? 0;
        for (var i = 0; i < m_chests.Length; i++)
        {
            m_chests[i]?.ShowOpen(i < opened);
        }
    }

    private void Play(Step i_from, float i_direction)
    {
        if (m_anim is not { Controller: { } controller })
        {
            return;
        }

        m_direction = i_direction;
        m_anim.SetFloat(ChestClips.SCROLL_DIR, i_direction);
        var state = i_direction < 0f ? ChestClips.SCROLL_BACK_STATE : ChestClips.SCROLL_STATE;
        var clip = controller.States.First(i_s => i_s.Name == state).Clip;
        var mark = clip.Events.FirstOrDefault(i_e => i_e.IntParameter == (int)i_from);
        m_anim.Play(state, (mark?.Time ?? 0f) / clip.Length);
        ApplySpeed();
    }

    private void ApplySpeed()
    {
        if (m_anim is not null)
        {
            m_anim.Speed = m_speed * Math.Abs(m_direction);
        }
    }

    private IEnumerator Entry()
    {
        yield return null;
        while (NeoTribesSceneManager.Get?.BacklogHandler?.IsBusy() == true)
        {
            yield return null;
        }

        yield return new WaitForSeconds(m_entryAnimation.StartDelay);
        ScrollFromTo(m_startStep, CurrentStep());
        m_bScrollPending = false;
    }

    private IEnumerator Slowdown()
    {
        if (m_slowingDown)
        {
            yield break;
        }

        m_slowingDown = true;
        var definition = m_direction < 0f ? m_entryAnimation : m_nextAnimation;
        var range = definition.AnimationSpeedRange;
        for (var t = 0f; t <= definition.AnimationTime; t += Time.DeltaTime)
        {
            var progress = definition.AnimationTime > 0f ? Math.Clamp(t / definition.AnimationTime, 0f, 1f) : 1f;
            m_speed = range.Max + (progress * (range.Min - range.Max));
            ApplySpeed();
            yield return null;
        }

        m_slowingDown = false;
    }

    /// <summary>A press that opens: the row holds still and the chest's cave zooms in.</summary>
    private void CarrouselPressed(bool i_bOpen)
    {
        if (!i_bOpen || m_anim is null)
        {
            return;
        }

        m_anim.Enabled = false;
        var position = (int)CurrentStep();
        if (position < m_caveAnimators.Length && m_caveAnimators[position] is { } cave)
        {
            cave.Enabled = true;
            cave.SetTrigger(ChestClips.CAVE_ZOOM);
        }
    }

    /// <summary>The chest was claimed: the caves settle and the row moves on to the next chest, or the last lid comes off.</summary>
    private void PopupClosed()
    {
        if (m_anim is not null)
        {
            m_anim.Enabled = true;
        }

        foreach (var cave in m_caveAnimators)
        {
            if (cave is not null)
            {
                cave.Play(ChestClips.IDLE_STATE);
                cave.Transform.LocalScale = Vector2.One;
                cave.Enabled = false;
            }
        }

        ShowOpenedChests();
        if (AllOpen())
        {
            m_lastChestLid?.SetActive(false);
        }
        else if (IsActiveAndEnabled)
        {
            m_bScrollPending = true;
            StartRoutine(ScrollToNext());
        }
    }

    private IEnumerator ScrollToNext()
    {
        yield return new WaitForSecondsRealtime(m_nextAnimation.StartDelay);
        var current = (int)CurrentStep();
        ScrollFromTo((Step)Math.Max(current - 1, 0), (Step)Math.Min(current, (int)Step.Noof));
        m_bScrollPending = false;
    }

    private void SeasonSelected(int i_position) =>
        GameObject.SetActive(i_position == ISeasonManager.Get.GetCurrentSeasonSpec()?.m_positionIndex);

    /// <summary>How a scroll starts and slows: the wait before it, how near its stop the slowing begins, and the speeds it eases between.</summary>
    public sealed record AnimationSlowdownDef(float StartDelay, uint DistanceToSlowdown, float AnimationTime, Range AnimationSpeedRange);

    /// <summary>Animator speeds: the slowing eases from <see cref="Max"/> to <see cref="Min"/>.</summary>
    public readonly record struct Range(float Min, float Max);
}
