using CorvaneShared.Ads;
using CorvaneShared.Localisation;
using CorvaneShared.TimeUtils;
using Engine.Rendering;
using Engine.UI;
using Game.Tests.Playthrough;
using Kestrune;
using Kestrune.DevTools.Cheats;
using Kestrune.FTUE;
using Kestrune.LocalNotifications;
using Kestrune.Seasons;
using TestSupport;

namespace Game.Tests.DevTools.Cheats.LiveOps;

/// <summary>The live-operations sections of the cheat panel, driven by taps in the cheat scene of a returning player.</summary>
[CasesSideBySide]
public sealed class LiveOpsCheatsPlayThroughTests : IDisposable
{
    private readonly DirectoryInfo m_folder = Directory.CreateTempSubdirectory("gimbols-liveops-cheats-");

    public void Dispose() => m_folder.Delete(true);

    /// <summary>
    /// The third shipped season starts 3 days and 5 hours after this clock: the offset shown is the whole days
    /// plus one. Kept, it is in the preferences after a restart; back to the live season clears it.
    /// </summary>
    [Fact]
    public void A_season_chosen_three_days_and_five_hours_ahead_is_entered_with_offset_four_and_the_live_season_clears_it()
    {
        var seasonThreeStart = new DateTime(2026, 10, 1, 0, 0, 0, DateTimeKind.Utc);
        using (var player = CheatButtonsPanel.Open(m_folder.FullName, seasonThreeStart - new TimeSpan(3, 5, 0, 0)))
        {
            player.Choose("SeasonOverrideDropdown", 2);
            Assert.Equal("4", CheatButtonsPanel.Control<Text>("CurrentSeasonOverrideValue").Value);
            Assert.Equal("SEASON-3", SeasonManager.Instance!.GetCurrentSeasonID());
            Assert.True(SeasonManager.Instance.m_bNeedsToShowSeasonStartPopup);
            player.TapOnPanel("StoreSeasonOverrideDaysButton");
        }

        using (var again = CheatButtonsPanel.Open(m_folder.FullName, seasonThreeStart - new TimeSpan(3, 5, 0, 0)))
        {
            Assert.Equal(4, again.Runtime.Preferences.GetInt("seasonOverrideDays", 0));
            again.TapOnPanel("CurrentSeasonButton");
            Assert.Equal("0", CheatButtonsPanel.Control<Text>("CurrentSeasonOverrideValue").Value);
            Assert.Equal(0, again.Runtime.Preferences.GetInt("seasonOverrideDays", -1));
            Assert.Equal("SEASON-2", SeasonManager.Instance!.GetCurrentSeasonID());
            Assert.Equal(1, CheatButtonsPanel.Control<Dropdown>("SeasonOverrideDropdown").Value);
        }
    }

    /// <summary>Nothing is loaded for the placement here: asking for one holds the button back for 12 s of shown panel, and a hidden panel pauses that wait.</summary>
    [Fact]
    public void The_advert_reload_button_comes_back_after_twelve_seconds_of_visible_panel()
    {
        using var player = CheatButtonsPanel.Open(m_folder.FullName);
        var play = CheatButtonsPanel.Control<Button>("PlayTestAdButton");
        var reload = CheatButtonsPanel.Control<Button>("ForceReloadTestAdButton");
        Assert.False(play.Interactable);
        Assert.True(reload.Interactable);

        player.TapOnPanel("ForceReloadTestAdButton").Wait(5f);
        Assert.False(reload.Interactable);
        player.Tap(CheatSceneBuilder.DEBUG_INFO_TAB_NAME).Wait(20f).Tap(CheatSceneBuilder.CHEAT_BUTTONS_TAB_NAME).Wait(5f);
        Assert.False(reload.Interactable);
        player.Wait(2.5f);
        Assert.True(reload.Interactable);
        Assert.False(play.Interactable);
    }

