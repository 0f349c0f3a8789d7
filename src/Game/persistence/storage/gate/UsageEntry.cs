/*
 * Builds and drives one row of the usage list. BuildRow, run through RowTemplate, lays out the row
 * and its four labels and stores them in the UsageEntry component it adds. The owning list then
 * calls Setup for the identifier, place and time, and the text setters on each use. The row has no
 * clock of its own: the list lowers TimeLeftInSec, sets the opacity from it and calls DestroyRow
 * at the end.
 */
using System.Diagnostics.CodeAnalysis;
using System.Numerics;
using Engine;
using Engine.UI;

namespace CorvaneShared.DeviceStorage;

/// <summary>One row of the storage usage list: who used which file how, fading out as its time runs down.</summary>
public sealed class UsageEntry : TavrineBehaviour
{
    private const float ROW_WIDTH = 800f;
    private const float ROW_HEIGHT = 28f;

    private string m_ID = string.Empty;
    private int m_positionIndex;
    private float m_timeLeftInSec;
    private Text? m_lblUser;
    private Text? m_lblOp;
    private Text? m_lblFileName;
    private Text? m_lblMessage;
    private List<Text>? m_labelList;
    /// <summary>
    /// Set in Setup, so DestroyRow does nothing on a row that was never set up.
    /// </summary>
    private GameObject? m_gameObjRef;

    /// <summary>The default row: four labels side by side (user, operation, file, message).</summary>
    public static Template RowTemplate { get; } = new("UsageEntry", BuildRow);

    public string ID => m_ID;

    public float TimeLeftInSec
    {
        get => m_timeLeftInSec;
        set => m_timeLeftInSec = value;
    }

    /// <summary>The row's labels, for the list to read back.</summary>
    public IReadOnlyList<Text> Labels => m_labelList ??= new[] { m_lblUser, m_lblOp, m_lblFileName, m_lblMessage }.OfType<Text>().ToList();

    /// <summary>Names the row and puts it in its place in the list: below the entries made before it.</summary>
    public void Setup([SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "Name fixed by the game's design")] string i_ID, int i_positionIndex, float i_timeLeftInSec)
    {
        m_ID = i_ID;
        m_positionIndex = i_positionIndex;
        m_timeLeftInSec = i_timeLeftInSec;
        m_gameObjRef = GameObject;
        if (GameObject.GetComponent<RectTransform>() is { } rect)
        {
            // The offset is taken from the top edge and runs downwards: index 0 sits at 0, index 2
            // at -56 with rows 28 high.
            rect.AnchoredPosition = new Vector2(0f, -m_positionIndex * ROW_HEIGHT);
        }
    }

    public void SetTextLabels(string i_user, string i_op, string i_filename, string i_message)
    {
        SetUser(i_user);
        SetOp(i_op);
        SetFileName(i_filename);
        SetMessage(i_message);
    }

    public void SetUser(string i_user) => SetLabel(m_lblUser, i_user);

    public void SetOp(string i_op) => SetLabel(m_lblOp, i_op);

    public void SetFileName(string i_fileName) => SetLabel(m_lblFileName, i_fileName);

    public void SetMessage(string i_message) => SetLabel(m_lblMessage, i_message);

    /// <summary>Keeps each label's colour and sets its opacity.</summary>
    public void SetAlphaForLabels(float i_alphaVal)
    {
        // The value is applied as given, without clamping; the list passes time left over
        // lifetime, so 1.5 of 3 seconds gives 0.5.
        foreach (var label in Labels)
        {
            label.Color = label.Color with { A = i_alphaVal };
        }
    }

    /// <summary>Destroys the row's display object.</summary>
    public void DestroyRow()
    {
        if (m_gameObjRef is not null)
        {
            Destroy(m_gameObjRef);
        }
    }

    /// <summary>
    /// A label is null when BuildRow did not make the row; its text is then dropped without an
    /// error.
    /// </summary>
    private static void SetLabel(Text? i_label, string i_text)
    {
        if (i_label is not null)
        {
            i_label.Value = i_text;
        }
    }

    private static void BuildRow(GameObject i_row)
    {
        var rect = i_row.AddComponent<RectTransform>();
        // Both anchors and the pivot are the parent's top left corner, which keeps the size fixed
        // at SizeDelta and makes the offset in Setup count from the top.
        rect.AnchorMin = new Vector2(0f, 1f);
        rect.AnchorMax = new Vector2(0f, 1f);
        rect.Pivot = new Vector2(0f, 1f);
        rect.SizeDelta = new Vector2(ROW_WIDTH, ROW_HEIGHT);
        var entry = i_row.AddComponent<UsageEntry>();
        entry.m_lblUser = AddLabel(i_row, "User", 0);
        entry.m_lblOp = AddLabel(i_row, "Op", 1);
        entry.m_lblFileName = AddLabel(i_row, "FileName", 2);
        entry.m_lblMessage = AddLabel(i_row, "Message", 3);
    }

    private static Text AddLabel(GameObject i_row, string i_name, int i_column)
    {
        var label = new GameObject(i_row.Runtime, i_name, i_row.Transform);
        var rect = label.AddComponent<RectTransform>();
        // Each label spans a quarter of the row through its anchors, and the zero SizeDelta adds
        // nothing to that: column 2 runs from 0.5 to 0.75, which is 400 to 600 in a row 800 wide.
        rect.AnchorMin = new Vector2(i_column / 4f, 0f);
        rect.AnchorMax = new Vector2((i_column + 1) / 4f, 1f);
        rect.SizeDelta = Vector2.Zero;
        var text = label.AddComponent<Text>();
        text.FontSize = 18;
        return text;
    }
}
