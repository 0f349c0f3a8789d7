/*
 * Drives a tutorial as a state machine that Update advances one step at a time. Init checks
 * ShouldShow_TribeSceneFTUE, attaches the callbacks and enters Start; until it has finished,
 * Update does nothing. Timed steps move on through the shared m_delayTimer, while the others wait
 * for a slot press or for the ticket popup's messages. The entry methods switch controls off and
 * EnterAllDone switches them on again, marks the tutorial as seen and destroys the object. The
 * static methods decide whether a visit qualifies, or alter saved progress to make one qualify.
 */
using CorvaneShared;
using CorvaneShared.Analytics;
using CorvaneShared.Localisation;
using CorvaneShared.UI;
using CorvaneShared.Utils;
using Engine;
using Engine.Animation;
using Engine.UI;
using Kestrune.LevelUI;
using Kestrune.Seasons;

namespace Kestrune.Tribes;

/// <summary>
/// The tribes scene's first-visit tutorial for a player without tickets: the scene scrolls to a
/// collected creature of the season whose challenge is still to play, asks for a tap on it, then
/// points at its challenge button and ends once the ticket panel has been opened and closed. While
/// it runs everything else in the scene rests; at the end all of it comes back as it was. Its only
/// saved effect is the collection's mark that it was seen, which leaving the scene also sets.
/// </summary>
public sealed class TribesSceneFTUEManager : TavrineBehaviour
{
    /// <summary>
    /// Inclusive limit: world index 8 still qualifies, 9 does not.
    /// </summary>
    public const int LAST_WORLD_INDEX_FOR_FTUE = 8;
    public const float STEP_DELAY_SECONDS = 2f;
    /// <summary>
    /// Has to stay below STEP_DELAY_SECONDS: the focus step ends at 2 seconds, so a lock due later
    /// than that would not be reached.
    /// </summary>
    public const float SCROLL_LOCK_SECONDS = 1f;
    public const string TAP_ON_YOUR_UNLOCKED_GIMBOL_ID = "FTUE_TAP_ON_YOUR_UNLOCKED_GIMBOL";
    public const string EARN_TICKETS_FOR_CHALLENGE_LEVELS_ID = "FTUE_EARN_TICKETS_FOR_CHALLENGE_LEVELS";
    public const string POPUP_ON_TRIGGER = "ftue_popup_on";
    public const string FINGER_TRIGGER = "ui_ftue_finger";
    public const string STARTED_EVENT = "EventId_FTUETribeSceneStarted";
    public const string COMPLETED_EVENT = "EventId_FTUETribeSceneCompleted";

    public GameObject? m_ftueInstructionsPopup;
    public Animator? m_ftueInstructionsPopupAnimator;
    public LocaliseText? m_ftueInstructionsLabel;
    public GameObject? m_finger;
    public Animator? m_fingerAnimator;
    public GameObject? m_challengeLevelButton;
    public GameObject[] m_ctasToTurnOffDuringFTUE = [];
    public ITopBar? m_topBarWidget;
    public TribesDropdownWidget? m_dropdownWidget;
    public Button? m_helpButton;
    public ScrollRect? m_canvasScrollRect;

    /// <summary>The press that opens the creature's photo; rests while the tutorial runs.</summary>
    public Behaviour? m_bioPopupOpenEventTrigger;

    /// <summary>
    /// -1 means no target, matching what the search method returns when it finds nothing.
    /// </summary>
    public int m_targetGubID = -1;
    public NeoTribeVIPSlot? m_selectedSlotInfo;
    public GameObject? m_selectedGimbolSlotInGrid;
    public ITribesSceneFTUEManagerListener? m_listener;
    /// <summary>
    /// One timer serves each timed step; StartDelay restarts it on entry, so two delays cannot run
    /// side by side.
    /// </summary>
    public GenericTimer? m_delayTimer;
    /// <summary>
    /// Parallel to m_ctasToTurnOffDuringFTUE: entry i holds the active state that object i had
    /// before the tutorial hid it.
    /// </summary>
    public readonly List<bool> m_enableStateOfCTAObjects = new();
    public bool m_bInitialised;

