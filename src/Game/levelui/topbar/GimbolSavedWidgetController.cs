/*
 * Turns saves, deaths and revivals into marks on rows of pips and keeps the per-row counts behind
 * them. Start passes the level's numbers to Setup, which must run before saves or deaths can
 * count, since it sizes the arrays and picks the row group. Saves arrive as messages through
 * HandleMessage, while deaths and revivals come from static ReleaseManager events held between
 * OnEnable and OnDisable. Quitting freezes the counts and plays the Losing routine; a Replay
 * message then has ResetWidget empty the bar while keeping Setup's layout.
 */
using System.Collections;
using System.Numerics;
using CorvaneShared;
using CorvaneShared.Utils;
using Engine;
using Engine.Logging;
using Engine.Rendering;
using Engine.UI;
using Kestrune.Levels;
using Kestrune.Simulation;

namespace Kestrune.LevelUI;

/// <summary>
/// The saved-creature bar: a row of pips per creature colour. A saved creature fills the next pip
/// from the left, a dead one marks the next pip from the right; a "great" marker stands over the
/// target pip and a "perfect" marker over the last one, and both light up when their count is met.
/// A pip's children are its saved, empty and dead marks (in <see cref="ePipState"/> order) and the
/// dead mark's children are the cross and the circle (in <see cref="eDeadPipVisual"/> order).
/// </summary>
public sealed class GimbolSavedWidgetController : TavrineBehaviour
{
    public const string m_ksEmptyGoalColor = "#344813";
    public const string m_ksEmptyPerfectColor = "#433a0b";
    public const string m_ksFilledGoalColor = "#9EFF00";
    public const string m_ksFilledPerfectColor = "#FFD800";
    /// <summary>
    /// Despite the name, Setup gives the markers this height for three rows as well as two; with
    /// one row they keep the height they were built with.
    /// </summary>
    public const float m_kf2BarIconY = 61.2f;
    public const string m_ksGreatTrigger = "gubSavedWidget_greatOn";
    public const string m_ksPerfectTrigger = "gubSavedWidget_perfectOn";
    public const string m_ksAnimOffTrigger = "gubSavedWidget_animOff";
    public const string OUT_OF_BOUNDS_SAVE = "Saving Gimbols: trying to set Children Out of Bounds (too high) ";
    public const string OUT_OF_BOUNDS_DEATH = "tried to access pip index out of bounds";

    private const string LOG_COMPONENT = "Kestrune.LevelUI.GimbolSavedWidgetController";
    private const float FIRST_LOSING_WAIT = 0.2f;
    private const float LOSING_WAIT_FACTOR = 0.8f;

    private int m_iNumBars = 1;
    private int m_iNumColours = 1;
    /// <summary>
    /// Saves needed in each row, not in the whole level: Setup divides the target by the number of
    /// rows.
    /// </summary>
    private int m_iGoal;
    private int m_iPipsPerRow;
    private IReadOnlyList<GameObject> m_CurrentBarGroup = [];
    /// <summary>
    /// Saves counted per row, which is also the index of the next pip to fill: after 3 saves, pips
    /// 0 to 2 are filled and pip 3 is next.
    /// </summary>
    private int[] m_aiSavedGimbols = [];
    /// <summary>
    /// Deaths marked per row, counted inward from the right end, so 2 deaths in a row of 10 take
    /// pips 9 and 8.
    /// </summary>
    private int[] m_aiDeadGimbols = [];
    private int[] m_aiTotalGimbolPerType = [];
    private bool m_bGoalReached;
    private bool m_bColorCommonTarget;
    /// <summary>
    /// Set by Resurrect and cleared by ResetWidget; while it holds, OnGimbolKilled returns at once
    /// and deaths leave no mark.
    /// </summary>
    private bool m_bResurrecting;
    private bool m_bFTUE;
    private bool m_bTimeFrenzy;
    private bool m_bPerfectOnly;
    private bool m_bCannotPerfectAnymore;
    /// <summary>
    /// Freezes the counts once the level is quit: saves and deaths are both ignored until
    /// ResetWidget clears it.
    /// </summary>
    private bool m_bLosing;
    private bool m_bSubscribed;

