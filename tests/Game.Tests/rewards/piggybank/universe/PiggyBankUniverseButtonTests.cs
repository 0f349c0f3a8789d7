/*
 * Checks the universe's piggy-bank button: its gold counter, its full and offline faces, its press
 * and when it becomes visible. Each test takes the button from a new PiggyUniverseFixture, calls
 * Init, changes the bank or the network through the fixture and runs frames or seconds before
 * reading the result. The counter moves over time, so a value read in mid-count is compared with a
 * range and a final one exactly.
 */
using Kestrune.RewardSystem;
using Kestrune.PiggyBank;
using static Game.Tests.Rewards.PiggyBank.Universe.PiggyUniverseFixture;

namespace Game.Tests.Rewards.PiggyBank.Universe;

public sealed class PiggyBankUniverseButtonTests
{
    /// <summary>
    /// Parsing throws if the label holds anything but a whole number, so a test that reads it also
    /// proves the text is numeric.
    /// </summary>
    private static int GoldShown(PiggyBankUniverseButton i_button) => int.Parse(i_button.GoldLabel!.Value, System.Globalization.CultureInfo.InvariantCulture);

    [Fact]
    public void The_gold_counts_up_after_a_deposit_and_down_to_0_when_the_bank_opens_over_3_seconds()
    {
        using var fixture = new PiggyUniverseFixture();
        fixture.SetBank("T2", 100);
        var button = fixture.Button;
        button.Init();
        Assert.True(button.IsVisible());
        Assert.Equal(100, GoldShown(button));

        fixture.Manager.AddPiggyBankGold(300, EGubRewardSource.PiggyBank);
        fixture.RunFor(1.5);
        // Halfway through the 3 seconds an even count from 100 to 400 would stand at 250; the wide
        // range allows for easing and frame steps.
        Assert.InRange(GoldShown(button), 150, 350);
        Assert.True(Shown(button.CtaMarker), "400 of the 300 needed can be opened");
        // 1.5 and 1.6 seconds add up to 3.1, just past the end of the count, so the exact value
        // can be expected.
        fixture.RunFor(1.6);
        Assert.Equal(400, GoldShown(button));

        fixture.Manager.OpenPiggyBank("test", false, 0);
        fixture.RunFor(1.5);
        Assert.InRange(GoldShown(button), 50, 350);
        fixture.RunFor(1.6);
        Assert.Equal(0, GoldShown(button));
        Assert.False(Shown(button.CtaMarker));
    }

    [Fact]
    public void A_label_that_holds_no_number_counts_from_0_and_a_full_bank_shows_the_full_face()
    {
        using var fixture = new PiggyUniverseFixture();
        var button = fixture.Button;
        button.Init();
        // The text is replaced after Init, so the next count finds no number to start from and has
        // to begin at 0.
        button.GoldLabel!.Value = "lots";

        // 200 is the whole capacity of tier T1, which is why the full face is expected as well.
        fixture.Manager.SetPiggyBankGold(200);
        fixture.RunFor(3.1);
        Assert.Equal(200, GoldShown(button));
        Assert.True(Shown(button.FullState));
        Assert.False(Shown(button.DefaultState));
    }

    [Fact]
    public void Offline_the_button_shows_its_offline_face_and_opens_nothing_and_online_again_it_opens_the_popup()
    {
        using var fixture = new PiggyUniverseFixture();
        var button = fixture.Button;
        button.Init();
        fixture.SetOnline(false);
        fixture.RunFrames(2);
        Assert.True(Shown(button.OfflineState));
        Assert.False(Shown(button.OnlineState));
        Assert.False(button.OpenButton!.Interactable);
        // Calling the handler directly bypasses the disabled OpenButton, so this shows that the
        // handler itself refuses while offline.
        button.OnPiggyBankButtonPressed();
        Assert.False(fixture.Popup.IsInitialised);

        fixture.SetOnline(true);
        fixture.RunFrames(2);
        Assert.True(button.OpenButton.Interactable && Shown(button.OnlineState));
        button.OnPiggyBankButtonPressed();
        Assert.True(fixture.Popup.IsInitialised);
        Assert.Contains(("UNIVERSE_SCENE", "CLICK"), fixture.Interactions);
    }

    [Fact]
    public void The_button_stays_hidden_until_the_player_knows_the_bank()
    {
        using var fixture = new PiggyUniverseFixture(i_bIntroduced: false);
        fixture.Button.Init();
        Assert.False(fixture.Button.IsVisible() || fixture.Button.IsInitialised);
        // A hidden button has not subscribed to the bank either; Show performs the initialisation
        // that Init held back once the player knows the feature.
        Assert.False(fixture.Manager.HasListeners());

        fixture.Manager.Mark_PlayerWasIntroducedToThePiggyBankFeature();
        fixture.Button.Show();
        Assert.True(fixture.Button.IsVisible() && fixture.Button.IsInitialised);
    }
}
