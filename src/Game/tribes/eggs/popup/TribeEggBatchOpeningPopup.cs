/*
 * Runs an egg opening as a state machine that Update steps once per frame. Init checks the
 * configs, lays out the slots and enters INITIAL_SETUP; taps and buttons then pick a slot, and the
 * machine passes through EGG_OPENING and EGG_OPENED for each egg. After a delay the exit items
 * appear, and continuing leads through the duplicate handover to ALL_DONE and Dismiss. Prizes are
 * written by PersistEggBatchPrizesToDisk, which several of these steps call and which a flag
 * limits to one run per opening. Listeners are dropped on closing, so they register anew for each
 * opening.
 */
using CorvaneShared;
using CorvaneShared.Analytics;
using CorvaneShared.Localisation;
using CorvaneShared.Utils;
using Engine;
using Engine.UI;
using Kestrune.PiggyBank;
using Kestrune.RewardSystem;
using Kestrune.Seasons;
using Kestrune.Social;
using Kestrune.Store;
using System.Globalization;
using System.Numerics;

namespace Kestrune.Tribes;

/// <summary>
/// The egg popup: one to five eggs side by side, hatched one at a time by taps, each revealing its
/// creature; the prizes are written into the collection together with the removal of the eggs, so a
/// quit or a crash keeps either both or neither. A single egg holding a creature the player owns may be
/// reopened once. Duplicates pay their consolation through the piggy bank or directly when it closes.
/// </summary>
public class TribeEggBatchOpeningPopup : TavrineBehaviour, ITribeEggOpeningSlotListener, IPiggyBankTribeDuplicateSequenceListener, IBackButtonListener
{
    public const string LISTENER_ID = "EggOpeningPopup";
    public const string m_kPopupID = "TribeEggBatchOpeningPopup";
    public const string LAYOUT_SUFFIX = "Eggs";
    public const string POSITIONED_SLOT_PREFIX = "PosSlot";
    public const string SEASON_X_EGGS_STRING_ID = "SEASON_X_EGGS";
    public const float EXIT_OPTIONS_DELAY = 4f;
    public const float HATCH_SOUND_DELAY = 1.25f;
    /// <summary>
    /// The hiding offsets must be positive, because MoveFigures and MovePopup read the sign to tell
    /// hiding from bringing back.
    /// </summary>
    private const float FAKE_HIDE_FIGURE_OFFSET = 9001f;
    private const float FAKE_HIDE_POPUP_OFFSET = 9000f;

    /// <summary>
    /// Waiting, opening and opened repeat for each egg, and a reopen goes from
    /// WAIT_FOR_EXIT_OPTION_SELECT back to waiting. INVALID means closed, and Process does nothing
    /// in it.
    /// </summary>
    public enum EState
    {
        INVALID = -1,
        INITIAL_SETUP = 0,
        WAIT_FOR_PLAYER_TO_OPEN_EGG = 1,
        EGG_OPENING = 2,
        EGG_OPENED = 3,
        ALL_EGGS_OPENED = 4,
        WAIT_FOR_EXIT_OPTION_SELECT = 5,
        APPLY_ANY_DUPLICATE_PRIZE_REWARDS = 7,
        ALL_DONE = 8,
    }

    /// <summary>
    /// Chosen in OpenSlot at each hatch, so the last hatch decides which exit items ShowExitItems
    /// turns on.
    /// </summary>
    public enum EExitMode
    {
        INVALID = -1,
        PLAIN_TAP_TO_CONTINUE = 0,
        CONTINUE_BUTTON = 1,
        REOPEN_OFFERED = 2,
    }

    public enum EEggOpeningMethod
    {
        OPEN_BUTTON = 0,
        TAP_ON_EGG = 1,
        TAP_ANYWHERE_ON_SCREEN = 2,
        TAP_ON_EGG_OR_ANYWHERE_ON_SCREEN = 3,
    }

    /// <summary>
    /// Keyed by the rarity of the hatched creature, not of the egg; a rarity missing here falls
    /// back to the T1 sound.
    /// </summary>
    private static readonly Dictionary<string, Sound> s_hatchSounds = new(StringComparer.Ordinal)
    {
        [TribeConstants.EGG_RARITY_UNCOMMON] = Sound.EggOpening_T1,
        [TribeConstants.EGG_RARITY_RARE] = Sound.EggOpening_T2,
        [TribeConstants.EGG_RARITY_EPIC] = Sound.EggOpening_T3,
        [TribeConstants.EGG_RARITY_LEGENDARY] = Sound.EggOpening_T4,
        [TribeConstants.EGG_RARITY_MYTHIC] = Sound.EggOpening_Mythic,
    };

