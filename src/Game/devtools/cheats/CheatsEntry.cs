using Engine.UI;
using Kestrune.FrontEnd;
using Kestrune.SceneManagers;

namespace Kestrune.DevTools.Cheats;

/// <summary>The developer row's way into the cheat scene.</summary>
public static class CheatsEntry
{
    public const string BUTTON_NAME = "BtnCheats";

    public static void AddTo(LayoutGroup i_rows, ButtonHandler i_buttons)
    {
        var button = UniverseDeveloperRow.AddButton(i_rows, BUTTON_NAME, string.Empty, i_buttons.onPressedCheats);
        button.GetComponentInChildren<Text>()!.Value = "Cheats";
    }
}
