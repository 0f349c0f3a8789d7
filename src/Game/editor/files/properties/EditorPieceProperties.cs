/*
 * Links the property panels' controls with the marker on the chosen piece and with the level
 * record. Opening a panel turns the touch into a world point, finds the piece near it and keeps
 * its transform in m_properiesTransform; the handlers then reach the marker through Exit or
 * Entrance. The two panels have separate sliders for the same level-wide numbers, and
 * m_propertyPageIsExit decides whose value is recorded. After a level is built InitExits has to
 * run before InitEntrances, because entrance colours are set only when coloured exits have been
 * counted.
 */
using System.Numerics;
using CorvaneShared;
using Engine;
using Engine.UI;
using Kestrune.Levels;
using ExitType = Kestrune.Levels.ExitController.eExitType;
using GateType = Kestrune.Levels.ExitController.eGateType;
using ColourType = Kestrune.Levels.ExitController.eColorType;

namespace Kestrune.Editor;

/// <summary>The exit panel's four type buttons.</summary>
public enum ExitTypeButton
{
    /// <summary>
    /// The numbers are positions in m_exitTypeButtons and m_exitTypeTicks, so both arrays must
    /// follow this order. They are not the numbers of eExitType: OpenExitProperties and
    /// OnPressedExitType map between the two by switch.
    /// </summary>
    Standard = 0,
    Colour = 1,
    Time = 2,
    Amount = 3,
}

/// <summary>
/// The exit and entrance panels: opened from a property symbol in cursor mode for the piece at the
/// touch, they set that piece's marker (type, gate style, colour, capacity; start direction and
/// colour) and the level-wide numbers of the record (creatures, target, release delay). After a level
/// is built into the scene the markers are set from its record.
/// </summary>
public sealed class EditorPieceProperties : TavrineBehaviour, IEditorPieceProperties
{
    /// <summary>
    /// The minimums and maximums give the sliders their ranges; the minimum also stands in for a
    /// level-wide number or an exit time when there is no record to read it from.
    /// </summary>
    public const float GIMBOLS_IN_MIN = 1f;
    public const float GIMBOLS_IN_MAX = 50f;
    public const float TARGET_MIN = 1f;
    public const float TARGET_MAX = 50f;
    public const float DELAY_MIN = 0.5f;
    public const float DELAY_MAX = 2f;
    public const float AMOUNT_MIN = 5f;
    public const float AMOUNT_MAX = 50f;
    public const float TIME_MIN = 0.5f;
    public const float TIME_MAX = 2f;
    public const string UNSUPPORTED_LOG = "Sorry, this type is still unsupported";

    public LevelEditorManager? m_editor;
    /// <summary>
    /// The point FirstNear measures from. It must be set from the touch before either search for a
    /// piece, or the search runs round the previous touch.
    /// </summary>
    public Vector3 m_propertiesPosition;
    /// <summary>
    /// The piece the open panel edits. It is not cleared on closing, and InitExits moves it along
    /// as it walks the exits.
    /// </summary>
    public Transform? m_properiesTransform;
    public bool m_propertyPageIsExit;

    public GameObject? m_exitPropertyContainer;
    public GameObject? m_entrancePropertyContainer;
    public Button[] m_exitTypeButtons = [];
    public GameObject[] m_exitTypeTicks = [];
    public Button[] m_exitStyleButtons = [];
    public GameObject[] m_exitStyleTicks = [];
    public Button[] m_exitColourButtons = [];
    public Button[] m_entranceColourButtons = [];
    public Button[] m_directionButtons = [];
    public GameObject? m_exitLimitedAmountSpecificContainer;
    public GameObject? m_exitLimitedTimeSpecificContainer;
    public GameObject? m_exitColourRestrictedSpecificContainer;
    public GameObject? m_exitStyleSpecificContainer;
    public GameObject? m_entranceColourRestrictedSpecificContainer;
    public GameObject? m_entranceStandardSpecificContainer;

    public EditorSlider m_exitGimbolsIn = new();
    public EditorSlider m_exitTarget = new();
    public EditorSlider m_exitDelay = new();
    public EditorSlider m_exitCapacity = new();
    public EditorSlider m_exitTime = new();
    public EditorSlider m_entranceGimbolsIn = new();
    public EditorSlider m_entranceTarget = new();
    public EditorSlider m_entranceDelay = new();