    /// <summary>
    /// Stays Invalid until Init enters Start, which is how OnActiveSceneChanged tells a tutorial
    /// that has begun from one that has not.
    /// </summary>
    private readonly StepMachine<ETribeSceneFTUEState> m_machine = new(ETribeSceneFTUEState.Invalid);
    /// <summary>
    /// Kept from SetupCallbacks so that the scene handler can be detached from the same instance
    /// without asking Runtime again.
    /// </summary>
    private SceneManager? m_scenes;

    public ETribeSceneFTUEState m_eState => m_machine.State;

    /// <summary>
    /// Whether a first visit shows the tutorial: never once seen or with a ticket in hand; below world
    /// index 9 exactly when a creature to point at exists; from world 9 on it is marked seen instead.
    /// </summary>
    public static bool ShouldShow_TribeSceneFTUE()
    {
        var collections = CollectionsManager.Get();
        // Tickets rule the tutorial out because the challenge button opens the ticket panel just
        // when the count is zero; with a ticket it would start the level, and the popup messages
        // awaited here would not come.
        if (collections?.HasAlreadySeenTribeSceneFTUE() == true || (Metagame.Instance?.Tickets ?? 0) > 0)
        {
            return false;
        }

        // A missing Metagame counts as world 0 and so takes this branch.
        if ((Metagame.Instance?.CurrentWorld ?? 0) <= LAST_WORLD_INDEX_FOR_FTUE)
        {
            return FindAnUnlockedGimbolFromtheCurrentSeasonWithUncompletedChallengeLevel() >= 0;
        }

        // The question has a side effect here: asking it at world 9 or later writes the seen mark,
        // so later calls stop at the first check.
        collections?.SetFlag_HasSeenTribeSceneFTUE(true);
        return false;
    }

    /// <summary>The first collected creature of the current season whose challenge is not completed; -1 when there is none.</summary>
    public static int FindAnUnlockedGimbolFromtheCurrentSeasonWithUncompletedChallengeLevel()
    {
        // Missing collections or level data gives -1, the same answer as an empty collection, so
        // callers need to test just for a negative id.
        if (CollectionsManager.Get()?.GetCollectedGimbolIDsForCurrentGameSeason() is not { } collected || BonusLevelData.Get is not { } levels)
        {
            return -1;
        }

        foreach (var id in collected)
        {
            if (!levels.IsChallengeLevelCompleted(id))
            {
                return id;
            }
        }

        return -1;
    }

    /// <summary>
    /// Comparing with false matters: without level data the lookup yields null, which is not false,
    /// so the creature is not eligible. The season is not checked here, unlike in the search above.
    /// </summary>
    public static bool IsGimbolEligibleForFTUE(int i_gubID) =>
        CollectionsManager.Get()?.IsGimbolCollected(i_gubID) == true && BonusLevelData.Get?.IsChallengeLevelCompleted(i_gubID) == false;

    public static bool IsGimbolEligibleForFTUE(VIPGimbolData? i_vip) => i_vip is not null && IsGimbolEligibleForFTUE(i_vip.m_id);

    /// <summary>Forgets that this tutorial and the favourites' one were seen.</summary>
    public static void CheatResetTribeSceneFTUE()
    {
        var collections = CollectionsManager.Get();
        collections?.SetFlag_HasSeenTribeSceneFTUE(false);
        collections?.SetFlag_HasAlreadySeenFavouriteFTUE(false);
    }

    /// <summary>
    /// Makes the next visit show the tutorial: both marks forgotten, no tickets, and unless a creature to
    /// point at exists, one collected and its challenge reopened, with the player put back on world index 8.
    /// </summary>
    public static void CheatForceShowTribeSceneFTUE()
    {
        CheatResetTribeSceneFTUE();
        if (Metagame.Instance is { } player)
        {
            // A ticket in hand would make ShouldShow_TribeSceneFTUE refuse even with the marks
            // cleared.
            player.Tickets = 0;
        }

        // With a target already present the method stops here and leaves the collection, the
        // challenges and the world progress untouched.
        if (FindAnUnlockedGimbolFromtheCurrentSeasonWithUncompletedChallengeLevel() >= 0 || CollectionsManager.Get() is not { } collections)
        {
            return;
        }

        // The list pattern takes the first id of the season's range and fails on null or an empty
        // result, in which case nothing is collected.
        if (collections.GetCollectedGimbolIDsForCurrentGameSeason().Count == 0
            && SeasonManager.Get() is { } seasons && seasons.GetCurrentSeasonSpec() is { } season
            && seasons.GetMinAndMaxTribeMemberIDForSeasonAtPositionIndex(season.m_positionIndex) is [var lowest, ..])
        {
            collections.CollectGimbol(lowest, 0f, false);
        }

        // The list is read again so that a creature collected just above is included. If its
        // challenge is not completed it already qualifies, and the loop changes nothing.
        foreach (var id in collections.GetCollectedGimbolIDsForCurrentGameSeason())
        {
            if (BonusLevelData.Get?.IsChallengeLevelCompleted(id) == true)
            {
                BonusLevelData.Get.SetCompletionStatusForLevelForGimbol(id, false);
                // One reopened challenge is enough, since the search needs a single uncompleted
                // one.
                break;
            }
        }

        Metagame.Instance?.HardSetUniverseProgress(LAST_WORLD_INDEX_FOR_FTUE, 0, true, true);
    }

