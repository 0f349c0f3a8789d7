/*
 * Plays through the selection popup on a SelectInstructionFixture, which supplies a loaded player,
 * the shipped tables and a scripted store. Pressing a list entry moves the popup from Normal to
 * Swapping, ShowingLockedInstruction or ShowingBundle, depending on that instruction, and a slot
 * press then completes a swap or opens the bundle offer. Swaps change only the popup's own
 * EquippedInstructions until OnPressedSave writes them to the loadout, whereas a purchase changes
 * the loadout directly. Since swaps and store answers need frames to take effect, the tests run
 * the host before checking them.
 */
using CorvaneShared;
using Kestrune.Instructions;
using Kestrune.Platform.Store;
using static Kestrune.Instructions.PowerCodes;
using static Kestrune.Instructions.SelectInstructionPopup.InstructionSelectionStates;

namespace Game.Tests.Levelui.Instructions.Select;

public class SelectInstructionPopupTests
{
    [Fact]
    public void Swapping_the_rocket_into_the_second_slot_saves_the_order_of_equipping_and_lists_the_block_again()
    {
        using var fixture = new SelectInstructionFixture(i_loadout => i_loadout.UnlockInstruction(Rocket));
        var popup = fixture.Popup;
        // Six slots are drawn although the loadout has five entries; the sixth shows Invalid
        // because the premium slot is not owned.
        Assert.Equal([Build, Block, Para, Dig, Explode, Invalid], fixture.Shown);

        fixture.ListButton(Rocket).OnButtonPressed();
        Assert.Equal(Swapping, popup.CurrentState);
        // The sixth slot does not flash: without the premium slot it sells the bundle and cannot
        // receive the swap.
        Assert.Equal([true, true, true, true, true, false], popup.Slots.Select(i_s => i_s.IsFlashing));
        Assert.True(popup.Description!.IsShown);
        Assert.Equal(Rocket, popup.Description.Displayed!.GetPowerCode());

        popup.Slots[1].OnButtonPressed();
        fixture.Player.Host.RunFrame();
        Assert.Equal(Normal, popup.CurrentState);
        Assert.False(popup.Description.IsShown);
        Assert.All(popup.Slots, i_s => Assert.False(i_s.IsFlashing));
        Assert.Equal([Build, Rocket, Para, Dig, Explode, Invalid], fixture.Shown);
        // The row on screen and the list to be saved differ in order. Rocket is shown in Block's
        // place at index 1, but in the list Block is removed and Rocket is added at the end,
        // giving Build, Para, Dig, Explode, Rocket.
        Assert.Equal([Build, Para, Dig, Explode, Rocket], popup.EquippedInstructions);
        Assert.Contains(Block, fixture.Listed);
        Assert.DoesNotContain(Rocket, fixture.Listed);

        popup.OnPressedSave();
        // The messages sent by saving wait in a queue, so it has to be processed before the
        // recorder is read.
        Messaging.Instance.ProcessQueue();
        Assert.Equal([Build, Para, Dig, Explode, Rocket], fixture.Loadout.GetCommands());
        Assert.Single(fixture.Bus.Sent(MessageInfo.Type.UpdateInstructionButton));
        Assert.Single(fixture.Bus.Sent(MessageInfo.Type.RepopulateBoosterPopup));
        Assert.Equal(["EventId_InstructionsChanged"], fixture.Analytics.Events);
        Assert.Equal("Build,Para,Dig,Explode,Rocket", fixture.Analytics.EventParameters[0]["MeasureId_INSTRUCTIONS_EQUIPPED"]);
        Assert.False(fixture.Root.ActiveSelf);
    }

    [Fact]
    public void Swapping_into_an_empty_slot_takes_the_instruction_off_the_list_and_fills_the_first_empty_entry_at_the_end()
    {
        using var fixture = new SelectInstructionFixture(i_loadout =>
        {
            // This adds an Invalid sixth entry, which gives the swap an empty entry to fill; no
            // equipped instruction is displaced and sent back to the list.
            i_loadout.AddPremiumSlot();
            i_loadout.UnlockInstruction(Glider);
        });
        Assert.False(fixture.Popup.Slots[5].IsPurchasable);

        fixture.SwapInto(Glider, 5);

        Assert.DoesNotContain(Glider, fixture.Listed);
        Assert.Equal([Build, Block, Para, Dig, Explode, Glider], fixture.Shown);
        Assert.Equal([Build, Block, Para, Dig, Explode, Glider], fixture.Popup.EquippedInstructions);
        Assert.Null(fixture.Popup.PickedInstruction);
    }