    /// <summary>
    /// Sorted, and index i belongs to config i of the last successful Init. The slots stay listed
    /// after closing, which lets Dismiss still pay their consolation rewards.
    /// </summary>
    private readonly List<TribeEggOpeningSlot> m_eggSlots = new();
    /// <summary>
    /// The same slots in the same order as m_eggSlots; searches for a touched or unopened egg go
    /// through this list.
    /// </summary>
    private readonly List<TribeEggOpeningSlot> m_eggSlotsByZOrder = new();
    private readonly GenericTimer m_timer = new();
    /// <summary>
    /// Set by a tap or the open button and used up by the EGG_OPENING step; null in that step means
    /// there is nothing left to open.
    /// </summary>
    private TribeEggOpeningSlot? m_nxtEggSlotToOpen;
    /// <summary>
    /// Raised in EGG_OPENED, one step after the hatch, and lowered by one when an egg is reopened.
    /// </summary>
    private int m_numOpenedEggs;
    private bool m_bAllowTapDetection;
    /// <summary>
    /// Keeps the eggs from being taken and the prizes from being written twice, since the hatch,
    /// the handover, ALL_DONE and Dismiss all ask for it.
    /// </summary>
    private bool m_bHasSavedChangesToDisk;
    /// <summary>
    /// The popup is still active while Dismiss notifies its listeners, so this stops a nested
    /// Dismiss from running the closing again.
    /// </summary>
    private bool m_bIsClosing;
    private ListenerCollection<ITribeEggBatchOpeningPopupListener>? m_listenerStore;
    private readonly StepMachine<EState> m_machine = new(EState.INVALID);
    private EExitMode m_eExitMode = EExitMode.INVALID;
    private bool m_bEggRerollOccurred;
    private bool m_bGimbolRigsAreInFakeHideMode;
    private bool m_bPopupIsOffScreen;
    /// <summary>
    /// Taken before the reopen replaces the prize, as the first duplicate can no longer be counted
    /// afterwards; the piggy bank sequence receives it.
    /// </summary>
    private int m_numDuplicatesPreReroll;
    private bool m_bOpenedSingleEggEggBatchWithNonDuplicateGimbol;
    private bool m_bListening;
    /// <summary>
    /// Halved so that subtracting it from a frame number cannot overflow. With long.MinValue
    /// itself, frame 10 would give a negative difference and the tap would be dropped as a
    /// button's.
    /// </summary>
    private long m_buttonPressFrame = long.MinValue / 2;

    public CanvasGroup? m_popupInternalCanvasGroup { get; set; }

    /// <summary>Holds one layout per number of eggs, named "1Eggs" to "5Eggs".</summary>
    public Transform? m_eggSlotsHolder { get; set; }

    /// <summary>
    /// Makes the holder's layout for that many eggs, none for a number it has no layout for: the popup
    /// makes a layout the first time it opens on that many eggs, so a scene that only might show it does
    /// not build all of them.
    /// </summary>
    public Func<int, Transform?>? LayoutMaker { get; set; }

    public Button? m_btnOpenIt { get; set; }

    public GameObject? m_tapToOpenEggs { get; set; }

    /// <summary>The reopen choice: reopen, or continue.</summary>
    public GameObject? m_btnsReopenGroup { get; set; }

    public GameObject? m_btnContinue { get; set; }

    public GameObject? m_tapToContinue { get; set; }

    /// <summary>The group holding the share button, shown beside the continue button when the toggler allows.</summary>
    public GameObject? m_continueOrShareBtnGroup { get; set; }

    /// <summary>Optional: decides whether the new creature's share button shows.</summary>
    public NewGimbolCollectedNativeShareCorvaneUIButtonToggler? m_newGimbolCollectedNativeShareButtonToggler { get; set; }

    /// <summary>Other canvases of the scene hidden while the popup is up.</summary>
    public List<Canvas> m_canvasesToHide { get; } = new();

    public Text? m_lblSeasonXEggs { get; set; }

    public PiggyBankTribeDuplicateSequence? m_piggybankTribeDuplicateHandlingSequence { get; set; }

    /// <summary>Universe reward popups closed when this one closes.</summary>
    public List<GameObject> m_planetRewardPopups { get; } = new();

    public EEggOpeningMethod m_eEggOpeningMethod { get; set; } = EEggOpeningMethod.TAP_ON_EGG_OR_ANYWHERE_ON_SCREEN;

    public EState State => m_machine.State;

    public EExitMode ExitMode => m_eExitMode;

    public IReadOnlyList<TribeEggOpeningSlot> Slots => m_eggSlots;

    public bool HasSavedChangesToDisk => m_bHasSavedChangesToDisk;

    public string GetID() => LISTENER_ID;

    public int GetNumEggsInBatch() => m_eggSlots.Count;

    public void Init(EggOpeningSlotConfig i_config) => Init([i_config]);

