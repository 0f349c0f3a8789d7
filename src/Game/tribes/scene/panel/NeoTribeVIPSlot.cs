using System.Collections;
using System.Globalization;
using CorvaneShared;
using CorvaneShared.Localisation;
using CorvaneShared.Utils;
using Engine;
using Engine.Rendering;
using Engine.UI;
using Kestrune.Rules;
using Kestrune.Seasons;

namespace Kestrune.Tribes;

/// <summary>
/// One creature place of a tribes-scene row: the creature's figure (black until owned), its name in
/// the rarity colour and its marks (favourite, call to action, the challenge star or, outside the
/// current season, the mayhem badge); or an empty place; or a favourite place, free or locked by XP
/// level. A tap selects it, one selected place in the whole scene, and the selection is remembered
/// in the short-term store so the scene selects it again on the player's return.
/// </summary>
public sealed class NeoTribeVIPSlot : Behaviour
{
    public delegate void SlotPressedCallback(VIPGimbolData? i_vip);

    public delegate void HighlightChangedCallback();

    public const string LAST_SELECTED_GIMBOL_KEY = "tribe_scene_vip_slot";

    /// <summary>The challenge widget's note of the creature whose challenge level the player left for.</summary>
    public const string CHALLENGE_SELECTED_KEY = "neo_tribe_selected_id";
    public const string FAVOURITE_UNLOCKS_AT_ID = "FAVOURITE_UNLOCKS_AT";
    public const string AVAILABLE_ID = "AVAILABLE";

    /// <summary>Asked for; the short-term store keeps an entry five days at most.</summary>
    private static readonly TimeSpan s_selectionLifespan = TimeSpan.FromDays(7);

    private static readonly Color s_placeholderGreen = new(0f, 1f, 0f, 1f);

    public Text? m_nameTmp;
    public LocaliseText? m_nameLocalised;
    public Button? m_button;
    public GameObject? m_highlightBorder;
    public GameObject? m_highlightChallengeIcon;
    public GameObject? m_gimbolRig;
    public GameObject? m_lockedOverlay;
    public GameObject? m_starContainer;
    public GameObject? m_starIncomplete;
    public GameObject? m_starComplete;
    public GameObject? m_mayhemContainer;
    public GameObject? m_mayhemCompleted;
    public GameObject? m_mayhemAvailable;
    public GameObject? m_iconEnergySaving;
    public GameObject? m_iconTimeAttack;
    public GameObject? m_iconTimeFrenzy;
    public GameObject? m_iconQuickPlay;
    public GameObject? m_iconRandomPortals;
    public GameObject? m_iconFavouriteActive;
    public GameObject? m_iconCTA;
    public VIPGimbolData? m_slotData;
    public GameObject? m_activeMayhemIcon;
    public bool m_bIsFavourited;

    private bool m_bHighlighted;
    private bool m_bListeningToFavourites;

    /// <summary>Raised when a place is selected, with its creature, or deselected, with none.</summary>
    public static event SlotPressedCallback? OnSlotPressed
    {
        add => RuntimeEvent<NeoTribeVIPSlot, SlotPressedCallback>.Add(value);
        remove => RuntimeEvent<NeoTribeVIPSlot, SlotPressedCallback>.Remove(value);
    }

    /// <summary>Raised before a selection changes; the selected place listens, to let go of its marks.</summary>
    public static event HighlightChangedCallback? OnHighlightChanged
    {
        add => RuntimeEvent<NeoTribeVIPSlot, HighlightChangedCallback>.Add(value);
        remove => RuntimeEvent<NeoTribeVIPSlot, HighlightChangedCallback>.Remove(value);
    }

    /// <summary>The row that set the place up.</summary>
    public NeoTribePanelManager? ParentPanel { get; set; }

    public bool IsHighlighted => m_bHighlighted;

    public int GetGubID() => m_slotData?.m_id ?? -1;

