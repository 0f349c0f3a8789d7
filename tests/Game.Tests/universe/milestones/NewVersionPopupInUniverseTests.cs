/*
 * Loads a save from an older version and builds the universe scene around it, to check when the
 * scene manager opens the new version popup by itself. World and tutorial step are set on the
 * loaded player before the scene is built, because the manager decides from them. The popup must
 * open only in the case with world 1 and a finished tutorial.
 */
using Game.Tests.PlayerState;
using Kestrune;
using Kestrune.SceneManagers;

namespace Game.Tests.Universe.Milestones;

/// <summary>A player whose save was written by an older version of the game, entering the universe.</summary>
public sealed class NewVersionPopupInUniverseTests
{
    [Theory]
    [InlineData(1, FTUE_Step.FTUE_Finished, true)]
    [InlineData(0, FTUE_Step.FTUE_Finished, false)]
    [InlineData(1, FTUE_Step.FTUE_Playing, false)]
    public void The_first_universe_visit_after_an_update_opens_the_new_version_popup_first(int i_world, FTUE_Step i_step, bool i_bShown)
    {
        using var host = new MetagameHost();
        host.Universe.SetPlanets(5);
        // The slot has to be written before Load, which reads the player from it.
        host.WriteSlot(Metagame.m_ksSlot0Save, new Metagame.MetagameData(4) { GameVersionPlayed = "2.8.0", FTUELevel = FTUE_Level.FTUE_Complete, SeenWelcomePopup = true });
        host.Load();
        host.Metagame.UnlockWorld(i_world);
        host.Metagame.FTUEStep = i_step;
        // Guards the premise: with the popup already marked as seen, the cases expecting no popup
        // would pass for the wrong reason.
        Assert.False(host.Metagame.SeenNewVersionPopup);

        var manager = UniverseSceneBuilder.Build(host.Runtime);
        host.Host.RunFrames(30);

        var popup = manager.NewVersionPopup!;
        Assert.Equal(i_bShown, popup.IsInitialised);
        Assert.Equal(i_bShown, popup.GameObject.ActiveSelf);
        Assert.Equal(i_bShown, manager.IsPopupActive());
    }
}