    /// <summary>Sets the popup up for the eggs and opens it; false, and the popup stays closed, when the configs name eggs the inventory lacks.</summary>
    public bool Init(IReadOnlyList<EggOpeningSlotConfig>? i_configs)
    {
        // Undoes the shift left by an earlier duplicate handover. It comes before the checks so
        // that a refused Init also leaves the popup in its normal place.
        if (m_bPopupIsOffScreen)
        {
            MovePopup(-FAKE_HIDE_POPUP_OFFSET);
        }

        if (!AreValid(i_configs))
        {
            GoToState(EState.INVALID);
            GameObject.SetActive(false);
            return false;
        }

        LayOutSlots(i_configs!);

        // An egg with no creature to hatch (none unlocked in its range) stays in the inventory rather than hatch nothing.
        if (m_eggSlots.Count != i_configs!.Count || !m_eggSlots.TrueForAll(static i_s => i_s.HasValidPrize()))
        {
            // With the lists empty, a later call to write prizes or pay consolation finds nothing
            // to act on.
            m_eggSlots.Clear();
            m_eggSlotsByZOrder.Clear();
            GoToState(EState.INVALID);
            GameObject.SetActive(false);
            return false;
        }

        m_eEggOpeningMethod = EEggOpeningMethod.TAP_ON_EGG_OR_ANYWHERE_ON_SCREEN;
        m_btnOpenIt?.GameObject.SetActive(false);
        m_nxtEggSlotToOpen = null;
        m_numOpenedEggs = 0;
        m_bAllowTapDetection = true;
        m_bHasSavedChangesToDisk = false;
        m_bIsClosing = false;
        m_timer.Reset();
        m_timer.SwitchTimerOff();
        HideExitItems();
        m_tapToOpenEggs?.SetActive(false);
        SetCanvasesHidden(true);
        m_bEggRerollOccurred = false;
        // Created only when missing: the handlers register just before calling Init, and a fresh
        // collection here would lose them and their closing call.
        m_listenerStore ??= new ListenerCollection<ITribeEggBatchOpeningPopupListener>();
        if (m_popupInternalCanvasGroup is not null)
        {
            m_popupInternalCanvasGroup.Alpha = 1f;
        }

        // The shift is relative, so it is undone only when the flag says it was applied; an
        // unneeded call would push the figures 9001 to the other side.
        if (m_bGimbolRigsAreInFakeHideMode)
        {
            MoveFigures(-FAKE_HIDE_FIGURE_OFFSET);
        }

        m_numDuplicatesPreReroll = 0;
        m_bOpenedSingleEggEggBatchWithNonDuplicateGimbol = false;
        m_eExitMode = EExitMode.INVALID;
        // Only marks the state; the slots are set up by the first Process after the popup becomes
        // active.
        GoToState(EState.INITIAL_SETUP);
        GameObject.SetActive(true);
        BackButtonManager.Get?.RegisterListener(this);
        return true;
    }

    public void RegisterListener(ITribeEggBatchOpeningPopupListener? i_listener)
    {
        if (i_listener is not null)
        {
            m_listenerStore ??= new ListenerCollection<ITribeEggBatchOpeningPopupListener>();
            m_listenerStore.RegisterListener(i_listener.GetID(), i_listener);
        }
    }

    public void UnregisterListener(ITribeEggBatchOpeningPopupListener? i_listener)
    {
        if (i_listener is not null)
        {
            m_listenerStore?.UnregisterListener(i_listener.GetID(), i_listener);
        }
    }

    public void AllowEggOpening() => SetEggOpeningAvailability(true);

    public void PreventEggOpening() => SetEggOpeningAvailability(false);

    /// <summary>A tap, in world coordinates.</summary>
    public void OnTapDetected(Vector2 i_worldPoint)
    {
        // The touch that pressed a button reaches the bus as a tap too, a frame later at most: it was the button's.
        if (m_bAllowTapDetection && Time.FrameCount - m_buttonPressFrame > 1)
        {
            // After a button press in frame 100, taps in frames 100 and 101 are dropped and one in
            // frame 102 gets through.
            OnPlayerRespondedWithContinueForward(i_worldPoint);
        }
    }

    public void OnOpenItButtonPressed()
    {
        m_buttonPressFrame = Time.FrameCount;
        if (m_machine.State == EState.WAIT_FOR_PLAYER_TO_OPEN_EGG)
        {
            OpenFirstUnopenedOrFinish();
        }
    }

    public void OnContinueButtonPressed()
    {
        m_buttonPressFrame = Time.FrameCount;
        // The zero point is not looked at while the exit choice is up, because that state returns
        // before the hit test.
        OnPlayerRespondedWithContinueForward(Vector2.Zero);
    }

    /// <summary>The one reopen of a single duplicate egg: the same egg gets a new prize, and the first is never written.</summary>
    public void OnReopenButtonPressed()
    {
        m_buttonPressFrame = Time.FrameCount;
        if (m_machine.State != EState.WAIT_FOR_EXIT_OPTION_SELECT || m_eExitMode != EExitMode.REOPEN_OFFERED)
        {
            return;
        }

        // The count has to precede SetPrize, which replaces the prize it is based on.
        m_numDuplicatesPreReroll = m_eggSlots.Count(i_s => i_s.HasDuplicatePrize());
        HideExitItems();
        m_bEggRerollOccurred = true;
        var slot = m_eggSlots[0];
        // The new prize is drawn for the egg's rarity from the current season. The reroll flag set
        // above rules out a second offer, whatever this draw brings.
        slot.SetPrize(CollectionsManager.Get()?.FindPrize(slot.GetEggRarity(), ESeasonRangeSelector.CURRENT));
        slot.SetupAsState(TribeEggOpeningSlot.EEggState.UNOPENED);
        // Takes back the first hatch: the count goes from 1 to 0, and the second hatch brings it
        // to 1 again, which equals the slot count and ends the opening.
        m_numOpenedEggs--;
        GoToState(EState.WAIT_FOR_PLAYER_TO_OPEN_EGG);
    }

