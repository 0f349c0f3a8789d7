/*
 * Drives the maker hub through a scripted player: opening it from the universe, switching its
 * pages by tab, and leaving by its exit, browse and editor buttons. Each test starts with OpenHub,
 * which returns once the manager has an ActiveScroll, when the first page may still be fading in,
 * so the tests wait on IsSwitching before relying on a settled page. AssertOnlyShown then checks
 * that the manager's active page and index agree with the state held by the pages and their tabs.
 */
using Engine;
using Engine.UI;
using Kestrune;
using Kestrune.FrontEnd;
using Kestrune.MakerHub;

namespace Game.Tests.Playthrough;

/// <summary>A developer opens the maker hub from the universe's developer row, moves between its pages by their tabs and leaves it.</summary>
public sealed class MakerHubPlayThroughTests : IDisposable
{
    private const string THIRD_TAB_NAME = "TabThird";

    private static readonly string s_hub = SceneHelpers.SceneToString(SceneHelpers.Scene.MakerHub);

    private readonly DirectoryInfo m_folder = Directory.CreateTempSubdirectory("gimbols-maker-hub-play-");

    [Fact]
    public void The_hub_fades_in_its_first_page_switches_pages_by_tab_keeps_one_page_shown_and_leaves_for_the_universe()
    {
        using var player = OpenHub();
        var hub = GameObject.FindObjectOfType<MakerHubManager>()!;
        var (create, play) = (hub.ContentPages[0], hub.ContentPages[1]);

        // Entry: nothing to fade out, so the first page is already on its way in.
        Assert.True(create.IsShown);
        Assert.False(play.IsShown);
        Assert.True(create.ScrollCanvasGroup!.Alpha < 1f);
        Assert.False(create.ScrollCanvasGroup.Interactable);
        Assert.True(create.TabButton!.IsActive);
        Assert.False(create.TabButton.Interactable);
        // The clock starts after OpenHub has returned, so any part of the fade already played is
        // not counted.
        var entered = player.GameTime;
        player.WaitUntil("the first page is in", () => !hub.IsSwitching);
        // The upper bound tells a lone fade-in from a full switch: a switch takes two fades, one
        // out and one in, so the entry has to end at least 0.05 s short of that.
        Assert.InRange(player.GameTime - entered, 0f, 2f * MakerHubManager.FADE_SECONDS - 0.05f);
        Assert.Equal(1f, create.ScrollCanvasGroup.Alpha);
        Assert.True(create.ScrollCanvasGroup.Interactable);

        // A switch fades the shown page out before the chosen one fades in.
        var pressed = player.Tap(MakerHubSceneBuilder.PLAY_TAB_NAME).GameTime;
        Assert.False(create.TabButton.IsActive);
        Assert.True(create.TabButton.Interactable);
        player.WaitUntil("the play page is in", () => !hub.IsSwitching);
        // The two fades run one after the other, so the switch lasts at least both together, less
        // 0.02 s of tolerance; fades that overlapped would finish sooner and fail here.
        Assert.True(player.GameTime - pressed >= (2f * MakerHubManager.FADE_SECONDS) - 0.02f, $"the switch took {player.GameTime - pressed} s");
        AssertOnlyShown(hub, play);

        // The shown page's tab takes no press, and a press reaching the manager for it changes nothing.
        hub.OnTabButtonPressed(play.TabButton!);
        // Count is one past the last index and -1 one before the first; neither may start a switch
        // or move the active page.
        hub.SetTabActive(hub.ContentPages.Count);
        hub.SetTabActive(-1);
        Assert.False(hub.IsSwitching);
        AssertOnlyShown(hub, play);

        // A press while a switch runs: the running switch stops and only the newly chosen page ends up shown.
        player.Tap(MakerHubSceneBuilder.CREATE_TAB_NAME).Wait(MakerHubManager.FADE_SECONDS + 0.1f);
        // Waiting one fade plus 0.1 s gets past the fade-out, so the next press lands while the
        // create page is fading in.
        Assert.True(hub.IsSwitching);
        player.Tap(MakerHubSceneBuilder.PLAY_TAB_NAME);
        // The extra half second gives a switch that was not really stopped the time to show its
        // page, which the check below would then catch.
        player.WaitUntil("the quick presses settle", () => !hub.IsSwitching).Wait(0.5f);
        AssertOnlyShown(hub, play);

        player.Tap(MakerHubSceneBuilder.EXIT_BUTTON_NAME).WaitForScene(EditorFromUniverse.m_universe);
    }

