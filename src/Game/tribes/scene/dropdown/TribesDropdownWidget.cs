using System.Collections;
using System.Globalization;
using CorvaneShared;
using CorvaneShared.Localisation;
using CorvaneShared.Utils;
using Engine;
using Engine.Rendering;
using Engine.UI;
using Kestrune.Localisation;
using Kestrune.Seasons;

namespace Kestrune.Tribes;

/// <summary>
/// The tribes scene's page chooser: the favourites, the mythic creatures and every season begun,
/// newest first, each entry with the player's progress, an icon of its challenge or mayhem levels and
/// a call-to-action marker. The page chosen is raised to the scene's listeners and remembered a day.
/// </summary>
public sealed class TribesDropdownWidget : Behaviour
{
    public delegate void SeasonChangedCallback(int i_pageIndex);

    public const int m_kDropdownIndexFavourite = 0;
    public const int m_kDropdownIndexMythic = 1;
    public const int m_kDropdownIndexCurrentSeason = 2;
    public const string LAST_SEASON_VIEWED_KEY = "tribe_scene_season";
    public const string FAVOURITE_GIMBOLS_ID = "FAVOURITE_GIMBOLS";
    public const string MYTHIC_GIMBOLS_ID = "MYTHIC_GIMBOLS";
    public const string SEASON_X_CAPS_ID = "SEASON_X_CAPS";
    public const string PERCENTAGE_COMPLETE_ID = "X_PERCENTAGE_COMPLETE";
    public const string LIST_NAME = "Dropdown List";
    public const string ITEM_ICON_NAME = "Icon";
    public const string ITEM_MARKER_NAME = "CTAMarker";

    private const float ITEM_ICON_SIZE = 56f;

    private static readonly TimeSpan s_pageLifespan = TimeSpan.FromDays(1);

    public GameObject? m_ctaMarker;
    public Transform? m_arrow;
    public Sprite? m_spriteChallengeAvailable;
    public Sprite? m_spriteChallengeUnlocked;
    public Sprite? m_spriteChallengeComplete;
    public Sprite? m_spriteMayhemAvailable;
    public Sprite? m_spriteMayhemUnlocked;
    public Sprite? m_spriteMayhemComplete;
    public Sprite? m_spriteMythic;
    public Sprite? m_spriteFavourite;
    public Dropdown? m_dropdown;

    /// <summary>The page each option opens, option by option.</summary>
    public readonly List<int> m_pageIndexPerOption = new();

    /// <summary>The icon each option shows in the open list; none for a season without levels.</summary>
    private readonly List<Sprite?> m_optionIcons = new();
    private readonly List<GameObject> m_markers = new();
    private bool m_bChanged;
    private bool m_bPressedBefore;

    /// <summary>Raised with the page chosen: -2 the favourites, -1 the mythic creatures, else a season's position index.</summary>
    public static event SeasonChangedCallback? OnSeasonChanged
    {
        add => RuntimeEvent<TribesDropdownWidget, SeasonChangedCallback>.Add(value);
        remove => RuntimeEvent<TribesDropdownWidget, SeasonChangedCallback>.Remove(value);
    }

    /// <summary>The page of the option shown; the newest season's before the options exist.</summary>
    public int CurrentPage => m_dropdown is { } dropdown && dropdown.Value < m_pageIndexPerOption.Count ? m_pageIndexPerOption[dropdown.Value] : NeoTribesSceneManager.m_kCurrentSeasonIndex;

    /// <summary>
    /// Builds the options and chooses the first page: the favourites on the first visit before their
    /// tutorial, else the page another screen asked for, else the one remembered, else the newest season.
    /// True when the favourites open on another screen's request.
    /// </summary>
    public bool Init()
    {
        BuildOptions();
        if (m_dropdown is { } dropdown)
        {
            dropdown.ClearOptions();
            dropdown.AddOptions(Enumerable.Repeat(string.Empty, m_pageIndexPerOption.Count));
            dropdown.SetOption(m_kDropdownIndexFavourite, Wordvane.Get()?.GetTranslation(FAVOURITE_GIMBOLS_ID) ?? FAVOURITE_GIMBOLS_ID);
            dropdown.SetOption(m_kDropdownIndexMythic, Wordvane.Get()?.GetTranslation(MYTHIC_GIMBOLS_ID) ?? MYTHIC_GIMBOLS_ID);
        }

        StartRoutine(UpdateOptions());
        UpdateCTA();

        var collections = CollectionsManager.Get();
        var showFavouriteTutorial = collections is not null && !collections.HasAlreadySeenFavouriteFTUE();
        var remembered = showFavouriteTutorial ? NeoTribesSceneManager.m_kFavouriteIndex.ToString(CultureInfo.InvariantCulture)
            : NeoTribesSceneManager.OverrideSelectedTribe ? NeoTribesSceneManager.TribeToShowOnSceneLoad.ToString(CultureInfo.InvariantCulture)
            : Metagame.Instance?.GetShortTermDataSave()?.GetSavedData(LAST_SEASON_VIEWED_KEY);

        var value = m_kDropdownIndexCurrentSeason;
        var requested = false;
        if (remembered is not null && m_pageIndexPerOption.Count > 0 && int.TryParse(remembered, NumberStyles.Integer, CultureInfo.InvariantCulture, out var page))
        {
            value = OptionForPage(page);
            requested = page == NeoTribesSceneManager.m_kFavouriteIndex && NeoTribesSceneManager.OverrideSelectedTribe;
        }

        NeoTribesSceneManager.OverrideSelectedTribe = false;
        if (m_dropdown is { } chooser)
        {
            chooser.SetValueWithoutNotify(value);
            chooser.OnValueChanged += ValueChanged;
            chooser.OnShown += OnDropdownPressed;
        }

        m_bChanged = true;
        if (showFavouriteTutorial)
        {
            NeoTribesSceneManager.Get?.DisplayFTUEPopup();
        }

        return requested;
    }

