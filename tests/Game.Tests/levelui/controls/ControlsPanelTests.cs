/*
 * Exercises the controls panel through its own touch steps, HandlePress, HandleMove and
 * HandleRelease, or directly through ShowControls. Floor prepares a ControlsStage with an empty
 * tile above rock, and Tap performs a whole touch on one point. Positions given to the panel are
 * world coordinates with tile centres on whole numbers, while its layout is measured in canvas
 * units. Bus effects such as sounds, placements and popups need frames to run before they can be
 * asserted.
 */
using System.Numerics;
using Engine.Rendering;
using Engine.UI;
using Kestrune;
using Kestrune.Controls;
using Kestrune.Instructions;

namespace Game.Tests.Levelui.Controls;

/// <summary>The panel on a 540 x 960 screen, its canvas 1080 x 1920 units: buttons of 183 x 190 with a border of 21 and a spacing of 12.</summary>
public class ControlsPanelTests
{
    /// <summary>
    /// Spacing counts the gaps between buttons and one at each end, so three columns have four: 42
    /// + 549 + 48 = 639. Two rows likewise have three gaps: 42 + 380 + 36 = 458.
    /// </summary>
    private const float WIDTH_OF_THREE = (2 * 21f) + (3 * 183f) + (4 * 12f);
    private const float HEIGHT_OF_TWO_ROWS = (2 * 21f) + (2 * 190f) + (3 * 12f);

    [Fact]
    public void Four_controls_make_three_columns_in_two_rows()
    {
        using var stage = Floor(5, 3);
        // Three power codes yield four buttons, because Build offers StepsLeft and StepsRight. The
        // fourth wraps onto a second row, giving three distinct X positions and two distinct Y
        // positions.
        stage.Controls.SetInstructionList([PowerCodes.Block, PowerCodes.Build, PowerCodes.Musician]);

        stage.Panel.ShowControls(new Vector2(5, 3));

        Assert.True(stage.Panel.IsPanelVisible);
        Assert.Equal(new Vector2(WIDTH_OF_THREE, HEIGHT_OF_TWO_ROWS), stage.Panel.m_rectTransform!.SizeDelta);
        var shown = stage.Panel.Buttons.Where(static i_b => i_b.GameObject.ActiveSelf).ToList();
        Assert.Equal([Control.Block, Control.StepsLeft, Control.StepsRight, Control.Musician], shown.Select(static i_b => i_b.ControlType));
        Assert.Equal(3, shown.Select(static i_b => i_b.RectTransform.AnchoredPosition.X).Distinct().Count());
        Assert.Equal(2, shown.Select(static i_b => i_b.RectTransform.AnchoredPosition.Y).Distinct().Count());
        Assert.Contains(Sound.SFX_GP_ClickSpace, Sounds(stage));
    }