    /// <summary>Starts the tutorial for the listener when it should show; once only.</summary>
    public void Init(ITribesSceneFTUEManagerListener i_listener)
    {
        // A refusal leaves m_bInitialised false, so a later call may try again; after a successful
        // start further calls do nothing.
        if (m_bInitialised || !ShouldShow_TribeSceneFTUE())
        {
            return;
        }

        m_selectedSlotInfo = null;
        m_selectedGimbolSlotInGrid = null;
        m_targetGubID = -1;
        m_listener = i_listener;
        m_delayTimer = new GenericTimer();
        SetupCallbacks();
        // TicketsInfoPanel sends its closing message in the UI group, so that group must stay in
        // this set for the last step to be reached.
        MessageGroup = MessageInfo.Group.UI | MessageInfo.Group.Controls | MessageInfo.Group.MetaGame;
        StartListening();
        // This just enters the state; the work of EnterStart happens in the first Update that
        // follows.
        GoToState(ETribeSceneFTUEState.Start);
        m_bInitialised = true;
    }

    /// <summary>
    /// Each handler is removed before it is added, so a repeated call still leaves one
    /// subscription. OnSlotPressed is a static event and would keep this object referenced until
    /// OnDestroy detaches it.
    /// </summary>
    public void SetupCallbacks()
    {
        NeoTribeVIPSlot.OnSlotPressed -= OnTribeGimbolSlotPressed;
        NeoTribeVIPSlot.OnSlotPressed += OnTribeGimbolSlotPressed;
        m_scenes = Runtime.Scenes;
        m_scenes.ActiveSceneChanged -= OnActiveSceneChanged;
        m_scenes.ActiveSceneChanged += OnActiveSceneChanged;
    }

    /// <summary>
    /// Messages are passed on whatever the state; the two handlers ignore those that arrive out of
    /// turn.
    /// </summary>
    public override void HandleMessage(Message i_msg)
    {
        switch (i_msg.MsgType)
        {
            case MessageInfo.Type.TicketsPopupShow:
                OnChallengeLevelInfoPopupUpOpened();
                break;
            case MessageInfo.Type.TicketsPopupClosed:
                OnChallengeLevelInfoPopupClosed();
                break;
        }
    }

    /// <summary>During the first prompt a tap on an eligible creature makes it the target and moves on; other taps change nothing.</summary>
    public void OnTribeGimbolSlotPressed(VIPGimbolData? i_vip)
    {
        // The state check also drops a second tap, because the first one has already moved the
        // machine on.
        if (i_vip is null || m_eState != ETribeSceneFTUEState.ShowPromptTapOnYourUnlockedGimbol || !IsGimbolEligibleForFTUE(i_vip))
        {
            return;
        }

        // The player may tap a different eligible creature from the one scrolled to, so the target
        // and its slot follow the tap. A slot that is not found leaves null here, and the tutorial
        // still advances because the next finger points at the challenge button.
        m_targetGubID = i_vip.m_id;
        m_selectedSlotInfo = FindSlot(i_vip.m_id);
        m_selectedGimbolSlotInGrid = m_selectedSlotInfo?.GameObject;
        GoToState(ETribeSceneFTUEState.ShowPromptEarnTicketsForChallengeLevels);
    }

    public void OnChallengeLevelInfoPopupUpOpened()
    {
        if (m_eState == ETribeSceneFTUEState.ShowPromptEarnTicketsForChallengeLevels)
        {
            GoToState(ETribeSceneFTUEState.ViewingChallengeLevelsInfoPopup);
        }
    }

