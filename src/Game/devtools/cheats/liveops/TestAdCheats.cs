using CorvaneShared.Ads;
using CorvaneShared.Utils;
using Engine.UI;

namespace Kestrune.DevTools.Cheats.LiveOps;

/// <summary>
/// Test adverts of any configured placement: play one when loaded, else ask for one, with the reload button
/// held back for <see cref="RELOAD_WAIT_SECONDS"/> of visible panel so that requests are not hammered.
/// The scene's manager is the ad listener and hands the advert's events on to this section.
/// </summary>
public sealed class TestAdCheats(CheatManager i_manager) : ICheatSection, IAdEventListener
{
    public const string DECISION_POINT_ID = "CheatScreenAdPlacementTest";
    public const float RELOAD_WAIT_SECONDS = 12f;

    private readonly List<string> m_optionsForAdPlacementIDDropdown = new();
    private readonly GenericTimer m_adForceReloadOptionTimer = new();
    private Dictionary<string, AdPlacement> m_adPlacementLookup = new(StringComparer.Ordinal);
    private Dropdown? m_adPlacementIDDropdown;
    private Button? m_btnPlayAd;
    private Button? m_btnForceReloadAd;

    public string Title => "Test adverts";

    public void Build(CheatSectionBuilder i_builder)
    {
        m_adPlacementLookup = GubAdManager.Get()?.GetAdPlacementLookup() ?? new(StringComparer.Ordinal);
        m_optionsForAdPlacementIDDropdown.Clear();
        m_optionsForAdPlacementIDDropdown.AddRange(m_adPlacementLookup.Keys.Where(static i_id => !string.IsNullOrWhiteSpace(i_id)));
        m_adPlacementIDDropdown = i_builder.Dropdown("AdPlacementIDDropdown", CheatManager.kAdPlacementDropdownName, m_optionsForAdPlacementIDDropdown);
        using (i_builder.Row())
        {
            m_btnPlayAd = i_builder.Button("PlayTestAdButton", "Play advert", OnPlayTestAd);
            m_btnForceReloadAd = i_builder.Button("ForceReloadTestAdButton", "Load advert", OnForceReloadTestAd);
        }

        m_adForceReloadOptionTimer.Reset();
    }

    public void Refresh() => UpdateAdCheatButtons();

    public bool HandleDropdown(string i_widgetID)
    {
        if (i_widgetID != CheatManager.kAdPlacementDropdownName)
        {
            return false;
        }

        UpdateAdCheatButtons();
        return true;
    }

    /// <summary>Runs only while the panel shows, so hiding it pauses the wait.</summary>
    public void Update(float i_unscaledDeltaTime)
    {
        if (!m_adForceReloadOptionTimer.IsTimerOn())
        {
            return;
        }

        m_adForceReloadOptionTimer.Process(i_unscaledDeltaTime);
        if (m_adForceReloadOptionTimer.GetTicksSoFar() >= 1)
        {
            m_btnForceReloadAd!.Interactable = true;
            m_adForceReloadOptionTimer.SwitchTimerOff();
        }
    }

    /// <summary>Play when an advert is loaded, load when none is; a load already asked for keeps its button back until the wait is over.</summary>
    public void UpdateAdCheatButtons()
    {
        if (GetAdPlacementInfoForSelectionInAdDropdown() is not { } placement)
        {
            return;
        }

        var bAvailable = AdManager.Get()?.IsAdAvailable(placement.AdType, placement.PlacementID, EAdService.AnyService) == true;
        m_btnPlayAd!.Interactable = bAvailable;
        m_btnForceReloadAd!.Interactable = !bAvailable && !m_adForceReloadOptionTimer.IsTimerOn();
    }

    public void OnPlayTestAd()
    {
        if (AdManager.Get() is not { } ads)
        {
            return;
        }

        ads.RegisterListener(i_manager);
        if (GetAdPlacementInfoForSelectionInAdDropdown() is { } placement)
        {
            ads.ShowAd(new AdRequest(DECISION_POINT_ID, placement.AdType, placement.PlacementID), EAdService.AnyService);
            UpdateAdCheatButtons();
        }
    }

    public void OnForceReloadTestAd()
    {
        if (GetAdPlacementInfoForSelectionInAdDropdown() is not { } placement || AdManager.Get() is not { } ads)
        {
            return;
        }

        ads.LoadAd(placement.AdType, placement.PlacementID, EAdService.AnyService);
        m_btnForceReloadAd!.Interactable = false;
        m_adForceReloadOptionTimer.Reset();
        m_adForceReloadOptionTimer.StartTimer_WithTickDelay(RELOAD_WAIT_SECONDS, -1f, -1);
    }

    public string GetAdEventListenerID() => i_manager.GetAdEventListenerID();

    public void OnAdShowStart(AdRequest i_request) => m_btnPlayAd!.Interactable = false;

    /// <summary>The next advert of the placement is asked for at once.</summary>
    public void OnAdClosed(AdResult i_result)
    {
        OnForceReloadTestAd();
        UpdateAdCheatButtons();
    }

    public AdPlacement? GetAdPlacementInfoForSelectionInAdDropdown() =>
        m_adPlacementIDDropdown is { Value: var index } && index >= 0 && index < m_optionsForAdPlacementIDDropdown.Count
        && m_adPlacementLookup.TryGetValue(m_optionsForAdPlacementIDDropdown[index], out var placement)
            ? placement
            : null;
}
