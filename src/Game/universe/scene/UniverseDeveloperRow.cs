using System.Numerics;
using Engine;
using Engine.UI;
using Kestrune.FrontEnd;
using Kestrune.UI;

namespace Kestrune.SceneManagers;

/// <summary>
/// The developer's buttons on the universe scene, in a row under the top bar's left end; built only
/// with the developer tools on, so a player never sees it. Each tool adds its own button to the row.
/// </summary>
public static class UniverseDeveloperRow
{
    public const string ROW_NAME = "DeveloperRow";
    public const string EDITOR_BUTTON_NAME = "BtnLevelEditor";

    private const string EDITOR_STRING_ID = "UNIVERSE_BUTTON_EDITOR";
    private const float ROW_TOP = 300f;
    private const float ROW_HEIGHT = 96f;
    private const float BUTTON_WIDTH = 230f;
    private const float ROW_INSET = 24f;

    public static HorizontalLayoutGroup Build(RectTransform i_parent, ButtonHandler i_buttons)
    {
        var row = new GameObject(i_parent.GameObject.Runtime, ROW_NAME, i_parent.Transform).AddComponent<HorizontalLayoutGroup>();
        row.Spacing = UiTheme.SPACING / 2f;
        row.ChildAlignment = TextAnchor.MiddleLeft;
        row.ChildForceExpandWidth = false;
        var rect = row.GetComponent<RectTransform>()!;
        rect.AnchorMin = rect.AnchorMax = rect.Pivot = new Vector2(0f, 1f);
        rect.SizeDelta = new Vector2(0f, ROW_HEIGHT);
        rect.AnchoredPosition = new Vector2(ROW_INSET, -ROW_TOP);
        row.GameObject.AddComponent<ContentSizeFitter>().HorizontalFit = FitMode.PreferredSize;
        AddButton(row, EDITOR_BUTTON_NAME, EDITOR_STRING_ID, i_buttons.OnPressedUniverseEditLevel);
        Kestrune.MakerHub.MakerHubEntry.AddTo(row, i_buttons);
        Kestrune.DevTools.Cheats.CheatsEntry.AddTo(row, i_buttons);
        return row;
    }

    /// <summary>A developer tool's button at the row's end.</summary>
    public static Button AddButton(HorizontalLayoutGroup i_row, string i_name, string i_stringID, Action i_onClick)
    {
        var button = MessageBoxBuilder.AddButton(i_row, i_name, i_stringID, false, i_onClick);
        button.GameObject.AddComponent<LayoutElement>().PreferredWidth = BUTTON_WIDTH;
        return button;
    }
}