    [Fact]
    public void Each_attribution_send_shows_the_sent_label_in_a_colour_other_than_the_last()
    {
        using var player = CheatButtonsPanel.Open(m_folder.FullName);
        var sent = CheatButtonsPanel.Control<Text>("AppAttribCustomEventSent");
        Assert.False(sent.GameObject.ActiveSelf);
        var colours = new List<Color>();
        for (var send = 0; send < 8; send++)
        {
            player.TapOnPanel("ForceSendCustomAttributionEventButton");
            Assert.True(sent.GameObject.ActiveInHierarchy);
            colours.Add(sent.Color);
        }

        Color[] offered = [new(0f, 1f, 0f, 1f), new(0f, 0f, 1f, 1f), new(1f, 0.92156863f, 0.015686275f, 1f)];
        Assert.All(colours, i_c => Assert.Contains(i_c, offered));
        Assert.All(colours.Zip(colours.Skip(1)), i_pair => Assert.NotEqual(i_pair.First, i_pair.Second));
    }

    /// <summary>The dropdown offers only the two categories the segmentation takes; any other is refused and leaves the label and the adverts as they were.</summary>
    [Fact]
    public void A_forced_segment_shows_on_its_label_and_a_refused_one_changes_no_label()
    {
        using var player = CheatButtonsPanel.Open(m_folder.FullName);
        var label = CheatButtonsPanel.Control<Text>("PlayerSegmentationCurrentPlayerSegment");
        Assert.Equal("default", label.Value);

        player.Choose("PlayerSegmentIDDropdown", 1).TapOnPanel("ForceSetPlayerSegmentButton");
        Assert.Equal("hypercasual", label.Value);
        Assert.Equal(PlayerCategory.PC_HYPERCASUAL, GubAdManager.Get()!.GetPlayerCategoryType());

        var section = LiveOpsSection<Kestrune.DevTools.Cheats.LiveOps.PlayerSegmentCheats>();
        section.ForceSetPlayerSegment(PlayerCategory.PC_UNKNOWN);
        Assert.Equal("hypercasual", label.Value);
        Assert.Equal(PlayerCategory.PC_HYPERCASUAL, GubAdManager.Get()!.GetPlayerCategoryType());
    }

    /// <summary>
    /// A player through the whole tutorial has the notification configuration loaded. Scheduling the same
    /// notification twice keeps one test delay and one row; the row's button takes it back.
    /// </summary>
    [Fact]
    public void A_test_notification_scheduled_twice_has_one_row_and_one_delay_until_its_row_takes_it_back()
    {
        using (var first = ReturningPlayer.InUniverse(m_folder.FullName))
        {
            Metagame.Instance!.FTUEStep = FTUE_Step.FTUE_Finished;
            Assert.True(Metagame.SaveEarned());
        }

        using var player = CheatButtonsPanel.Open(m_folder.FullName);
        var notifications = GubLocalNotificationManager.GetInstance()!;
        var id = GubLocalNotificationManager.GetNotifConfigIDAsEnum(CheatButtonsPanel.Control<Dropdown>("LocalNotificationIDDropdown").Options[0]);
        Assert.NotEqual(ELocalNotificationID.Invalid, id);
        Assert.Contains("2m", CheatButtonsPanel.Control<Text>("LocalNotifNotice").Value, StringComparison.Ordinal);

        player.TapOnPanel("ScheduleTestLocalNotificationButton").TapOnPanel("ScheduleTestLocalNotificationButton");
        Assert.Equal([id], notifications.GetScheduledTestNotificationIDs());
        Assert.Equal(CheatManager.kTestLocalNotificationScheduleTimeInSec, notifications.GetCheatTimeSecondsOverride(id));
        var rows = Engine.GameObject.FindObjectsOfType<Kestrune.DevTools.Cheats.LiveOps.LocalNotifScheduledCheatRow>();
        Assert.Equal(id, Assert.Single(rows).NotificationID);
        Assert.Equal(id.ToString(), CheatButtonsPanel.Control<Text>("ScheduledLocalNotif" + id).Value);

        player.TapOnPanel("UnscheduleLocalNotif" + id).Wait(0.2f);
        Assert.Empty(notifications.GetScheduledTestNotificationIDs());
        Assert.Empty(Engine.GameObject.FindObjectsOfType<Kestrune.DevTools.Cheats.LiveOps.LocalNotifScheduledCheatRow>());
    }