    public enum ePipState
    {
        Saved = 0,
        Empty = 1,
        Dead = 2,
    }

    public enum eDeadPipVisual
    {
        Cross = 0,
        Circle = 1,
    }

    private ComponentLogger Log => Runtime.Log.ForComponent(LOG_COMPONENT);

    public RectTransform? m_GreatContainer { get; set; }

    public RectTransform? m_PerfectContainer { get; set; }

    /// <summary>Entry i is the bar with i + 1 rows.</summary>
    public IReadOnlyList<GameObject> m_Bars { get; set; } = [];

    public IReadOnlyList<GameObject> m_SingleBarGroup { get; set; } = [];

    public IReadOnlyList<GameObject> m_DoubleBarGroup { get; set; } = [];

    public IReadOnlyList<GameObject> m_TripleBarGroup { get; set; } = [];

    /// <summary>Makes a row's pips as the level needs them; the pips are laid out by the maker.</summary>
    public Action<GameObject, int>? PipMaker { get; set; }

    /// <summary>The triggers fired at the markers, oldest first, for the bar's pulse and for checks.</summary>
    public List<string> Triggers { get; } = new();

    public int NumBars => m_iNumBars;

    public int Goal => m_iGoal;

    public int PipsPerRow => m_iPipsPerRow;

    public bool PerfectOnly => m_bPerfectOnly;

    public bool GoalReached => m_bGoalReached;

    public IReadOnlyList<GameObject> Rows => m_CurrentBarGroup;

    public override void HandleMessage(Message i_msg)
    {
        switch (i_msg.MsgType)
        {
            case MessageInfo.Type.Replay:
                ResetWidget();
                break;
            case MessageInfo.Type.ShowPerfectResults or MessageInfo.Type.ShowResults:
                Triggers.Add(m_ksAnimOffTrigger);
                break;
            case MessageInfo.Type.QuitLevel or MessageInfo.Type.PressedSkipResurrect:
                OnQuit();
                break;
            case MessageInfo.Type.GimbolSaved:
                // Data that is not a GimbolType counts as DefaultGimbol, which fills row 0.
                OnGimbolSaved(i_msg.Data is GimbolType type ? type : GimbolType.DefaultGimbol);
                break;
        }
    }

    protected override void Start()
    {
        MessageGroup = MessageInfo.Group.UI;
        StartListening();
        var configuration = LevelConfigurationManager.Get;
        // The last argument is also true when there is no Metagame instance, because null differs
        // from FTUE_Complete; the bar then runs in its FTUE form, with no great marker in view and
        // deaths ignored.
        Setup(
            configuration.CurrentLevelInitialGimbols(),
            configuration.CurrentLevelTargetGimbols(),
            configuration.NumColorsOfGimbolsInCurrentLevel(),
            configuration.HasCurrentLevelColouredCommonTarget(),
            configuration.IsMayhemTimeFrenzy(),
            Metagame.Instance?.FTUELevel != FTUE_Level.FTUE_Complete);
    }

    protected override void OnEnable()
    {
        // The events are static, so a handler left on them would outlive the widget, and one added
        // twice would mark each death twice. The flag pairs each add with one removal.
        if (!m_bSubscribed)
        {
            ReleaseManager.GimbolDied += OnGimbolKilled;
            ReleaseManager.GimbolsRevived += Resurrect;
            m_bSubscribed = true;
        }
    }

    protected override void OnDisable()
    {
        if (m_bSubscribed)
        {
            ReleaseManager.GimbolDied -= OnGimbolKilled;
            ReleaseManager.GimbolsRevived -= Resurrect;
            m_bSubscribed = false;
        }
    }

