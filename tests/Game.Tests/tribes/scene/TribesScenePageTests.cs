using System.Globalization;
using CorvaneShared.Utils;
using CorvaneShared.Localisation;
using CorvaneShared.Platform.Network;
using Engine;
using Engine.UI;
using Kestrune;
using Kestrune.Localisation;
using Kestrune.Tribes;
using Kestrune.XPSystem;

namespace Game.Tests.Tribes.Scene;

/// <summary>The tribes scene's pages over the shipped tribes and calendar: the dropdown's options and the page it opens, the favourites grid, the countdown.</summary>
public sealed class TribesScenePageTests
{
    /// <summary>The first season's tribe: creatures 148 to 151, whose challenge levels 149 and 151 have mayhem levels (energy saving, time attack).</summary>
    private const int FIRST_TRIBE = 1;

    [Fact]
    public void With_the_fourth_season_current_the_options_run_favourites_mythic_then_seasons_newest_first_and_the_first_visit_opens_the_favourites()
    {
        using var stage = new TribesSceneStage();
        var manager = stage.Open();

        Assert.Equal([-2, -1, 3, 2, 1, 0], stage.Dropdown.m_pageIndexPerOption);
        Assert.Equal((TribesDropdownWidget.m_kDropdownIndexFavourite, NeoTribesSceneManager.m_kFavouriteIndex), (stage.Dropdown.m_dropdown!.Value, manager.m_openPageIndex));
        Assert.Equal("Favourites", stage.Dropdown.m_dropdown.CaptionText!.Value);
    }

    [Fact]
    public void Once_the_favourites_were_introduced_a_stored_page_opens_its_option_and_the_dropdown_stores_the_next_one_for_a_day()
    {
        using var stage = new TribesSceneStage();
        stage.Collections.SetFlag_HasAlreadySeenFavouriteFTUE(true);
        var store = Metagame.Instance!.GetShortTermDataSave()!;
        store.SaveData(TribesDropdownWidget.LAST_SEASON_VIEWED_KEY, "1", TimeSpan.FromDays(1));
        var manager = stage.Open();

        Assert.Equal((4, 1), (stage.Dropdown.m_dropdown!.Value, manager.m_openPageIndex));
        Assert.Equal("SEASON 2", stage.Dropdown.m_dropdown.CaptionText!.Value);
        Assert.StartsWith("TribeContent_SEASON-2", manager.m_activeSeasonContent!.Name, StringComparison.Ordinal);

        stage.Choose(TribesDropdownWidget.m_kDropdownIndexMythic);
        Assert.Equal(NeoTribesSceneManager.m_kMythicIndex, manager.m_openPageIndex);
        Assert.Null(manager.m_activeSeasonContent);
        Assert.Equal("-1", store.GetSavedData(TribesDropdownWidget.LAST_SEASON_VIEWED_KEY));
        Assert.True(store.GetTimeRemaining(TribesDropdownWidget.LAST_SEASON_VIEWED_KEY) <= TimeSpan.FromDays(1));
    }

    /// <summary>With six options a page counts back from the last: one ahead of the current season is the mythic option, two the favourites, more the newest season.</summary>
    [Theory]
    [InlineData(NeoTribesSceneManager.m_kFavouriteIndex, 0)]
    [InlineData(NeoTribesSceneManager.m_kMythicIndex, 1)]
    [InlineData(3, 2)]
    [InlineData(0, 5)]
    [InlineData(4, 1)]
    [InlineData(5, 0)]
    [InlineData(6, 2)]
    [InlineData(9, 2)]
    public void A_page_maps_to_its_option(int i_page, int i_option)
    {
        using var stage = new TribesSceneStage();
        stage.Open();
        Assert.Equal(i_option, stage.Dropdown.OptionForPage(i_page));
    }