    /// <summary>The option of a page: the favourites and mythic options, else counted from the end; the newest season for an option that does not exist.</summary>
    public int OptionForPage(int i_page)
    {
        var option = i_page switch
        {
            NeoTribesSceneManager.m_kFavouriteIndex => m_kDropdownIndexFavourite,
            NeoTribesSceneManager.m_kMythicIndex => m_kDropdownIndexMythic,
            _ => m_pageIndexPerOption.Count - 1 - i_page,
        };
        return option >= 0 && option < m_pageIndexPerOption.Count ? option : m_kDropdownIndexCurrentSeason;
    }

    /// <summary>Opens the chosen page again.</summary>
    public void ForceSeasonUpdate() => ValueChanged(m_dropdown?.Value ?? m_kDropdownIndexCurrentSeason);

    /// <summary>The dropdown's change listener: raises the page, plays the button sound once the player has used the dropdown, and remembers the page a day.</summary>
    public void ValueChanged(int i_valueIndex)
    {
        m_bChanged = true;
        var page = CurrentPage;
        var raised = i_valueIndex switch
        {
            m_kDropdownIndexMythic => NeoTribesSceneManager.m_kMythicIndex,
            m_kDropdownIndexFavourite => NeoTribesSceneManager.m_kFavouriteIndex,
            _ => page,
        };
        RuntimeEvent<TribesDropdownWidget, SeasonChangedCallback>.Handlers?.Invoke(raised);
        if (m_bPressedBefore)
        {
            AudioManager.ButtonSound();
        }

        if (Metagame.Instance is { } player && player.GetShortTermDataSave() is { } store)
        {
            store.SaveData(LAST_SEASON_VIEWED_KEY, page.ToString(CultureInfo.InvariantCulture), s_pageLifespan);
            player.SetDirty();
        }
    }

    /// <summary>The player opened the list: from now on changes click, and its entries are brought up to date.</summary>
    public void OnDropdownPressed()
    {
        m_bPressedBefore = true;
        StartRoutine(UpdateOptions());
    }

    /// <summary>Opens the season's page when it has an option other than the one shown.</summary>
    public void SelectSeason(SeasonData? i_season)
    {
        if (i_season is null || m_dropdown is not { } dropdown)
        {
            return;
        }

        var value = m_pageIndexPerOption.Count - 1 - i_season.m_positionIndex;
        if (value >= 0 && value < m_pageIndexPerOption.Count && value != dropdown.Value)
        {
            dropdown.Value = value;
        }
    }

    public void SelectCurrentSeason() => SelectSeason(SeasonManager.Get()?.GetCurrentSeasonSpec());

    public void SetInteractable(bool i_bYesNo)
    {
        if (m_dropdown is not null)
        {
            m_dropdown.Interactable = i_bYesNo;
        }
    }

    /// <summary>The marker shows while any collected creature asks for attention.</summary>
    public void UpdateCTA() => m_ctaMarker?.SetActive(CollectionsManager.Get()?.HasAnyCollectedGimbolWithCallToAction() ?? false);

    /// <summary>The favourites option counts the favourites held against the cap.</summary>
    public void UpdateFavouriteBar()
    {
        var collections = CollectionsManager.Get();
        var count = collections?.GetFavouriteGimbolCount() ?? 0;
        var cap = collections?.GetAvailableFavouriteGimbols() ?? 0;
        var name = Translate(FAVOURITE_GIMBOLS_ID);
        m_dropdown?.SetOption(m_kDropdownIndexFavourite, IsArabic()
            ? string.Format(CultureInfo.InvariantCulture, "({0}/{1} {2}) ", cap, count, name)
            : string.Format(CultureInfo.InvariantCulture, "{0}  ({1}/{2})", name, count, cap));
    }

