/*
 * Drives one egg through its states and keeps its panels, texts and rewards in step with the prize
 * it holds. Init_WithPrize stores the egg's kind, settles the prize and whether it is a duplicate,
 * and then sets up the starting state. HatchNow opens the slot at once but raises
 * m_bNeedsToTriggerGimbolHatchAnim, so the cracked shell stands in for the creature until Update
 * sees the timer tick and calls RevealFigure. The setup methods rely on that flag and on m_reqEgg,
 * the egg image ShowEggOfKind last found, so their order inside HatchNow matters.
 */
using CorvaneShared;
using CorvaneShared.Analytics;
using CorvaneShared.Localisation;
using CorvaneShared.RewardSystem;
using CorvaneShared.Utils;
using Kestrune.GameData;
using Engine;
using Engine.Rendering;
using Engine.UI;
using Kestrune.PiggyBank;
using Kestrune.RewardSystem;
using Kestrune.XPSystem;
using System.Numerics;

namespace Kestrune.Tribes;

/// <summary>
/// One egg of the egg popup: closed with its kind's look and caption, hatching when tapped (the creature
/// shows 2.05 seconds later), then open with the creature, its texts, whether it is a duplicate with
/// its consolation prize, and the XP a new creature earns.
/// </summary>
public sealed class TribeEggOpeningSlot : TavrineBehaviour, ITribeEggOpeningSlot
{
    public const float GIMBOL_REVEAL_DELAY_AFTER_HATCH_TRIGGER = 2.05f;
    public const string VINTAGE_EGG_STRING_ID = "VINTAGE_EGG";
    public const string NON_DUPLICATE_EGG_STRING_ID = "NON_DUPLICATE_EGG";
    public const string SEASON_X_STRING_ID = "SEASON_X";
    public const string CAPTION_ELLIPSIS = "...";
    /// <summary>
    /// Shared with the builder, which names the egg images with it; both sides add the kind in
    /// lower case.
    /// </summary>
    public const string EGG_CHILD_PREFIX = "egg_";

    /// <summary>
    /// HATCHING is brief: HatchNow sets it while listeners and analytics run, then SetupAsOpened
    /// moves on to OPENED, before the creature is revealed.
    /// </summary>
    public enum EEggState
    {
        UNOPENED = 0,
        HATCHING = 1,
        OPENED = 2,
    }

    /// <summary>The egg's look per kind: the five rarities, "NonDuplicateEgg" and "Vintage"; the child "egg_…" of each is tapped.</summary>
    public Dictionary<string, GameObject> m_eggGroups { get; } = new(StringComparer.Ordinal);

    /// <summary>The celebration shown behind a hatched creature, per kind as the egg looks.</summary>
    public Dictionary<string, GameObject> m_celebrationGroups { get; } = new(StringComparer.Ordinal);

    public GameObject? m_pnlEggUnopenedState { get; set; }

    public Text? m_lblGimbolEggRarity { get; set; }

    public GameObject? m_pnlEggOpenedState { get; set; }

    /// <summary>The cracked shell, in the egg's own look, shown between the tap and the creature's reveal.</summary>
    public Image? m_crackedEgg { get; set; }

    public GameObject? m_tribeGimbolRig { get; set; }

    public Text? m_lblGimbolSeasonX { get; set; }

    public Text? m_lblGimbolName { get; set; }

    public Text? m_lblGimbolTribeName { get; set; }

    public Text? m_lblGimbolRarity { get; set; }

    public Text? m_lblGimbolBio { get; set; }

    public Text? m_lblDuplicateRewardAmount { get; set; }

    public GameObject? m_duplicateIndicator { get; set; }

    public Image? m_duplicateRewardIcon { get; set; }

    public XPEarnedWidget? m_xpEarnedWidget { get; set; }