    protected override void OnDestroy() => StopListening();

    /// <summary>Lays the bar out for a level of these creatures; called at start with the level's own numbers.</summary>
    public void Setup(int i_total, int i_target, int i_colours, bool i_commonTarget, bool i_timeFrenzy, bool i_ftue)
    {
        m_bFTUE = i_ftue;
        m_bTimeFrenzy = i_timeFrenzy;
        m_bGoalReached = false;
        m_bColorCommonTarget = i_commonTarget;
        m_iNumColours = i_colours;
        // A common target pools the colours in one row; otherwise there is a row per colour, held
        // to between 1 and 3 to match the three bar groups.
        m_iNumBars = i_commonTarget ? 1 : Math.Clamp(i_colours, 1, 3);
        // A time frenzy shows no pips past its target, so goal and row length come out equal and
        // the bar is perfect-only. The divisions below drop remainders: 20 creatures with a target
        // of 10 in 3 colours give 6 pips and a goal of 3 per row.
        var total = i_timeFrenzy ? i_target : i_total;
        m_iGoal = i_target / m_iNumBars;
        m_iPipsPerRow = Math.Max(0, total / m_iNumBars);
        m_bPerfectOnly = m_iGoal == m_iPipsPerRow;
        m_aiSavedGimbols = new int[m_iNumBars];
        m_aiDeadGimbols = new int[m_iNumBars];
        m_aiTotalGimbolPerType = Enumerable.Repeat(m_iPipsPerRow, m_iNumBars).ToArray();

        for (var i = 0; i < m_Bars.Count; i++)
        {
            m_Bars[i].SetActive(i == m_iNumBars - 1);
        }

        if (m_iNumBars >= 2)
        {
            SetMarkerY(m_GreatContainer);
            SetMarkerY(m_PerfectContainer);
        }

        m_CurrentBarGroup = m_iNumBars switch { 2 => m_DoubleBarGroup, 3 => m_TripleBarGroup, _ => m_SingleBarGroup };
        foreach (var row in m_CurrentBarGroup)
        {
            // The pips must be in place before the markers are aligned further down, since those
            // copy a pip's position. Pips beyond the row's length are switched off rather than
            // removed.
            PipMaker?.Invoke(row, m_iPipsPerRow);
            var pips = row.Transform.Children;
            for (var i = 0; i < pips.Count; i++)
            {
                pips[i].GameObject.SetActive(i < m_iPipsPerRow);
            }
        }

        if (m_iPipsPerRow > 0)
        {
            AlignMarker(m_PerfectContainer, m_iPipsPerRow - 1);
        }

        // When the goal pip is also the last pip, or during FTUE, the great marker is moved far
        // out of view instead of being deactivated; LightGoal still recolours it there.
        if (m_bPerfectOnly || m_bFTUE)
        {
            if (m_GreatContainer is not null)
            {
                var screen = Runtime.Screen;
                m_GreatContainer.AnchoredPosition = new Vector2(10f * screen.Width, 10f * screen.Height);
            }
        }
        else
        {
            AlignMarker(m_GreatContainer, m_iGoal - 1);
        }

        ColourEmptyMarks();
        // Circles replace crosses once rows reach 20 pips: a total of 20 in one row or 40 in two.
        // With 39 in two rows there are 19 pips each and crosses stay. Three rows keep crosses at
        // every size.
        var circle = m_iNumBars != 3 && ((m_iNumBars == 2 && total > 39) || (m_iNumBars == 1 && total > 19));
        foreach (var row in m_CurrentBarGroup)
        {
            foreach (var pip in row.Transform.Children)
            {
                if (Mark(pip.GameObject, ePipState.Dead) is { } dead && dead.Transform.Children.Count > 1)
                {
                    dead.Transform.Children[(int)eDeadPipVisual.Cross].GameObject.SetActive(!circle);
                    dead.Transform.Children[(int)eDeadPipVisual.Circle].GameObject.SetActive(circle);
                }
            }
        }
    }