    /// <summary>
    /// Looked up afresh on each use, so it follows m_properiesTransform; null when nothing is
    /// chosen or the piece has no such component, which turns the handlers' marker calls into
    /// no-ops.
    /// </summary>
    private EditorExitController? Exit => m_properiesTransform?.GameObject.GetComponent<EditorExitController>();

    private EditorEntranceController? Entrance => m_properiesTransform?.GameObject.GetComponent<EditorEntranceController>();

    /// <summary>The first exit within a unit of the touch, or none.</summary>
    public Transform? GetExitTransformAtPosition() => FirstNear(static i_piece => i_piece.Tag == TileTags.TILE_EXIT);

    /// <summary>The first entrance within a unit of the touch (raised a cell), or none.</summary>
    public Transform? GetEntranceTransformAtPosition() => FirstNear(static i_piece => i_piece.Name == EditorGrid.ENTRANCE_GROUP);

    public void OpenExitProperties()
    {
        // Comes first because the search below reads m_propertiesPosition. The exit is sought at
        // the touch itself, with no raise.
        m_propertiesPosition = TouchPoint(0f);
        if (GetExitTransformAtPosition() is not { } found || found.GameObject.GetComponent<EditorExitController>() is not { } exit)
        {
            TavrineLog("Editor: no exit at the touch, no panel opened");
            return;
        }

        m_properiesTransform = found;
        // The parts may still be showing for the exit edited before, so they are all hidden and
        // only the one matching this exit's type is turned on again.
        Hide(m_exitLimitedAmountSpecificContainer, m_exitLimitedTimeSpecificContainer, m_exitColourRestrictedSpecificContainer, m_exitStyleSpecificContainer);
        var (typeButton, part) = exit.ExitType switch
        {
            ExitType.LimitedCapacity => (ExitTypeButton.Amount, m_exitLimitedAmountSpecificContainer),
            ExitType.Coloured => (ExitTypeButton.Colour, m_exitColourRestrictedSpecificContainer),
            _ => (ExitTypeButton.Standard, m_exitStyleSpecificContainer),
        };
        Choose(m_exitTypeButtons, m_exitTypeTicks, (int)typeButton);
        part?.SetActive(true);
        Choose(m_exitStyleButtons, m_exitStyleTicks, (int)exit.GateStyle);
        Choose(m_exitColourButtons, [], (int)exit.CurrentColor);
        // No button has index -1, so the whole row of entrance colours becomes pressable.
        Choose(m_entranceColourButtons, [], -1);

        var file = LevelEditorData.Instance;
        SetupLevelNumbers(m_exitGimbolsIn, m_exitTarget, m_exitDelay);
        // The capacity is read from the marker, while the time below is read from the record at
        // the exit's position.
        m_exitCapacity.Setup(exit.Capacity, AMOUNT_MIN, AMOUNT_MAX);
        var position = found.Position;
        m_exitTime.Setup(file?.GetExitTime(position.X, position.Y) ?? TIME_MIN, TIME_MIN, TIME_MAX);
        m_exitPropertyContainer?.SetActive(true);
        SetOpen(true, true);
    }

    public void OpenEntranceProperties()
    {
        // Raised by one unit: a touch at y 4 searches round y 5, so an entrance group at y 5 is
        // matched and one at y 4, exactly one unit off, is not.
        m_propertiesPosition = TouchPoint(1f);
        if (GetEntranceTransformAtPosition() is not { } found || found.GameObject.GetComponent<EditorEntranceController>() is not { } entrance)
        {
            TavrineLog("Editor: no entrance at the touch, no panel opened");
            return;
        }

        m_properiesTransform = found;
        SetupLevelNumbers(m_entranceGimbolsIn, m_entranceTarget, m_entranceDelay);
        Choose(m_directionButtons, [], (int)entrance.DirectionOverride);
        // A marker whose colour was never set holds -1, which leaves the row with no chosen
        // button.
        Choose(m_entranceColourButtons, [], entrance.ColouredEntrance);
        m_entrancePropertyContainer?.SetActive(true);
        SetOpen(true, false);
    }

