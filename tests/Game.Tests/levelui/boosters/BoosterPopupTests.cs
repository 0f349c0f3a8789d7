/*
 * Checks the booster popup's rules: which buttons it shows, what a press chooses, what play uses
 * up, and how a purchase ends with and without enough gold. Each test builds its own
 * BoosterPopupScene, opens it, presses buttons by table id and then reads the popup, inventory,
 * gold and director. The expected amounts and prices follow from the scene's table, so a change
 * there must be carried over here. Recorders for analytics and the message bus are put in place
 * before the scene is opened.
 */
using CorvaneShared;
using CorvaneShared.Analytics;
using Game.Tests.Core.Bus;
using Kestrune;
using Kestrune.Instructions;
using Kestrune.LevelUI.Boosters;
using Kestrune.Simulation;
using Kestrune.Store;

namespace Game.Tests.LevelUI.Boosters;

public sealed class BoosterPopupTests
{
    private const string USED = BoosterPopupManager.EVENT_BOOSTER_USED;

    /// <summary>
    /// The last value is the state expected of the "Lights On" button, null meaning no button at
    /// all. On a light level a held one is shown disabled and one not held is left out; on a dark
    /// level the same two amounts give a button to choose and a button to buy.
    /// </summary>
    [Theory]
    [InlineData(1u, false, BoosterButtonState.Disabled)]
    [InlineData(0u, false, null)]
    [InlineData(1u, true, BoosterButtonState.Available)]
    [InlineData(0u, true, BoosterButtonState.Purchaseable)]
    public void Held_boosters_are_chosen_others_bought_and_lights_on_needs_a_dark_level(uint i_lightsOnHeld, bool i_bDark, BoosterButtonState? i_lightsOn)
    {
        using var scene = new BoosterPopupScene(i_lightsOnHeld, i_bDark);
        scene.Open();

        // Inactive boosters get no button; "Free Resurrect" and "Gold" are never held, so the first is
        // only for sale and the second, not for sale, gets none.
        (uint, BoosterButtonState)[] expected =
        [
            (0, BoosterButtonState.Available), (1, BoosterButtonState.Available), (2, BoosterButtonState.Purchaseable),
            (4, BoosterButtonState.Available), (5, BoosterButtonState.Purchaseable), (8, BoosterButtonState.Available),
        ];
        // Buttons come in table order, so id 10 can only be expected at the end, after the six
        // that do not depend on darkness.
        Assert.Equal(i_lightsOn is { } state ? [.. expected, (10, state)] : expected, scene.Buttons());
        if (i_lightsOn == BoosterButtonState.Disabled)
        {
            // A disabled button still shows how many are held, and a press delivered straight to
            // its handler leaves the choice empty.
            Assert.False(scene.Button(10).m_button!.Interactable);
            Assert.Equal("1", scene.Button(10).m_availableAmount!.Value);
            scene.Press(10);
            Assert.Empty(scene.Popup.Selected);
        }
    }

    [Fact]
    public void A_booster_whose_instruction_is_unequipped_loses_its_button_and_leaves_the_choice()
    {
        using var scene = new BoosterPopupScene();
        scene.Open();
        scene.Press(1);
        scene.Press(0);
        // The choice keeps the order of the presses, not the order of the table.
        Assert.Equal([1u, 0u], scene.Popup.Selected);

        // The new set leaves out Dig, on which booster 1 hangs, but keeps Para, on which booster 0
        // hangs. So rebuilding the buttons must drop 1 from both the window and the choice, while
        // 0 stays chosen and its new button shows it.
        scene.Metagame.GetInstructionSetPreference()!.SetPreferences([PowerCodes.Build, PowerCodes.Block, PowerCodes.Para, PowerCodes.Explode, PowerCodes.Invalid]);
        scene.Popup.RepopulateContentWindow();

        Assert.DoesNotContain(scene.Buttons(), i_b => i_b.Id == 1);
        Assert.Equal([0u], scene.Popup.Selected);
        Assert.Equal(BoosterButtonState.Selected, scene.Button(0).State);
    }