    [Fact]
    public void A_chosen_rule_shows_its_result_and_forcing_it_shows_and_keeps_the_forced_value()
    {
        using var player = CheatButtonsPanel.Open(m_folder.FullName);
        var rules = Kestrune.Rules.RuleManager.Get()!;
        var shown = CheatButtonsPanel.Control<Text>("RuleOverrideText");
        var dropdown = CheatButtonsPanel.Control<Dropdown>("RuleOverrideDropdown");
        Assert.Equal(string.Empty, dropdown.Options[dropdown.Value]);

        player.Choose("RuleOverrideDropdown", 1);
        var rule = dropdown.Options[1];
        Assert.Equal(rules.CheckRule(rule) ? "True" : "False", shown.Value);

        player.TapOnPanel("ForceRuleTrueButton");
        Assert.Equal(("True", rule, true), (shown.Value, rules.DebugGetForceRuleOverride(), rules.DebugGetForceRuleOverrideValue()));
        player.TapOnPanel("ForceRuleFalseButton");
        Assert.Equal(("False", rule, false), (shown.Value, rules.DebugGetForceRuleOverride(), rules.DebugGetForceRuleOverrideValue()));
    }

    /// <summary>The option is the cloud-save manager's and outlives the scene and the process.</summary>
    [Fact]
    public void The_cloud_save_rule_option_switches_on_its_label_and_stays_switched_after_a_restart()
    {
        using (var player = CheatButtonsPanel.Open(m_folder.FullName))
        {
            Assert.Equal("NO", CheatButtonsPanel.Control<Text>("CurrentSettingForCloudSaveResolverCriteriaOnDebugBuilds").Value);
            player.TapOnPanel("ToggleCloudSaveResolverCriteriaButton").Wait(6f);
            Assert.Equal("YES", CheatButtonsPanel.Control<Text>("CurrentSettingForCloudSaveResolverCriteriaOnDebugBuilds").Value);
        }

        using var again = CheatButtonsPanel.Open(m_folder.FullName);
        Assert.Equal("YES", CheatButtonsPanel.Control<Text>("CurrentSettingForCloudSaveResolverCriteriaOnDebugBuilds").Value);
        again.TapOnPanel("ToggleCloudSaveResolverCriteriaButton");
        Assert.Equal("NO", CheatButtonsPanel.Control<Text>("CurrentSettingForCloudSaveResolverCriteriaOnDebugBuilds").Value);
    }

    /// <summary>Without an ongoing tournament the section says so and its buttons cannot be pressed.</summary>
    [Fact]
    public void Outside_a_tournament_its_labels_say_so_and_its_buttons_are_off()
    {
        using var player = CheatButtonsPanel.Open(m_folder.FullName);
        Assert.Equal(["NO", "-", "-"], new[] { "IsInTournament", "CurrentTournamentLeague", "CurrentTournamentTier" }.Select(i_n => CheatButtonsPanel.Control<Text>(i_n).Value));
        Assert.All(
            new[] { "FinishTournamentButton", "AbandonTournamentButton", "TournamentTo10MinsButton", "Add20TournamentGimbolsButton", "Subtract20TournamentGimbolsButton", "FinishTournamentAndPromoteButton", "FinishTournamentAndDemoteButton" },
            i_n => Assert.False(CheatButtonsPanel.Control<Button>(i_n).Interactable, i_n));
    }

    /// <summary>English is the one language shipped, so the next language is English again.</summary>
    [Fact]
    public void The_language_button_keeps_the_one_shipped_language_and_the_privacy_button_opens_the_privacy_scene()
    {
        using var player = CheatButtonsPanel.Open(m_folder.FullName);
        player.TapOnPanel("ChangeLanguageButton").Wait(0.5f);
        Assert.Equal("English", Wordvane.Get()!.GetCurrentLanguage());
        player.TapOnPanel("GotoGDPRSceneButton").WaitForScene(SceneHelpers.SceneToString(SceneHelpers.Scene.GDPR));
    }

