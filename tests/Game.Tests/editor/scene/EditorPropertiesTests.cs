/*
 * Opens the exit and entrance panels by touch and checks what their controls write to the pieces,
 * to the shared LevelEditorData record and to the editor's count of coloured exits. TapWorld opens
 * a panel and BtnClose shuts it; the exit panel's delay changes in the record at that close, so
 * the checks before and after it differ. The panels are linked: colouring an exit offers colours
 * to the entrance, and removing the last coloured exit hides them again. The last test runs the
 * other way, from a filled record to the pieces.
 */
using System.Numerics;
using Engine;
using Engine.UI;
using Kestrune;
using Kestrune.Editor;
using Kestrune.Levels;
using ColourType = Kestrune.Levels.ExitController.eColorType;
using ExitType = Kestrune.Levels.ExitController.eExitType;

namespace Game.Tests.Editor.Scene;

/// <summary>The exit and entrance panels of a new level (entrance at (2, 8), exit at (7, 8)), opened by a touch on their symbols in cursor mode.</summary>
public sealed class EditorPropertiesTests
{
    /// <summary>
    /// World points, not cells: the symbols sit off the centre of their pieces. The entrance's lies
    /// at height 7.4, which the grid rounds to row 7, below the entrance's own row 8.
    /// </summary>
    private static readonly Vector2 s_exitSymbol = new(6.72f, 8.28f);
    private static readonly Vector2 s_entranceSymbol = new(1.72f, 7.4f);

    [Fact]
    public void The_panels_write_the_levels_numbers_and_the_exits_capacity()
    {
        using var host = new EditorHost().CreateLevel("Numbers");
        var file = LevelEditorData.Instance!;
        var properties = host.Editor.GetComponent<EditorPieceProperties>()!;

        TapWorld(host, s_entranceSymbol);
        Assert.True(host.Editor.m_propertiesPopupIsOpen);
        Assert.All(properties.m_entranceColourButtons, static i_button => Assert.True(i_button.Interactable));
        // The entrance panel cuts to one decimal rather than rounding: 1.57 becomes 1.5, not 1.6,
        // in both the label and the record, before the panel is closed.
        Delay().Value = 1.57f;
        Assert.Equal(("1.5", 1.5f), (properties.m_entranceDelay.m_value!.Value, file.GimbolDelay));
        host.Tap("BtnClose");
        Assert.False(host.Editor.m_propertiesPopupIsOpen);

        TapWorld(host, s_exitSymbol);
        Assert.True(host.Editor.m_propertiesPopupIsOpen);
        // In the exit panel the record reads 1.5 while the panel is open and the slider's full
        // 1.57 once it has been closed.
        Delay().Value = 1.57f;
        Assert.Equal(1.5f, file.GimbolDelay);
        host.Tap("BtnClose");
        Assert.Equal(1.57f, file.GimbolDelay);

        TapWorld(host, s_exitSymbol);
        // The buttons of a group share a name prefix followed by the number of the enum value, so
        // the cast picks the button.
        host.Tap(EditorPropertyPanelsBuilder.EXIT_TYPE_BUTTON_NAME + (int)ExitTypeButton.Amount);
        GameObject.Find(EditorPropertyPanelsBuilder.CAPACITY_SLIDER_NAME)!.GetComponentInChildren<Slider>()!.Value = 12f;
        var exit = host.Editor.CheckForTileAt(new Vector3(7, 8, 0))!.GetComponent<EditorExitController>()!;
        Assert.Equal((ExitType.LimitedCapacity, 12, "12"), (exit.ExitType, exit.Capacity, exit.m_CapacityText!.Text));
        host.Tap("BtnClose");

        // A look-up that meets no exit opens nothing, rather than the panel of the exit found before.
        host.TapCell(4, 12);
        properties.OpenExitProperties();
        Assert.False(host.Editor.m_propertiesPopupIsOpen);
        // The pattern accepts a panel that is hidden as well as one the look-up does not find.
        Assert.False(GameObject.Find(EditorPropertyPanelsBuilder.EXIT_PANEL_NAME) is { ActiveInHierarchy: true });
    }