    /// <summary>The level-wide numbers from the exit panel (the delay as set, not as shown), the capacity onto the exit.</summary>
    public void OnCloseExitProperties()
    {
        if (LevelEditorData.Instance is { } file)
        {
            // The cast drops any fraction, so 12.7 is recorded as 12.
            file.GimbolsIn = (uint)m_exitGimbolsIn.Value;
            file.GimbolTarget = (uint)m_exitTarget.Value;
            file.GimbolDelay = m_exitDelay.Value;
        }

        // Runs before the panel closes and whatever the exit's type, so the marker ends with the
        // slider's capacity, which is what a save reads.
        Exit?.SetCapacity((int)m_exitCapacity.Value);
        m_exitPropertyContainer?.SetActive(false);
        SetOpen(false, false);
    }

    /// <summary>Its numbers were written as the sliders moved.</summary>
    public void OnCloseEntranceProperties()
    {
        m_entrancePropertyContainer?.SetActive(false);
        SetOpen(false, false);
    }

    public void OnPressedEntranceDirection(EntranceDirection i_direction)
    {
        if (Entrance is { } entrance)
        {
            // The property's setter also redraws the arrows, so no further call is needed.
            entrance.DirectionOverride = i_direction;
        }

        Choose(m_directionButtons, [], (int)i_direction);
    }

    public void OnPressedExitType(ExitTypeButton i_type)
    {
        if (Exit is not { } exit || m_editor is not { } editor)
        {
            return;
        }

        // Refused before anything is changed, so the exit keeps its type and the tick stays on the
        // old button.
        if (i_type == ExitTypeButton.Time)
        {
            TavrineLog(UNSUPPORTED_LOG);
            return;
        }

        // Read before SetType overwrites the type; the count at the end needs the old state.
        var wasColoured = exit.ExitType == ExitType.Coloured;
        switch (i_type)
        {
            case ExitTypeButton.Standard:
                exit.SetType(ExitType.Normal);
                Show(m_exitStyleSpecificContainer, m_entranceStandardSpecificContainer);
                Hide(m_exitLimitedAmountSpecificContainer, m_exitLimitedTimeSpecificContainer, m_exitColourRestrictedSpecificContainer, m_entranceColourRestrictedSpecificContainer);
                break;
            case ExitTypeButton.Colour:
                exit.SetType(ExitType.Coloured);
                // SetType only shows the first colour for a Neutral exit without storing one, so
                // SetColor follows to give the marker a real colour; an exit that already had a
                // colour keeps it.
                exit.SetColor(exit.CurrentColor == ColourType.Neutral ? ColourType.Circle : exit.CurrentColor);
                Show(m_exitColourRestrictedSpecificContainer, m_entranceColourRestrictedSpecificContainer);
                Hide(m_exitLimitedAmountSpecificContainer, m_exitLimitedTimeSpecificContainer, m_exitStyleSpecificContainer);
                Choose(m_exitColourButtons, [], (int)exit.CurrentColor);
                break;
            case ExitTypeButton.Amount:
                exit.SetType(ExitType.LimitedCapacity);
                Show(m_exitLimitedAmountSpecificContainer);
                Hide(m_exitLimitedTimeSpecificContainer, m_exitColourRestrictedSpecificContainer, m_exitStyleSpecificContainer);
                break;
        }

        Choose(m_exitTypeButtons, m_exitTypeTicks, (int)i_type);
        // The count moves only when the exit crosses between coloured and not. With two coloured
        // exits, turning one into a standard exit gives 1, while pressing Colour on a coloured one
        // leaves 2.
        if (wasColoured && i_type != ExitTypeButton.Colour)
        {
            editor.ColoredExitsCount--;
        }
        else if (!wasColoured && i_type == ExitTypeButton.Colour)
        {
            editor.ColoredExitsCount++;
        }
    }

    public void OnPressedExitStyle(GateType i_style)
    {
        Exit?.SetGateType(i_style);
        Choose(m_exitStyleButtons, m_exitStyleTicks, (int)i_style);
    }

    public void OnExitColourPressed(ColourType i_colour)
    {
        Exit?.SetColor(i_colour);
        Choose(m_exitColourButtons, [], (int)i_colour);
    }

    public void OnEntranceColourPressed(int i_colour)
    {
        if (Entrance is { } entrance)
        {
            // Both calls are needed: the property holds the value that is saved, and SetColor only
            // switches the symbol shown.
            entrance.ColouredEntrance = i_colour;
            entrance.SetColor(i_colour);
        }

        Choose(m_entranceColourButtons, [], i_colour);
    }

