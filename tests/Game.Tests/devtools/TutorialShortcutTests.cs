/*
 * Checks that TutorialShortcut and LevelShortcut work together on a new player: both are created
 * before the boot, the tutorial ends up complete, and level 3-2 still plays its opening.
 */
using Game.Tests.Bundles.Loading;
using Kestrune;
using Kestrune.DevTools;
using Kestrune.Simulation;

namespace Game.Tests.Devtools;

public class TutorialShortcutTests
{
    [Fact]
    public void A_new_player_with_the_tutorial_finished_gets_a_later_level_with_its_whole_opening()
    {
        using var host = new LoadingHost();
        TutorialShortcut.Create(host.Runtime);
        LevelShortcut.Create(host.Runtime, 3, 2, null);
        host.Boot();
        host.Host.RunUntil("the level scene opens", () => host.ActiveScene == LevelScene.NAME, 900);

        Assert.Equal(FTUE_Level.FTUE_Complete, Metagame.Instance!.FTUELevel);
        // The two waits run in order, so an opening that skipped the scroll would fail here before
        // the release is looked for.
        host.Host.RunUntil("the intro scroll", () => ReleaseManager.Get?.Sequence.State == Release.WaitingScroll, 300);
        host.Host.RunUntil("the creatures are released", () => ReleaseManager.Get?.Sequence.State == Release.Releasing, 900);
    }
}