    /// <summary>The creature id stored as the last selection; -1 when none is stored or it does not read as a number.</summary>
    public static int GetLastPressedSlot() =>
        ShortTermStore()?.GetSavedData(LAST_SELECTED_GIMBOL_KEY) is { } stored && int.TryParse(stored, NumberStyles.Integer, CultureInfo.InvariantCulture, out var id) ? id : -1;

    public void SetInteractable(bool i_bYesNo)
    {
        if (m_button is not null)
        {
            m_button.Interactable = i_bYesNo;
        }
    }

    /// <summary>Shows the creature, dressed in its costume: black while the collection does not hold it.</summary>
    public void SetupSlot(VIPGimbolData i_vip)
    {
        m_slotData = i_vip;
        var collections = CollectionsManager.Get();
        var collected = collections?.IsGimbolCollected(i_vip.m_id) ?? false;
        m_nameTmp?.GameObject.SetActive(true);
        m_button?.GameObject.SetActive(true);
        m_lockedOverlay?.SetActive(false);
        SetInteractable(true);
        if (m_nameLocalised is not null)
        {
            m_nameLocalised.Term = i_vip.m_name;
        }

        if (m_nameTmp is not null)
        {
            m_nameTmp.Color = TribesFeatureManager.GetColourForRarity(i_vip.m_rarity);
        }

        m_gimbolRig?.SetActive(true);
        GubCostumeSwapUtil.ChangeAppearanceForUI(m_gimbolRig, true, i_vip, collected);
        m_iconCTA?.SetActive(collected && (collections?.DoesCollectedGimbolHaveCallToAction(i_vip.m_id) ?? false));
        SetButtonStates();
        SetupChallengeMarks(i_vip);
    }

    /// <summary>A place without a creature: no name and nothing to tap.</summary>
    public void SetupEmpty()
    {
        m_slotData = null;
        m_nameTmp?.GameObject.SetActive(false);
        m_button?.GameObject.SetActive(false);
    }

    /// <summary>
    /// A favourite place without a creature: free ("AVAILABLE" over a silhouette) or locked, naming the
    /// level that unlocks it, which it takes off the front of the grid's shared list.
    /// </summary>
    public void SetupFavourite(bool i_bLocked, List<int>? i_lockedLevels)
    {
        if (i_bLocked)
        {
            if (i_lockedLevels is null)
            {
                SetupEmpty();
                return;
            }

            if (i_lockedLevels.Count > 0 && m_nameTmp is not null)
            {
                if (m_nameLocalised is not null)
                {
                    m_nameLocalised.Term = string.Empty;
                }

                m_nameTmp.Value = Wordvane.Get()?.GetFormattedTranslation(FAVOURITE_UNLOCKS_AT_ID, i_lockedLevels[0] + 1) ?? string.Empty;
                i_lockedLevels.RemoveAt(0);
            }

            m_nameLocalised?.ConfigureFonts(false);
            m_lockedOverlay?.SetActive(true);
            m_gimbolRig?.SetActive(false);
        }
        else
        {
            if (m_nameLocalised is not null)
            {
                m_nameLocalised.Term = AVAILABLE_ID;
            }

            m_lockedOverlay?.SetActive(false);
            m_gimbolRig?.SetActive(true);
            GubCostumeSwapUtil.ChangeAppearanceForUI(m_gimbolRig, true, ICollectionsManager.Get.GetVIP(GubCostumeSwapUtil.FALLBACK_SHEET_GIMBOL_ID), false);
            GubCostumeSwapUtil.ShroudGimbol(m_gimbolRig?.Transform);
        }

        m_nameTmp?.GameObject.SetActive(true);
        m_button?.GameObject.SetActive(true);
        if (m_nameTmp is not null)
        {
            m_nameTmp.Color = s_placeholderGreen;
        }

        m_slotData = null;
        SetInteractable(false);
        m_starContainer?.SetActive(false);
        m_mayhemContainer?.SetActive(false);
        m_iconFavouriteActive?.SetActive(false);
    }

