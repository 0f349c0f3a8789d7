using Engine;
using Engine.Input;
using Engine.UI;

namespace Kestrune.Editor;

/// <summary>
/// The browser's keys, checked each frame: none while a box of the scene takes the typing; the load
/// popup's Escape while it is open; none while another popup of the browser, or the consistency checks
/// over it, are up; else the first of the browser's own keys pressed acts.
/// </summary>
public sealed class LevelBrowserShortcuts(LevelEditorDevV3Manager i_browser)
{
    private readonly LevelEditorDevV3Manager m_browser = i_browser;
    private readonly (Key Key, Action Action)[] m_shortcuts =
    [
        (Key.Left, i_browser.OnPrevButtonPressed),
        (Key.Right, i_browser.OnNextButtonPressed),
        (Key.L, i_browser.OnLoadButtonPressed),
        (Key.E, i_browser.OnEditButtonPressed),
        (Key.P, i_browser.OnPlayButtonPressed),
        (Key.S, i_browser.OnLevelSettingsButtonPressed),
        (Key.R, i_browser.OnRandomiseButtonPressed),
        (Key.Backspace, i_browser.OnPrevRandomButtonPressed),
        (Key.X, i_browser.OnExportButtonPressed),
    ];

    /// <summary>A key typed into a box of the scene is the box's, never a shortcut.</summary>
    public static bool IsTyping()
    {
        foreach (var field in GameObject.FindObjectsOfType<InputField>())
        {
            if (field.IsFocused && field.IsActiveAndEnabled && field.Interactable)
            {
                return true;
            }
        }

        return false;
    }

    public void Check(InputSystem i_input)
    {
        var browser = m_browser;
        if (IsTyping())
        {
            return;
        }

        if (IsOpen(browser.m_loadPopup))
        {
            if (i_input.GetKeyDown(Key.Escape))
            {
                browser.OnLoadCloseButtonPressed();
            }

            return;
        }

        // The check popup takes the keys while it is over the browser: nothing behind it moves.
        if (IsOpen(browser.m_settingsPopup) || IsOpen(browser.m_applySettingsPopup) || IsOpen(browser.m_revertToXMLPopup) || IsCheckPopupShown())
        {
            return;
        }

        foreach (var (key, action) in m_shortcuts)
        {
            if (i_input.GetKeyDown(key))
            {
                action();
                return;
            }
        }
    }

    private static bool IsOpen(GameObject? i_popup) => i_popup is { ActiveSelf: true };

    private static bool IsCheckPopupShown() => GameObject.FindObjectOfType<LevelConsistencyCheckPopup>() is { IsShown: true };
}
