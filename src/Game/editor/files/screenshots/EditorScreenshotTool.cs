using System.Globalization;
using CorvaneShared;
using Engine;
using Engine.UI;

namespace Kestrune.Editor;

/// <summary>
/// The screenshot tool's popup: a range of worlds and either a range of levels or every level of each
/// world. Its go button can be pressed only for a range in order that ends before the universe's last
/// world; the run itself is the editor's screenshot mode, which loads each level in turn and moves on once
/// its picture is written.
/// </summary>
public sealed class EditorScreenshotTool : TavrineBehaviour
{
    public LevelEditorManager? m_editor;
    public EditorOptionsPopup? m_options;
    public GameObject? m_screentshotToolPopup;
    public InputField? m_inputWorldStart;
    public InputField? m_inputWorldEnd;
    public InputField? m_inputLevelStart;
    public InputField? m_inputLevelEnd;

    /// <summary>The two level fields, hidden together while every level is asked for.</summary>
    public GameObject? m_levelRange;

    private static int WorldCount => Metagame.Instance?.NumWorldsAvailable ?? 0;

    private bool AllLevels => m_editor?.m_allLevelsToggle?.IsOn == true;

    /// <summary>The go button's full test, with W the number of worlds: both ranges in order and the last world below W − 1.</summary>
    public static bool CanStart(int i_worldStart, int i_worldEnd, int i_levelStart, int i_levelEnd, int i_worldCount) =>
        i_worldEnd >= i_worldStart && i_worldEnd < i_worldCount - 1 && i_levelEnd >= i_levelStart;

    /// <summary>The test a level field's change makes: the ranges in order, the worlds not compared with W.</summary>
    public static bool RangesInOrder(int i_worldStart, int i_worldEnd, int i_levelStart, int i_levelEnd) =>
        i_worldEnd >= i_worldStart && i_levelEnd >= i_levelStart;

    /// <summary>A field's text as a whole number, the text then rewritten in that number's form; none for any other text, which stays as typed (it counts as 0).</summary>
    public static int? ReadField(InputField? i_field)
    {
        if (!int.TryParse(i_field?.Text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var value))
        {
            return null;
        }

        i_field?.SetTextWithoutNotify(value.ToString(CultureInfo.InvariantCulture));
        return value;
    }

    public void OnSaveScreenshotPressed() => m_screentshotToolPopup?.SetActive(true);

    public void OnCloseScreenshotTool() => m_screentshotToolPopup?.SetActive(false);

    public void OnChangeSSTWorldStart()
    {
        if (m_editor is not { } editor)
        {
            return;
        }

        var parsed = ReadField(m_inputWorldStart);
        editor.m_worldStartSST = parsed ?? 0;
        if (parsed is not null && AllLevels)
        {
            (editor.m_levelStartSST, editor.m_levelEndSST) = (0, 0);
            editor.m_worldEndSST = editor.m_worldStartSST;
        }

        CheckFull(editor);
    }

    public void OnChangeSSTWorldEnd()
    {
        if (m_editor is not { } editor)
        {
            return;
        }

        if (AllLevels)
        {
            (editor.m_levelStartSST, editor.m_levelEndSST) = (0, 0);
        }

        editor.m_worldEndSST = ReadField(m_inputWorldEnd) ?? 0;
        CheckFull(editor);
    }

    public void OnChangeSSTLevelStart() => OnChangeLevelField(m_inputLevelStart, true);

    public void OnChangeSSTLevelEnd() => OnChangeLevelField(m_inputLevelEnd, false);

    public void OnToggleChangedAllLevels()
    {
        if (m_editor is not { } editor)
        {
            return;
        }

        var allLevels = AllLevels;
        m_levelRange?.SetActive(!allLevels);
        if (allLevels)
        {
            SetGo(editor, editor.m_worldStartSST < WorldCount - 1);
        }
        else
        {
            CheckFull(editor);
        }
    }

    /// <summary>Starts the run on the first level of the range; the screenshot mode takes it on from there.</summary>
    public void OnPressedGoSST()
    {
        if (m_editor is not { } editor)
        {
            return;
        }

        editor.m_seasonToLoadFrom = -1;
        editor.m_worldToLoadFrom = editor.m_worldStartSST;
        if (AllLevels)
        {
            editor.m_levelToLoad = 0;
            editor.m_levelEndSST = EditorLoadFromGamePanel.LastLevel(editor.m_worldStartSST);
        }
        else
        {
            editor.m_levelToLoad = editor.m_levelStartSST;
        }

        editor.m_editorMode = EditorMode.ScreenshotMode;
        m_options?.OnCloseOptions();
        OnCloseScreenshotTool();
        editor.m_screenshotReady = false;
        editor.GameLevels?.OnLoadFromGame();
    }

    private void OnChangeLevelField(InputField? i_field, bool i_bStart)
    {
        if (m_editor is not { } editor)
        {
            return;
        }

        var value = ReadField(i_field) ?? 0;
        if (i_bStart)
        {
            editor.m_levelStartSST = value;
        }
        else
        {
            editor.m_levelEndSST = value;
        }

        SetGo(editor, RangesInOrder(editor.m_worldStartSST, editor.m_worldEndSST, editor.m_levelStartSST, editor.m_levelEndSST));
    }

    private static void CheckFull(LevelEditorManager i_editor) =>
        SetGo(i_editor, CanStart(i_editor.m_worldStartSST, i_editor.m_worldEndSST, i_editor.m_levelStartSST, i_editor.m_levelEndSST, WorldCount));

    private static void SetGo(LevelEditorManager i_editor, bool i_bEnabled)
    {
        if (i_editor.m_goSST is { } go)
        {
            go.Interactable = i_bEnabled;
        }
    }
}
