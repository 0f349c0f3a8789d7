/*
 * Checks what the universe's popups do on their first processed frame, once with a piggy bank
 * popup scheduled and once without. The scene is registered with a callback that builds the
 * button, the popup and the component under test, so these exist only after LoadScene and a frame
 * have run. The test then calls Process by hand twice: the first call runs the entry checks, and
 * the second lets an opened popup be counted as active.
 */
using System.Numerics;
using Engine;
using Engine.UI;
using Game.Tests.Rewards.PiggyBank.Universe;
using Kestrune;
using Kestrune.PiggyBank;
using Kestrune.SceneManagers.UniverseManagerFeatures;
using Kestrune.Universe;

namespace Game.Tests.Universe.Popups;

/// <summary>The checks the universe's popups run on the scene's first processed frame.</summary>
public sealed class UniverseScenePopupsEntryTests
{
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Entering_shows_the_piggy_bank_button_and_opens_its_popup_only_when_the_bank_asks_and_the_open_popup_holds_the_others(bool i_bScheduled)
    {
        using var fixture = new PiggyUniverseFixture();
        fixture.SetBank("T1", 150);
        if (i_bScheduled)
        {
            fixture.Manager.SchedulePiggyBankUniversePopupOpen();
        }

        // Filled in by the scene callback below, so it must not be used before the scene has
        // loaded.
        UniverseScenePopups? popups = null;
        var widgets = new UniverseSceneUIWidgets();
        var universe = SceneHelpers.SceneToString(SceneHelpers.Scene.Universe);
        fixture.Runtime.Scenes.Register(universe, _ =>
        {
            var layer = new GameObject(fixture.Runtime, "Popups").AddComponent<Canvas>().Transform;
            widgets.PiggyBankPopup = UniversePiggyBankPopupBuilder.Build(layer, null);
            widgets.PiggyBankButton = PiggyBankUniverseButtonBuilder.Build(layer, Vector2.Zero, widgets.PiggyBankPopup);
            var host = new GameObject(fixture.Runtime, "Scene").AddComponent<RecordingSceneHost>();
            popups = host.GameObject.AddComponent<UniverseScenePopups>();
            popups.Init(host, widgets);
        });
        fixture.Runtime.Scenes.LoadScene(universe);
        fixture.RunFrames(1);
        // Still hidden after loading, which shows that it is the first Process call that reveals
        // the button.
        Assert.False(widgets.PiggyBankButton!.IsVisible());

        popups!.Process(0f);
        Assert.Equal(UniverseScenePopups.EState.UPDATE, popups.State);
        Assert.True(popups.IsPendingRuleBasedPopupCheck());
        Assert.True(widgets.PiggyBankButton.IsVisible());
        // The bank holds 150 in both cases, so only the scheduling decides whether the popup is
        // set up.
        Assert.Equal(i_bScheduled, widgets.PiggyBankPopup!.IsInitialised);

        // A second call is needed before asking, because the first is spent on the entry checks.
        popups.Process(0f);
        Assert.Equal(i_bScheduled, popups.IsPopupActive());
    }
}