    public void OnChangedGimbolsIn()
    {
        // Both labels are refreshed, but only the open panel's slider feeds the record, since the
        // other may hold an older value.
        m_exitGimbolsIn.ShowValue();
        m_entranceGimbolsIn.ShowValue();
        if (LevelEditorData.Instance is { } file)
        {
            file.GimbolsIn = (uint)OpenPage(m_exitGimbolsIn, m_entranceGimbolsIn).Value;
        }
    }

    public void OnChangedGimbolsTarget()
    {
        m_exitTarget.ShowValue();
        m_entranceTarget.ShowValue();
        if (LevelEditorData.Instance is { } file)
        {
            file.GimbolTarget = (uint)OpenPage(m_exitTarget, m_entranceTarget).Value;
        }
    }

    /// <summary>The record takes the delay as shown, cut to one decimal.</summary>
    public void OnChangedGimbolsDelay()
    {
        m_exitDelay.ShowValue();
        m_entranceDelay.ShowValue();
        if (LevelEditorData.Instance is { } file)
        {
            file.GimbolDelay = EditorSlider.Truncated(OpenPage(m_exitDelay, m_entranceDelay).Value);
        }
    }

    public void OnChangedLimitedAmount()
    {
        m_exitCapacity.ShowValue();
        var amount = (int)m_exitCapacity.Value;
        if (m_properiesTransform is { } exit)
        {
            // Written to the record at the exit's position and, below, to the marker, from which a
            // save rebuilds the record's exits.
            LevelEditorData.Instance?.SetExitAmount(amount, exit.Position.X, exit.Position.Y);
        }

        Exit?.SetCapacity(amount);
    }

    public void OnChangedLimitedTime()
    {
        m_exitTime.ShowValue();
        if (m_properiesTransform is { } exit)
        {
            // The record takes the slider's value with its fraction, the marker only the whole
            // part: 1.5 is passed to it as 1.
            LevelEditorData.Instance?.SetExitTime(m_exitTime.Value, exit.Position.X, exit.Position.Y);
        }

        Exit?.SetTimeLimit((int)m_exitTime.Value);
    }

    /// <summary>Each exit's marker from the record's exit at its cell (a plain one where the record has none); the coloured ones counted.</summary>
    public void InitExits()
    {
        if (m_editor is not { } editor)
        {
            return;
        }

        // Starts from zero so that a count left by the previous level does not carry over; the new
        // total is set once, after the loop.
        editor.ColoredExitsCount = 0;
        var file = LevelEditorData.Instance;
        var coloured = 0;
        foreach (var piece in Pieces(static i_piece => i_piece.Tag == TileTags.TILE_EXIT))
        {
            m_properiesTransform = piece.Transform;
            if (piece.GetComponent<EditorExitController>() is not { } exit)
            {
                continue;
            }

            var (x, y) = (piece.Transform.Position.X, piece.Transform.Position.Y);
            var type = (ExitType)(file?.GetExitType(x, y) ?? 0);
            // The type goes first, as it picks the gate and sign by what the marker held before;
            // the calls below then put the recorded colour or style in their place.
            exit.SetType(type);
            switch (type)
            {
                case ExitType.LimitedCapacity:
                    exit.SetCapacity(file?.GetExitAmount(x, y) ?? 0);
                    break;
                case ExitType.Coloured:
                    exit.SetColor((ColourType)(file?.GetExitColour(x, y) ?? 0));
                    coloured++;
                    break;
                default:
                    exit.SetGateType((GateType)(file?.GetExitStyle(x, y) ?? 0));
                    break;
            }
        }

        if (coloured > 0)
        {
            editor.ColoredExitsCount = coloured;
        }
    }

    /// <summary>Each entrance's direction from the record; its colour too while the level has coloured exits.</summary>
    public void InitEntrances()
    {
        var file = LevelEditorData.Instance;
        foreach (var piece in Pieces(static i_piece => i_piece.Tag == TileTags.ENTRANCE))
        {
            if (piece.GetComponent<EditorEntranceController>() is not { } entrance)
            {
                continue;
            }

            var (x, y) = (piece.Transform.Position.X, piece.Transform.Position.Y);
            entrance.DirectionOverride = (EntranceDirection)(file?.GetEntranceDirectionOverride(x, y) ?? 0);
            // Relies on the count InitExits has set. With no coloured exits, or no editor, the
            // entrance's colour and symbol are left as they are.
            if (m_editor?.ColoredExitsCount > 0)
            {
                entrance.ColouredEntrance = file?.GetEntranceColourType(x, y) ?? 0;
                entrance.SetColor(entrance.ColouredEntrance);
            }
        }
    }