    /// <summary>
    /// Back counts as continue, so on a reopen offer it keeps the duplicate. The exit mode is set
    /// at the hatch, so this already works during the delay before the exit items show.
    /// </summary>
    public void HandleBackButton()
    {
        if (m_machine.State == EState.WAIT_FOR_EXIT_OPTION_SELECT && m_eExitMode != EExitMode.INVALID)
        {
            OnPlayerRespondedWithContinueForward(Vector2.Zero);
        }
    }

    public void OnEggSlotEggOpened(VIPGimbolData? i_prize, bool i_bDuplicate)
    {
        if (i_bDuplicate)
        {
            FixedOfferPopupController.RegisterDuplicateOpened();
        }

        // A null prize or an unlisted rarity plays the T1 sound, the same one as uncommon.
        var sound = i_prize is not null && s_hatchSounds.TryGetValue(i_prize.m_rarity, out var bySound) ? bySound : Sound.EggOpening_T1;
        SendDelayedMessage(MessageInfo.Group.Audio, MessageInfo.Type.PlaySound, sound, HATCH_SOUND_DELAY);
        m_listenerStore?.NotifyAll(i_listener => i_listener.OnTribeEggBatchOpeningPopupGimbolHatched(i_prize, i_bDuplicate));
    }

    public void OnPiggyBankTribeDuplicateSequenceComplete()
    {
        // The state check ignores a completion that arrives after the popup was dismissed by
        // another route.
        if (m_machine.State == EState.APPLY_ANY_DUPLICATE_PRIZE_REWARDS)
        {
            GoToState(EState.ALL_DONE);
        }
    }

    /// <summary>Closes the popup, writing the prizes not yet written; it also runs when the game quits.</summary>
    public void Dismiss()
    {
        // Returns when the popup is hidden or already closing, so quitting with no popup up writes
        // nothing here.
        if (!GameObject.ActiveSelf || m_bIsClosing)
        {
            return;
        }

        m_bIsClosing = true;
        if (m_machine.State != EState.INVALID)
        {
            // Covers a popup closed before its normal end, such as one with unhatched eggs or an
            // undecided reopen offer. After ALL_DONE the prizes are written already and this call
            // returns at once.
            PersistEggBatchPrizesToDisk(null);
        }

        // A listener must not open the popup again from this callback, since the lines below would
        // set the state to INVALID and hide it. The popup handlers only change their own state
        // here and leave opening to a later Process.
        m_listenerStore?.NotifyAll(static i_listener => i_listener.OnTribeEggBatchOpeningPopupClosed());
        GoToState(EState.INVALID);
        m_listenerStore?.UnregisterAllListeners();
        SetCanvasesHidden(false);
        GameObject.SetActive(false);
        if (m_lblSeasonXEggs is { } caption)
        {
            caption.GameObject.SetActive(true);
            caption.Color = caption.Color with { A = 1f };
        }

        // Uses the same test as HandOverDuplicates, so duplicates handed to the piggy bank
        // sequence are not paid here as well.
        if (!IsPiggyBankDuplicateHandlingAvailable())
        {
            GrantConsolationPrizes();
        }

        BackButtonManager.Get?.UnregisterListener(this);
        SendMessage(MessageInfo.Group.UI, MessageInfo.Type.TaskPopupRefresh);
    }

    public override void HandleMessage(Message i_msg)
    {
        if (i_msg.MsgType == MessageInfo.Type.Tap && i_msg.Data is Vector2 point)
        {
            OnTapDetected(point);
        }
    }

    protected override void Update()
    {
        if (!m_bListening)
        {
            // From the first active frame on it hears taps, until it is destroyed.
            m_bListening = true;
            MessageGroup = MessageInfo.Group.MetaGame | MessageInfo.Group.Controls;
            StartListening();
        }

        // Unscaled time keeps the exit delay running while the game's time scale is zero.
        Process(Time.UnscaledDeltaTime);
    }

    /// <summary>A quit closes the popup, and the prizes it writes then are saved at once: the collections may have had their last save already.</summary>
    protected override void OnApplicationQuit()
    {
        Dismiss();
        if (CollectionsManager.Get() is { IsDirty: true } collections)
        {
            collections.Save();
        }
    }