    [Fact]
    public void Three_favourites_of_eight_read_name_then_count_in_english_and_cap_first_in_arabic()
    {
        using var stage = new TribesSceneStage();
        stage.Collections.CollectEntireTribe(FIRST_TRIBE, false);
        foreach (var vip in stage.Collections.GetTribeByID(FIRST_TRIBE)!.m_vipGimbols!.Take(3))
        {
            stage.Collections.ToggleFavouriteGimbol(vip!.m_id);
        }

        stage.Open();
        var options = stage.Dropdown.m_dropdown!.Options;
        Assert.Equal(8, stage.Collections.GetAvailableFavouriteGimbols());
        Assert.Equal("Favourites  (3/8)", options[0]);

        var words = Wordvane.Get()!;
        words.ChangeLanguage(WordvaneLanguageKeys.ARABIC);
        stage.Dropdown.UpdateFavouriteBar();
        Assert.Equal("(8/3 " + words.GetTranslation(TribesDropdownWidget.FAVOURITE_GIMBOLS_ID) + ") ", options[0]);
    }

    [Fact]
    public void Without_mythic_creatures_the_mythic_option_reads_none_complete()
    {
        using var stage = new TribesSceneStage();
        var table = ShippedContent.Text("gamedata", "CollectionsData.bytes");
        var start = table.IndexOf("<MythicGimbols>", StringComparison.Ordinal);
        var end = table.IndexOf("</MythicGimbols>", StringComparison.Ordinal) + "</MythicGimbols>".Length;
        stage.Collections.Load(stage.Fixture.Host.Bundle(("CollectionsData.bytes", table.Remove(start, end - start))), false);
        stage.Open();

        stage.Dropdown.m_dropdown!.Show();
        stage.Frames(2);
        Assert.Equal("Mythic Gimbols  (0%)", stage.Dropdown.m_dropdown.Options[1]);
    }

    /// <summary>
    /// Every place the player can ever have shows once, four to a row, favourites first, then free places
    /// up to the cap, then locked ones naming in turn the levels that unlock more; a cap that is no multiple
    /// of four shows no place twice.
    /// </summary>
    [Theory]
    [InlineData(12, 8, 0, "15 22 30 41", "Free Free Free Free|Free Free Free Free|Level 16 Level 23 Level 31 Level 42")]
    [InlineData(12, 6, 3, "8 8 12 19 25 31", "G G G Free|Free Free Level 9 Level 9|Level 13 Level 20 Level 26 Level 32")]
    [InlineData(12, 5, 0, "8 12", "Free Free Free Free|Free Level 9 Level 13 locked|locked locked locked locked")]
    public void The_favourites_grid_shows_each_place_once_as_a_favourite_a_free_place_or_a_locked_one(int i_max, int i_available, int i_favourites, string i_levels, string i_expected)
    {
        using var stage = new TribesSceneStage();
        stage.Open();
        var parent = new GameObject(stage.Runtime, "Grid", stage.Manager.m_favouritesContent!.Transform);
        var favourites = stage.Collections.GetTribeByID(FIRST_TRIBE)!.m_vipGimbols!.Take(i_favourites).Select(static i_v => i_v!).ToList();
        var levels = i_levels.Split(' ').Select(static i_l => int.Parse(i_l, CultureInfo.InvariantCulture)).ToList();
        var rows = new List<NeoTribePanelManager>();

        FavouriteGrid.Build(() => Add(rows, stage.Runtime.Instantiate(NeoTribePanelBuilder.m_row, parent.Transform)), favourites, i_max, i_available, levels);

        Assert.Equal(i_expected, string.Join("|", rows.Select(static i_r => string.Join(" ", i_r.Slots.Select(Describe)))));
        Assert.Empty(levels);
    }

