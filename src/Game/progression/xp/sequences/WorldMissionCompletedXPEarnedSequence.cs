using System.Numerics;
using CorvaneShared.Progress;
using CorvaneShared.Utils;
using Engine;
using Engine.UI;
using Kestrune.SceneManagers;
using Kestrune.Universe;

namespace Kestrune.XPSystem;

/// <summary>
/// After a mission of the current world is finished: a small XP bar comes out under the mission bar,
/// the mission's XP is granted into it and the bar fills, then the bar goes back where it was kept.
/// Each wait is the designer's, on real time. The component is disabled between runs.
/// </summary>
public sealed class WorldMissionCompletedXPEarnedSequence : Behaviour, IXPProgressionWidgetListener
{
    public const string SEQUENCE_ID = nameof(WorldMissionCompletedXPEarnedSequence);

    /// <summary>The bar's centre under the mission bar's, in canvas units: clear of the mission bar's plate.</summary>
    public const float BAR_LOCAL_Y = -240f;

    // What each wait is when the designer left it negative or there are no tweakables.
    private const float DEFAULT_REVEAL_DELAY_SEC = 0.8f;
    private const float DEFAULT_LABEL_REVEAL_DELAY_SEC = 0.4f;
    private const float DEFAULT_POST_REVEAL_DELAY_SEC = 1.2f;
    private const float DEFAULT_POST_REWARD_DELAY_SEC = 0.3f;

    private readonly GenericTimer m_timer = new();
    private UniverseSceneMissionProgressionSequenceDesignerTweakables? m_designerTweakables;
    private int m_missionParentWorldID;
    private EXPEarningLocationID m_eXPEarningLocationID;
    private IWorldMissionCompletedXPEarnedSequenceListener? m_listener;
    private Transform? m_origParentForXPBarWidgetRef;
    private bool m_bGaveXPRewardToPlayer;
    private readonly StepMachine<EState> m_machine = new(EState.Invalid);
    private bool m_bRunning;

    public enum EState
    {
        Invalid = 0,
        InitialDisplay = 1,
        DelayBeforeShowingXPBarWidget = 2,
        ShowXPBarWidget = 3,
        ShowXPBarWidgetXPEarnedLabel = 4,
        DelayBeforeGivingXPReward = 5,
        GiveXPReward = 6,
        PostRewardDelay = 7,
        AllDone = 8,
    }

    /// <summary>The bar the sequence shows under the mission bar; kept hidden elsewhere between runs.</summary>
    public XPBarMinimalWidget? XPBarWidgetRef { get; set; }

    public EState State => m_machine.State;

    public bool IsRunning => m_bRunning;

    private static IXPSystemManager XP => IXPSystemManager.Get;

    public string GetID() => SEQUENCE_ID;

    /// <summary>Whether finishing a mission on that world earns XP worth showing, with no run going on and the story not over.</summary>
    public bool ShouldTriggerSequence(int i_missionParentUniverseItemID) =>
        !m_bRunning
        && XP.GetXPEarnedByFinishingAMissionAtUniverseItem(i_missionParentUniverseItemID) > 0
        && XP.HasRevealedXPSystemToPlayer()
        && Metagame.Instance is { } player && !player.ReachedGameEnd() && player.CurrentWorld > 0;

    /// <summary>Hangs the bar, hidden, under the mission bar; the parent it had first is remembered to put it back.</summary>
    public void PerformPreSequenceSetup(MissionProgressionWidget? i_missionWidget)
    {
        if (XPBarWidgetRef is not { } bar || i_missionWidget is null)
        {
            return;
        }

        m_origParentForXPBarWidgetRef ??= bar.Transform.Parent;
        bar.Transform.SetParent(i_missionWidget.Transform, false);
        if (bar.GetComponent<RectTransform>() is { } rect)
        {
            rect.AnchorMin = rect.AnchorMax = new Vector2(0.5f, 0.5f);
            rect.AnchoredPosition = new Vector2(rect.AnchoredPosition.X, BAR_LOCAL_Y);
        }

        bar.Transform.LocalScale = Vector2.One;
        bar.HideWidget();
    }

    public void Init(int i_missionParentWorldID, IWorldMissionCompletedXPEarnedSequenceListener? i_listener)
    {
        if (m_bRunning)
        {
            return;
        }

        if (XPBarWidgetRef is null)
        {
            i_listener?.OnWorldMissionCompletedXPEarnedSequenceFinished();
            return;
        }

        m_designerTweakables = UniverseSceneMissionProgressionSequenceDesignerTweakables.Get;
        m_designerTweakables?.ApplySafetyChecks();
        m_missionParentWorldID = i_missionParentWorldID;
        m_eXPEarningLocationID = XP.GetXPEarningLocationIDForFinishingAMissionOnUniverseItem(i_missionParentWorldID);
        m_listener = i_listener;
        m_timer.Reset();
        m_bGaveXPRewardToPlayer = false;
        m_machine.GoToState(EState.InitialDisplay);
        m_bRunning = true;
        Enabled = true;
    }