    /// <summary>
    /// One list for the slot's whole life. DuplicateRewards and GetDuplicatePrizeRewardList hand
    /// out this same list, so whoever holds it sees it emptied and refilled by the next SetPrize.
    /// </summary>
    private readonly List<Reward> m_duplicateRewardList = new();
    /// <summary>
    /// The egg's type as given to Init_WithPrize, which may be a rarity or EGG_TYPE_VINTAGE. It
    /// describes the egg, whereas the creature's own rarity is in the prize.
    /// </summary>
    private string m_eggRarity = string.Empty;
    private VIPGimbolData? m_gimbolPrizeData;
    private bool m_bNonDuplicateGuaranteed;
    private bool m_bVintageEgg;
    /// <summary>
    /// Known as soon as SetPrize runs, well before the egg is hatched, and read again by
    /// RecheckDuplicateNatureOfPrize.
    /// </summary>
    private bool m_bRevealedDuplicate;
    /// <summary>
    /// The image a tap must hit. It is null when the kind has no group, and it stays set after
    /// opening so that its sprite can be copied to the shell.
    /// </summary>
    private RectTransform? m_reqEgg;
    /// <summary>
    /// True from HatchNow until the timer's first tick, and means that the slot is open but its
    /// creature is still to be shown.
    /// </summary>
    private bool m_bNeedsToTriggerGimbolHatchAnim;
    private GenericTimer? m_timer;
    private EEggState m_eState;
    private ListenerCollection<ITribeEggOpeningSlotListener> m_listenerStore = new();

    public bool HasRevealedADuplicate => m_bRevealedDuplicate;

    public IReadOnlyList<Reward> DuplicateRewards => m_duplicateRewardList;

    /// <summary>The egg was taken out of the inventory for this opening.</summary>
    public bool m_bEggTakenFromInventory { get; set; }

    public string GetEggRarity() => m_eggRarity;

    public EEggState GetEggState() => m_eState;

    public VIPGimbolData? GetPrize() => m_gimbolPrizeData;

    public bool HasValidPrize() => m_gimbolPrizeData is not null;

    public List<Reward> GetDuplicatePrizeRewardList() => m_duplicateRewardList;

    public bool ContainsDuplicateGimbol() => m_bRevealedDuplicate;

    /// <summary>
    /// Either sign is enough, the separate flag or the type itself, so callers should ask here and
    /// not compare m_eggRarity.
    /// </summary>
    public bool HasVintageEgg() => m_bVintageEgg || m_eggRarity == TribeConstants.EGG_TYPE_VINTAGE;

    public bool HasMythicEgg() => m_eggRarity == TribeConstants.EGG_RARITY_MYTHIC;

    /// <summary>A duplicate was revealed and its first consolation reward is worth something.</summary>
    public bool HasDuplicatePrize() => m_bRevealedDuplicate && m_duplicateRewardList.Count > 0 && m_duplicateRewardList[0].GetAmount() > 0;

    public bool HasXPReward() => m_xpEarnedWidget?.HasXPReward() == true;

    public void GrantXPRewardEffects() => m_xpEarnedWidget?.GiveRewardToPlayer();

    public void ShowXPEarnedTitleLabels() => m_xpEarnedWidget?.ShowTitle();

    /// <summary>
    /// A config without a valid prize passes null on, which makes the slot draw its own. The
    /// taken-from-inventory mark is cleared here, so a caller has to set it after this call.
    /// </summary>
    public void Init_WithConfig(EggOpeningSlotConfig i_config, ITribeEggOpeningSlotListener? i_listener, EEggState i_eStartState)
    {
        var prize = i_config.HasValidPrize() ? ICollectionsManager.Get.GetVIP(i_config.GetPredeterminedPrizeGimbolID()) : null;
        Init_WithPrize(i_config.GetEggType(), prize, i_listener, i_eStartState, i_config.IsVintage(), i_config.IsNonDuplicateGuaranteeed());
        m_bEggTakenFromInventory = false;
    }