    /// <summary>
    /// A new player's favourites page over the shipped XP levels: eight free places, then one locked place
    /// for each further place a level's reward opens, naming that level (3, 9, 15, and 23 twice, as the
    /// levels released in the fourth season give them); the rest of the last row names none.
    /// </summary>
    [Fact]
    public void A_new_player_s_locked_favourite_places_name_the_shipped_XP_levels_that_open_them()
    {
        using var stage = new TribesSceneStage();
        var xp = new GameObject(stage.Runtime, "XPSystem").AddComponent<XPSystemManager>();
        xp.Init(ShippedContent.Bundle("gamedata"), false);
        xp.GameObject.KeepAcrossScenes();

        var manager = stage.Open();

        Assert.Equal((NeoTribesSceneManager.m_kFavouriteIndex, 13, 8), (manager.m_openPageIndex, manager.m_maxPossibleFavouriteSlots, manager.m_availableFavouriteSlots));
        var rows = manager.m_favouritesContent!.Transform;
        var places = Enumerable.Range(0, rows.ChildCount).Select(i_r => string.Join(" ", rows.GetChild(i_r).GameObject.GetComponent<NeoTribePanelManager>()!.Slots.Select(Describe)));
        Assert.Equal("Free Free Free Free|Free Free Free Free|Level 3 Level 9 Level 15 Level 23|Level 23 locked locked locked", string.Join("|", places));
    }

    /// <summary>Above two days the countdown reads in whole days; below, hours and minutes; nothing before the calendar has counted; without the internet a red "Offline".</summary>
    [Theory]
    [InlineData(true, 49.9, "2 days left")]
    [InlineData(true, 48.0, null)]
    [InlineData(true, 5.5, null)]
    [InlineData(false, 49.9, "<color=red>Offline</color>")]
    [InlineData(true, double.PositiveInfinity, "")]
    public void The_countdown_reads_days_above_two_days_and_offline_in_red(bool i_bReachable, double i_hours, string? i_expected)
    {
        using var stage = new TribesSceneStage();
        var left = double.IsInfinity(i_hours) ? TimeSpan.MaxValue : TimeSpan.FromHours(i_hours);
        Assert.Equal(i_expected ?? TimeFormatter.CreateTimeFormatString(left, ETimeFormat.TWO_ASPECT), NeoTribesSceneManager.TimerText(i_bReachable, left));
    }

    [Fact]
    public void Offline_the_current_season_s_countdown_turns_red_and_stops_then_recovers_a_quarter_second_after_the_internet_returns()
    {
        using var stage = new TribesSceneStage();
        stage.Collections.SetFlag_HasAlreadySeenFavouriteFTUE(true);
        var manager = stage.Open();
        Assert.True(manager.m_seasonTimerGroup!.ActiveSelf, "the current season's page hides its countdown");

        ConnectivityUtils.NetworkReachability = ENetworkReachability.NotReachable;
        stage.Frames(10);
        Assert.Equal(("<color=red>Offline</color>", 0f), (manager.m_seasonTimerText!.Value, manager.m_seasonTimerAnimator!.Speed));

        ConnectivityUtils.NetworkReachability = ENetworkReachability.ReachableViaLocalAreaNetwork;
        stage.Frames(10);
        Assert.DoesNotContain("Offline", manager.m_seasonTimerText.Value, StringComparison.Ordinal);
        Assert.Equal(1f, manager.m_seasonTimerAnimator.Speed);
    }

    private static NeoTribePanelManager Add(List<NeoTribePanelManager> i_rows, GameObject i_row)
    {
        var panel = i_row.GetComponent<NeoTribePanelManager>()!;
        i_rows.Add(panel);
        return panel;
    }

    /// <summary>"G" a creature, "Free" a free place, a locked place's level text or "locked" without one.</summary>
    private static string Describe(NeoTribeVIPSlot i_slot) => i_slot.m_slotData is not null ? "G"
        : i_slot.m_lockedOverlay!.ActiveSelf ? (string.IsNullOrEmpty(i_slot.m_nameTmp!.Value) ? "locked" : i_slot.m_nameTmp.Value)
        : i_slot.m_nameTmp!.Value;
}