    /// <summary>Bound to the place's button: selects it, or clears the selection when it is the selected one.</summary>
    public void SlotPressed() => UpdateSlot();

    /// <summary>The favourite mark follows the collection; no mark without a creature.</summary>
    public void SetButtonStates()
    {
        m_bIsFavourited = m_slotData is { } vip && (CollectionsManager.Get()?.IsGimbolFavourited(vip.m_id) ?? false);
        m_iconFavouriteActive?.SetActive(m_bIsFavourited);
    }

    public void RefreshFavouriteState() => SetButtonStates();

    public void OnFavouriteButtonPressed() => SetButtonStates();

    /// <summary>Clears the collected creature's call-to-action mark, in the collection too.</summary>
    public void RemoveCTA()
    {
        if (m_slotData is not { } vip || CollectionsManager.Get() is not { } collections)
        {
            return;
        }

        if (collections.IsGimbolCollected(vip.m_id) && collections.DoesCollectedGimbolHaveCallToAction(vip.m_id))
        {
            collections.SetCollectedGimbolCallToAction(vip.m_id, false);
            m_iconCTA?.SetActive(false);
        }
    }

    /// <summary>Another page opened: a selected place lets go.</summary>
    public void SeasonChanged(int i_seasonIndex)
    {
        if (m_bHighlighted)
        {
            UpdateSlot();
        }
    }

    /// <summary>Another place is being selected: this one drops its marks.</summary>
    public void HighlightChanged()
    {
        if (!m_bHighlighted)
        {
            return;
        }

        m_bHighlighted = false;
        m_highlightBorder?.SetActive(false);
        m_highlightChallengeIcon?.SetActive(false);
        OnHighlightChanged -= HighlightChanged;
        ListenToFavourites(false);
    }

    protected override void Awake()
    {
        if (m_button is not null)
        {
            m_button.OnClick += SlotPressed;
        }

        TribesDropdownWidget.OnSeasonChanged += SeasonChanged;
    }

    protected override void Start()
    {
        if (m_slotData is not { } vip)
        {
            return;
        }

        // A tap in the frame the place was made may have selected it already; the tutorial chooses its own creature.
        if (!m_bHighlighted && GetLastPressedSlot() == vip.m_id && !TribesSceneFTUEManager.ShouldShow_TribeSceneFTUE())
        {
            UpdateSlot();
            if (ParentPanel is { } row)
            {
                NeoTribesSceneManager.Get?.ScrollToSlotPosition(row.Transform);
            }
        }

        if (m_starComplete is { ActiveSelf: true })
        {
            StartRoutine(StarRoutine(vip.m_id));
        }
    }

    protected override void OnDestroy()
    {
        RemoveCTA();
        TribesDropdownWidget.OnSeasonChanged -= SeasonChanged;
        OnHighlightChanged -= HighlightChanged;
        ListenToFavourites(false);
    }

    private static ShortTermDataSave? ShortTermStore() => Metagame.Instance?.GetShortTermDataSave();

    private static void StoreSelection(int i_id)
    {
        if (Metagame.Instance is { } player && player.GetShortTermDataSave() is { } store)
        {
            store.SaveData(LAST_SELECTED_GIMBOL_KEY, i_id.ToString(CultureInfo.InvariantCulture), s_selectionLifespan);
            player.SetDirty();
        }
    }