    public void Init_WithPrize(string i_eggType, VIPGimbolData? i_prize, ITribeEggOpeningSlotListener? i_listener, EEggState i_eStartState, bool i_bVintage, bool i_bNonDuplicate)
    {
        // These fields must be set before the prize is settled, because DetermineNewPrize chooses
        // its draw from them.
        m_eggRarity = i_eggType;
        m_bVintageEgg = i_bVintage;
        m_bNonDuplicateGuaranteed = i_bNonDuplicate;
        // A flag left over from an earlier hatch would make SetupAsOpened hold the creature back
        // when the slot starts as opened.
        m_bNeedsToTriggerGimbolHatchAnim = false;
        m_timer ??= new GenericTimer();
        // The draw runs only when no prize is given. If it finds none either, the slot carries on
        // with a null prize and HasValidPrize answers false.
        SetPrize(i_prize ?? DetermineNewPrize());
        SetupAsState(i_eStartState);
        m_tribeGimbolRig?.SetActive(false);
        // A fresh store drops the listeners of the slot's previous use.
        m_listenerStore = new ListenerCollection<ITribeEggOpeningSlotListener>();
        RegisterListener(i_listener);
    }

    public void RegisterListener(ITribeEggOpeningSlotListener? i_listener)
    {
        if (i_listener is not null)
        {
            m_listenerStore.RegisterListener(i_listener.GetID(), i_listener);
        }
    }

    /// <summary>
    /// HATCHING runs the whole of HatchNow, including its listener calls and analytics event, and
    /// any value other than the first two is treated as opened.
    /// </summary>
    public void SetupAsState(EEggState i_eState)
    {
        switch (i_eState)
        {
            case EEggState.UNOPENED:
                SetupAsUnopened();
                break;
            case EEggState.HATCHING:
                HatchNow();
                break;
            default:
                SetupAsOpened();
                break;
        }
    }

    /// <summary>The prize, and what a duplicate of it pays instead, by the creature's rarity.</summary>
    public void SetPrize(VIPGimbolData? i_prize)
    {
        m_gimbolPrizeData = i_prize;
        m_bRevealedDuplicate = i_prize is not null && ICollectionsManager.Get.IsGimbolCollected(i_prize.m_id);
        // Cleared even for a new creature, so that rewards of the previous prize cannot linger.
        m_duplicateRewardList.Clear();
        if (m_bRevealedDuplicate)
        {
            // Goes by the creature's rarity, so a vintage egg that holds a rare creature pays as a
            // rare one. The piggy bank supplies the rewards if its duplicate feature is on, and
            // CurrencyData does otherwise.
            var eggReward = TribesFeatureManager.GetEquivalentRewardTypeForEggRarityString(i_prize!.m_rarity);
            var piggyBank = PiggyBankFeatureManager.Get();
            m_duplicateRewardList.AddRange(piggyBank is not null && piggyBank.IsTribeDuplicateGoldToPiggyBankEnabled()
                ? piggyBank.GetEggDuplicatePrizeConsolationPrizesForEggType(eggReward)
                : CurrencyData.GetEggDuplicatePrizeConsolationPrizesForEggType(eggReward));
        }
    }

    /// <summary>The slot's own draw: a vintage egg from past seasons, a mythic egg among the mythic creatures,
    /// a non-duplicate egg among those not owned; else by the egg's rarity in the current season.</summary>
    public VIPGimbolData? DetermineNewPrize()
    {
        var collections = CollectionsManager.Get();
        if (collections is null)
        {
            return null;
        }

        VIPGimbolData? prize = null;
        // The order decides when several apply: an egg that is both vintage and non-duplicate
        // draws from past seasons only.
        if (HasVintageEgg())
        {
            prize = collections.FindPrizeNoDuplicate(ESeasonRangeSelector.PAST, null, true, string.Empty);
        }
        else if (HasMythicEgg())
        {
            prize = collections.FindMythicPrize(null);
        }
        else if (m_bNonDuplicateGuaranteed)
        {
            prize = collections.FindPrizeNoDuplicate(ESeasonRangeSelector.PAST_OR_CURRENT, null, true, string.Empty);
        }

        // Also catches a special draw that found nothing, which then falls back to the egg's type
        // in the current season.
        return prize ?? collections.FindPrize(m_eggRarity, ESeasonRangeSelector.CURRENT);
    }

    /// <summary>After the batch's prizes are written, a slot whose creature another slot showed as new reads again that it is owned.</summary>
    public void RecheckDuplicateNatureOfPrize() => m_bRevealedDuplicate = m_gimbolPrizeData is not null && ICollectionsManager.Get.IsGimbolCollected(m_gimbolPrizeData.m_id);