    [Fact]
    public void The_play_page_opens_the_level_browser_and_the_create_page_opens_the_editor()
    {
        using var player = OpenHub();
        var hub = GameObject.FindObjectOfType<MakerHubManager>()!;
        player.Tap(MakerHubSceneBuilder.PLAY_TAB_NAME).WaitUntil("the play page is in", () => !hub.IsSwitching);
        player.Tap(MakerHubSceneBuilder.BROWSE_BUTTON_NAME).WaitForScene(SceneHelpers.SceneToString(SceneHelpers.Scene.LevelEditorDevV3));
        player.Tap(Kestrune.Editor.LevelEditorDevV3Scene.EXIT_BUTTON_NAME).WaitForScene(EditorFromUniverse.m_universe).Wait(1f);

        // The condition looks the manager up on every call instead of using hub, which was found
        // on the first visit, before the scene was left.
        player.Tap(MakerHubEntry.BUTTON_NAME).WaitForScene(s_hub).WaitUntil("the hub has started", () => GameObject.FindObjectOfType<MakerHubManager>() is { ActiveScroll: not null, IsSwitching: false });
        player.Tap(MakerHubSceneBuilder.OPEN_EDITOR_BUTTON_NAME).WaitForScene(EditorFromUniverse.m_editor);
    }

    [Fact]
    public void A_tab_pressed_while_a_switch_fades_out_stops_that_switch_so_only_the_last_chosen_page_is_shown()
    {
        using var player = OpenHub(i_bThirdPage: true);
        var hub = GameObject.FindObjectOfType<MakerHubManager>()!;
        player.WaitUntil("the first page is in", () => !hub.IsSwitching);

        player.Tap(MakerHubSceneBuilder.PLAY_TAB_NAME).Wait(MakerHubManager.FADE_SECONDS / 3f);
        // A third of a fade after the press the first page is still fading out and ActiveScroll
        // has not moved on from it, so the next tap interrupts the fade-out half of the switch,
        // not the fade-in.
        Assert.Same(hub.ContentPages[0], hub.ActiveScroll);
        player.Tap(THIRD_TAB_NAME);
        player.WaitUntil("the presses settle", () => !hub.IsSwitching).Wait(1f);
        AssertOnlyShown(hub, hub.ContentPages[2]);
    }

    public void Dispose() => m_folder.Delete(recursive: true);

    /// <summary>
    /// The shown page's tab is active but takes no press, and the other tabs are the reverse; a
    /// page left half switched fails on one of these even when ActiveScroll is right.
    /// </summary>
    private static void AssertOnlyShown(MakerHubManager i_hub, MakerHubContentSection i_page)
    {
        Assert.Same(i_page, i_hub.ActiveScroll);
        Assert.Equal(i_hub.ContentPages.IndexOf(i_page), i_hub.CurrentScrollIndex);
        foreach (var page in i_hub.ContentPages)
        {
            var bShown = page == i_page;
            Assert.Equal(bShown, page.IsShown);
            Assert.Equal(bShown, page.TabButton!.IsActive);
            Assert.Equal(!bShown, page.TabButton.Interactable);
        }

        Assert.Equal(1f, i_page.ScrollCanvasGroup!.Alpha);
        Assert.True(i_page.ScrollCanvasGroup.Interactable);
    }

    /// <summary>The hub as the scene lays it out with one more page, for presses among three tabs.</summary>
    private static void AddThirdPage(EngineRuntime i_runtime)
    {
        var hub = MakerHubSceneBuilder.Build(i_runtime);
        var panel = GameObject.Find(MakerHubSceneBuilder.PAGES_NAME)!.GetComponent<Image>()!;
        var tabs = GameObject.Find(MakerHubSceneBuilder.TABS_NAME)!.GetComponent<HorizontalLayoutGroup>()!;
        var third = MakerHubSceneBuilder.Page<MakerHubPlaySection>(panel, tabs, "ThirdPage", THIRD_TAB_NAME, "More", "A third page.", "BtnThird", "Go", null);
        // The ID is read before the page is added, so it equals the index the page is about to
        // get: with two pages already there, 2. Swapping these two lines would make it 3, an index
        // with no page.
        third.TabButton!.ButtonID = hub.ContentPages.Count;
        hub.ContentPages.Add(third);
    }

    private ScriptedPlayer OpenHub(bool i_bThirdPage = false)
    {
        var player = EditorFromUniverse.OpenUniverse(m_folder.FullName);
        // The builder has to be registered before the tap below loads the hub, or the scene would
        // be laid out without the third page.
        if (i_bThirdPage)
        {
            FrontEndScreenBuilder.Register(player.Runtime, SceneHelpers.Scene.MakerHub, AddThirdPage);
        }

        return player.Tap(MakerHubEntry.BUTTON_NAME).WaitForScene(s_hub)
            .WaitUntil("the hub has started", () => GameObject.FindObjectOfType<MakerHubManager>() is { ActiveScroll: not null });
    }
}
