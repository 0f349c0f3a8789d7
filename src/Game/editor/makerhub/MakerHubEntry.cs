/*
 * Adds a button to the given rows that calls the handler's OnPressedGoToMakerHub when pressed,
 * then sets its caption directly as fixed English text.
 */
using Engine.UI;
using Kestrune.FrontEnd;
using Kestrune.SceneManagers;

namespace Kestrune.MakerHub;

/// <summary>The developer row's way into the maker hub.</summary>
public static class MakerHubEntry
{
    public const string BUTTON_NAME = "BtnMakerHub";

    public static void AddTo(LayoutGroup i_rows, ButtonHandler i_buttons)
    {
        var button = UniverseDeveloperRow.AddButton(i_rows, BUTTON_NAME, string.Empty, i_buttons.OnPressedGoToMakerHub);
        button.GetComponentInChildren<Engine.UI.Text>()!.Value = "Maker hub";
    }
}
