using Engine;
using Engine.Input;
using Engine.UI;
using Game.Tests.Playthrough;
using Kestrune.Editor;

namespace Game.Tests.Editor.Browser.Settings;

/// <summary>The settings popup as a designer works it: the Settings button, rows scrolled into view by dragging, boxes emptied with Backspace and typed into.</summary>
public static class SettingsByInput
{
    public static LevelSettingsEditor Settings => BrowserFromUniverse.Browser!.m_settings!;

    public static ScriptedPlayer OpenSettings(this ScriptedPlayer i_player) =>
        i_player.Tap(LevelEditorDevV3Scene.SETTINGS_BUTTON_NAME).WaitUntil("the settings popup is open", static () => ScriptedPlayer.IsShown(LevelSettingsPopupBuilder.CLOSE_BUTTON_NAME));

    /// <summary>Through the load popup, a level of the season at a position counted from 1.</summary>
    public static ScriptedPlayer LoadSeasonLevel(this ScriptedPlayer i_player, int i_season, int i_level)
    {
        i_player.Tap(LevelEditorDevV3Scene.LOAD_BUTTON_NAME).WaitUntil("the load popup is open", static () => ScriptedPlayer.IsShown(LevelEditorDevV3Scene.LOAD_LEVELS_BUTTON_NAME));
        i_player.Tap(LevelEditorDevV3Scene.LOAD_RESET_BUTTON_NAME);
        i_player.Tap(LevelEditorDevV3Scene.LOAD_SEASON_FIELD_NAME).Type(i_season.ToString());
        i_player.Tap(LevelEditorDevV3Scene.LOAD_LEVEL_FIELD_NAME).Type(i_level.ToString());
        return i_player.Tap(LevelEditorDevV3Scene.LOAD_LEVELS_BUTTON_NAME);
    }

    /// <summary>Taps a row's box, takes its text out key by key and types the new text, ending with Enter.</summary>
    public static ScriptedPlayer Fill(this ScriptedPlayer i_player, string i_row, string i_text)
    {
        var box = i_row + LevelSettingsPopupBuilder.INPUT_SUFFIX;
        i_player.ScrollTo(box).Tap(box);
        return i_player.Erase(box, 0).Type(i_text);
    }

    /// <summary>Takes letters out of the focused box with Backspace until <paramref name="i_left"/> remain.</summary>
    public static ScriptedPlayer Erase(this ScriptedPlayer i_player, string i_box, int i_left)
    {
        var field = GameObject.Find(i_box)!.GetComponent<InputField>()!;
        while (field.Text.Length > i_left)
        {
            i_player.TypeKeys(Key.Backspace, string.Empty);
        }

        return i_player;
    }

    /// <summary>Taps a row's toggle.</summary>
    public static ScriptedPlayer Toggle(this ScriptedPlayer i_player, string i_row)
    {
        var toggle = i_row + LevelSettingsPopupBuilder.TOGGLE_SUFFIX;
        return i_player.ScrollTo(toggle).Tap(toggle);
    }

    /// <summary>Taps a trap row of the list.</summary>
    public static ScriptedPlayer ToggleTrap(this ScriptedPlayer i_player, string i_trap)
    {
        var row = Settings.m_settingsTrapTweakable[i_trap].GameObject;
        i_player.ScrollTo(row);
        return i_player.Tap(() => row, "the trap row " + i_trap);
    }

    public static ScriptedPlayer ScrollTo(this ScriptedPlayer i_player, string i_name) => i_player.ScrollTo(GameObject.Find(i_name)!);

    /// <summary>Drags the settings column up or down until the object stands inside its view.</summary>
    public static ScriptedPlayer ScrollTo(this ScriptedPlayer i_player, GameObject i_target)
    {
        var view = Settings.m_mayhemScrollRect!.RectTransform.ScreenRect;
        for (var drags = 0; drags < 40; drags++)
        {
            var target = i_target.GetComponent<RectTransform>()!.ScreenRect;
            if (target.Y >= view.Y && target.Y + target.Height <= view.Y + view.Height)
            {
                return i_player;
            }

            // Below the view: the finger pushes the column up to bring it in; above it, down.
            var (from, to) = target.Y > view.Y ? (0.8f, 0.3f) : (0.3f, 0.8f);
            i_player.Drag(new System.Numerics.Vector2(view.Center.X, view.Y + (view.Height * from)), new System.Numerics.Vector2(view.Center.X, view.Y + (view.Height * to)), 20).Wait(0.5f);
        }

        throw new InvalidOperationException($"'{i_target.Name}' could not be dragged into the settings column's view");
    }
}
