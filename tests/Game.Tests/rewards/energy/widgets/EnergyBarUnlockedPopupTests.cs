/*
 * Follows the energy bar's introduction from hidden to shown and closed again, using one strip
 * built outside the energy step and a second built within it.
 */
using Kestrune;
using Kestrune.EnergySystem;
using Kestrune.SceneManagers;

namespace Game.Tests.Rewards.Energy.Widgets;

/// <summary>The energy bar's introduction opens at the tutorial's energy step only, shows a full bar and hands the step back.</summary>
public sealed class EnergyBarUnlockedPopupTests
{
    [Fact]
    public void At_the_energy_step_the_introduction_shows_a_full_bar_and_ok_hands_the_step_back()
    {
        using var fixture = new EnergyWidgetFixture();
        Assert.False(fixture.Strip.EnergyBarUnlocked!.IPopup_IsActive());

        fixture.SetEnergy(30);
        fixture.Player.FTUEStep = FTUE_Step.FTUE_ShowPopupEnergyBarUnlocked;
        // The fixture built its strip before the step was set, so the popup under test comes from
        // a new one.
        var strip = UniverseTopBar.Build(fixture.Energy.Player.Runtime);
        var popup = strip.EnergyBarUnlocked!;
        Assert.True(popup.IPopup_ShouldShow());
        popup.Init();
        Assert.True(popup.IPopup_IsActive());
        // The real bar holds 30 here, so "100" proves that the popup does not show the player's
        // current value.
        Assert.Equal(("100", "100"), (popup.DummyValue!.Value, popup.DummyMax!.Value));

        var handedBack = 0;
        popup.OnTutorialStepDone = () => handedBack++;
        popup.HandleBackButton();
        Assert.Equal(1, handedBack);
        Assert.False(popup.IPopup_IsActive());
    }
}
