using System.Globalization;
using CorvaneShared.Localisation;
using CorvaneShared.Utils;
using Engine;
using Engine.UI;
using Kestrune.Localisation;
using Kestrune.Seasons;

namespace Kestrune.Tribes;

/// <summary>
/// The summary under the dropdown on every page but the current season's: creatures collected per
/// rarity and in all, and mayhem levels completed, for a past season or the mythic creatures; the
/// favourites used of the cap on the favourites page.
/// </summary>
public sealed class TribesProgressWidget : Behaviour
{
    private static readonly string[] s_regularRarities =
    [
        TribeConstants.EGG_RARITY_UNCOMMON,
        TribeConstants.EGG_RARITY_RARE,
        TribeConstants.EGG_RARITY_EPIC,
        TribeConstants.EGG_RARITY_LEGENDARY,
    ];

    public GameObject? m_widgetGroup;
    public GameObject? m_divider;
    public Text? m_overallPercentText;
    public GameObject? m_regularRaritiesGroup;
    public GameObject? m_collectionGroup;

    /// <summary>The owned and total texts of Uncommon, Rare, Epic and Legendary, in that order.</summary>
    public Text?[] m_rarityOwnedTexts = new Text?[4];
    public Text?[] m_rarityTotalTexts = new Text?[4];
    public GameObject? m_mythicGroup;
    public Text? m_mythicOwnedText;
    public Text? m_mythicTotalText;
    public GameObject? m_favouritesGroup;
    public GameObject? m_favouritesHeader;
    public Text? m_favouritesCountText;
    public GameObject? m_mayhemProgressGroup;
    public GameObject? m_mayhemLockedGroup;
    public Text? m_mayhemPercentText;

    /// <summary>Per rarity name: [owned, total] of the page's tribe season.</summary>
    public readonly Dictionary<string, int[]> m_rarityCounters = new();

    /// <summary>The current season's page shows no summary; every other page its own.</summary>
    public void SeasonChanged(int i_index)
    {
        if (i_index >= 0 && i_index == (SeasonManager.Get()?.GetCurrentSeasonSpec()?.m_positionIndex ?? int.MinValue))
        {
            HideGroups();
            m_widgetGroup?.SetActive(false);
            return;
        }

        UpdateWidget(i_index);
        m_widgetGroup?.SetActive(true);
    }

    public void UpdateWidget(int i_index)
    {
        HideGroups();
        var collections = CollectionsManager.Get();
        float collectionPercent;
        if (i_index == NeoTribesSceneManager.m_kFavouriteIndex)
        {
            m_favouritesGroup?.SetActive(true);
            UpdateFavouriteGimbolsTotal();
            return;
        }

        m_collectionGroup?.SetActive(true);
        m_divider?.SetActive(true);
        if (i_index == NeoTribesSceneManager.m_kMythicIndex)
        {
            m_mythicGroup?.SetActive(true);
            m_mayhemProgressGroup?.SetActive(true);
            var mythics = collections?.GetMythicGimbolsList()?.Count ?? 0;
            var collected = collections?.GetCollectedMythicGimbolIDs(true).Count ?? 0;
            SetText(m_mythicOwnedText, collected.ToString(CultureInfo.InvariantCulture));
            SetText(m_mythicTotalText, "/" + mythics.ToString(CultureInfo.InvariantCulture));
            SetText(m_mayhemPercentText, PercentOf(collections?.CompletedMayhemLevelsForMythicGimbols() ?? 0, mythics));
            collectionPercent = mythics == 0 ? 0f : collected * 100f / mythics;
        }
        else
        {
            collectionPercent = UpdateSeason(i_index, collections);
        }

        SetText(m_overallPercentText, string.Format(CultureInfo.InvariantCulture, "{0}%", Math.Round(collectionPercent, MidpointRounding.ToEven)));
    }

