using Engine.UI;
using Kestrune.FrontEnd;
using Kestrune.SceneManagers;
using Kestrune.UI;

namespace Kestrune.DevTools.Cheats;

/// <summary>The developer row's way into the cheat scene.</summary>
public static class CheatsEntry
{
    public const string BUTTON_NAME = "BtnCheats";

    /// <summary>Narrower than the row's other buttons, so the row ends before the universe's event banner at the top right.</summary>
    private const float BUTTON_WIDTH = 140f;

    public static void AddTo(HorizontalLayoutGroup i_row, ButtonHandler i_buttons)
    {
        var button = UniverseDeveloperRow.AddButton(i_row, BUTTON_NAME, string.Empty, i_buttons.onPressedCheats);
        button.GetComponent<LayoutElement>()!.PreferredWidth = BUTTON_WIDTH;
        var label = button.GetComponentInChildren<Text>()!;
        label.FontSize = UiTheme.SMALL_FONT_SIZE;
        label.Value = "Cheats";
    }
}