    public void ClearAllEntrancesColor()
    {
        foreach (var piece in Pieces(static i_piece => i_piece.Name == EditorGrid.ENTRANCE_GROUP))
        {
            // Hides the symbol only; ColouredEntrance keeps its value and is still written by a
            // save.
            piece.GetComponent<EditorEntranceController>()?.ClearColor();
        }
    }

    /// <summary>A panel's creatures, target and release delay from the record.</summary>
    private static void SetupLevelNumbers(EditorSlider i_gimbolsIn, EditorSlider i_target, EditorSlider i_delay)
    {
        // Both panels fill their sliders here from the same record, so a number changed in one
        // shows in the other when that is opened. Setup does not notify listeners, so filling them
        // writes nothing back.
        var file = LevelEditorData.Instance;
        i_gimbolsIn.Setup(file?.GimbolsIn ?? GIMBOLS_IN_MIN, GIMBOLS_IN_MIN, GIMBOLS_IN_MAX);
        i_target.Setup(file?.GimbolTarget ?? TARGET_MIN, TARGET_MIN, TARGET_MAX);
        i_delay.Setup(file?.GimbolDelay ?? DELAY_MIN, DELAY_MIN, DELAY_MAX);
    }

    /// <summary>In a row, the chosen button cannot be pressed again and wears the only tick shown; a value outside the row chooses none.</summary>
    private static void Choose(Button[] i_buttons, GameObject[] i_ticks, int i_chosen)
    {
        // Buttons and ticks are walked separately, so a row without ticks can pass an empty array.
        // With 3 chosen in a row of four, buttons 0 to 2 can be pressed and 3 cannot.
        for (var i = 0; i < i_buttons.Length; i++)
        {
            i_buttons[i].Interactable = i != i_chosen;
        }

        for (var i = 0; i < i_ticks.Length; i++)
        {
            i_ticks[i].SetActive(i == i_chosen);
        }
    }

    private static void Show(params GameObject?[] i_parts)
    {
        foreach (var part in i_parts)
        {
            part?.SetActive(true);
        }
    }

    private static void Hide(params GameObject?[] i_parts)
    {
        foreach (var part in i_parts)
        {
            part?.SetActive(false);
        }
    }

    private EditorSlider OpenPage(EditorSlider i_exitPage, EditorSlider i_entrancePage) => m_propertyPageIsExit ? i_exitPage : i_entrancePage;

    private void SetOpen(bool i_bOpen, bool i_bExit)
    {
        // Closing passes false here too, so OpenPage picks the entrance sliders while no panel is
        // open.
        m_propertyPageIsExit = i_bExit;
        if (m_editor is { } editor)
        {
            editor.m_propertiesPopupIsOpen = i_bOpen;
            // Closing raises the flag; opening leaves it as it was and never lowers it.
            editor.m_waitToPaint |= !i_bOpen;
        }
    }

    private Vector3 TouchPoint(float i_raise)
    {
        // Without an editor the screen point is zero, and without a camera the world point is; the
        // raise is added in either case.
        var screen = m_editor?.Touch.m_pressDownPos ?? Vector2.Zero;
        var world = Runtime.Rendering.MainCamera?.ScreenToWorld(screen) ?? Vector2.Zero;
        return new Vector3(world.X, world.Y + i_raise, 0f);
    }

    /// <summary>
    /// The first match in child order wins, not the nearest. The limit is strict and squared:
    /// offsets of 0.5 and 0.5 give 0.5 and match, 0.6 and 0.8 give 1 and do not. Depth counts as
    /// well, measured from z 0.
    /// </summary>
    private Transform? FirstNear(Func<GameObject, bool> i_kind) =>
        m_editor?.LevelHolder?.Children.FirstOrDefault(i_piece => i_kind(i_piece.GameObject) && Vector3.DistanceSquared(i_piece.Position, m_propertiesPosition) < 1f);

    /// <summary>
    /// Gathered into a list of its own, so the callers' loops do not walk the holder's children
    /// directly; without an editor or a holder it is empty and those loops do nothing.
    /// </summary>
    private List<GameObject> Pieces(Func<GameObject, bool> i_kind) =>
        m_editor?.LevelHolder?.Children.Select(static i_child => i_child.GameObject).Where(i_kind).ToList() ?? [];
}