    public void OnChallengeLevelInfoPopupClosed()
    {
        // Closing counts just after an opening was seen. A close message during the earn-tickets
        // prompt, for example, changes nothing.
        if (m_eState == ETribeSceneFTUEState.ViewingChallengeLevelsInfoPopup)
        {
            GoToState(ETribeSceneFTUEState.FTUECompletedSuccessfully);
        }
    }

    public void DisableInputToAllGimbolSlots() => ForEachSlot(static i_slot => i_slot.SetInteractable(false));

    /// <summary>
    /// Switches slots on but none off, so it relies on DisableInputToAllGimbolSlots having run in
    /// the focus step.
    /// </summary>
    public void RestoreInputToSlotsOfEligibleGimbols() => ForEachSlot(static i_slot =>
    {
        if (IsGimbolEligibleForFTUE(i_slot.m_slotData))
        {
            i_slot.SetInteractable(true);
        }
    });

    public void RestoreInputToRelevantSlotsPostFTUE() => ForEachSlot(static i_slot => i_slot.SetInteractable(true));

    protected override void Update()
    {
        if (!m_bInitialised)
        {
            return;
        }

        // Taken once per update, before the switch. Arms with "when entered" do a state's one-time
        // setup, and the plain arms below them run on its later updates. One arm runs per update,
        // so a state entered inside an arm gets its setup in a later update.
        var entered = m_machine.TakeStateStart();
        switch (m_machine.State)
        {
            case ETribeSceneFTUEState.Start when entered:
                EnterStart();
                break;
            case ETribeSceneFTUEState.FocusOnUnlockedGimbol when entered:
                EnterFocusOnUnlockedGimbol();
                break;
            case ETribeSceneFTUEState.FocusOnUnlockedGimbol:
                UpdateFocusOnUnlockedGimbol();
                break;
            case ETribeSceneFTUEState.ShowPromptTapOnYourUnlockedGimbol when entered:
                ShowPrompt(TAP_ON_YOUR_UNLOCKED_GIMBOL_ID);
                RestoreInputToSlotsOfEligibleGimbols();
                // The delay started here holds back the finger, giving the player 2 seconds to
                // read the prompt first.
                StartDelay();
                break;
            case ETribeSceneFTUEState.ShowPromptTapOnYourUnlockedGimbol:
                ShowFingerAfterDelay(m_selectedGimbolSlotInGrid);
                break;
            case ETribeSceneFTUEState.ShowPromptEarnTicketsForChallengeLevels when entered:
                // Hiding comes before showing: the other way round would switch the new prompt off
                // and reset its trigger.
                HidePromptAndFinger();
                ShowPrompt(EARN_TICKETS_FOR_CHALLENGE_LEVELS_ID);
                DisableInputToAllGimbolSlots();
                StartDelay();
                break;
            case ETribeSceneFTUEState.ShowPromptEarnTicketsForChallengeLevels:
                ShowFingerAfterDelay(m_challengeLevelButton);
                break;
            case ETribeSceneFTUEState.ViewingChallengeLevelsInfoPopup when entered:
                // There is no per-update arm for this state; it lasts until the popup's closing
                // message arrives.
                HidePromptAndFinger();
                break;
            case ETribeSceneFTUEState.FTUECompletedSuccessfully when entered:
                HidePromptAndFinger();
                // Sent on this path alone: a run that finds no target goes straight to AllDone
                // without the completed event.
                AnalyticsManager.Get()?.SendEvent(COMPLETED_EVENT);
                GoToState(ETribeSceneFTUEState.AllDone);
                break;
            case ETribeSceneFTUEState.AllDone when entered:
                EnterAllDone();
                break;
        }
    }

    protected override void OnDestroy()
    {
        if (m_bInitialised)
        {
            // The scene handler is left attached on purpose of its own job: if the object goes
            // before the scene change is announced, the handler can still set the seen mark, and
            // it then detaches itself.
            NeoTribeVIPSlot.OnSlotPressed -= OnTribeGimbolSlotPressed;
            StopListening();
        }

        base.OnDestroy();
    }

    private void GoToState(ETribeSceneFTUEState i_eState) => m_machine.GoToState(i_eState);