    private void Process(float i_unscaledDelta)
    {
        // Taken once, before the switch, so the one-time work of a state runs on its first frame
        // and not on the following ones.
        var entered = m_machine.TakeStateStart();
        switch (m_machine.State)
        {
            case EState.INITIAL_SETUP:
                if (entered)
                {
                    foreach (var slot in m_eggSlots)
                    {
                        slot.RegisterListener(this);
                        slot.SetupAsState(TribeEggOpeningSlot.EEggState.UNOPENED);
                    }

                    PreventEggOpening();
                    ShowSeasonCaption();
                    HideExitItems();
                }

                // The move happens in the same call as the setup, so egg opening is turned on in
                // the next frame.
                GoToState(EState.WAIT_FOR_PLAYER_TO_OPEN_EGG);
                break;
            case EState.WAIT_FOR_PLAYER_TO_OPEN_EGG:
                if (entered)
                {
                    AllowEggOpening();
                }

                break;
            case EState.EGG_OPENING:
                if (m_nxtEggSlotToOpen is { } chosen)
                {
                    // OpenSlot clears the chosen slot, so a later entry into this state cannot
                    // hatch the same egg from a stale choice.
                    OpenSlot(chosen);
                    GoToState(EState.EGG_OPENED);
                }
                else
                {
                    GoToState(EState.ALL_EGGS_OPENED);
                }

                break;
            case EState.EGG_OPENED:
                if (entered)
                {
                    m_numOpenedEggs++;
                    // With three eggs, counts 1 and 2 return to waiting and 3 moves on to
                    // ALL_EGGS_OPENED.
                    GoToState(m_numOpenedEggs < m_eggSlots.Count ? EState.WAIT_FOR_PLAYER_TO_OPEN_EGG : EState.ALL_EGGS_OPENED);
                }

                break;
            case EState.ALL_EGGS_OPENED:
                m_tapToOpenEggs?.SetActive(false);
                GoToState(EState.WAIT_FOR_EXIT_OPTION_SELECT);
                break;
            case EState.WAIT_FOR_EXIT_OPTION_SELECT:
                if (entered)
                {
                    m_timer.Reset();
                    m_timer.StartTimer_WithTickDelay(EXIT_OPTIONS_DELAY, -1f, -1);
                }

                if (m_timer.IsTimerOn())
                {
                    m_timer.Process(i_unscaledDelta);
                    // The timer is switched off at its first tick, so the exit items are shown
                    // once and not again on each frame of this state.
                    if (m_timer.GetTicksSoFar() > 0)
                    {
                        m_timer.SwitchTimerOff();
                        ShowExitItems();
                    }
                }

                break;
            case EState.APPLY_ANY_DUPLICATE_PRIZE_REWARDS:
                if (entered)
                {
                    HandOverDuplicates();
                }

                break;
            case EState.ALL_DONE:
                if (entered)
                {
                    // Does nothing when a hatch or the handover has written the prizes already;
                    // otherwise they are written before closing.
                    PersistEggBatchPrizesToDisk(null);
                    Dismiss();
                }

                break;
        }
    }

    private void GoToState(EState i_eState) => m_machine.GoToState(i_eState);

    /// <summary>At least one config, each guaranteeing a new creature or naming an egg type the inventory holds.</summary>
    private static bool AreValid(IReadOnlyList<EggOpeningSlotConfig>? i_configs)
    {
        if (i_configs is not { Count: > 0 })
        {
            return false;
        }

        var collections = CollectionsManager.Get();
        foreach (var config in i_configs)
        {
            // Comparing with true makes a missing collections manager fail the config, unless it
            // guarantees a new creature.
            if (!config.IsNonDuplicateGuaranteeed() && collections?.HasEggOfType(config.GetEggType()) != true)
            {
                return false;
            }
        }

        return true;
    }

    /// <summary>The layout named for the number of eggs ("3Eggs"), its slots sorted, one config each.</summary>
    private void LayOutSlots(IReadOnlyList<EggOpeningSlotConfig> i_configs)
    {
        m_eggSlots.Clear();
        m_eggSlotsByZOrder.Clear();
        var holder = m_eggSlotsHolder ?? Transform;
        for (var i = 0; i < holder.ChildCount; i++)
        {
            // Hides each layout first, or the one from an opening with another number of eggs
            // would stay visible beside the new one.
            holder.GetChild(i).GameObject.SetActive(false);
        }

        // For three eggs this looks for a child named "3Eggs", then asks LayoutMaker for 3, and
        // last treats the holder's own children as the slots.
        var layout = holder.Find(i_configs.Count.ToString(CultureInfo.InvariantCulture) + LAYOUT_SUFFIX) ?? LayoutMaker?.Invoke(i_configs.Count) ?? holder;
        layout.GameObject.SetActive(true);
        var byName = false;
        for (var i = 0; i < layout.ChildCount; i++)
        {
            var child = layout.GetChild(i).GameObject;
            TribeEggOpeningSlot? slot;
            // A positioned child is a wrapper, so the slot is looked for below it as well,
            // inactive ones included. One such child switches the whole layout to sorting by name.
            if (child.Name.StartsWith(POSITIONED_SLOT_PREFIX, StringComparison.Ordinal))
            {
                byName = true;
                slot = child.GetComponentInChildren<TribeEggOpeningSlot>(true);
            }
            else
            {
                slot = child.GetComponent<TribeEggOpeningSlot>();
            }

            if (slot is not null)
            {
                m_eggSlots.Add(slot);
            }
        }

        // Sorting comes before trimming, so the slots kept are the first in order and config i
        // always lands on the same position.
        m_eggSlots.Sort(byName ? new EggSlotSorterByNameIndexSuffix() : new EggSlotSorterByZOrder());
        // Five slots for three configs lose the last two. Too few slots are not made up here; Init
        // compares the counts and refuses the opening.
        while (m_eggSlots.Count > i_configs.Count)
        {
            m_eggSlots[^1].GameObject.SetActive(false);
            m_eggSlots.RemoveAt(m_eggSlots.Count - 1);
        }

        m_eggSlotsByZOrder.AddRange(m_eggSlots);
        for (var i = 0; i < m_eggSlots.Count; i++)
        {
            m_eggSlots[i].Init_WithConfig(i_configs[i], this, TribeEggOpeningSlot.EEggState.UNOPENED);
            m_eggSlots[i].GameObject.SetActive(true);
        }
    }