    /// <summary>What a pip shows now, or null for a pip the row does not have.</summary>
    public ePipState? PipState(int i_row, int i_pip)
    {
        if (Pip(i_row, i_pip) is not { } pip)
        {
            return null;
        }

        foreach (var state in new[] { ePipState.Saved, ePipState.Dead, ePipState.Empty })
        {
            // ActiveSelf reads the mark's own switch, so the answer holds even while the bar
            // itself is hidden. Null also comes back when none of the pip's marks is on.
            if (Mark(pip, state) is { ActiveSelf: true })
            {
                return state;
            }
        }

        return null;
    }

    /// <summary>The dead look a pip would show.</summary>
    public eDeadPipVisual? DeadVisual(int i_row, int i_pip) =>
        Pip(i_row, i_pip) is { } pip && Mark(pip, ePipState.Dead) is { } dead && dead.Transform.Children.Count > 1
            ? dead.Transform.Children[(int)eDeadPipVisual.Circle].GameObject.ActiveSelf ? eDeadPipVisual.Circle : eDeadPipVisual.Cross
            : null;

    public Color? MarkColour(int i_row, int i_pip, ePipState i_state) =>
        Pip(i_row, i_pip) is { } pip ? Mark(pip, i_state)?.GetComponent<Image>()?.Color : null;

    public void OnGimbolSaved(GimbolType i_type)
    {
        // In a time frenzy, saves after the goal are dropped. The save that reaches it still runs
        // to the end, so great and perfect both light in that one call.
        if (m_bLosing || (m_bTimeFrenzy && m_bGoalReached))
        {
            return;
        }

        var row = 0;
        if (i_type != GimbolType.DefaultGimbol && !m_bColorCommonTarget)
        {
            // An index outside the rows, or a row already full, drops the save without a log line.
            // Default creatures and common targets take the branch below, where a full row 0 is
            // logged.
            row = GimbolData.ColoredGimbolIndex(i_type, m_iNumColours);
            if (row < 0 || row >= m_iNumBars || m_aiSavedGimbols[row] >= m_aiTotalGimbolPerType[row])
            {
                return;
            }
        }
        else if (m_aiSavedGimbols.Length == 0 || m_aiSavedGimbols[0] >= m_aiTotalGimbolPerType[0])
        {
            Log.Info(OUT_OF_BOUNDS_SAVE);
            return;
        }

        ShowOnly(Pip(row, m_aiSavedGimbols[row]), ePipState.Saved);
        m_aiSavedGimbols[row]++;

        // Every row must reach the goal by itself: with a goal of 5, rows at 8 and 4 do not light
        // it although 12 were saved. The flag holds the great trigger to one firing until a reset.
        if (!m_bGoalReached && m_aiSavedGimbols.All(i_s => i_s >= m_iGoal))
        {
            LightGoal();
            m_bGoalReached = true;
        }

        // This needs no flag of its own: once every row is full, later saves return above before
        // they get here.
        if (m_aiSavedGimbols.Select((i_s, i_i) => i_s >= m_aiTotalGimbolPerType[i_i]).All(static i_b => i_b))
        {
            LightPerfect();
        }
    }