    private void EnterStart()
    {
        AnalyticsManager.Get()?.SendEvent(STARTED_EVENT);
        m_enableStateOfCTAObjects.Clear();
        foreach (var cta in m_ctasToTurnOffDuringFTUE)
        {
            // The state is read before the object is hidden. With recorded states true and false,
            // the end shows the first object again and leaves the second hidden.
            m_enableStateOfCTAObjects.Add(cta.ActiveSelf);
            cta.SetActive(false);
        }

        GoToState(ETribeSceneFTUEState.FocusOnUnlockedGimbol);
    }

    private void EnterFocusOnUnlockedGimbol()
    {
        // Searched afresh, since Init kept no id from its own check. If nothing qualifies any
        // more, AllDone cleans up and marks the tutorial as seen.
        var target = FindAnUnlockedGimbolFromtheCurrentSeasonWithUncompletedChallengeLevel();
        if (target < 0)
        {
            GoToState(ETribeSceneFTUEState.AllDone);
            return;
        }

        // The season is selected before the slot is looked up and scrolled to, because the target
        // comes from the current season's collection. The dropdown is locked afterwards.
        m_dropdownWidget?.SelectCurrentSeason();
        m_targetGubID = target;
        var scene = NeoTribesSceneManager.Get;
        m_selectedSlotInfo = scene?.GetSlotContainingGimbol(target);
        scene?.ScrollToSlot(m_selectedSlotInfo);
        m_selectedGimbolSlotInGrid = m_selectedSlotInfo?.GameObject;
        DisableInputToAllGimbolSlots();
        m_dropdownWidget?.SetInteractable(false);
        SetHelpButtonInteractable(false);
        SetTopBarInteractable(false);
        SetEnabled(m_bioPopupOpenEventTrigger, false);
        // This one delay times both parts of the step: the view is locked after 1 second and the
        // prompt follows at 2.
        StartDelay();
    }

    private void UpdateFocusOnUnlockedGimbol()
    {
        // Init creates the timer before Update is let through, so it is not null here.
        var timer = m_delayTimer!;
        timer.Process(Runtime.Clock.UnscaledDeltaTime);

        // The scroll asked for lands after the frame's layout; a second on, the row is pinned and the view locked.
        if (m_canvasScrollRect is { Enabled: true } scroll && timer.GetSecondsSinceLastTick() > SCROLL_LOCK_SECONDS)
        {
            NeoTribesSceneManager.Get?.ScrollInstantlyToThisPanel(m_selectedSlotInfo?.ParentPanel?.Transform);
            scroll.StopMovement();
            // Disabling the view also makes the condition above false, so the pinning happens
            // once. Without a scroll view the block is skipped and the prompt still comes.
            scroll.Enabled = false;
        }

        if (timer.IsTriggered())
        {
            timer.SwitchTimerOff();
            GoToState(ETribeSceneFTUEState.ShowPromptTapOnYourUnlockedGimbol);
        }
    }

    private void ShowFingerAfterDelay(GameObject? i_target)
    {
        var timer = m_delayTimer!;
        timer.Process(Runtime.Clock.UnscaledDeltaTime);
        if (timer.IsTriggered())
        {
            // Switched off so that the finger is placed and its animation triggered once, not
            // again on each later update of the same state.
            timer.SwitchTimerOff();
            ShowFinger(i_target);
        }
    }

    private void EnterAllDone()
    {
        // Marked before the listener is told, so a listener that asks ShouldShow_TribeSceneFTUE
        // during the call already finds the tutorial seen.
        CollectionsManager.Get()?.SetFlag_HasSeenTribeSceneFTUE(true);
        m_listener?.OnTribeSceneFTUECompleted();
        m_listener = null;
        HidePromptAndFinger();
        RestoreInputToRelevantSlotsPostFTUE();
        // Bounded by both lengths: when fewer states were recorded than there are objects, the
        // remaining objects are left alone.
        for (var i = 0; i < m_ctasToTurnOffDuringFTUE.Length && i < m_enableStateOfCTAObjects.Count; i++)
        {
            m_ctasToTurnOffDuringFTUE[i].SetActive(m_enableStateOfCTAObjects[i]);
        }

        SetTopBarInteractable(true);
        SetHelpButtonInteractable(true);
        m_dropdownWidget?.SetInteractable(true);
        SetEnabled(m_bioPopupOpenEventTrigger, true);
        SetEnabled(m_canvasScrollRect, true);

        // The mark is set; a later scene change has nothing to add.
        if (m_scenes is not null)
        {
            m_scenes.ActiveSceneChanged -= OnActiveSceneChanged;
        }

        // Removes the whole object, not just this component; OnDestroy then drops the slot handler
        // and the message listening.
        Destroy(GameObject);
    }

