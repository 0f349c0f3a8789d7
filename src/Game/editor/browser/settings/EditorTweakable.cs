using System.Globalization;
using CorvaneShared;
using Engine;
using Engine.UI;

namespace Kestrune.Editor;

/// <summary>
/// One row of the level browser's settings: a name, a value typed into a box, and an on/off toggle. For a
/// value row the toggle marks the value for re-rolling, for a trap row it puts the trap in the level, for the
/// mayhem row it gives the level mayhem settings. A trap row re-sorts itself when toggled, so the traps that
/// are on stand at the top of the list and those that are off below them in trap order.
/// </summary>
public sealed class EditorTweakable : TavrineBehaviour
{
    private const float OFF_ALPHA = 0.75f;

    public GameObject? m_enabledObject;
    public GameObject? m_disabledObject;
    public Text? m_mainText;
    public InputField? m_textInput;
    public bool m_enabled;
    public bool m_autosort;

    /// <summary>The value last set as a number; a trap row's trap number, which orders the list; -1 after a float or a text.</summary>
    public int m_value;

    public void Setup(string i_label, int i_value) => Setup(i_label, i_value, i_value.ToString(CultureInfo.InvariantCulture));

    public void Setup(string i_label, bool i_value) => Setup(i_label, i_value ? 1 : 0, i_value ? "1" : "0");

    public void Setup(string i_label, float i_value) => Setup(i_label, -1, i_value.ToString(CultureInfo.InvariantCulture));

    public void Setup(string i_label, string i_value) => Setup(i_label, -1, i_value);

    /// <summary>Sets the toggle and shows it; the box stays open to typing, only dimmed while off.</summary>
    public void EnableObjects(bool i_bOn)
    {
        m_enabled = i_bOn;
        m_enabledObject?.SetActive(i_bOn);
        m_disabledObject?.SetActive(!i_bOn);
        if (m_textInput is not null)
        {
            m_textInput.Interactable = true;
            var colours = m_textInput.Colors;
            m_textInput.Colors = colours with { Normal = colours.Normal.WithAlpha(i_bOn ? 1f : OFF_ALPHA) };
        }
    }

    public void OnEnableButtonPressed()
    {
        EnableObjects(!m_enabled);
        if (m_autosort)
        {
            SortInList();
        }
    }

    public bool IsRandomisable() => m_enabled;

    /// <summary>The box as a whole number; 0 when it holds none.</summary>
    public int GetTweakValue() => int.TryParse(GetTextValue(), NumberStyles.Integer, CultureInfo.InvariantCulture, out var value) ? value : 0;

    public bool GetBoolValue() => GetTweakValue() != 0;

    /// <summary>The box as a number with a point, in any culture the same; 0 when it holds none.</summary>
    public float GetFloatValue() =>
        float.TryParse(GetTextValue(), NumberStyles.Float | NumberStyles.AllowThousands, CultureInfo.InvariantCulture, out var value) ? value : 0f;

    public string GetTextValue() => m_textInput?.Text ?? string.Empty;

    public string GetText() => m_mainText?.Value ?? string.Empty;

    public void SetAutoSort(bool i_bOn) => m_autosort = i_bOn;

    private void Setup(string i_label, int i_number, string i_text)
    {
        EnableObjects(m_enabled);
        if (i_label.Length > 0 && m_mainText is not null)
        {
            m_mainText.Value = i_label;
        }

        m_value = i_number;
        m_textInput?.SetTextWithoutNotify(i_text);
    }

    /// <summary>
    /// A row turned on goes just above the first shown row from the top that is off (it stays when all above
    /// it are on); a row turned off goes just below the lowest shown row that is on or has a smaller trap
    /// number, or to the top when there is none, which keeps the rows that are off in trap order.
    /// </summary>
    private void SortInList()
    {
        if (Transform.Parent is not { } list)
        {
            return;
        }

        var own = Transform.GetSiblingIndex();
        if (m_enabled)
        {
            for (var i = 0; i < own; i++)
            {
                if (RowAt(list, i) is { m_enabled: false })
                {
                    Transform.SetSiblingIndex(i);
                    return;
                }
            }

            return;
        }

        for (var i = list.ChildCount - 1; i >= 0; i--)
        {
            if (i != own && RowAt(list, i) is { } row && (row.m_enabled || row.m_value < m_value))
            {
                Transform.SetSiblingIndex(i < own ? i + 1 : i);
                return;
            }
        }

        Transform.SetAsFirstSibling();
    }

    private static EditorTweakable? RowAt(Transform i_list, int i_index) =>
        i_list.GetChild(i_index).GameObject is { ActiveSelf: true } shown ? shown.GetComponent<EditorTweakable>() : null;
}