    /// <summary>
    /// The back button on the popup itself, with no buy popup open, counts as play, so both cases
    /// share all the expectations.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Play_or_the_back_button_uses_one_of_each_chosen_booster_switches_both_on_and_starts_the_level(bool i_bBackButton)
    {
        var analytics = new RecordingAnalyticsManager { IsInitialised = true };
        using var scene = new BoosterPopupScene();
        // Installed before the popup opens, so that what it reports from then on is recorded.
        AnalyticsManager.Install(scene.Runtime, analytics);
        scene.Open();
        scene.Press(4);
        scene.Press(8);

        if (i_bBackButton)
        {
            scene.Popup.HandleBackButton();
        }
        else
        {
            scene.Popup.OnPlayLevel();
        }

        // The table starts the player with 1 and 3 of these, and one of each is used: 1 - 1 = 0
        // and 3 - 1 = 2. The analytics below must report the same remaining amounts.
        Assert.Equal((0u, 2u), (scene.Boosters.HowManyOfItemInInventory("Double Gimbols"), scene.Boosters.HowManyOfItemInInventory("Insurance Policy")));
        Assert.True(scene.Director.Is2XGimbolsModeActive() && scene.Director.IsInsurancePolicyModeActive());
        // Event names and their parameters are two lists running side by side, so each name is
        // paired with its index before filtering, and that index then finds its parameters.
        var used = analytics.Events.Select((i_e, i_i) => (e: i_e, i: i_i)).Where(i_x => i_x.e == USED).Select(i_x => analytics.EventParameters[i_x.i]).ToList();
        Assert.Equal(["Booster2XGimbols", "BoosterInsurancePolicy"], used.Select(i_p => i_p["MeasureId_BOOSTER_TYPE"]));
        Assert.Equal([0, 2], used.Select(i_p => i_p["MeasureId_REMAINING_BOOSTERS"]));
        Assert.Contains(BoosterPopupManager.EVENT_INSTRUCTIONS_SELECTED, analytics.Events);
        Assert.Empty(scene.Popup.Selected);
        Assert.False(scene.Director.Sequence.BoosterPopup!.ActiveSelf);
        scene.Scene.RunUntil("the countdown", () => scene.Director.Sequence.State == Release.EntranceCountdown);
        // The popup is hidden at once, but its buttons are only expected to be gone some frames
        // into the countdown.
        scene.Scene.RunFrames(15);
        Assert.Empty(scene.Popup.m_boosterContentWindow!.Transform.Children);
    }

    [Fact]
    public void A_choice_the_inventory_can_no_longer_pay_for_switches_nothing_on()
    {
        var analytics = new RecordingAnalyticsManager { IsInitialised = true };
        using var scene = new BoosterPopupScene();
        AnalyticsManager.Install(scene.Runtime, analytics);
        // Switched on beforehand, so that finding it off at the end proves play turned it off, not
        // merely that nothing turned it on.
        scene.Director.Set2XGimbolsModeActive(true);
        scene.Open();
        scene.Press(4);
        // Takes the only one held without telling the popup, which still has booster 4 chosen when
        // play is pressed.
        Assert.True(scene.Boosters.UseItemFromInventory("Double Gimbols"));

        scene.Popup.OnPlayLevel();

        Assert.False(scene.Director.Is2XGimbolsModeActive());
        Assert.DoesNotContain(USED, analytics.Events);
        // Reads the last event recorded, which must say that no booster was used.
        Assert.Equal("false", analytics.EventParameters[^1]["MeasureId_BOOSTER_USED"]);
    }

    [Fact]
    public void Deselecting_a_booster_keeps_it_described()
    {
        using var scene = new BoosterPopupScene();
        scene.Open();
        Assert.True(scene.Popup.m_boosterNoneSelectedPopup!.ActiveSelf);

        scene.Press(4);
        scene.Press(0);
        // The second press on booster 0 takes it out of the choice and leaves 4, yet the
        // description stays with the booster pressed last, not with the one still chosen.
        scene.Press(0);

        Assert.Equal([4u], scene.Popup.Selected);
        Assert.Equal(BoosterButtonState.Available, scene.Button(0).State);
        Assert.True(scene.Popup.m_boosterLastSelectedPopup!.ActiveSelf && !scene.Popup.m_boosterNoneSelectedPopup.ActiveSelf);
        Assert.Equal(scene.Boosters.GetLocalisedBoosterName("Free Umbrellas"), scene.Popup.m_lastSelectedTitleTmp!.Value);
        // The icon holder has children that are switched on and off, and only the described
        // booster's may be showing.
        Assert.Equal(["Booster_FreeUmbrellas"], scene.Popup.m_lastSelectedIcon!.Transform.Children.Where(i_c => i_c.GameObject.ActiveSelf).Select(i_c => i_c.GameObject.Name));
    }