    /// <summary>
    /// Collects the creature, so SetPrize must have read the duplicate flag first; read afterwards,
    /// a new creature would count as owned.
    /// </summary>
    public void ApplyPrizeToSaveData()
    {
        if (m_gimbolPrizeData is not null)
        {
            ICollectionsManager.Get.CollectGimbol(m_gimbolPrizeData.m_id, 0f, true);
        }
    }

    /// <summary>Whether the tap, a world point, falls on the egg as it is drawn.</summary>
    public bool DoesTouchPointOverlap(Vector2 i_worldPoint)
    {
        // Opening the slot switches off the panel above the egg, so an egg that has been opened no
        // longer answers to taps.
        if (m_reqEgg is null || !m_reqEgg.GameObject.ActiveInHierarchy)
        {
            return false;
        }

        // The egg's rectangle is tested in screen space, so the world point is converted first;
        // with no main camera it is used as it is.
        var screenPoint = Camera2D.Main?.WorldToScreen(i_worldPoint) ?? i_worldPoint;
        return m_reqEgg.ContainsScreenPoint(screenPoint);
    }

    /// <summary>The tap's hatching: the egg cracks, the prize's celebration starts and the creature shows once the timer ticks.</summary>
    public void HatchNow()
    {
        // Finds the egg image and clears the old celebrations, so it must come before
        // ShowCelebrationOf, whose choice it would otherwise wipe out.
        SetupAsUnopened();
        ShowCelebrationOf(m_gimbolPrizeData?.m_rarity);
        // Has to be raised before SetupAsOpened below, which otherwise would hide the shell and
        // show the creature at once.
        m_bNeedsToTriggerGimbolHatchAnim = true;
        m_timer ??= new GenericTimer();
        m_timer.Reset();
        m_timer.StartTimer_WithTickDelay(GIMBOL_REVEAL_DELAY_AFTER_HATCH_TRIGGER, -1f, -1);
        m_eState = EEggState.HATCHING;
        // Listeners are told at the tap, not at the reveal, and the prize they receive may be
        // null.
        m_listenerStore.NotifyAll(i_listener => i_listener.OnEggSlotEggOpened(m_gimbolPrizeData, m_bRevealedDuplicate));
        // Without a prize the event still goes out, with an empty type and -1 as the creature.
        if (AnalyticsManager.Get() is { } analytics)
        {
            analytics.SetStringParameter("MeasureId_EGG_TYPE", m_gimbolPrizeData?.m_rarity ?? string.Empty);
            analytics.SetIntegerParameter("MeasureId_GIMBOL_OBTAINED", m_gimbolPrizeData?.m_id ?? -1);
            analytics.SetBooleanParameter("MeasureId_DUPLICATE_GACHA", m_bRevealedDuplicate);
            analytics.SetStringParameter("MeasureId_OWNED_GIMBOLS", " ");
            analytics.SendEvent("EventId_GachaOpened");
        }

        SetupAsOpened();
    }

    /// <summary>
    /// Idle unless a hatch is waiting. Unscaled time keeps the reveal at 2.05 real seconds even if
    /// the game's time is slowed or stopped.
    /// </summary>
    protected override void Update()
    {
        if (!m_bNeedsToTriggerGimbolHatchAnim || m_timer is null)
        {
            return;
        }

        m_timer.Process(Time.UnscaledDeltaTime);
        if (m_timer.GetTicksSoFar() > 0)
        {
            // Lowered before the reveal so that it happens once per hatch.
            m_bNeedsToTriggerGimbolHatchAnim = false;
            m_timer.SwitchTimerOff();
            RevealFigure();
        }
    }

    /// <summary>The creature shows, dressed as the prize: an owned collectible creature's look.</summary>
    private void RevealFigure()
    {
        // The shell goes even when there is no prize, while the figure needs a prize to be dressed
        // as.
        m_crackedEgg?.GameObject.SetActive(false);
        if (m_tribeGimbolRig is { } figure && m_gimbolPrizeData is { } prize)
        {
            figure.SetActive(true);
            GubCostumeSwapUtil.ChangeAppearanceForUI(figure, true, prize, true);
        }
    }

