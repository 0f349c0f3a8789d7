using System.Numerics;
using Engine;
using Engine.UI;
using Kestrune.FrontEnd;
using Kestrune.UI;

namespace Kestrune.SceneManagers;

/// <summary>
/// The developer's buttons on the universe scene, in rows of three under the top bar's left end; built
/// only with the developer tools on, so a player never sees it. Each tool adds its own button.
/// </summary>
public static class UniverseDeveloperRow
{
    public const string ROW_NAME = "DeveloperRow";
    public const string EDITOR_BUTTON_NAME = "BtnLevelEditor";

    private const string EDITOR_STRING_ID = "UNIVERSE_BUTTON_EDITOR";

    // Three buttons end before the season banner at the top's right, and two rows end above the connectivity corner.
    private const int BUTTONS_PER_ROW = 3;
    private const float ROW_TOP = 284f;
    private const float BUTTON_WIDTH = 190f;
    private const float BUTTON_HEIGHT = 64f;
    private const float ROW_GAP = 8f;
    private const float ROW_INSET = 24f;

    public static GridLayoutGroup Build(RectTransform i_parent, ButtonHandler i_buttons)
    {
        var rows = new GameObject(i_parent.GameObject.Runtime, ROW_NAME, i_parent.Transform).AddComponent<GridLayoutGroup>();
        rows.CellSize = new Vector2(BUTTON_WIDTH, BUTTON_HEIGHT);
        rows.Spacing = new Vector2(UiTheme.SPACING / 2f, ROW_GAP);
        rows.Constraint = GridConstraint.FixedColumnCount;
        rows.ConstraintCount = BUTTONS_PER_ROW;
        var rect = rows.GetComponent<RectTransform>()!;
        rect.AnchorMin = rect.AnchorMax = rect.Pivot = new Vector2(0f, 1f);
        rect.AnchoredPosition = new Vector2(ROW_INSET, -ROW_TOP);
        var fitter = rows.GameObject.AddComponent<ContentSizeFitter>();
        fitter.HorizontalFit = FitMode.PreferredSize;
        fitter.VerticalFit = FitMode.PreferredSize;
        AddButton(rows, EDITOR_BUTTON_NAME, EDITOR_STRING_ID, i_buttons.OnPressedUniverseEditLevel);
        Kestrune.MakerHub.MakerHubEntry.AddTo(rows, i_buttons);
        Kestrune.DevTools.Cheats.CheatsEntry.AddTo(rows, i_buttons);
        Kestrune.Editor.BrowserEntry.AddTo(rows, i_buttons);
        return rows;
    }

    /// <summary>A developer tool's button after the others, with the small label size.</summary>
    public static Button AddButton(LayoutGroup i_rows, string i_name, string i_stringID, Action i_onClick)
    {
        var button = MessageBoxBuilder.AddButton(i_rows, i_name, i_stringID, false, i_onClick);
        button.GetComponentInChildren<Text>()!.FontSize = UiTheme.SMALL_FONT_SIZE;
        return button;
    }
}