    /// <summary>
    /// Row 3 leaves room above the tile, while on row 13 the panel would pass the vertical limit
    /// and flips below. The visible arrow is the one on the tile's side: up when the panel is
    /// below, down when it is above.
    /// </summary>
    [Theory]
    [InlineData(3, false)]
    [InlineData(13, true)]
    public void The_panel_opens_above_its_tile_and_below_it_near_the_top_its_arrow_pointing_at_the_tile(int i_row, bool i_bBelow)
    {
        using var stage = Floor(5, i_row);
        var tile = new Vector2(5, i_row);

        stage.Panel.ShowControls(tile);

        var panel = stage.Panel.m_rectTransform!.AnchoredPosition;
        var onCanvas = stage.Panel.GetAnchoredPosFromWorldPos(tile);
        Assert.Equal(i_bBelow, panel.Y < onCanvas.Y);
        Assert.Equal(i_bBelow ? 1f : 0f, stage.Panel.m_arrowUpCanvasGroup!.Alpha);
        Assert.Equal(i_bBelow ? 0f : 1f, stage.Panel.m_arrowDownCanvasGroup!.Alpha);
        // The anchored position is the panel's centre, so half the height is added to reach its
        // top edge. The limit is only demanded of a panel that opens above.
        Assert.True(panel.Y + (stage.Panel.m_rectTransform.SizeDelta.Y / 2f) <= stage.Panel.m_screenSizeLimitVertical || i_bBelow);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(8)]
    public void At_a_screen_edge_the_panel_shifts_inside_while_arrows_marker_and_highlight_stay_on_the_tile(int i_column)
    {
        using var stage = Floor(i_column, 3);
        var tile = new Vector2(i_column, 3);

        stage.Panel.ShowControls(tile);

        var panel = stage.Panel.m_rectTransform!;
        var limit = stage.Panel.m_screenSizeLimitHorizontal;
        Assert.InRange(panel.AnchoredPosition.X - (panel.SizeDelta.X / 2f), -limit - 0.01f, limit);
        Assert.InRange(panel.AnchoredPosition.X + (panel.SizeDelta.X / 2f), -limit, limit + 0.01f);
        var onCanvas = stage.Panel.GetAnchoredPosFromWorldPos(tile);
        // Proves that the panel really was shifted; without this the checks that follow would also
        // pass for a panel centred on its tile.
        Assert.NotEqual(onCanvas.X, panel.AnchoredPosition.X, 1f);
        // These children are positioned relative to the panel, so panel plus child gives the
        // canvas position. When the panel shifts one way, each child must shift back by the same
        // amount to stay on the tile.
        foreach (var child in new[] { stage.Panel.m_arrowDown!, stage.Panel.m_arrowUp!, stage.Panel.m_selectedTile!, stage.Panel.m_selectedButtonImage!.RectTransform })
        {
            Assert.Equal(onCanvas.X, panel.AnchoredPosition.X + child.AnchoredPosition.X, 2f);
        }

        Assert.Equal(onCanvas.Y, panel.AnchoredPosition.Y + stage.Panel.m_selectedTile!.AnchoredPosition.Y, 2f);
    }

    [Fact]
    public void The_highlight_follows_the_finger_from_tile_to_tile_inside_the_grid()
    {
        using var stage = Floor(3, 3);
        var panel = stage.Panel;

        panel.HandlePress(new Vector2(3.2f, 3.1f));
        panel.HandleMove(new Vector2(3.2f, 3.1f));
        Assert.Equal(new Vector2(3, 3), panel.HighlightedBlock);
        Assert.True(panel.IsGridOn);

        // The finger's position is rounded to the nearest tile centre: (3.45, 3.4) still belongs
        // to (3, 3), while 3.7 rounds to column 4.
        panel.HandleMove(new Vector2(3.45f, 3.4f));
        Assert.Equal(new Vector2(3, 3), panel.HighlightedBlock);
        panel.HandleMove(new Vector2(3.7f, 3.1f));
        Assert.Equal(new Vector2(4, 3), panel.HighlightedBlock);
        // Far outside the grid the highlight is clamped to its last column and row, (8, 14).
        panel.HandleMove(new Vector2(30f, 40f));
        Assert.Equal(new Vector2(8, 14), panel.HighlightedBlock);
    }

    [Fact]
    public void A_drag_past_three_quarters_of_a_tile_closes_the_open_panel_and_a_shorter_one_keeps_it()
    {
        using var stage = Floor(5, 3);
        var panel = stage.Panel;
        Tap(panel, new Vector2(5.1f, 3.1f));
        Assert.True(panel.IsPanelVisible);

        panel.HandlePress(new Vector2(5.1f, 3.1f));
        // Distance counts from the press point: 5.1 to 5.6 is half a tile and keeps the panel
        // open, while 5.9 is 0.8 away, past the 0.75 threshold. The grid stays on, because the
        // finger is still down.
        panel.HandleMove(new Vector2(5.6f, 3.1f));
        Assert.True(panel.IsPanelVisible);
        panel.HandleMove(new Vector2(5.9f, 3.1f));

        Assert.False(panel.IsPanelVisible);
        Assert.True(panel.IsGridOn);
    }