    private void SetupAsUnopened()
    {
        m_pnlEggUnopenedState?.SetActive(true);
        m_pnlEggOpenedState?.SetActive(false);
        ShowEggOfKind();
        if (m_lblGimbolEggRarity is { } caption)
        {
            // A null colour means that the caption takes the colour of the egg's rarity. Vintage
            // is tested before non-duplicate, as in ShowEggOfKind, so caption and picture agree.
            var (text, colour) = HasVintageEgg() ? (Translate(VINTAGE_EGG_STRING_ID), TribeConstants.EGG_HEXCOLOUR_RGBA_VINTAGE)
                : m_bNonDuplicateGuaranteed ? (Translate(NON_DUPLICATE_EGG_STRING_ID), TribeConstants.EGG_RARITY_HEXCOLOUR_RGBA_LEGENDARY)
                : (TribesFeatureManager.GetTranslatedStringForRarity(m_eggRarity), null);
            caption.Value = text + CAPTION_ELLIPSIS;
            caption.Color = colour is null ? TribesFeatureManager.GetColourForRarity(m_eggRarity) : ColourUtils.CreateColourFromHex(colour);
        }

        m_tribeGimbolRig?.SetActive(false);
        m_eState = EEggState.UNOPENED;
    }

    private void SetupAsOpened()
    {
        m_pnlEggUnopenedState?.SetActive(false);
        m_pnlEggOpenedState?.SetActive(true);
        if (m_crackedEgg is { } shell)
        {
            // The closed panel is already off, but m_reqEgg still refers to its image, so the
            // shell can take the same picture.
            shell.Sprite = m_reqEgg?.GameObject.GetComponent<Image>()?.Sprite;
            // Shows only while a reveal is pending and a picture was found, so a slot set up
            // directly as opened has no shell.
            shell.GameObject.SetActive(m_bNeedsToTriggerGimbolHatchAnim && shell.Sprite is not null);
        }
        if (m_gimbolPrizeData is { } prize)
        {
            ShowTexts(prize);
        }

        // Without a pending hatch nothing else would call RevealFigure, so it is called here.
        if (!m_bNeedsToTriggerGimbolHatchAnim)
        {
            RevealFigure();
        }

        // The badge, consolation and XP are set right away, so in a hatch they appear with the
        // texts, before the creature does.
        m_duplicateIndicator?.SetActive(m_bRevealedDuplicate);
        ShowConsolation();
        ShowXP();
        m_eState = EEggState.OPENED;
    }

    private void ShowTexts(VIPGimbolData i_prize)
    {
        var collections = ICollectionsManager.Get;
        var tribe = collections.GetTribeForGimbol(i_prize.m_id);
        if (m_lblGimbolSeasonX is { } season)
        {
            // A creature without a tribe, or a tribe whose season is not found, leaves this null
            // and the season label hidden.
            var tribeSeason = tribe is null ? null : collections.GetAllTribeSeasonData()?.GetSeasonByID(tribe.m_seasonID);
            var showSeason = HasVintageEgg() && tribeSeason is not null;
            // PositionOrderIndex counts from 0, so the first season, index 0, is written as 1.
            season.Value = showSeason ? Wordvane.Get()?.GetFormattedTranslation(SEASON_X_STRING_ID, tribeSeason!.PositionOrderIndex + 1) ?? string.Empty : string.Empty;
            season.GameObject.SetActive(showSeason);
        }

        SetText(m_lblGimbolName, Translate(i_prize.m_name));
        if (m_lblGimbolRarity is { } rarity)
        {
            // The translation key is the rarity in capitals, so "Rare" is looked up as "RARE",
            // while the colour is looked up by the rarity as it stands.
            rarity.Value = Translate(i_prize.m_rarity.ToUpperInvariant());
            rarity.Color = TribesFeatureManager.GetColourForRarity(i_prize.m_rarity);
        }

        SetText(m_lblGimbolBio, Translate(i_prize.m_bio));
        SetText(m_lblGimbolTribeName, tribe is null ? string.Empty : Translate(tribe.m_name));
    }

