/*
 * Enters the universe scene twice over one fixture and checks when the piggy-bank popup opens by
 * itself. The bank manager belongs to the fixture and not to the scene, so its schedule carries
 * over from the first visit to the second.
 */
using Kestrune;
using Kestrune.SceneManagers;
using Kestrune.SceneManagers.UniverseManagerFeatures;

namespace Game.Tests.Rewards.PiggyBank.Universe;

public sealed class PiggyBankAutoShowTests
{
    private static UniverseSceneUIWidgets EnterUniverse(PiggyUniverseFixture i_fixture)
    {
        UniverseManager? manager = null;
        var universe = SceneHelpers.SceneToString(SceneHelpers.Scene.Universe);
        // The builder runs when the scene loads and fills manager, so the widgets can be read only
        // after LoadScene and the frames that follow.
        i_fixture.Runtime.Scenes.Register(universe, _ => manager = UniverseSceneBuilder.Build(i_fixture.Runtime));
        i_fixture.Runtime.Scenes.LoadScene(universe);
        i_fixture.RunFrames(2);
        return manager!.UIWidgets!;
    }

    [Fact]
    public void Entering_the_universe_opens_the_popup_once_a_scheduled_bank_has_grown_to_its_minimum()
    {
        using var fixture = new PiggyUniverseFixture();
        // 150 lies between the first tier's minimum of 100 and its capacity of 200, so the bank
        // can be opened without being full.
        fixture.SetBank("T1", 150);
        fixture.Manager.SchedulePiggyBankUniversePopupOpen();

        var strip = EnterUniverse(fixture);
        Assert.True(strip.PiggyBankButton!.IsVisible());
        Assert.True(strip.PiggyBankPopup!.IsInitialised);
        // Showing the popup uses up the schedule, so the second visit stays quiet although the
        // gold still meets the minimum.
        Assert.False(fixture.Manager.ShouldAutoShow_PiggyBankUniversePopup());

        strip.PiggyBankPopup.DismissPopup();
        var again = EnterUniverse(fixture);
        Assert.False(again.PiggyBankPopup!.IsInitialised);
    }
}
