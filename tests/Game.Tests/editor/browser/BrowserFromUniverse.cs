using Engine;
using Engine.Input;
using Engine.Logging;
using Game.Tests.Playthrough;
using Kestrune;
using Kestrune.Editor;

namespace Game.Tests.Editor.Browser;

/// <summary>A developer's way into the level browser: the universe's developer row, then keys and taps as a designer at a keyboard gives them.</summary>
public static class BrowserFromUniverse
{
    public static readonly string m_browser = SceneHelpers.SceneToString(SceneHelpers.Scene.LevelEditorDevV3);

    /// <summary>A player past the tutorial, with developer tools on, from the universe into the browser.</summary>
    public static ScriptedPlayer OpenBrowser(string i_dataFolder) => Enter(EditorFromUniverse.OpenUniverse(i_dataFolder));

    /// <summary>From the universe, the developer row's Browser button, until the browser shows its level.</summary>
    public static ScriptedPlayer Enter(ScriptedPlayer i_player) =>
        i_player.Tap(BrowserEntry.BUTTON_NAME).WaitForScene(m_browser).WaitUntil("the browser shows its level", static () => Browser is { m_levelText.Value.Length: > 0 });

    public static LevelEditorDevV3Manager? Browser => GameObject.FindObjectOfType<LevelEditorDevV3Manager>();

    /// <summary>A key pressed for a frame and let go.</summary>
    public static ScriptedPlayer Press(this ScriptedPlayer i_player, Key i_key)
    {
        i_player.Game.Input.Press(i_key).Wait(1).Release(i_key).Wait(1);
        return i_player.WaitForInput();
    }

    /// <summary>Letters typed into the focused box as a keyboard types them: each key goes down with its character.</summary>
    public static ScriptedPlayer TypeKeys(this ScriptedPlayer i_player, Key i_key, string i_character)
    {
        i_player.Game.Input.Press(i_key).Type(i_character).Release(i_key).Wait(1);
        return i_player.WaitForInput();
    }

    /// <summary>Error lines the browser wrote since <paramref name="i_from"/>.</summary>
    public static string[] ErrorsSince(this ScriptedPlayer i_player, int i_from) =>
        i_player.Game.Log.Entries.Skip(i_from).Where(static i_e => i_e.Level == LogLevel.Error && i_e.Component == LevelEditorDevV3Manager.LOG_COMPONENT).Select(static i_e => i_e.Message).ToArray();

    private static ScriptedPlayer WaitForInput(this ScriptedPlayer i_player)
    {
        i_player.Game.RunUntil("the keys are played", () => i_player.Game.Input.IsIdle, 60);
        return i_player.Wait(0.05f);
    }
}