    /// <summary>This build's tutorial manager refuses to force variants, so the rows stay those of the variants active from the start.</summary>
    [Fact]
    public void Forcing_a_tutorial_variant_on_adds_no_row_in_this_build()
    {
        using var player = CheatButtonsPanel.Open(m_folder.FullName);
        var active = FTUEManager.Get()!.GetIDsOfActiveFTUEVariants();
        player.TapOnPanel("ForceActivateSelectedFTUEVariantButton");
        Assert.Equal(active, FTUEManager.Get()!.GetIDsOfActiveFTUEVariants());
        var rows = Engine.GameObject.FindObjectsOfType<Kestrune.DevTools.Cheats.LiveOps.FTUEVariantForceSetCheatRow>().Select(static i_r => i_r.VariantID);
        Assert.Equal(active.Where(static i_id => i_id != EFTUEVariantID.A).Order(), rows.Order());
    }

    /// <summary>
    /// An advert shown while the manager listens (the headless game loads none before the privacy notice is
    /// accepted in the run): its start turns play off, its close asks for the next one and holds the load button back.
    /// </summary>
    [Fact]
    public void The_manager_hands_an_adverts_start_and_close_to_the_test_advert_section()
    {
        using var player = CheatButtonsPanel.Open(m_folder.FullName);
        var manager = Engine.GameObject.Find(CheatSceneBuilder.MANAGER_NAME)!.GetComponent<CheatManager>()!;
        var play = CheatButtonsPanel.Control<Button>("PlayTestAdButton");
        var reload = CheatButtonsPanel.Control<Button>("ForceReloadTestAdButton");
        play.Interactable = true;

        var request = new AdRequest(Kestrune.DevTools.Cheats.LiveOps.TestAdCheats.DECISION_POINT_ID, EAdType.Reward, "DailyRewardWheel_Respin");
        manager.OnAdShowStart(request);
        Assert.False(play.Interactable);
        manager.OnAdClosed(new AdResult(request, EAdResultOutcome.Finished));
        Assert.False(reload.Interactable);
        player.Wait(Kestrune.DevTools.Cheats.LiveOps.TestAdCheats.RELOAD_WAIT_SECONDS + 0.5f);
        Assert.True(reload.Interactable);
    }

    /// <summary>
    /// Each visit builds the rule dropdown afresh on the forced rule; a forced name that the rules no longer hold,
    /// as after an update of the rules, leaves it on its empty entry.
    /// </summary>
    [Fact]
    public void The_rule_dropdown_opens_on_the_forced_rule_and_on_its_empty_entry_once_that_rule_is_gone()
    {
        using var player = EditorFromUniverse.OpenUniverse(m_folder.FullName);
        var rules = Kestrune.Rules.RuleManager.Get()!;
        var kept = rules.GetAllRules()[0].m_sRuleName;
        rules.DebugSetForceRuleOverride(kept, true);
        player.Tap(CheatsEntry.BUTTON_NAME).WaitForScene(SceneHelpers.SceneToString(SceneHelpers.Scene.Cheats)).Tap(CheatSceneBuilder.CHEAT_BUTTONS_TAB_NAME);
        var dropdown = CheatButtonsPanel.Control<Dropdown>("RuleOverrideDropdown");
        Assert.Equal(kept, dropdown.Options[dropdown.Value]);
        Assert.Equal("True", CheatButtonsPanel.Control<Text>("RuleOverrideText").Value);

        player.Tap(CheatSceneBuilder.OK_BUTTON_NAME).WaitForScene(EditorFromUniverse.m_universe).Wait(1);
        rules.DebugSetForceRuleOverride("RetiredOffer", false);
        player.Tap(CheatsEntry.BUTTON_NAME).WaitForScene(SceneHelpers.SceneToString(SceneHelpers.Scene.Cheats)).Tap(CheatSceneBuilder.CHEAT_BUTTONS_TAB_NAME);
        dropdown = CheatButtonsPanel.Control<Dropdown>("RuleOverrideDropdown");
        Assert.Equal((0, string.Empty), (dropdown.Value, dropdown.Options[0]));
        Assert.Equal("False", CheatButtonsPanel.Control<Text>("RuleOverrideText").Value);
    }

    private static T LiveOpsSection<T>()
        where T : ICheatSection =>
        Engine.GameObject.Find(CheatSceneBuilder.MANAGER_NAME)!.GetComponent<CheatManager>()!.CheatButtonSections.OfType<T>().Single();
}
