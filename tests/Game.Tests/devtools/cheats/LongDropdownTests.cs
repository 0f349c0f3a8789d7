/*
 * Opens dropdowns with more entries than fit on the screen and checks where the list lies and how
 * it scrolls. The first test plays taps and drags through a scripted player until the last rule
 * can be picked, then forces that rule. The second runs the shipped game in a window with
 * LongListDriver, which opens the list from inside the game, stores the measured rectangles and
 * quits, so that the test can assert on them afterwards. Screen Y grows downwards in these checks:
 * a list below its dropdown starts at the dropdown's YMax.
 */
using System.Collections;
using System.Numerics;
using Engine;
using Engine.Rendering;
using Engine.UI;
using Game.Tests.Core.Capture;
using Game.Tests.Playthrough;
using Game.Tests.Universe;
using Kestrune;
using Kestrune.DevTools.Cheats;
using TestSupport;

namespace Game.Tests.DevTools.Cheats;

/// <summary>The cheat panel's long dropdowns, whose lists are taller than the screen: the open list is cut to the screen and scrolls.</summary>
[Collection(WindowCollection.Name)]
public sealed class LongDropdownTests : IDisposable
{
    private const string LIST_NAME = "Dropdown List";

    private readonly DirectoryInfo m_folder = Directory.CreateTempSubdirectory("gimbols-long-dropdown-");

    public void Dispose() => m_folder.Delete(recursive: true);

    [Fact]
    public void The_last_rule_is_reached_by_dragging_the_open_list_and_picking_it_shows_its_result()
    {
        using var player = CheatButtonsPanel.Open(m_folder.FullName);
        var rules = Kestrune.Rules.RuleManager.Get()!;
        var dropdown = CheatButtonsPanel.Control<Dropdown>("RuleOverrideDropdown");
        var shown = CheatButtonsPanel.Control<Text>("RuleOverrideText");
        var last = dropdown.Options.Count - 1;
        // Items are named by their index from zero, so with 30 options the last one is "Item 29".
        var lastItem = "Item " + last;

        player.TapOnPanel("RuleOverrideDropdown");
        Assert.True(dropdown.IsExpanded);
        Assert.False(IsInList(lastItem), "the list should open cut short, its last rule out of view");

        // Each round drags from below the list's centre to above it, over 60% of its height: 300
        // pixels for a list 500 tall. The assertion ends the loop after 20 drags, so a list that
        // does not scroll fails the test instead of hanging it.
        for (var drags = 0; !IsInList(lastItem); drags++)
        {
            Assert.True(drags < 20, "dragging never brought the last rule into view");
            var list = ListRect();
            // The wait lets the list move on after the drag before the loop measures the item
            // again.
            player.Drag(list.Center + new Vector2(0f, list.Height * 0.3f), list.Center - new Vector2(0f, list.Height * 0.3f), 20).Wait(0.5f);
        }

        player.Tap(lastItem, LIST_NAME).Wait(0.2f);
        var rule = dropdown.Options[last];
        Assert.False(dropdown.IsExpanded);
        Assert.Equal((last, rule), (dropdown.Value, dropdown.CaptionText!.Value));
        // The expected text comes from the rule manager, so the test holds whichever way the last
        // rule evaluates.
        Assert.Equal(rules.CheckRule(rule) ? "True" : "False", shown.Value);

        player.TapOnPanel("ForceRuleTrueButton");
        Assert.Equal(("True", rule), (shown.Value, rules.DebugGetForceRuleOverride()));
    }

    [WindowFact]
    public void The_open_ad_placement_list_fills_the_screen_below_its_dropdown_and_stops_at_the_edge()
    {
        var driver = ShippedUniverseWindow.Run<LongListDriver>(m_folder.FullName, "HardSetUniverseProgress:2", i_scene: SceneHelpers.Scene.Cheats);

        Assert.True(driver.Opened, "the ad-placement list did not open");
        Assert.Equal(driver.Owner.YMax, driver.List.Y, 0.5f);
        Assert.Equal(ShippedUniverseWindow.HEIGHT, driver.List.YMax, 0.5f);
        Assert.True(File.Exists(ScreenArtifacts.PathFor(LongListDriver.PICTURE)));
    }

    /// <summary>
    /// Compares vertical extents only, with 0.01 pixel allowed for rounding. The list must be open,
    /// since both lookups go by object name and fail on a missing object.
    /// </summary>
    private static bool IsInList(string i_item)
    {
        var list = ListRect();
        var item = GameObject.Find(i_item)!.GetComponent<RectTransform>()!.ScreenRect;
        return item.Y >= list.Y - 0.01f && item.YMax <= list.YMax + 0.01f;
    }

    private static RectF ListRect() => GameObject.Find(LIST_NAME)!.GetComponent<RectTransform>()!.ScreenRect;

    /// <summary>Scrolls the cheat panel so the ad-placement dropdown sits in the top part of the view, opens it and saves the screen.</summary>
    private sealed class LongListDriver : Behaviour
    {
        public const string PICTURE = "cheats-dropdown-long";

        /// <summary>
        /// Update runs every frame; this flag lets it start the routine only once.
        /// </summary>
        private bool m_bTaking;

        /// <summary>
        /// Set by the routine just before the picture is taken. It stays false if the routine never
        /// gets that far, so the test asserts it before the rectangles.
        /// </summary>
        public bool Opened { get; private set; }

        public RectF List { get; private set; }

        public RectF Owner { get; private set; }

        protected override void Update()
        {
            if (!m_bTaking && GameObject.FindObjectOfType<CheatManager>() is { IsDebugInfoShown: true } manager)
            {
                m_bTaking = true;
                StartRoutine(Shoot(manager));
            }
        }

        private IEnumerator Shoot(CheatManager i_manager)
        {
            i_manager.OnShowCheatsButtonPanel();
            yield return null;
            var panel = GameObject.Find(CheatSceneBuilder.CHEAT_BUTTONS_PANEL_NAME)!.GetComponentInChildren<ScrollRect>()!;
            var dropdown = CheatButtonsPanel.Control<Dropdown>("AdPlacementIDDropdown");
            var view = panel.Viewport.ScreenRect;
            var scale = panel.RectTransform.Canvas!.ScaleFactor;
            // Distance from the dropdown to a point 15% down the view, turned from screen pixels
            // into canvas units. With a view at 100 that is 800 tall the target is 220; a dropdown
            // at 620 is 400 pixels off, which is 200 units at scale 2.
            var shift = (dropdown.RectTransform.ScreenRect.Y - (view.Y + (view.Height * 0.15f))) / scale;
            panel.Content!.AnchoredPosition += new Vector2(0f, shift);
            // A frame passes so that the scrolled position is in place before the list opens
            // against it.
            yield return null;
            dropdown.Show();
            yield return null;
            Opened = dropdown.IsExpanded;
            Owner = dropdown.RectTransform.ScreenRect;
            List = GameObject.Find(LIST_NAME)!.GetComponent<RectTransform>()!.ScreenRect;
            yield return ShotRoutines.SaveScreen(Runtime, PICTURE);
            Runtime.Quit();
        }
    }
}