    [Fact]
    public void Releasing_a_press_on_a_button_places_it_and_never_selects_the_tile_under_it()
    {
        using var stage = Floor(5, 3);
        stage.Bar.Value = 10;
        var panel = stage.Panel;
        Tap(panel, new Vector2(5f, 3f));
        // The layout has to be brought up to date before the button's ScreenRect is read,
        // otherwise the touch point might miss the button.
        panel.m_parentCanvas!.UpdateLayout();
        var block = panel.Buttons[(int)Control.Block];
        var onButton = Camera2D.Main!.ScreenToWorld(block.RectTransform.ScreenRect.Center);
        // Guards the test's premise that the point lies on the controls; a touch elsewhere would
        // not exercise the case.
        Assert.True(panel.OnControlsTouched(onButton));

        // The button fires between press and release, as in a real touch. The button's action
        // closes the panel, so the release then arrives with no panel open and must still not
        // count as a tap on the tile behind it.
        panel.HandlePress(onButton);
        block.OnButtonPressed();
        panel.HandleRelease(onButton);
        Assert.False(panel.IsPanelVisible);
        stage.Host.RunFrames(2);

        // The icon stands on the tile the panel was opened for, not on the one under the finger,
        // and only after the frames have delivered the placement message.
        Assert.True(stage.Controls.CheckIcon(new Vector2(5, 3)));
        Assert.False(panel.IsPanelVisible);
    }

    [Fact]
    public void An_exit_tile_is_tinted_red_with_the_not_allowed_sound_and_opens_nothing()
    {
        using var stage = Floor(5, 3);
        stage.Tile(6, 3, Kestrune.Levels.TileTags.TILE_EXIT, "Exit");

        Tap(stage.Panel, new Vector2(6f, 3f));

        Assert.False(stage.Panel.IsPanelVisible);
        Assert.Equal(ControlsPanel.m_notAllowedTint, stage.Panel.m_selectedButtonImage!.Color);
        Assert.Contains(Sound.NotAllowed, Sounds(stage));
    }

    [Fact]
    public void Prices_show_what_each_button_costs_in_red_when_the_bar_holds_too_little_and_not_at_all_on_a_free_challenge_level()
    {
        using var stage = Floor(5, 3);
        // Cell (3, 3) is itself rock, so Dig is offered there, while the empty (5, 3) offers
        // Block. With 3 in the bar, Dig at 4 is too dear and shows red, and Block at 1 stays
        // white.
        stage.Tile(3, 3);
        stage.Bar.Value = 3;

        stage.Panel.ShowControls(new Vector2(3, 3));
        var dig = stage.Panel.Buttons[(int)Control.Dig];
        Assert.Equal(("4", new Color(1f, 0.23f, 0.23f, 1f)), (dig.m_priceWidgetCostTmp!.Value, dig.m_priceWidgetCostTmp.Color));
        stage.Panel.ShowControls(new Vector2(5, 3));
        var block = stage.Panel.Buttons[(int)Control.Block];
        Assert.Equal(("1", Color.White), (block.m_priceWidgetCostTmp!.Value, block.m_priceWidgetCostTmp.Color));
        Assert.Equal(InstructionColorHelper.IconColors[PowerCodes.Block], block.m_borderImage!.Color);
        // Both steps buttons share an orientation rule: the left one is mirrored by a negative X
        // scale, the right one is left as it is.
        Assert.Equal(new Vector2(-1f, 1f), stage.Panel.Buttons[(int)Control.StepsLeft].Icon!.Transform.LocalScale);
        Assert.Equal(Vector2.One, stage.Panel.Buttons[(int)Control.StepsRight].Icon!.Transform.LocalScale);
    }

