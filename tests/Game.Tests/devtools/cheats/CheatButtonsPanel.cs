using System.Numerics;
using Engine;
using Engine.Input;
using Engine.UI;
using Game.Tests.Playthrough;
using Kestrune;
using Kestrune.DevTools.Cheats;

namespace Game.Tests.DevTools.Cheats;

/// <summary>The cheat scene opened on its cheat-buttons panel, and the scrolling a finger does to reach a control on it.</summary>
internal static class CheatButtonsPanel
{
    private static readonly string s_cheats = SceneHelpers.SceneToString(SceneHelpers.Scene.Cheats);

    public static ScriptedPlayer Open(string i_dataFolder) => ShowPanel(ReturningPlayer.InScene(i_dataFolder, s_cheats));

    public static ScriptedPlayer Open(string i_dataFolder, DateTime i_deviceUtcNow) => ShowPanel(ReturningPlayer.InScene(i_dataFolder, s_cheats, i_deviceUtcNow));

    /// <summary>Scrolls the panel until the control is in the middle part of the view, then taps it.</summary>
    public static ScriptedPlayer TapOnPanel(this ScriptedPlayer i_player, string i_name) => i_player.Reveal(i_name).Tap(i_name);

    /// <summary>Opens the dropdown and picks the option at <paramref name="i_index"/>.</summary>
    public static ScriptedPlayer Choose(this ScriptedPlayer i_player, string i_dropdown, int i_index) =>
        i_player.TapOnPanel(i_dropdown).Tap("Item " + i_index, "Dropdown List").Wait(0.2f);

    /// <summary>The control of that name, shown or hidden.</summary>
    public static T Control<T>(string i_name)
        where T : Component =>
        GameObject.FindObjectsOfType<T>(includeInactive: true).SingleOrDefault(i_c => i_c.GameObject.Name == i_name) ?? throw new InvalidOperationException($"no {typeof(T).Name} named '{i_name}' is in the scene");

    /// <summary>Drags the list until the control is in the middle part of its view.</summary>
    public static ScriptedPlayer Reveal(this ScriptedPlayer i_player, string i_name)
    {
        var view = GameObject.Find(CheatSceneBuilder.CHEAT_BUTTONS_PANEL_NAME)!.GetComponentInChildren<ScrollRect>()!.Viewport.ScreenRect;
        for (var drag = 0; drag < 40; drag++)
        {
            var at = ScriptedInputSource.ScreenPointOf(GameObject.Find(i_name) ?? throw new InvalidOperationException($"'{i_name}' is not on the panel")).Y;
            if (at > view.Y + (view.Height * 0.2f) && at < view.Y + (view.Height * 0.8f))
            {
                return i_player;
            }

            // Along the list's edge, clear of the sliders, which would take the drag for themselves.
            var step = view.Height * 0.25f * (at > view.Center.Y ? -1f : 1f);
            var edge = view.X + 4f;
            i_player.Drag(new Vector2(edge, view.Center.Y), new Vector2(edge, view.Center.Y + step), 30).Wait(0.5f);
        }

        throw new InvalidOperationException($"'{i_name}' could not be scrolled into view");
    }

    private static ScriptedPlayer ShowPanel(ScriptedPlayer i_player) => i_player.Tap(CheatSceneBuilder.CHEAT_BUTTONS_TAB_NAME).Wait(0.2f);
}