    /// <summary>A duplicate's consolation shows its icon and amount, unless it goes to the piggy bank.</summary>
    private void ShowConsolation()
    {
        // Hidden first, so the early return below leaves nothing from the slot's previous prize.
        m_duplicateRewardIcon?.GameObject.SetActive(false);
        m_lblDuplicateRewardAmount?.GameObject.SetActive(false);
        // HasDuplicatePrize comes first because it proves the list is not empty before its first
        // entry is read. That entry is the one displayed, even if the list holds more.
        if (!HasDuplicatePrize() || m_duplicateRewardList[0].GetRewardTypeAsEnum<ERewardType>() == ERewardType.PiggyBankCoins)
        {
            return;
        }

        var reward = m_duplicateRewardList[0];
        if (m_duplicateRewardIcon is { } icon)
        {
            icon.Sprite = RewardManager.Get()?.GetRewardIcon(reward);
            icon.GameObject.SetActive(true);
        }

        if (m_lblDuplicateRewardAmount is { } amount)
        {
            amount.Value = RewardManager.GetFormattedRewardAmountString(reward);
            amount.GameObject.SetActive(true);
        }
    }

    /// <summary>A new creature earns the XP of its rarity, shown here and granted when the popup opens the egg.</summary>
    private void ShowXP()
    {
        if (m_xpEarnedWidget is not { } widget)
        {
            return;
        }

        // Reset and hidden before the checks, so a duplicate, a missing prize or a disabled
        // feature leaves the widget blank.
        widget.Reset();
        widget.Hide();
        var xp = XPSystemManager.Get();
        if (xp is null || m_gimbolPrizeData is null || m_bRevealedDuplicate || !xp.IsSubFeatureEnabled(EXPSystemFeature.XPEarningForCollectingTribeCharacterFromEgg))
        {
            return;
        }

        var location = xp.GetXPEarningLocationIDForCollectingGimbolOfRarity(m_gimbolPrizeData.m_rarity);
        // Both checks are needed, as a valid location may still be worth 0 XP, and then nothing is
        // shown.
        if (location != EXPEarningLocationID.Invalid && xp.GetXPForXPEarningLocation(location) > 0)
        {
            widget.Init(location, false);
            widget.Show();
        }
    }

    /// <summary>Only the kind's egg shows; its child "egg_…" is what a tap must hit.</summary>
    private void ShowEggOfKind()
    {
        foreach (var group in m_eggGroups.Values)
        {
            group.SetActive(false);
        }

        foreach (var group in m_celebrationGroups.Values)
        {
            group.SetActive(false);
        }

        // Forgotten before the search, so a kind without a group leaves no tappable egg and
        // DoesTouchPointOverlap answers false.
        m_reqEgg = null;
        var kind = HasVintageEgg() ? TribeConstants.EGG_TYPE_VINTAGE : m_bNonDuplicateGuaranteed ? TribeConstants.EGG_TYPE_NON_DUPLICATE_GUARANTEED : m_eggRarity;
        if (m_eggGroups.TryGetValue(kind, out var egg))
        {
            egg.SetActive(true);
            // The kind "NonDuplicateEgg", for example, looks for a child named
            // "egg_nonduplicateegg".
            m_reqEgg = egg.Transform.Find(EGG_CHILD_PREFIX + kind.ToLowerInvariant())?.GameObject.GetComponent<RectTransform>();
        }
    }

    /// <summary>The prize's rarity celebrates; the vintage and non-duplicate ones are left as they are.</summary>
    private void ShowCelebrationOf(string? i_rarity)
    {
        // A null rarity matches no key, so each rarity's glow is switched off. A non-duplicate egg
        // that holds an epic creature lights the epic glow.
        foreach (var (kind, group) in m_celebrationGroups)
        {
            if (TribeConstants.IsValidRarity(kind))
            {
                group.SetActive(kind == i_rarity);
            }
        }
    }

    private static void SetText(Text? i_label, string i_text)
    {
        if (i_label is not null)
        {
            i_label.Value = i_text;
        }
    }

    /// <summary>
    /// Falls back to the key itself, so a label shows the raw key and not a blank while no
    /// translator is available.
    /// </summary>
    private static string Translate(string i_key) => Wordvane.Get()?.GetTranslation(i_key) ?? i_key;
}