    /// <summary>The favourites held against the cap, while the favourites group shows.</summary>
    public void UpdateFavouriteGimbolsTotal()
    {
        if (m_favouritesGroup is not { ActiveSelf: true })
        {
            return;
        }

        m_favouritesHeader?.SetActive(true);
        var collections = CollectionsManager.Get();
        var held = collections?.GetFavouriteGimbolCount() ?? 0;
        var cap = collections?.GetAvailableFavouriteGimbols() ?? 0;
        var format = Wordvane.Get()?.GetCurrentLanguage() == WordvaneLanguageKeys.ARABIC ? "{1}\\{0}" : "{0}/{1}";
        SetText(m_favouritesCountText, string.Format(CultureInfo.InvariantCulture, format, held, cap));
    }

    /// <summary>Hidden and counting nothing until the first page opens, which may come before this widget's first frame.</summary>
    protected override void Awake()
    {
        m_widgetGroup?.SetActive(false);
        foreach (var rarity in s_regularRarities)
        {
            m_rarityCounters[rarity] = [0, 0];
        }

        TribesDropdownWidget.OnSeasonChanged += SeasonChanged;
        CollectionsManager.OnFavouriteButtonClicked += UpdateFavouriteGimbolsTotal;
    }

    protected override void OnDestroy()
    {
        TribesDropdownWidget.OnSeasonChanged -= SeasonChanged;
        CollectionsManager.OnFavouriteButtonClicked -= UpdateFavouriteGimbolsTotal;
    }

    /// <summary>A number of a whole, as a percent rounded half to even and followed by "%"; 0 of nothing reads 0%.</summary>
    private static string PercentOf(int i_part, int i_whole) =>
        string.Format(CultureInfo.InvariantCulture, "{0}%", i_whole == 0 ? 0 : Math.Round(i_part * 100.0 / i_whole, MidpointRounding.ToEven));

    private static void SetText(Text? i_label, string i_text)
    {
        if (i_label is not null)
        {
            i_label.Value = i_text;
        }
    }

    /// <summary>Counts the page's first tribe season per rarity and shows its mayhem progress; gives the share collected, in percent.</summary>
    private float UpdateSeason(int i_index, CollectionsManager? i_collections)
    {
        m_regularRaritiesGroup?.SetActive(true);
        foreach (var counter in m_rarityCounters.Values)
        {
            counter[0] = counter[1] = 0;
        }

        var tribeSeason = SeasonManager.Get()?.GetSeasonSpecAtPositionIndex(i_index)?.GetAllTribeSeasonMetaData() is [{ } first, ..] ? first.GetTribeSeasonID() : null;
        foreach (var tribe in i_collections?.GetTribesForTribeSeason(tribeSeason, true) ?? [])
        {
            foreach (var vip in tribe.m_vipGimbols ?? [])
            {
                if (vip is not null && m_rarityCounters.TryGetValue(vip.m_rarity, out var counter))
                {
                    counter[1]++;
                    counter[0] += i_collections!.IsGimbolCollected(vip.m_id) ? 1 : 0;
                }
            }
        }

        for (var i = 0; i < s_regularRarities.Length; i++)
        {
            var counter = m_rarityCounters.GetValueOrDefault(s_regularRarities[i]) ?? [0, 0];
            SetText(m_rarityOwnedTexts[i], counter[0].ToString(CultureInfo.InvariantCulture));
            SetText(m_rarityTotalTexts[i], "/" + counter[1].ToString(CultureInfo.InvariantCulture));
        }

        var available = BonusLevelData.Get?.MayhemLevelsAvailableForSeason(i_index) ?? 0;
        m_mayhemProgressGroup?.SetActive(available >= 1);
        m_mayhemLockedGroup?.SetActive(available < 1);
        if (available >= 1)
        {
            SetText(m_mayhemPercentText, PercentOf(i_collections?.CompletedMayhemLevelsForSeason(tribeSeason) ?? 0, available));
        }

        return (i_collections?.GetPercentageCompleteForTribeSeason(tribeSeason) ?? 0f) * 100f;
    }

    private void HideGroups()
    {
        foreach (var group in new[] { m_divider, m_regularRaritiesGroup, m_collectionGroup, m_mythicGroup, m_favouritesGroup, m_favouritesHeader, m_mayhemProgressGroup, m_mayhemLockedGroup })
        {
            group?.SetActive(false);
        }
    }
}