    /// <summary>Taps go to the egg under them first, else to the next unopened egg.</summary>
    private void OnPlayerRespondedWithContinueForward(Vector2 i_worldPoint)
    {
        // On the exit choice a tap means continue wherever it lands, so the point is ignored.
        if (m_machine.State == EState.WAIT_FOR_EXIT_OPTION_SELECT)
        {
            GoToState(EState.APPLY_ANY_DUPLICATE_PRIZE_REWARDS);
            return;
        }

        if (m_machine.State != EState.WAIT_FOR_PLAYER_TO_OPEN_EGG)
        {
            return;
        }

        switch (m_eEggOpeningMethod)
        {
            case EEggOpeningMethod.TAP_ON_EGG:
                // In this mode a tap beside the eggs does nothing; the combined mode below opens
                // the next egg instead.
                if (SlotUnder(i_worldPoint) is { } hit)
                {
                    m_nxtEggSlotToOpen = hit;
                    GoToState(EState.EGG_OPENING);
                }

                break;
            case EEggOpeningMethod.TAP_ANYWHERE_ON_SCREEN:
                OpenFirstUnopenedOrFinish();
                break;
            case EEggOpeningMethod.TAP_ON_EGG_OR_ANYWHERE_ON_SCREEN:
                if (SlotUnder(i_worldPoint) is { } under)
                {
                    m_nxtEggSlotToOpen = under;
                    GoToState(EState.EGG_OPENING);
                }
                else
                {
                    OpenFirstUnopenedOrFinish();
                }

                break;
        }
    }

    private TribeEggOpeningSlot? SlotUnder(Vector2 i_worldPoint) =>
        m_eggSlotsByZOrder.Find(i_s => i_s.GetEggState() == TribeEggOpeningSlot.EEggState.UNOPENED && i_s.DoesTouchPointOverlap(i_worldPoint));

    private void OpenFirstUnopenedOrFinish()
    {
        // When no unopened egg is left, the machine goes to ALL_EGGS_OPENED rather than waiting
        // for a tap that could open nothing.
        m_nxtEggSlotToOpen = m_eggSlotsByZOrder.Find(static i_s => i_s.GetEggState() == TribeEggOpeningSlot.EEggState.UNOPENED);
        GoToState(m_nxtEggSlotToOpen is null ? EState.ALL_EGGS_OPENED : EState.EGG_OPENING);
    }

    private void OpenSlot(TribeEggOpeningSlot i_slot)
    {
        i_slot.HatchNow();
        m_nxtEggSlotToOpen = null;
        // The count is raised later, in EGG_OPENED, so zero here means the first hatch.
        if (m_numOpenedEggs == 0)
        {
            m_lblSeasonXEggs?.GameObject.SetActive(false);
        }

        if (m_eggSlots.Count == 1)
        {
            i_slot.ShowXPEarnedTitleLabels();
            m_bOpenedSingleEggEggBatchWithNonDuplicateGimbol = !m_eggSlots[0].ContainsDuplicateGimbol();
        }

        // Offered for a lone duplicate that is not vintage and has not been rerolled. A lone egg
        // otherwise gets the continue button, also after its reroll, and a batch of three gets the
        // plain tap.
        var reopenAllowed = !m_bEggRerollOccurred && m_eggSlots.Count == 1 && m_eggSlots[0].ContainsDuplicateGimbol() && !m_eggSlots[0].HasVintageEgg();
        m_eExitMode = reopenAllowed ? EExitMode.REOPEN_OFFERED : m_eggSlots.Count == 1 ? EExitMode.CONTINUE_BUTTON : EExitMode.PLAIN_TAP_TO_CONTINUE;
        if (i_slot.HasXPReward())
        {
            i_slot.GrantXPRewardEffects();
        }

        // The eggs leave the inventory in the change that writes their prizes; a reopen waits for the second hatch.
        if (!reopenAllowed)
        {
            // In a batch the first hatch writes the prizes of the whole batch; with three eggs,
            // the second and third taps only reveal what is already in the collection.
            PersistEggBatchPrizesToDisk(i_slot);
        }

        Metagame.Instance?.SetDirty();
        // Blocks further taps until the waiting state allows opening again, so one egg is handled
        // at a time.
        PreventEggOpening();
    }