    /// <summary>The star inside the current season, else the mayhem badge of the creature's mayhem kind or its completed badge.</summary>
    private void SetupChallengeMarks(VIPGimbolData i_vip)
    {
        var challenges = BonusLevelData.Get;
        if (SeasonManager.Get()?.DoesCurrentGameSeasonIncludeThisTribe(ICollectionsManager.Get.GetTribeForGimbol(i_vip.m_id)) == true)
        {
            var completed = challenges?.IsChallengeLevelCompleted(i_vip.m_id) ?? false;
            m_starContainer?.SetActive(true);
            m_mayhemContainer?.SetActive(false);
            m_starComplete?.SetActive(completed);
            m_starIncomplete?.SetActive(!completed);
            return;
        }

        m_starContainer?.SetActive(false);
        if (challenges?.GimbolHasMayhemLevel(i_vip.m_id) != true)
        {
            m_mayhemContainer?.SetActive(false);
            return;
        }

        m_mayhemContainer?.SetActive(true);
        if (CollectionsManager.Get()?.HasCompletedMayhemLevelForGubID(i_vip.m_id) == true)
        {
            m_mayhemCompleted?.SetActive(true);
            m_mayhemAvailable?.SetActive(false);
            return;
        }

        m_activeMayhemIcon?.SetActive(false);
        m_activeMayhemIcon = IconOf(challenges.GetMayhemLevelType(i_vip.m_id));
        if (m_activeMayhemIcon is null)
        {
            m_mayhemContainer?.SetActive(false);
            return;
        }

        m_activeMayhemIcon.SetActive(true);
        m_mayhemAvailable?.SetActive(true);
        m_mayhemCompleted?.SetActive(false);
    }

    private GameObject? IconOf(MayhemLevelType i_type) => i_type switch
    {
        MayhemLevelType.EnergySaving => m_iconEnergySaving,
        MayhemLevelType.TimeAttack => m_iconTimeAttack,
        MayhemLevelType.TimeFrenzy => m_iconTimeFrenzy,
        MayhemLevelType.QuickPlay => m_iconQuickPlay,
        MayhemLevelType.PortalMadness => m_iconRandomPortals,
        _ => null,
    };

    /// <summary>Selects the place, or clears the selection when it is the selected one; a place without creature does nothing.</summary>
    private void UpdateSlot()
    {
        if (m_bHighlighted)
        {
            StoreSelection(-1);
            RuntimeEvent<NeoTribeVIPSlot, HighlightChangedCallback>.Handlers?.Invoke();
            RuntimeEvent<NeoTribeVIPSlot, SlotPressedCallback>.Handlers?.Invoke(null);
            return;
        }

        if (m_slotData is not { } vip)
        {
            return;
        }

        StoreSelection(vip.m_id);
        RuntimeEvent<NeoTribeVIPSlot, HighlightChangedCallback>.Handlers?.Invoke();
        ListenToFavourites(true);
        m_bHighlighted = true;
        m_highlightBorder?.SetActive(true);
        m_highlightChallengeIcon?.SetActive(true);
        OnHighlightChanged += HighlightChanged;
        RemoveCTA();
        RuntimeEvent<NeoTribeVIPSlot, SlotPressedCallback>.Handlers?.Invoke(vip);
    }

    private void ListenToFavourites(bool i_bListen)
    {
        if (i_bListen == m_bListeningToFavourites)
        {
            return;
        }

        m_bListeningToFavourites = i_bListen;
        if (i_bListen)
        {
            CollectionsManager.OnFavouriteButtonClicked += OnFavouriteButtonPressed;
        }
        else
        {
            CollectionsManager.OnFavouriteButtonClicked -= OnFavouriteButtonPressed;
        }
    }

    /// <summary>Once the held-back eggs are open: back from this creature's challenge level, the chest progress is asked to show.</summary>
    private IEnumerator StarRoutine(int i_id)
    {
        while (NeoTribesSceneManager.Get?.BacklogHandler?.IsBusy() == true)
        {
            yield return null;
        }

        var store = ShortTermStore();
        if (store?.GetSavedData(CHALLENGE_SELECTED_KEY) == i_id.ToString(CultureInfo.InvariantCulture))
        {
            Message.SendMessage(MessageInfo.Group.UI, MessageInfo.Type.ShowChestProgress, null, null, null);
            store.RemoveData(CHALLENGE_SELECTED_KEY);
        }
    }
}
