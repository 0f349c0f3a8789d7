/*
 * Plays the egg popup through simulated frames and taps and checks its slots, its exit choices and
 * what happens to the eggs held. A test wins eggs, starts the handler, runs until the popup waits
 * for the player, and only then taps. One egg opens in the host's Single popup, several in its
 * Batch popup. Two tests also quit and restart the collections, to check that the eggs and the
 * prizes were saved in step with each other.
 */
using Kestrune.Tribes;

namespace Game.Tests.Tribes.Eggs;

/// <summary>The egg popup opened by the backlog opener over the collections fixture, hatched by taps.</summary>
public sealed class EggOpeningPopupTests : IDisposable
{
    private readonly EggPopupHost m_host = new();

    public void Dispose() => m_host.Dispose();

    [Fact]
    public void A_single_duplicate_egg_offers_one_reopen_and_ends_one_egg_down()
    {
        // Owning these creatures beforehand makes the egg's creature a duplicate, which is what
        // puts the reopen on offer.
        m_host.CollectAll(1, 2, 3, 4, 5, 6, 7);
        m_host.WinEggs(TribeConstants.EGG_RARITY_UNCOMMON);
        var popup = m_host.Single;
        Assert.True(m_host.Handler.Init(null, null));
        m_host.RunUntil("the single egg shows", () => popup.State == TribeEggBatchOpeningPopup.EState.WAIT_FOR_PLAYER_TO_OPEN_EGG);

        m_host.Tap(EggPopupHost.EggOf(popup.Slots[0]));
        Assert.Equal(TribeEggBatchOpeningPopup.EExitMode.REOPEN_OFFERED, popup.ExitMode);
        Assert.True(popup.Slots[0].ContainsDuplicateGimbol());
        // The egg still counts as held while the reopen is on offer, because its prize is not
        // settled yet.
        Assert.Equal(1, m_host.Manager.GetNumEggsInInventory());

        // The exit mode changes with the tap itself, but the buttons have to be waited for before
        // one can be tapped.
        m_host.RunUntil("the reopen shows", () => popup.m_btnsReopenGroup!.ActiveSelf, 200);
        m_host.Tap(popup.m_btnsReopenGroup!.Transform.GetChild(0).GameObject);
        m_host.RunUntil("the egg closed again", () => popup.State == TribeEggBatchOpeningPopup.EState.WAIT_FOR_PLAYER_TO_OPEN_EGG);
        m_host.TapAt(EggPopupHost.EmptyCorner);

        // The second hatch leads straight to the continue button although the player still owns
        // the same creatures: a single egg is reopened once at most.
        Assert.Equal(TribeEggBatchOpeningPopup.EExitMode.CONTINUE_BUTTON, popup.ExitMode);
        m_host.Continue(popup);
        m_host.RunUntil("the opener ends", () => !m_host.Handler.IsBusy());
        // Two hatches have used up one egg, not two.
        Assert.Equal(0, m_host.Manager.GetNumEggsInInventory());
        Assert.False(popup.GameObject.ActiveSelf);
    }

    [Fact]
    public void The_batch_popup_makes_only_the_layout_for_its_number_of_eggs_when_it_first_opens_on_it()
    {
        var popup = m_host.Batch;
        // The holder is empty until eggs are shown, so code that reaches for a layout before the
        // first opening finds none.
        Assert.Equal(0, popup.m_eggSlotsHolder!.ChildCount);

        m_host.WinEggs(Enumerable.Repeat(TribeConstants.EGG_RARITY_UNCOMMON, 3).ToArray());
        Assert.True(m_host.Handler.Init(null, null));
        m_host.RunUntil("three eggs show", () => popup.State == TribeEggBatchOpeningPopup.EState.WAIT_FOR_PLAYER_TO_OPEN_EGG);

        var holder = popup.m_eggSlotsHolder;
        // The layout's name begins with its number of eggs, and it is the holder's sole child: no
        // layout for another number was made.
        Assert.Equal(["3" + TribeEggBatchOpeningPopup.LAYOUT_SUFFIX], Enumerable.Range(0, holder.ChildCount).Select(i_i => holder.GetChild(i_i).GameObject.Name));
        Assert.Equal(3, popup.Slots.Count(static i_s => i_s.GameObject.ActiveInHierarchy));
    }