    /// <summary>
    /// Once per popup: takes every egg of the popup out of the inventory and collects every prize in the same
    /// change; of several slots holding one creature, only one shows it as new.
    /// </summary>
    private void PersistEggBatchPrizesToDisk(TribeEggOpeningSlot? i_visuallyOpened)
    {
        if (m_bHasSavedChangesToDisk || m_eggSlots.Count == 0)
        {
            return;
        }

        var collections = ICollectionsManager.Get;
        var newGimbols = new List<int>();
        foreach (var slot in m_eggSlots)
        {
            // The mark sits on the slot, so an egg already taken is not removed from the inventory
            // a second time.
            if (!slot.m_bEggTakenFromInventory)
            {
                collections.LoseEgg(slot.GetEggRarity());
                slot.m_bEggTakenFromInventory = true;
            }

            if (slot.HasValidPrize() && !slot.HasDuplicatePrize())
            {
                // Collected for analytics; two slots can add the same ID, and Distinct below
                // reduces it to one.
                newGimbols.Add(slot.GetPrize()!.m_id);
            }

            slot.ApplyPrizeToSaveData();
        }

        var shownNew = new HashSet<int>();
        // The egg the player tapped claims its creature first. If slots A and B both hold creature
        // 42 and B was tapped, A is rechecked as a duplicate and B stays new. With null passed,
        // the first slot in the list keeps it.
        if (i_visuallyOpened?.GetPrize() is { } opened)
        {
            shownNew.Add(opened.m_id);
        }

        foreach (var slot in m_eggSlots)
        {
            if (slot.HasDuplicatePrize() || slot.GetPrize() is not { } prize)
            {
                continue;
            }

            if (shownNew.Contains(prize.m_id) && slot != i_visuallyOpened)
            {
                slot.RecheckDuplicateNatureOfPrize();
            }

            shownNew.Add(prize.m_id);
        }

        collections.SetDirty();
        SendCollectionUpdates(newGimbols.Distinct().ToList());
        // Set last, so a call that stopped halfway is not counted as done; the per-slot marks then
        // keep its eggs from being taken again.
        m_bHasSavedChangesToDisk = true;
    }

    /// <summary>One analytics event per tribe season that gained creatures, with the season's owned members.</summary>
    private static void SendCollectionUpdates(List<int> i_newGimbols)
    {
        var analytics = AnalyticsManager.Get();
        var collections = CollectionsManager.Get();
        if (analytics is null || collections is null || i_newGimbols.Count == 0)
        {
            return;
        }

        var keys = new List<int>();
        foreach (var id in i_newGimbols)
        {
            var tribe = collections.GetTribeForGimbol(id);
            if (tribe is not null && collections.GetAllTribeSeasonData()?.GetSeasonByID(tribe.m_seasonID) is { } season && !keys.Contains(season.PositionOrderIndex + 1))
            {
                // Keys are season positions counted from one: position 0 is stored as 1 and turned
                // back by the key - 1 lookup below. Several new creatures of one season add a
                // single key.
                keys.Add(season.PositionOrderIndex + 1);
            }
        }

        foreach (var key in keys)
        {
            var season = collections.GetAllTribeSeasonData()?.GetSeasonAtPositionIndex(key - 1);
            if (season is null || collections.GetTribeMembersForTribeSeasonOrderedByGubID(season.ID) is not { Count: > 0 } members)
            {
                continue;
            }

            // One digit per member in the order of the list: a season of four with the first and
            // third owned gives "1010", and the total sent below is 2.
            var owned = string.Concat(members.Select(i_m => collections.IsGimbolCollected(i_m.m_id) ? "1" : "0"));
            analytics.SetIntegerParameter("MeasureId_SEASON_NUMBER_ID", key);
            analytics.SetIntegerParameter("MeasureId_SEASON_FIRST_GIMBOL_ID", members[0]?.m_id ?? -1);
            analytics.SetIntegerParameter("MeasureId_SEASON_MAX_NUM_GIMBOLS", members.Count);
            analytics.SetStringParameter("MeasureId_SEASON_OWNED_GIMBOLS", owned);
            analytics.SetIntegerParameter("MeasureId_SEASON_OWNED_GIMBOLS_TOTAL", owned.Count(static i_c => i_c == '1'));
            analytics.SendEvent("EventId_TribeCollectionUpdate");
        }
    }

    private void HandOverDuplicates()
    {
        var duplicates = m_eggSlots.Where(static i_s => i_s.ContainsDuplicateGimbol() && i_s.HasDuplicatePrize()).ToList();
        // Without duplicates to pay, or without the piggy bank, the machine goes straight on and
        // Dismiss does the paying.
        if (duplicates.Count == 0 || !IsPiggyBankDuplicateHandlingAvailable())
        {
            GoToState(EState.ALL_DONE);
            return;
        }

        // Made invisible and shifted away rather than deactivated, because an inactive popup would
        // stop its updates and could not reach ALL_DONE when the sequence completes.
        if (m_popupInternalCanvasGroup is not null)
        {
            m_popupInternalCanvasGroup.Alpha = 0f;
        }

        MoveFigures(FAKE_HIDE_FIGURE_OFFSET);
        MovePopup(FAKE_HIDE_POPUP_OFFSET);
        // Needed for a declined reopen, whose hatch left the prize unwritten; it has to be in the
        // save before the sequence pays for the duplicate.
        PersistEggBatchPrizesToDisk(null);
        // Comparing with true covers a refused Init as well as a missing sequence, so the popup
        // does not wait for a completion that will not come.
        if (m_piggybankTribeDuplicateHandlingSequence?.Init(duplicates, m_numDuplicatesPreReroll, this) != true)
        {
            GoToState(EState.ALL_DONE);
        }
    }

    /// <summary>
    /// Takes both a sequence in the scene and the feature switched on; a missing feature manager
    /// counts as off.
    /// </summary>
    private bool IsPiggyBankDuplicateHandlingAvailable() =>
        m_piggybankTribeDuplicateHandlingSequence is not null && PiggyBankFeatureManager.Get()?.IsTribeDuplicateGoldToPiggyBankEnabled() == true;

