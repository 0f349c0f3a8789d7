using Engine;

namespace Kestrune.DevTools;

/// <summary>
/// Finishes the tutorial for the player straight after start-up, for development: once the player
/// state is loaded the tutorial counts as done, so a level opened next plays as for any player who
/// has been through it, with its intro, boosters and countdown. A player who finished it already
/// is left as they are.
/// </summary>
public sealed class TutorialShortcut : Behaviour
{
    /// <summary>Kept alive across the scenes of the start-up until the player is loaded.</summary>
    public static TutorialShortcut Create(EngineRuntime i_runtime)
    {
        var shortcut = new GameObject(i_runtime, nameof(TutorialShortcut)).AddComponent<TutorialShortcut>();
        shortcut.GameObject.KeepAcrossScenes();
        return shortcut;
    }

    protected override void Update()
    {
        // The same moment a level shortcut moves the player, so the level it opens sees the tutorial done.
        if (Kestrune.Game.Get is not { AllInternalLoadingDone: true } || Metagame.Instance is not { } player)
        {
            return;
        }

        if (player.FTUELevel != FTUE_Level.FTUE_Complete)
        {
            player.CompleteFTUE(false);
            player.SetDirty();
        }

        Destroy(GameObject);
    }
}