    public void OnGimbolKilled(GimbolType i_type)
    {
        if (m_bResurrecting || m_bFTUE || m_bLosing || m_aiDeadGimbols.Length == 0)
        {
            return;
        }

        // The first death rules out a perfect result and hides its marker, even if that death then
        // finds no pip to mark.
        if (!m_bCannotPerfectAnymore)
        {
            m_bCannotPerfectAnymore = true;
            m_PerfectContainer?.GameObject.SetActive(false);
        }

        var row = i_type == GimbolType.DefaultGimbol || m_bColorCommonTarget ? 0 : GimbolData.ColoredGimbolIndex(i_type, m_iNumColours);
        // Counts back from the right end: 10 pips with 2 already dead give index 7. A row outside
        // the bar, or one whose pips are all dead, gives a negative index, which is logged and
        // leaves the count as it was.
        var index = row >= 0 && row < m_iNumBars ? m_iPipsPerRow - m_aiDeadGimbols[row] - 1 : -1;
        if (index < 0 || Pip(row, index) is not { } pip)
        {
            Log.Info(OUT_OF_BOUNDS_DEATH);
            return;
        }

        ShowOnly(pip, ePipState.Dead);
        m_aiDeadGimbols[row]++;
    }

    public void Resurrect()
    {
        m_bResurrecting = true;
        if (m_bCannotPerfectAnymore)
        {
            m_bCannotPerfectAnymore = false;
            m_PerfectContainer?.GameObject.SetActive(true);
        }

        for (var row = 0; row < m_aiDeadGimbols.Length; row++)
        {
            // Empties the dead pips from the right end inward, so 3 deaths in a row of 10 clear
            // pips 9, 8 and 7. Saved pips and their counts are left alone.
            for (var i = 0; i < m_aiDeadGimbols[row]; i++)
            {
                if (Pip(row, m_iPipsPerRow - i - 1) is not { } pip)
                {
                    break;
                }

                ShowOnly(pip, ePipState.Empty);
            }

            m_aiDeadGimbols[row] = 0;
        }
    }

    public void OnQuit()
    {
        m_bLosing = true;
        StartRoutine(Losing());
    }

    public void ResetWidget()
    {
        // Losing must stop first, or it would go on marking pips dead after they are emptied
        // below.
        StopAllRoutines();
        foreach (var row in m_CurrentBarGroup)
        {
            foreach (var pip in row.Transform.Children)
            {
                ShowOnly(pip.GameObject, ePipState.Empty);
            }
        }

        Array.Clear(m_aiSavedGimbols);
        Array.Clear(m_aiDeadGimbols);
        m_bGoalReached = false;
        // The animation-off triggers stay in the list; the great and perfect ones go, as both can
        // be earned again.
        Triggers.RemoveAll(static i_t => i_t is m_ksPerfectTrigger or m_ksGreatTrigger);
        ColourEmptyMarks();
        // LightGoal and LightPerfect recolour just these two saved marks, so restoring them gives
        // the whole row its own colour back.
        PaintSavedMarks(m_iGoal - 1, null);
        PaintSavedMarks(m_iPipsPerRow - 1, null);
        m_bCannotPerfectAnymore = false;
        m_PerfectContainer?.GameObject.SetActive(true);
        SetMarkerLit(m_GreatContainer, false);
        SetMarkerLit(m_PerfectContainer, false);
        m_bResurrecting = m_bLosing = false;
    }

    private IEnumerator Losing()
    {
        // Marks one column dead across the rows at a time, from right to left, saved pips
        // included. The waits run 0.2, 0.16, 0.128 and so on, so their sum stays under 0.2 / (1 -
        // 0.8) = 1 second however long the row is.
        var wait = FIRST_LOSING_WAIT;
        for (var j = m_iPipsPerRow - 1; j >= 0; j--)
        {
            for (var row = 0; row < m_CurrentBarGroup.Count; row++)
            {
                ShowOnly(Pip(row, j), ePipState.Dead);
            }

            yield return new WaitForSeconds(wait);
            wait *= LOSING_WAIT_FACTOR;
        }
    }

    private void LightGoal()
    {
        Triggers.Add(m_ksGreatTrigger);
        SetMarkerLit(m_GreatContainer, true);
        // In a perfect-only bar the goal pip is the last pip, whose colour belongs to
        // LightPerfect; during FTUE the goal pip is not picked out at all.
        if (!m_bPerfectOnly && !m_bFTUE)
        {
            PaintSavedMarks(m_iGoal - 1, m_ksFilledGoalColor);
        }
    }