    private void GrantConsolationPrizes()
    {
        foreach (var slot in m_eggSlots)
        {
            // Slots whose prize is new are skipped; for the others each reward in the list is
            // added, not just the first.
            if (!slot.HasDuplicatePrize())
            {
                continue;
            }

            foreach (var reward in slot.GetDuplicatePrizeRewardList())
            {
                new NoEffectsRewardApplier(m_kPopupID).Init(m_kPopupID, reward, ERewardApplierAction.ADD);
            }
        }
    }

    /// <summary>The season over the eggs, unless every egg is vintage or mythic, or a single non-duplicate egg has nothing new left.</summary>
    private void ShowSeasonCaption()
    {
        if (m_lblSeasonXEggs is not { } caption)
        {
            return;
        }

        caption.Color = caption.Color with { A = 1f };
        var season = SeasonManager.Get()?.GetCurrentSeasonSpec();
        // Two vintage eggs among three give 2 against 3, so the caption still shows; it is hidden
        // when the numbers match.
        var special = m_eggSlots.Count(static i_s => i_s.HasVintageEgg() || i_s.HasMythicEgg());
        var hide = season is null || special == m_eggSlots.Count
            || (m_eggSlots.Count == 1 && m_eggSlots[0].GetEggRarity() == TribeConstants.EGG_TYPE_NON_DUPLICATE_GUARANTEED
                && CollectionsManager.Get()?.HasUncollectedTribeMembersInCurrentGameSeason() != true);
        caption.GameObject.SetActive(!hide);
        if (!hide)
        {
            // The season's position counts from zero, so position 4 is shown as season 5. Without
            // a translation service the raw key is displayed.
            var key = m_eggSlots.Count > 1 ? SEASON_X_EGGS_STRING_ID : TribeEggOpeningSlot.SEASON_X_STRING_ID;
            caption.Value = Wordvane.Get()?.GetFormattedTranslation(key, season!.GetPositionIndex() + 1) ?? key;
        }
    }

    private void SetEggOpeningAvailability(bool i_bOn)
    {
        // In button mode the button alone is switched, and tap detection keeps the value it had.
        if (m_eEggOpeningMethod == EEggOpeningMethod.OPEN_BUTTON)
        {
            if (m_btnOpenIt is { } open)
            {
                open.Interactable = i_bOn;
                open.GameObject.SetActive(i_bOn);
            }

            return;
        }

        m_bAllowTapDetection = i_bOn;
        m_tapToOpenEggs?.SetActive(i_bOn);
    }

    private void HideExitItems()
    {
        // Also turns taps off, so a caller that wants them has to turn them on after this call, as
        // the plain mode in ShowExitItems does.
        m_bAllowTapDetection = false;
        m_tapToContinue?.SetActive(false);
        m_btnContinue?.SetActive(false);
        m_btnsReopenGroup?.SetActive(false);
        m_continueOrShareBtnGroup?.SetActive(false);
    }

    private void ShowExitItems()
    {
        HideExitItems();
        switch (m_eExitMode)
        {
            case EExitMode.PLAIN_TAP_TO_CONTINUE:
                m_tapToContinue?.SetActive(true);
                // The other two modes leave taps off, so a stray touch beside the buttons cannot
                // choose continue.
                m_bAllowTapDetection = true;
                break;
            case EExitMode.CONTINUE_BUTTON:
                if (m_newGimbolCollectedNativeShareButtonToggler is { } toggler)
                {
                    // Init comes first, as it tells the toggler whether the lone egg held a new
                    // creature before it is asked whether to show.
                    toggler.Init(m_bOpenedSingleEggEggBatchWithNonDuplicateGimbol, m_eggSlots.Count == 1);
                    m_continueOrShareBtnGroup?.SetActive(toggler.IsValid() && toggler.ShouldShow());
                }

                m_btnContinue?.SetActive(true);
                break;
            case EExitMode.REOPEN_OFFERED:
                m_btnsReopenGroup?.SetActive(true);
                break;
        }
    }

    private void SetCanvasesHidden(bool i_bHidden)
    {
        foreach (var canvas in m_canvasesToHide)
        {
            canvas.GameObject.SetActive(!i_bHidden);
        }

        // Closing the reward popups belongs to bringing the canvases back, so opening the egg
        // popup leaves them alone.
        if (!i_bHidden)
        {
            foreach (var popup in m_planetRewardPopups)
            {
                popup.SetActive(false);
            }
        }
    }

    private void MoveFigures(float i_offset)
    {
        foreach (var slot in m_eggSlots)
        {
            if (slot.m_tribeGimbolRig is { } figure)
            {
                // Adds to the present position, so each hiding move has to be matched by one move
                // of the opposite offset.
                figure.Transform.Position += new Vector3(i_offset, 0f, 0f);
            }
        }

        m_bGimbolRigsAreInFakeHideMode = i_offset > 0f;
    }

    private void MovePopup(float i_offset)
    {
        Transform.LocalPosition += new Vector3(i_offset, 0f, 0f);
        // An offset of 9000 sets the flag and -9000 clears it, which tells the next Init whether
        // there is a shift to undo.
        m_bPopupIsOffScreen = i_offset > 0f;
    }
}
