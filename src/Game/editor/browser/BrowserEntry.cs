/*
 * Adds a browser button to the developer row with an empty text, then writes its label into the
 * child text component, which must exist or the write throws.
 */
using Engine.UI;
using Kestrune.FrontEnd;
using Kestrune.SceneManagers;

namespace Kestrune.Editor;

/// <summary>The developer row's way into the developer level browser.</summary>
public static class BrowserEntry
{
    public const string BUTTON_NAME = "BtnLevelBrowser";

    public static void AddTo(LayoutGroup i_rows, ButtonHandler i_buttons)
    {
        var button = UniverseDeveloperRow.AddButton(i_rows, BUTTON_NAME, string.Empty, i_buttons.OnPressedUniverseEditLevelDevModeV3);
        button.GetComponentInChildren<Engine.UI.Text>()!.Value = "Browser";
    }
}