    private void LightPerfect()
    {
        Triggers.Add(m_ksPerfectTrigger);
        SetMarkerLit(m_PerfectContainer, true);
        PaintSavedMarks(m_iPipsPerRow - 1, m_ksFilledPerfectColor);
    }

    private void ColourEmptyMarks()
    {
        foreach (var row in m_CurrentBarGroup)
        {
            if (!m_bPerfectOnly && !m_bFTUE)
            {
                Paint(Mark(PipOf(row, m_iGoal - 1), ePipState.Empty), m_ksEmptyGoalColor);
            }

            Paint(Mark(PipOf(row, m_iPipsPerRow - 1), ePipState.Empty), m_ksEmptyPerfectColor);
        }
    }

    /// <summary>Colours one pip's saved mark in every row; null gives it back the row's own colour.</summary>
    private void PaintSavedMarks(int i_pip, string? i_hex)
    {
        foreach (var row in m_CurrentBarGroup)
        {
            if (Mark(PipOf(row, i_pip), ePipState.Saved)?.GetComponent<Image>() is { } image)
            {
                image.Color = i_hex is null ? SavedWidgetBuilder.m_savedColour : ColourUtils.CreateColourFromHex(i_hex);
            }
        }
    }

    private static void Paint(GameObject? i_mark, string i_hex)
    {
        if (i_mark?.GetComponent<Image>() is { } image)
        {
            image.Color = ColourUtils.CreateColourFromHex(i_hex);
        }
    }

    private static void SetMarkerLit(RectTransform? i_marker, bool i_lit)
    {
        if (i_marker?.GetComponent<Image>() is { } image)
        {
            image.Color = i_lit ? SavedWidgetBuilder.m_litMarkerColour : SavedWidgetBuilder.m_markerColour;
        }
    }

    private static void SetMarkerY(RectTransform? i_marker)
    {
        if (i_marker is not null)
        {
            i_marker.AnchoredPosition = new Vector2(i_marker.AnchoredPosition.X, m_kf2BarIconY);
        }
    }

    private void AlignMarker(RectTransform? i_marker, int i_pip)
    {
        // Row 0 stands for all rows, and the marker keeps its own height. Copying X lines the two
        // up on screen as long as marker and pip measure it from the same origin.
        if (i_marker is not null && Pip(0, i_pip)?.GetComponent<RectTransform>() is { } pip)
        {
            i_marker.AnchoredPosition = new Vector2(pip.AnchoredPosition.X, i_marker.AnchoredPosition.Y);
        }
    }

    private GameObject? Pip(int i_row, int i_pip) => i_row >= 0 && i_row < m_CurrentBarGroup.Count ? PipOf(m_CurrentBarGroup[i_row], i_pip) : null;

    private static GameObject? PipOf(GameObject i_row, int i_pip)
    {
        var pips = i_row.Transform.Children;
        // An index outside the row gives null, which Mark, ShowOnly and the painting methods
        // accept. A goal of 0 can therefore ask for pip -1 without a check of its own.
        return i_pip >= 0 && i_pip < pips.Count ? pips[i_pip].GameObject : null;
    }

    private static GameObject? Mark(GameObject? i_pip, ePipState i_state)
    {
        var marks = i_pip?.Transform.Children;
        return marks is not null && (int)i_state < marks.Count ? marks[(int)i_state].GameObject : null;
    }

    private static void ShowOnly(GameObject? i_pip, ePipState i_state)
    {
        foreach (var state in new[] { ePipState.Saved, ePipState.Empty, ePipState.Dead })
        {
            // Switches the other marks off as well as the chosen one on, so a pip shows a single
            // state, which PipState relies on. A missing pip or mark is skipped.
            Mark(i_pip, state)?.SetActive(state == i_state);
        }
    }
}