    [Fact]
    public void A_coloured_exit_gives_the_entrances_colours_and_turning_it_standard_takes_them_away()
    {
        using var host = new EditorHost().CreateLevel("Colours");
        var properties = host.Editor.GetComponent<EditorPieceProperties>()!;
        var entrance = host.Editor.CheckForTileAt(new Vector3(2, 8, 0))!.GetComponent<EditorEntranceController>()!;

        var exit = host.Editor.CheckForTileAt(new Vector3(7, 8, 0))!.GetComponent<EditorExitController>()!;
        TapWorld(host, s_exitSymbol);
        // The time type is refused with a log line and the exit stays Normal, as the check after
        // the close shows; the style chosen next is kept.
        host.Tap(EditorPropertyPanelsBuilder.EXIT_TYPE_BUTTON_NAME + (int)ExitTypeButton.Time);
        Assert.Contains(host.Game.Log.Entries, static i_entry => i_entry.Message == EditorPieceProperties.UNSUPPORTED_LOG);
        host.Tap(EditorPropertyPanelsBuilder.EXIT_STYLE_BUTTON_NAME + (int)ExitController.eGateType.Magma);
        host.Tap("BtnClose");
        Assert.Equal((ExitType.Normal, ExitController.eGateType.Magma), (exit.ExitType, exit.GateStyle));

        // Reopened, the panel shows the standard type and the magma style chosen.
        TapWorld(host, s_exitSymbol);
        // The button of the type in force is the one that cannot be pressed, here the first,
        // standard.
        Assert.Equal([false, true, true, true], properties.m_exitTypeButtons.Select(static i_button => i_button.Interactable));
        // FindIndex gives the first active tick, or -1 when none is active, so a panel without a
        // tick fails as well.
        Assert.Equal((int)ExitController.eGateType.Magma, Array.FindIndex(properties.m_exitStyleTicks, static i_tick => i_tick.ActiveSelf));
        Assert.True(properties.m_exitStyleSpecificContainer!.ActiveSelf);
        host.Tap(EditorPropertyPanelsBuilder.EXIT_TYPE_BUTTON_NAME + (int)ExitTypeButton.Colour);
        host.Tap(EditorPropertyPanelsBuilder.EXIT_COLOUR_BUTTON_NAME + (int)ColourType.Triangle);
        host.Tap("BtnClose");
        Assert.Equal(1, host.Editor.ColoredExitsCount);

        TapWorld(host, s_entranceSymbol);
        host.Tap(EditorPropertyPanelsBuilder.ENTRANCE_COLOUR_BUTTON_NAME + 3);
        host.Tap(EditorPropertyPanelsBuilder.DIRECTION_BUTTON_NAME + (int)EntranceDirection.Left);
        host.Tap("BtnClose");
        Assert.Equal((3, EntranceDirection.Left), (entrance.ColouredEntrance, entrance.DirectionOverride));
        Assert.True(entrance.ColorSymbols[3].ActiveSelf);

        TapWorld(host, s_entranceSymbol);
        // Colour 3 was chosen above, so its button alone is off when the panel opens again.
        Assert.Equal([true, true, true, false], properties.m_entranceColourButtons.Select(static i_button => i_button.Interactable));
        host.Tap("BtnClose");

        TapWorld(host, s_exitSymbol);
        host.Tap(EditorPropertyPanelsBuilder.EXIT_TYPE_BUTTON_NAME + (int)ExitTypeButton.Standard);
        host.Tap("BtnClose");
        // With no coloured exit left, the entrance's symbols go dark although it had been given
        // colour 3. The container is read by its own switch, which can be checked while the panel
        // is closed.
        Assert.Equal(0, host.Editor.ColoredExitsCount);
        Assert.All(entrance.ColorSymbols, static i_symbol => Assert.False(i_symbol.ActiveSelf));
        Assert.False(properties.m_entranceColourRestrictedSpecificContainer!.ActiveSelf);
    }

    [Fact]
    public void A_level_built_from_a_record_with_two_coloured_exits_shows_them_and_its_entrances_colour()
    {
        using var host = new EditorHost().CreateLevel("Loaded");
        // The second exit is painted first, so that a piece stands at (4, 5) when the record names
        // an exit there.
        host.Paint(MapTileType.Exit, (4, 5));
        var file = LevelEditorData.Instance!;
        // The record is emptied and filled by hand, so the colours and direction checked below can
        // only come from it, carried over by ResetDataDamagedByLevel.
        file.ResetLevelEditorData();
        file.AddEntrance(2, 8, 1, (int)EntranceDirection.Right);
        file.AddExit(7, 8, (int)ExitType.Coloured, 0, (int)ColourType.Diamond, 0, 0f);
        file.AddExit(4, 5, (int)ExitType.Coloured, 0, (int)ColourType.Triangle, 0, 0f);
        host.Editor.ResetDataDamagedByLevel();

        Assert.Equal(2, host.Editor.ColoredExitsCount);
        var exits = new[] { (7, 8), (4, 5) }.Select(i_cell => host.Editor.CheckForTileAt(new Vector3(i_cell.Item1, i_cell.Item2, 0))!.GetComponent<EditorExitController>()!.CurrentColor);
        Assert.Equal([ColourType.Diamond, ColourType.Triangle], exits);
        var entrance = host.Editor.CheckForTileAt(new Vector3(2, 8, 0))!.GetComponent<EditorEntranceController>()!;
        Assert.True(entrance.ColorSymbols[1].ActiveSelf);
        Assert.True(entrance.DirectionArrows[(int)EntranceDirection.Right]!.ActiveSelf);
    }

    /// <summary>
    /// The tests use this one name in both the entrance and the exit panel, so the slider is looked
    /// up anew at each call.
    /// </summary>
    private static Slider Delay() => GameObject.Find(EditorPropertyPanelsBuilder.DELAY_SLIDER_NAME)!.GetComponentInChildren<Slider>()!;

    /// <summary>
    /// Takes fractional world points, which the symbols need, and runs two more frames after the
    /// touch so that the panel is up when the caller looks.
    /// </summary>
    private static void TapWorld(EditorHost i_host, Vector2 i_point)
    {
        i_host.Input.Tap(i_host.ScreenPointOf(i_point.X, i_point.Y));
        i_host.Play();
        i_host.Game.RunFrames(2);
    }
}