    [Fact]
    public void Buying_with_enough_gold_adds_spends_and_chooses_the_booster_a_fifth_of_a_second_later()
    {
        using var scene = new BoosterPopupScene();
        scene.Metagame.AddGold(600);
        // Read after the gift, so the price is checked against whatever the player started with
        // plus 600.
        var gold = scene.Metagame.Gold;
        scene.Open();
        scene.Press(2);
        Assert.True(scene.BuyPopup.GameObject.ActiveSelf && scene.BuyPopup.m_EnoughGoldRoot!.ActiveSelf && !scene.BuyPopup.m_NotEnoughGoldRoot!.ActiveSelf);
        Assert.Equal("250", scene.BuyPopup.m_cost!.Value);
        Assert.Equal("x3", scene.BuyPopup.m_amount!.Value);

        scene.BuyPopup.OnBuyButtonPressed();
        // The booster and the gold change hands inside the press, but the bought booster is chosen
        // only after a delay, which is measured from here.
        var bought = scene.Scene.Time;

        Assert.Equal(3u, scene.Boosters.HowManyOfItemInInventory("Free Stairs"));
        Assert.Equal(gold - 250, scene.Metagame.Gold);
        Assert.False(scene.BuyPopup.GameObject.ActiveSelf);
        Assert.True(scene.TopBar.m_goldWidget!.ActiveSelf);
        scene.Scene.RunUntil("the bought booster chosen", () => scene.Popup.Selected.Contains(2u), 50);
        // Time moves in whole steps, so the choice may come up to three steps after the delay, but
        // never before it.
        Assert.InRange(scene.Scene.Time - bought, BoosterPurchaseManager.BOUGHT_MESSAGE_DELAY, BoosterPurchaseManager.BOUGHT_MESSAGE_DELAY + (3 * Simulation.Director.DirectorScene.STEP));
        Assert.Equal(BoosterButtonState.Selected, scene.Button(2).State);

        scene.Popup.OnPlayLevel();
        // The purchase made 0 into 3, and playing with the booster chosen uses one of them.
        Assert.Equal(2u, scene.Boosters.HowManyOfItemInInventory("Free Stairs"));
    }

    [Fact]
    public void Without_enough_gold_the_store_opens_on_its_gold_to_come_back_and_nothing_is_spent()
    {
        using var scene = new BoosterPopupScene();
        // Emptied first so that the player holds exactly 100, short of the 250 that "Free Stairs"
        // costs.
        scene.Metagame.SpendGold((uint)scene.Metagame.Gold, null);
        scene.Metagame.AddGold(100);
        var scenes = BusRecorder.On(scene.Runtime, MessageInfo.Group.SceneHandler);
        scene.Open();
        scene.Press(2);
        Assert.True(scene.BuyPopup.m_NotEnoughGoldRoot!.ActiveSelf && !scene.BuyPopup.m_EnoughGoldRoot!.ActiveSelf);

        scene.BuyPopup.OnBuyButtonPressed();
        // The scene change travels over the bus, which needs a frame to carry it.
        scene.Scene.RunFrames(1);

        Assert.Equal([SceneHelpers.Scene.Store], scenes.Sent(MessageInfo.Type.ChangeScene));
        // These two values tell the store which category to open on and its back button where to
        // return.
        Assert.Equal((StoreCategory.Gold, SceneHelpers.Scene.Level), (StoreManager.CategoryIntent, TopBarWidgetController.PreviousScene));
        Assert.Equal((100, 0u), (scene.Metagame.Gold, scene.Boosters.HowManyOfItemInInventory("Free Stairs")));
    }

    [Fact]
    public void The_back_button_closes_the_buy_popup_which_rebuilds_the_buttons_keeps_the_choice_and_leaves_the_gold_in_view()
    {
        using var scene = new BoosterPopupScene();
        scene.Open();
        scene.Press(4);
        scene.Press(2);

        // While the buy popup is open, back closes only that; the director must still be waiting
        // on the booster choice afterwards.
        scene.Popup.HandleBackButton();
        scene.Scene.RunFrames(2);

        Assert.False(scene.BuyPopup.GameObject.ActiveSelf);
        Assert.Equal(Release.BoosterWait, scene.Director.Sequence.State);
        Assert.True(scene.TopBar.m_goldWidget!.ActiveSelf);
        Assert.Equal(BoosterButtonState.Selected, scene.Button(4).State);
        // The six buttons that do not depend on darkness and the disabled "Lights On" one.
        Assert.Equal(7, scene.Buttons().Length);
        Assert.All(scene.BuyPopup.m_icons!.Transform.Children, i_c => Assert.True(i_c.GameObject.ActiveSelf));
    }

    [Fact]
    public void The_popups_instructions_button_opens_the_instruction_selection_and_its_play_button_starts_the_level()
    {
        using var scene = new BoosterPopupScene();
        scene.Open();
        var popup = scene.Popup.GameObject;

        // Goes through the input, unlike the tests that call handlers, so it also proves that the
        // button is wired up and can be hit.
        scene.Scene.Input.Tap(Find(popup, BoosterPopupBuilder.INSTRUCTIONS_BUTTON_NAME));
        scene.Scene.RunFrames(3);
        Assert.True(scene.Popup.m_instructionSelectPopup!.ActiveSelf);

        // Hidden directly, so that play is tapped with only the booster popup open.
        scene.Popup.m_instructionSelectPopup.SetActive(false);
        scene.Scene.Input.Tap(Find(popup, BoosterPopupBuilder.PLAY_BUTTON_NAME));
        scene.Scene.RunUntil("the level starts", () => !popup.ActiveSelf && scene.Director.Sequence.State != Release.BoosterWait, 10);
    }

    /// <summary>
    /// Searches hidden objects too, and throws unless exactly one has the name.
    /// </summary>
    private static Engine.GameObject Find(Engine.GameObject i_root, string i_name) =>
        i_root.GetComponentsInChildren<Engine.Transform>(true).Single(i_t => i_t.GameObject.Name == i_name).GameObject;
}