    protected override void Awake() => CollectionsManager.OnFavouriteButtonClicked += UpdateFavouriteBar;

    protected override void Update()
    {
        if (m_bChanged && m_dropdown is { CaptionText: { } caption } dropdown)
        {
            m_bChanged = false;
            caption.Value = dropdown.Value switch
            {
                m_kDropdownIndexFavourite => Translate(FAVOURITE_GIMBOLS_ID),
                m_kDropdownIndexMythic => Translate(MYTHIC_GIMBOLS_ID),
                _ => Wordvane.Get()?.GetFormattedTranslation(SEASON_X_CAPS_ID, CurrentPage + 1) ?? string.Empty,
            };
        }

        m_arrow?.LocalRotation = m_dropdown is { IsExpanded: true } ? 180f : 0f;
    }

    protected override void OnDestroy()
    {
        CollectionsManager.OnFavouriteButtonClicked -= UpdateFavouriteBar;
        if (m_dropdown is { } dropdown)
        {
            dropdown.OnValueChanged -= ValueChanged;
            dropdown.OnShown -= OnDropdownPressed;
        }
    }

    private static bool IsArabic() => Wordvane.Get()?.GetCurrentLanguage() == WordvaneLanguageKeys.ARABIC;

    private static string Translate(string i_id) => Wordvane.Get()?.GetTranslation(i_id) ?? i_id;

    private static string Percent(int i_percent) => Wordvane.Get()?.GetFormattedTranslation(PERCENTAGE_COMPLETE_ID, i_percent) ?? i_percent.ToString(CultureInfo.InvariantCulture);

    private static string Entry(string i_name, string i_progress) => IsArabic()
        ? string.Format(CultureInfo.InvariantCulture, "({1}) {0} ", i_name, i_progress)
        : string.Format(CultureInfo.InvariantCulture, "{0}  ({1})", i_name, i_progress);

    /// <summary>The favourites, the mythic creatures, then every season up to the current one, newest first.</summary>
    private void BuildOptions()
    {
        m_pageIndexPerOption.Clear();
        m_pageIndexPerOption.Add(NeoTribesSceneManager.m_kFavouriteIndex);
        m_pageIndexPerOption.Add(NeoTribesSceneManager.m_kMythicIndex);
        var seasons = SeasonManager.Get();
        if (seasons?.GetCurrentSeasonSpec() is not { } current || seasons.GetStructure()?.GetSeasonList() is not { } list)
        {
            return;
        }

        for (var i = list.Count - 1; i >= 0; i--)
        {
            if (i <= current.m_positionIndex && list[i] is { } season)
            {
                m_pageIndexPerOption.Add(season.m_positionIndex);
            }
        }
    }

    /// <summary>Once the open list exists: its entries' texts, icons and markers are brought up to date.</summary>
    private IEnumerator UpdateOptions()
    {
        yield return new WaitForEndOfFrame();
        CollectMarkers();
        if (m_dropdown?.CaptionText is { } caption)
        {
            LocaliseText.SetCurrentLanguageFont(caption);
        }

        UpdateFavouriteBar();
        var collections = CollectionsManager.Get();
        m_optionIcons.Clear();
        m_optionIcons.Add(m_spriteFavourite);
        m_optionIcons.Add(m_spriteMythic);
        Mark(0, collections is not null && collections.HasFavouriteGimbols() && collections.GetFavouriteGimbols().Any(collections.DoesCollectedGimbolHaveCallToAction));

        var mythics = collections?.GetMythicGimbolsList() ?? [];
        var collectedMythics = collections?.GetCollectedMythicGimbolIDs(true) ?? [];
        var mythicPercent = mythics.Count == 0 ? 0 : collectedMythics.Count * 100 / mythics.Count;
        m_dropdown?.SetOption(m_kDropdownIndexMythic, Entry(Translate(MYTHIC_GIMBOLS_ID), Percent(mythicPercent)));
        if (m_markers.Count >= 2)
        {
            Mark(1, collectedMythics.Exists(i_id => collections!.DoesCollectedGimbolHaveCallToAction(i_id)));
        }

        for (var option = m_kDropdownIndexCurrentSeason; option < m_pageIndexPerOption.Count; option++)
        {
            m_optionIcons.Add(null);
            UpdateSeasonOption(option, collections);
        }

        PaintIcons();
        m_bChanged = true;
    }

