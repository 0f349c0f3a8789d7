using Engine;
using Engine.UI;
using Kestrune.FastForward;
using Kestrune.Help;
using Kestrune.Pause;
using Kestrune.Simulation;

namespace Kestrune.LevelUI;

/// <summary>
/// The level's own menus: the top band's buttons, the pause screen and the help popup, built hidden
/// on a canvas just under the end-of-level popups (so a quit or retry confirmation opens over the
/// pause screen), and the fast-forward control on the director's object, all handed to the director.
/// </summary>
public static class LevelMenus
{
    public const int SORT_ORDER = LevelPopups.SORT_ORDER - 1;

    public static void Build(EngineRuntime i_runtime, ReleaseManager i_director)
    {
        var fastForward = i_director.GameObject.AddComponent<FastForwardManager>();
        var canvas = new GameObject(i_runtime, "LevelMenus").AddComponent<Canvas>();
        canvas.SortOrder = SORT_ORDER;
        var pause = PauseScreenBuilder.Build(canvas.Transform);
        var help = HelpPopupBuilder.Build(canvas.Transform);
        var buttons = TopBandButtons.Build(i_runtime);
        buttons.Wire(fastForward);

        pause.BtnPause = help.PauseButton = i_director.Parts.Pause.Button = buttons.PauseButton;
        i_director.Parts.Pause.Manager = pause;
        i_director.HelpPopup = help.GameObject;
    }
}