    [Fact]
    public void The_list_offers_the_bundle_first_then_unlocked_then_locked_instructions_each_by_xp_level()
    {
        using var fixture = new SelectInstructionFixture(i_loadout =>
        {
            // Dynamite is unlocked before Glider, yet Glider is listed first, so the order cannot
            // come from the sequence of unlocking.
            i_loadout.UnlockInstruction(Dynamite);
            i_loadout.UnlockInstruction(Glider);
        });

        // The five equipped defaults are missing because the list holds only what is not equipped.
        // Rocket leads as the bundle offer, Glider and Dynamite are unlocked, and the rest are
        // locked.
        Assert.Equal([Rocket, Glider, Dynamite, Continue, Balloon, Bridge, Musician, OneWayBlocker], fixture.Listed);
        var rocket = fixture.ListButton(Rocket);
        Assert.Equal((true, false), (rocket.IsPurchasable, rocket.IsLocked));
        var balloon = fixture.ListButton(Balloon);
        Assert.Equal((false, true, 0.25f, true, "4"), (balloon.IsPurchasable, balloon.IsLocked, balloon.LockGroup!.Alpha, balloon.XPLevelObject!.ActiveSelf, balloon.XPLevel!.Value));
        var glider = fixture.ListButton(Glider);
        Assert.Equal((false, 1f, false), (glider.IsLocked, glider.LockGroup!.Alpha, glider.XPLevelObject!.ActiveSelf));
    }

    [Fact]
    public void A_locked_instruction_is_described_with_its_level_and_cannot_be_swapped_in()
    {
        using var fixture = new SelectInstructionFixture();
        var popup = fixture.Popup;

        fixture.ListButton(Bridge).OnButtonPressed();
        Assert.Equal(ShowingLockedInstruction, popup.CurrentState);
        var description = popup.Description!;
        Assert.Equal((true, false, "5"), (description.LockedDescription!.ActiveSelf, description.UnlockedGroup!.ActiveSelf, description.RequiredLevel!.Value));
        Assert.True(description.Visuals!.GameObject.ActiveSelf);
        Assert.NotNull(description.Visuals.Clip);
        // With a locked instruction on display, pressing a slot must not put it in, so Build stays
        // in the first slot.
        popup.Slots[0].OnButtonPressed();
        Assert.Equal(Build, popup.Slots[0].Instruction);

        description.Dismiss();
        Assert.Equal(Normal, popup.CurrentState);
    }