    [Fact]
    public void The_buttons_are_made_after_the_first_two_frames_a_few_a_frame_each_once_in_control_order()
    {
        using var stage = new ControlsStage();
        var grid = stage.Panel.m_buttonGrid!.Transform;
        // The stage's constructor has already run one frame, so this is the second, and no button
        // may exist yet.
        stage.Host.RunFrame();
        Assert.Equal(0, grid.ChildCount);

        stage.Host.RunFrame();
        // The third frame must make at least one button but not all of them, which shows that the
        // work is spread out.
        Assert.InRange(grid.ChildCount, 1, (int)Control.Noof - 1);

        // One frame for each control is enough even if a single button were made per frame. Noof
        // serves as the count of controls and is left out of the expected names.
        stage.Host.RunFrames((int)Control.Noof);
        var made = Enumerable.Range(0, grid.ChildCount).Select(i_i => grid.GetChild(i_i).GameObject).ToList();
        Assert.Equal(Enum.GetValues<Control>().Where(static i_c => i_c != Control.Noof).Select(static i_c => i_c + "Button"), made.Select(static i_b => i_b.Name));
        Assert.All(made, static i_b => Assert.False(i_b.ActiveSelf));
        Assert.Equal(made, stage.Panel.Buttons.Select(static i_b => i_b.GameObject));
    }

    [Fact]
    public void A_tile_tapped_before_the_buttons_are_all_made_gets_them_all_once()
    {
        using var stage = Floor(5, 3);
        // This is the second frame, so the tap lands before any button has been made.
        stage.Host.RunFrame();

        Tap(stage.Panel, new Vector2(5f, 3f));
        stage.Host.RunFrames((int)Control.Noof);

        Assert.True(stage.Panel.IsPanelVisible);
        // An exact count shows that opening early and the spread-out building do not make the same
        // button twice.
        Assert.Equal((int)Control.Noof, stage.Panel.m_buttonGrid!.Transform.ChildCount);
        Assert.Contains(stage.Panel.Buttons, static i_b => i_b.GameObject.ActiveSelf);
    }

    [Fact]
    public void A_challenge_level_that_limits_no_energy_builds_its_buttons_without_prices()
    {
        // The stage registers the challenge level, without an energy limit, before it builds the
        // panel, so the level kind is known by the time buttons are made.
        using var stage = new ControlsStage(i_bChallenge: true);

        Assert.All(stage.Panel.Buttons, static i_b => Assert.False(i_b.m_priceWidget!.ActiveSelf));
    }

    [Fact]
    public void A_popup_opening_closes_the_panel_and_drops_the_held_touch()
    {
        using var stage = Floor(5, 3);
        Tap(stage.Panel, new Vector2(5f, 3f));
        // Leaves a second touch held down over the open panel, so the popup has both a panel to
        // close and a touch to drop.
        stage.Panel.HandlePress(new Vector2(5f, 3f));

        stage.Controls.SendMessage(CorvaneShared.MessageInfo.Group.UI, CorvaneShared.MessageInfo.Type.PopupOpened, null);
        stage.Host.RunFrames(2);
        Assert.False(stage.Panel.IsPanelVisible);
        Assert.False(stage.Panel.IsGridOn);

        // The finger lifted after the popup opened selects nothing under it.
        stage.Panel.HandleRelease(new Vector2(5f, 3f));
        Assert.False(stage.Panel.IsPanelVisible);
    }

    private static void Tap(ControlsPanel i_panel, Vector2 i_at)
    {
        // Moving to the same point keeps the drag distance at zero, so the touch counts as a tap
        // and not as a drag.
        i_panel.HandlePress(i_at);
        i_panel.HandleMove(i_at);
        i_panel.HandleRelease(i_at);
    }

    private static List<Sound> Sounds(ControlsStage i_stage)
    {
        // Sounds travel as bus messages, so frames must run before the recorder has them. The list
        // is copied, and later sounds do not alter it.
        i_stage.Host.RunFrames(2);
        return i_stage.Bus.Sounds.ToList();
    }

    /// <summary>An empty tile standing on rock.</summary>
    private static ControlsStage Floor(int i_x, int i_y)
    {
        var stage = new ControlsStage();
        // The rock goes one row below, which leaves the named cell itself empty but supported.
        stage.Tile(i_x, i_y - 1);
        return stage;
    }
}
