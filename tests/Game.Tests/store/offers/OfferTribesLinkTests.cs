using CorvaneShared;
using Engine;
using Engine.Input;
using Engine.UI;
using Game.Tests.Core.Bus;
using Game.Tests.Tribes.Scene;
using Kestrune;
using Kestrune.Rules;
using Kestrune.Store;
using Kestrune.Tribes;

namespace Game.Tests.Store.Offers;

/// <summary>
/// A notification leading to the tribes scene, tapped on screen in the fourth season by a player who has
/// met the favourites: the scene asked for opens on the page the notification names.
/// </summary>
public sealed class OfferTribesLinkTests : IDisposable
{
    private const int NEWEST_SEASON_PAGE = 3;

    private readonly ScriptedInputSource m_input = new();
    private readonly TribesSceneStage m_stage;
    private readonly BusRecorder m_scenes;

    public OfferTribesLinkTests()
    {
        m_stage = new TribesSceneStage(i_input: m_input);
        m_stage.Collections.SetFlag_HasAlreadySeenFavouriteFTUE(true);
        m_scenes = BusRecorder.On(m_stage.Runtime, MessageInfo.Group.SceneHandler, i_delivers: true);
    }

    /// <summary>A tribe season's id opens its season's page; an id the tribe seasons do not hold, the mythic season's among them, the newest season's.</summary>
    [Theory]
    [InlineData("GAME-SEASON-2", 1)]
    [InlineData("GAME-SEASON-1", 0)]
    [InlineData("NoSuchSeason", NEWEST_SEASON_PAGE)]
    [InlineData("MYTHIC-SEASON", NEWEST_SEASON_PAGE)]
    [InlineData("", NEWEST_SEASON_PAGE)]
    public void The_call_to_action_opens_the_tribes_scene_on_the_season_its_link_names(string i_season, int i_page)
    {
        var offers = Show($"CTALink=\"TribesScene:{i_season}\"");

        Tap(offers.m_NonOfferPopupRoot!.Transform.Find("Window/Buttons/BtnCTA")!.GameObject);

        Assert.Equal(i_page, OpenRequestedScene().m_openPageIndex);
    }

    [Fact]
    public void Closing_the_favourites_notification_opens_the_favourites_page_and_the_request_is_used_up()
    {
        var offers = Show("NotificationAction=\"Favourite_Gimbols\" CTALink=\"TribesScene:\"");

        Tap(offers.NotificationUI!.CloseButton!.GameObject);

        var manager = OpenRequestedScene();
        Assert.Equal((TribesDropdownWidget.m_kDropdownIndexFavourite, NeoTribesSceneManager.m_kFavouriteIndex), (manager.m_dropdownWidget!.m_dropdown!.Value, manager.m_openPageIndex));
        Assert.False(NeoTribesSceneManager.OverrideSelectedTribe, "the page request outlived the scene it was for");
    }

    [Fact]
    public void Before_the_tribes_open_the_call_to_action_asks_for_no_scene_and_no_page()
    {
        var offers = Show("CTALink=\"TribesScene:GAME-SEASON-2\"", i_tribesUnlocked: "0");

        Tap(offers.m_NonOfferPopupRoot!.Transform.Find("Window/Buttons/BtnCTA")!.GameObject);

        Assert.Empty(m_scenes.Sent(MessageInfo.Type.ChangeScene));
        Assert.False(NeoTribesSceneManager.OverrideSelectedTribe);
    }

    public void Dispose() => m_stage.Dispose();

    /// <summary>The notification with these attributes, shown as the universe's check shows it, over a canvas of its own.</summary>
    private RuleOfferPopupController Show(string i_attributes, string i_tribesUnlocked = "1")
    {
        var rules = new RuleManager();
        rules.Init(m_stage.Fixture.Host.Bundle((RulesDatabase.FILE_NAME,
            "<RulesDatabase><Rules><Rule Name=\"Always\"><Clauses><Clause Type=\"Comparison\" LeftValue=\"1\" Compare=\"Equal\" RightValue=\"1\" /></Clauses></Rule>"
            + $"<Rule Name=\"{RuleOfferPopupController.TRIBES_UNLOCKED_RULE}\"><Clauses><Clause Type=\"Comparison\" LeftValue=\"{i_tribesUnlocked}\" Compare=\"Equal\" RightValue=\"1\" /></Clauses></Rule></Rules></RulesDatabase>")), false);
        var popups = m_stage.Fixture.Host.Bundle((PopupDatabase.FILE_NAME,
            $"<PopupDatabase><Popups><Popup Name=\"Note\" Rule=\"Always\" Type=\"Notification\" Title=\"NOTIFICATION_FAVOURITES_TITLE\" HasCloseButton=\"true\" {i_attributes} /></Popups></PopupDatabase>"));
        var offers = RuleOfferPopupBuilder.Build(new GameObject(m_stage.Runtime, "Canvas").AddComponent<Canvas>().Transform);
        offers.Rules = rules;
        offers.FindBundle = () => popups;
        m_stage.Frames(1);
        offers.CheckForOfferPopups(false);
        Assert.True(offers.m_NonOfferPopupRoot!.ActiveSelf, "the notification did not open");
        return offers;
    }

    private void Tap(GameObject i_button)
    {
        m_input.Tap(i_button);
        m_stage.Frames(3);
    }

    /// <summary>The tribes scene, asked for once, opened as the scene change opens it.</summary>
    private NeoTribesSceneManager OpenRequestedScene()
    {
        Assert.Equal([SceneHelpers.Scene.Tribes], m_scenes.Sent(MessageInfo.Type.ChangeScene));
        return m_stage.Open();
    }
}