    /// <summary>Grants the mission's XP, once a run and only when its turn has come.</summary>
    public void GiveXPRewardToPlayer()
    {
        if (m_machine.State != EState.GiveXPReward || m_bGaveXPRewardToPlayer)
        {
            return;
        }

        m_eXPEarningLocationID = XP.GetXPEarningLocationIDForFinishingAMissionOnUniverseItem(m_missionParentWorldID);
        var amount = XP.GetXPEarnedByFinishingAMissionAtUniverseItem(m_missionParentWorldID);
        m_bGaveXPRewardToPlayer = true;
        XP.GrantXPAtEarningLocation(m_eXPEarningLocationID, amount);
    }

    public void OnActionStarted(IProgressionWidgetAction i_action)
    {
    }

    public void OnActionFinished(IProgressionWidgetAction i_action)
    {
        if (m_machine.State == EState.GiveXPReward)
        {
            XPBarWidgetRef?.UnregisterListener(this);
            m_machine.GoToState(EState.PostRewardDelay);
        }
    }

    protected override void Update()
    {
        if (!m_bRunning)
        {
            return;
        }

        if (m_timer.IsTimerOn())
        {
            m_timer.Process(Time.UnscaledDeltaTime);
        }

        var bEntered = m_machine.TakeStateStart();
        switch (m_machine.State)
        {
            case EState.InitialDisplay when bEntered:
                XPBarWidgetRef?.HideWidget();
                m_machine.GoToState(EState.DelayBeforeShowingXPBarWidget);
                break;
            case EState.DelayBeforeShowingXPBarWidget:
                WaitThen(bEntered, Delay(m_designerTweakables?.RevealDelayInSecXPBarWidget, DEFAULT_REVEAL_DELAY_SEC), EState.ShowXPBarWidget);
                break;
            case EState.ShowXPBarWidget when bEntered:
                ShowBar();
                m_machine.GoToState(EState.ShowXPBarWidgetXPEarnedLabel);
                break;
            case EState.ShowXPBarWidgetXPEarnedLabel:
                WaitThen(bEntered, Delay(m_designerTweakables?.RevealDelayInSecXPBarWidgetXPEarnedLabel, DEFAULT_LABEL_REVEAL_DELAY_SEC), EState.DelayBeforeGivingXPReward);
                break;
            case EState.DelayBeforeGivingXPReward:
                WaitThen(bEntered, Delay(m_designerTweakables?.PostRevealDelayInSecXPBarWidget, DEFAULT_POST_REVEAL_DELAY_SEC), EState.GiveXPReward);
                break;
            case EState.GiveXPReward when bEntered:
                GiveXPReward();
                break;
            case EState.PostRewardDelay:
                WaitThen(bEntered, Delay(m_designerTweakables?.PostGiveXPRewardDelayInSec, DEFAULT_POST_REWARD_DELAY_SEC), EState.AllDone);
                break;
            case EState.AllDone when bEntered:
                Finish();
                break;
        }
    }

    private void ShowBar()
    {
        if (XPBarWidgetRef is not { } bar)
        {
            return;
        }

        bar.Refresh();
        bar.Init();
        bar.SetAutoUpdate(true);
        bar.SetShowIncrementOffsets(true);
        bar.SetUpdateModeToGradual();
        bar.Refresh();
        bar.ShowWidget();
    }

    /// <summary>Grants the mission's XP; with room left on the bar, shows the amount and waits for the bar to play the fill.</summary>
    private void GiveXPReward()
    {
        var amount = XP.GetXPEarnedByFinishingAMissionAtUniverseItem(m_missionParentWorldID);
        if (amount <= 0 || XPBarWidgetRef is not { } bar)
        {
            m_machine.GoToState(EState.PostRewardDelay);
            return;
        }

        if (bar.GetNormalFillScale() >= 1f)
        {
            GiveXPRewardToPlayer();
            m_machine.GoToState(EState.PostRewardDelay);
            return;
        }

        bar.SetEarnedOffsetAmountLabel(amount);
        bar.SetEarnedOffsetAmountLabelVisibility(true);
        bar.RegisterListener(this);
        GiveXPRewardToPlayer();
    }

    private void Finish()
    {
        if (XPBarWidgetRef is { } bar)
        {
            bar.UnregisterListener(this);

            // Put away, it stops following the XP system: a minimal bar brings itself out at the next change.
            bar.SetAutoUpdate(false);
            bar.SetShowIncrementOffsets(false);
            bar.SetEarnedOffsetAmountLabelVisibility(false);
            bar.HideWidget();
            if (m_origParentForXPBarWidgetRef is { } parent && EngineObject.IsAlive(parent))
            {
                bar.Transform.SetParent(parent, false);
            }
        }

        var listener = m_listener;
        m_listener = null;
        m_bRunning = false;
        Enabled = false;
        listener?.OnWorldMissionCompletedXPEarnedSequenceFinished();
    }

    private static float Delay(float? i_designed, float i_default) => i_designed is { } seconds and >= 0f ? seconds : i_default;

    /// <summary>Starts the wait on the state's entry frame; moves on at its first tick.</summary>
    private void WaitThen(bool i_bEntered, float i_seconds, EState i_next)
    {
        if (i_bEntered)
        {
            m_timer.Reset();
            m_timer.StartTimer_WithTickDelay(i_seconds, -1f, 1);
        }
        else if (m_timer.IsTriggered())
        {
            m_timer.Reset();
            m_machine.GoToState(i_next);
        }
    }
}