    private void UpdateSeasonOption(int i_option, CollectionsManager? i_collections)
    {
        var seasons = SeasonManager.Get();
        if (seasons?.GetSeasonSpecAtPositionIndex(m_pageIndexPerOption[i_option]) is not { } season)
        {
            return;
        }

        var marked = i_collections?.GetAllTribeSeasonsWithCallToAction() ?? [];
        foreach (var meta in season.GetAllTribeSeasonMetaData() ?? [])
        {
            if (meta is null)
            {
                continue;
            }

            var tribeSeason = meta.GetTribeSeasonID();
            var fraction = i_collections?.GetPercentageCompleteForTribeSeason(tribeSeason) ?? 0f;
            Mark(i_option, marked.Contains(tribeSeason));
            var name = Wordvane.Get()?.GetFormattedTranslation(ISeasonManager.SEASON_X_ID, season.m_positionIndex + 1) ?? string.Empty;
            m_dropdown?.SetOption(i_option, Entry(name, Percent((int)(fraction * 100f))));
            m_optionIcons[i_option] = season.m_id == seasons.GetCurrentSeasonID() ? ChallengeIcon(season, tribeSeason, i_collections) : MayhemIcon(season, tribeSeason, i_collections);
        }
    }

    private Sprite? ChallengeIcon(SeasonData i_season, string i_tribeSeason, CollectionsManager? i_collections)
    {
        var challenges = BonusLevelData.Get;
        var levels = challenges?.GetNumLevelsForSeasonPosIndex(i_season.m_positionIndex) ?? 0;
        var done = challenges?.GetTotalCompletedForCurrentSeason() ?? 0;
        var owned = i_collections?.GetTribeMembersOwnedForTribeSeason(i_tribeSeason) ?? 0;
        return done == levels ? m_spriteChallengeComplete : owned - done < 1 ? m_spriteChallengeUnlocked : m_spriteChallengeAvailable;
    }

    private Sprite? MayhemIcon(SeasonData i_season, string i_tribeSeason, CollectionsManager? i_collections)
    {
        var available = BonusLevelData.Get?.MayhemLevelsAvailableForSeason(i_season.m_positionIndex) ?? 0;
        if (available < 1)
        {
            return null;
        }

        var done = i_collections?.CompletedMayhemLevelsForSeason(i_tribeSeason) ?? 0;
        var open = i_collections?.UncompletedMayhemLevelsForCollectedGimbolsForSeason(i_tribeSeason) ?? 0;
        return done == available ? m_spriteMayhemComplete : open < 1 ? m_spriteMayhemUnlocked : m_spriteMayhemAvailable;
    }

    /// <summary>The open list's items get their icon and marker, made on each item the first time; without the list there are no markers.</summary>
    private void CollectMarkers()
    {
        m_markers.Clear();
        if (List() is not { } list)
        {
            return;
        }

        for (var i = 0; i < list.ChildCount; i++)
        {
            var item = list.GetChild(i);
            m_markers.Add(item.Find(ITEM_MARKER_NAME)?.GameObject ?? ItemPicture(item, ITEM_MARKER_NAME, TribesSceneIcons.Get(Runtime).CallToAction, -ITEM_ICON_SIZE / 2f).GameObject);
        }
    }

    private void PaintIcons()
    {
        if (List() is not { } list)
        {
            return;
        }

        for (var i = 0; i < list.ChildCount && i < m_optionIcons.Count; i++)
        {
            var item = list.GetChild(i);
            var icon = item.Find(ITEM_ICON_NAME)?.GameObject.GetComponent<Image>() ?? ItemPicture(item, ITEM_ICON_NAME, null, -ITEM_ICON_SIZE * 1.6f);
            icon.Sprite = m_optionIcons[i];
            icon.GameObject.SetActive(m_optionIcons[i] is not null);
        }
    }

    private Transform? List() => m_dropdown?.RectTransform.Canvas?.RectTransform.Transform.Find(LIST_NAME);

    private void Mark(int i_option, bool i_bShown)
    {
        if (i_option < m_markers.Count)
        {
            m_markers[i_option].SetActive(i_bShown);
        }
    }

    /// <summary>A small picture at the item's right end, <paramref name="i_fromRight"/> from it.</summary>
    private Image ItemPicture(Transform i_item, string i_name, Sprite? i_sprite, float i_fromRight)
    {
        var picture = new GameObject(Runtime, i_name, i_item).AddComponent<Image>();
        picture.Sprite = i_sprite;
        picture.PreserveAspect = true;
        picture.RaycastTarget = false;
        var rect = picture.RectTransform;
        rect.AnchorMin = rect.AnchorMax = new System.Numerics.Vector2(1f, 0.5f);
        rect.SizeDelta = new System.Numerics.Vector2(ITEM_ICON_SIZE, ITEM_ICON_SIZE);
        rect.AnchoredPosition = new System.Numerics.Vector2(i_fromRight, 0f);
        picture.GameObject.SetActive(false);
        return picture;
    }
}