    [Fact]
    public void Saving_is_ignored_while_a_swap_a_locked_instruction_or_the_bundle_is_on_screen()
    {
        using var fixture = new SelectInstructionFixture(i_loadout => i_loadout.UnlockInstruction(Glider));
        var popup = fixture.Popup;
        // The openings are stored as lambdas so that each list button is looked up when its turn
        // comes. The bundle appears twice because both Rocket's entry and the unowned sixth slot
        // lead to it.
        var openings = new (Action Open, SelectInstructionPopup.InstructionSelectionStates State)[]
        {
            (() => fixture.ListButton(Glider).OnButtonPressed(), Swapping),
            (() => fixture.ListButton(Bridge).OnButtonPressed(), ShowingLockedInstruction),
            (() => fixture.ListButton(Rocket).OnButtonPressed(), ShowingBundle),
            (() => popup.Slots[5].OnButtonPressed(), ShowingBundle),
        };

        foreach (var (open, state) in openings)
        {
            open();
            Assert.Equal(state, popup.CurrentState);
            popup.OnPressedSave();
            // The back button is held to the same rule as saving: neither may close the popup in
            // these states.
            popup.HandleBackButton();
            Assert.True(fixture.Root.ActiveSelf);
            // Each opening has to start from Normal, so the state is reset by hand.
            popup.ChangeState(Normal);
        }

        Assert.Empty(fixture.Analytics.Events);
        Assert.Equal([Build, Block, Para, Dig, Explode], fixture.Loadout.GetCommands());
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Buying_the_bundle_gives_six_slots_with_the_rocket_whether_or_not_the_premium_slot_existed(bool i_bHadPremiumSlot)
    {
        // The loadout starts with five entries or with an Invalid sixth one. Both must end as the
        // same six with Rocket last, so the purchase must neither add a seventh slot nor leave the
        // empty one unfilled.
        using var fixture = new SelectInstructionFixture(i_loadout =>
        {
            if (i_bHadPremiumSlot)
            {
                i_loadout.AddPremiumSlot();
            }
        });
        var popup = fixture.Popup;

        fixture.ListButton(Rocket).OnButtonPressed();
        Assert.Equal(ShowingBundle, popup.CurrentState);
        Assert.Equal("£2.99", popup.BundlePrice!.Value);
        Assert.Equal(SelectInstructionPopup.m_kIAPVisualsName, popup.BundleVisuals!.Clip!.Name);
        Assert.True(popup.BundleVisuals.GameObject.ActiveInHierarchy);
        popup.OnPressedIAPPremiumSlot();
        Assert.True(popup.IsPurchaseInProgress);
        Assert.True(popup.BundleSpinner!.ActiveSelf);
        // A second press while the purchase is running must not alter the outcome checked below.
        popup.OnPressedIAPPremiumSlot();

        fixture.Player.Host.RunUntil("the store answers", () => popup.BundleSuccess!.ActiveSelf, 10);
        // The loadout is already complete when the success message appears, while the slots are
        // checked only after the message has closed the bundle popup.
        Assert.Equal([Build, Block, Para, Dig, Explode, Rocket], fixture.Loadout.GetCommands());
        Assert.True(fixture.Loadout.IsPremium);
        Assert.True(fixture.Loadout.IsInstructionUnlocked(Rocket));
        Assert.True(popup.BundlePopup!.ActiveSelf);

        fixture.RunFor(SelectInstructionPopup.m_kOutcomeAnimationTime);
        Assert.False(popup.BundlePopup.ActiveSelf);
        Assert.Equal(Normal, popup.CurrentState);
        Assert.Equal([Build, Block, Para, Dig, Explode, Rocket], fixture.Shown);
        Assert.False(popup.Slots[5].IsPurchasable);
        Assert.Empty(popup.PurchasableSlots);
        Assert.DoesNotContain(Rocket, fixture.Listed);
    }

    [Fact]
    public void A_failed_purchase_grants_nothing_and_offers_the_buy_button_again_after_three_and_a_half_seconds()
    {
        using var fixture = new SelectInstructionFixture(i_storeAnswer: EStoreAnswer.Cancel);
        var popup = fixture.Popup;
        popup.Slots[5].OnButtonPressed();
        popup.OnPressedIAPPremiumSlot();

        fixture.Player.Host.RunUntil("the store answers", () => popup.BundleFailure!.ActiveSelf, 10);
        // The purchase counts as finished as soon as the failure is shown, but the buy button
        // stays hidden until the message has had its time.
        Assert.False(popup.IsPurchaseInProgress);
        Assert.False(popup.BundleBuyButton!.ActiveSelf);
        // RunFor counts 30 frames to the second and adds one: 3 seconds are 91 frames and the
        // later half second is 16. The button is thus still hidden after 91 frames and back after
        // 107, on either side of the 105 that make 3.5 seconds.
        fixture.RunFor(3f);
        Assert.False(popup.BundleBuyButton.ActiveSelf);
        fixture.RunFor(0.5f);
        Assert.True(popup.BundleBuyButton.ActiveSelf);
        Assert.False(popup.BundleFailure!.ActiveSelf);
        Assert.Equal(5, fixture.Loadout.GetCommandsCount());
        Assert.False(fixture.Loadout.IsInstructionUnlocked(Rocket));
    }
}