    /// <summary>Leaving the scene while the tutorial runs counts as having seen it; the component may be gone by then.</summary>
    private void OnActiveSceneChanged(Scene i_previous, Scene i_next)
    {
        if (m_eState == ETribeSceneFTUEState.Invalid)
        {
            return;
        }

        // Uses a static lookup and the stored scene manager, so it does not depend on the
        // component's own Runtime.
        CollectionsManager.Get()?.SetFlag_HasSeenTribeSceneFTUE(true);
        if (m_scenes is not null)
        {
            m_scenes.ActiveSceneChanged -= OnActiveSceneChanged;
        }
    }

    private void StartDelay()
    {
        var timer = m_delayTimer!;
        // Clears what the previous step left on the shared timer before the new 2-second delay
        // begins.
        timer.Reset();
        timer.StartTimer_WithTickDelay(STEP_DELAY_SECONDS, -1f, -1);
    }

    private void ShowPrompt(string i_stringID)
    {
        // Without a label the popup still opens, just without a text set from here.
        if (m_ftueInstructionsLabel is { } label)
        {
            label.Term = i_stringID;
            label.Enabled = true;
            label.GameObject.SetActive(true);
        }

        m_ftueInstructionsPopup?.SetActive(true);
        m_ftueInstructionsPopupAnimator?.SetTrigger(POPUP_ON_TRIGGER);
    }

    private void HidePromptAndFinger()
    {
        m_ftueInstructionsPopup?.SetActive(false);
        // Resetting the trigger keeps a request that was not yet consumed from playing at the next
        // showing.
        m_ftueInstructionsPopupAnimator?.ResetTrigger(POPUP_ON_TRIGGER);
        m_finger?.SetActive(false);
        m_fingerAnimator?.ResetTrigger(FINGER_TRIGGER);
    }

    private void ShowFinger(GameObject? i_target)
    {
        if (m_finger is null)
        {
            return;
        }

        // The finger is placed before it is activated, so it does not appear at its previous spot.
        // A missing target, a missing RectTransform or a failed placement hides it instead of
        // pointing at the wrong place.
        if (i_target?.GetComponent<RectTransform>() is not { } target || m_finger.GetComponent<RectTransform>() is not { } finger
            || !UiWorldSpace.PutPivotOnCentreOf(finger, target))
        {
            m_finger.SetActive(false);
            return;
        }

        m_finger.SetActive(true);
        m_fingerAnimator?.SetTrigger(FINGER_TRIGGER);
    }

    private void SetHelpButtonInteractable(bool i_bYesNo)
    {
        if (m_helpButton is not null)
        {
            m_helpButton.Interactable = i_bYesNo;
        }
    }

    /// <summary>The bar's controls: the way back, the gold and the energy.</summary>
    private void SetTopBarInteractable(bool i_bYesNo)
    {
        foreach (var widget in (EWidgetType[])[EWidgetType.SceneControl, EWidgetType.Gold, EWidgetType.EnergyBar])
        {
            m_topBarWidget?.InteractableWidget(widget, i_bYesNo);
        }
    }

    private static void SetEnabled(Behaviour? i_behaviour, bool i_bYesNo)
    {
        if (i_behaviour is not null)
        {
            i_behaviour.Enabled = i_bYesNo;
        }
    }

    /// <summary>
    /// A press delivers the creature's data and not its slot, so the panels are searched in order
    /// and the first match wins; null when no panel holds it.
    /// </summary>
    private static NeoTribeVIPSlot? FindSlot(int i_gubID)
    {
        foreach (var panel in NeoTribesSceneManager.Get?.m_tribePanels ?? [])
        {
            if (panel.GetSlotForGimbol(i_gubID) is { } slot)
            {
                return slot;
            }
        }

        return null;
    }

    private static void ForEachSlot(Action<NeoTribeVIPSlot> i_action)
    {
        // Without a scene manager or panel list the loop runs over an empty list, so the callers
        // need no check of their own.
        foreach (var panel in NeoTribesSceneManager.Get?.m_tribePanels ?? [])
        {
            foreach (var slot in panel.Slots)
            {
                i_action(slot);
            }
        }
    }
}