    [Fact]
    public void After_the_first_hatch_of_five_the_inventory_and_the_collection_agree_also_after_a_quit()
    {
        m_host.WinEggs(Enumerable.Repeat(TribeConstants.EGG_RARITY_UNCOMMON, 5).ToArray());
        Assert.True(m_host.Handler.Init(null, null));
        var popup = m_host.Batch;
        m_host.RunUntil("five eggs show", () => popup.State == TribeEggBatchOpeningPopup.EState.WAIT_FOR_PLAYER_TO_OPEN_EGG);
        Assert.Equal(5, popup.GetNumEggsInBatch());

        m_host.TapAt(EggPopupHost.EmptyCorner);
        // The ids are noted before the quit, so the same five prizes can be looked up in the
        // restarted collections.
        var prizes = popup.Slots.Select(static i_s => i_s.GetPrize()!.m_id).ToList();
        // One tap opens one slot, yet the asserts below find all five eggs gone and all five
        // prizes collected. The batch is settled as a whole at the first hatch, so quitting with
        // four eggs unopened loses nothing.
        Assert.Equal(1, popup.Slots.Count(static i_s => i_s.GetEggState() != TribeEggOpeningSlot.EEggState.UNOPENED));
        Assert.Equal(0, m_host.Manager.GetNumEggsInInventory());
        Assert.All(prizes, i_id => Assert.True(m_host.Manager.IsGimbolCollected(i_id)));

        m_host.Runtime.NotifyApplicationQuit();
        // Restart gives collections that know only what was saved, which proves the settled batch
        // was written and not just held in memory.
        using var next = m_host.Collections.Restart();
        Assert.Equal(0, next.Collections.GetNumEggsInInventory());
        Assert.All(prizes, i_id => Assert.True(next.Collections.IsGimbolCollected(i_id)));
    }

    [Fact]
    public void A_quit_before_a_reopened_single_egg_is_decided_keeps_the_egg_or_its_prize_never_neither()
    {
        // As in the single-egg test, the creature must be a duplicate for the reopen to be
        // offered.
        m_host.CollectAll(1, 2, 3, 4, 5, 6, 7);
        m_host.WinEggs(TribeConstants.EGG_RARITY_EPIC);
        Assert.True(m_host.Handler.Init(null, null));
        var popup = m_host.Single;
        m_host.RunUntil("the egg shows", () => popup.State == TribeEggBatchOpeningPopup.EState.WAIT_FOR_PLAYER_TO_OPEN_EGG);
        m_host.TapAt(EggPopupHost.EmptyCorner);
        Assert.Equal(TribeEggBatchOpeningPopup.EExitMode.REOPEN_OFFERED, popup.ExitMode);

        // Nothing is written while the reopen is on offer; the quit writes the egg's removal with its prize.
        Assert.Equal(1, m_host.Manager.GetNumEggsInInventory());
        m_host.Runtime.NotifyApplicationQuit();
        using var next = m_host.Collections.Restart();
        // Quitting settles the open offer: the egg that was still held a moment ago is gone after
        // the restart.
        Assert.Equal(0, next.Collections.GetNumEggsInInventory());
        Assert.True(next.Collections.IsGimbolCollected(4));
    }

    [Fact]
    public void Two_slots_with_one_creature_show_it_new_only_in_the_one_opened_first()
    {
        // In season 1 an epic egg can only hold creature 4.
        m_host.WinEggs(TribeConstants.EGG_RARITY_EPIC, TribeConstants.EGG_RARITY_EPIC, TribeConstants.EGG_RARITY_UNCOMMON);
        Assert.True(m_host.Handler.Init(null, null));
        var popup = m_host.Batch;
        m_host.RunUntil("three eggs show", () => popup.State == TribeEggBatchOpeningPopup.EState.WAIT_FOR_PLAYER_TO_OPEN_EGG);
        // Each slot has its prize before any tap, and the slots follow the order in which the eggs
        // were won.
        Assert.Equal([4, 4], popup.Slots.Take(2).Select(static i_s => i_s.GetPrize()!.m_id));

        // Opening the second slot first shows that newness follows the order of opening, not of
        // the slots: the still closed first slot turns into the duplicate.
        m_host.Tap(EggPopupHost.EggOf(popup.Slots[1]));
        Assert.False(popup.Slots[1].ContainsDuplicateGimbol());
        Assert.True(popup.Slots[0].ContainsDuplicateGimbol());
        // The two queries differ for this slot, true above and false here, so one cannot stand in
        // for the other.
        Assert.False(popup.Slots[0].HasDuplicatePrize());
    }

    [Fact]
    public void A_tap_outside_the_eggs_opens_the_next_one_in_order_and_a_tap_on_an_egg_opens_that_one()
    {
        m_host.WinEggs(Enumerable.Repeat(TribeConstants.EGG_RARITY_UNCOMMON, 3).ToArray());
        Assert.True(m_host.Handler.Init(null, null));
        var popup = m_host.Batch;
        m_host.RunUntil("three eggs show", () => popup.State == TribeEggBatchOpeningPopup.EState.WAIT_FOR_PLAYER_TO_OPEN_EGG);

        m_host.Tap(EggPopupHost.EggOf(popup.Slots[2]));
        m_host.TapAt(EggPopupHost.EmptyCorner);

        // The direct tap opened the third slot. The tap in the corner then took the first unopened
        // one, counting from the start and not from the last opened, which leaves the middle egg
        // closed.
        Assert.Equal(
            [TribeEggOpeningSlot.EEggState.OPENED, TribeEggOpeningSlot.EEggState.UNOPENED, TribeEggOpeningSlot.EEggState.OPENED],
            popup.Slots.Select(static i_s => i_s.GetEggState()));
    }
}
