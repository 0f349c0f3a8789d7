/*
 * Checks the creature places of the tribes scene by pressing their buttons and reading the marks,
 * the manager's selection and the last pressed slot. Each test builds its own stage, sets the
 * player's flags and collection, and only then opens the scene, because the pages are built from
 * that state. Opening again makes a new manager and new places, so both have to be fetched anew.
 */
using Engine;
using Kestrune;
using Kestrune.Tribes;

namespace Game.Tests.Tribes.Scene;

/// <summary>The tribes scene's creature places over the shipped tribes: selection, its memory and its marks.</summary>
public sealed class TribesSceneSlotTests
{
    /// <summary>Inside the first season, so its tribes are the current ones.</summary>
    private const string SEASON_1_DAY = "2025-07-01";

    /// <summary>The first season's last tribe, four rows down its page.</summary>
    private const int LAST_ROW = 3;

    [Fact]
    public void A_selection_is_restored_and_scrolled_to_on_the_player_s_return_and_a_second_tap_clears_it()
    {
        using var stage = new TribesSceneStage(SEASON_1_DAY);
        // Without this flag the first visit opens the favourites page instead of the current
        // season's.
        stage.Collections.SetFlag_HasAlreadySeenFavouriteFTUE(true);
        var manager = stage.Open();
        // The row has to lie far down the page: a creature in the top row could be restored
        // without scrolling.
        var chosen = manager.GetAllPanelManagersForCurrentSeason()[LAST_ROW].Slots[1];
        var id = chosen.GetGubID();
        chosen.m_button!.OnPointerClick(null!);
        Assert.Equal((id, true), (manager.m_selectedVIP?.m_id, chosen.m_highlightBorder!.ActiveSelf));

        manager = stage.Open();
        // The place is looked up again at the same position, since the earlier one belongs to the
        // scene that was left.
        var again = manager.GetAllPanelManagersForCurrentSeason()[LAST_ROW].Slots[1];
        Assert.Equal((id, true), (manager.m_selectedVIP?.m_id, again.IsHighlighted));
        Assert.True(manager.m_scrollView!.Content!.AnchoredPosition.Y > 0f, "the view did not scroll down to the remembered creature's row");

        again.m_button!.OnPointerClick(null!);
        // With nothing selected the last pressed slot reads -1, so a later visit has no creature
        // to restore.
        Assert.Equal((null, false, -1), (manager.m_selectedVIP, again.m_highlightBorder!.ActiveSelf, NeoTribeVIPSlot.GetLastPressedSlot()));
    }

    [Fact]
    public void Selecting_another_creature_moves_the_marks_and_a_new_page_deselects_with_none()
    {
        using var stage = new TribesSceneStage(SEASON_1_DAY);
        stage.Collections.SetFlag_HasAlreadySeenFavouriteFTUE(true);
        var manager = stage.Open();
        var pressed = new List<int?>();
        // The event passes null when the selection is cleared, and the record keeps that as a null
        // id.
        NeoTribeVIPSlot.SlotPressedCallback record = i_vip => pressed.Add(i_vip?.m_id);
        NeoTribeVIPSlot.OnSlotPressed += record;
        var row = manager.GetAllPanelManagersForCurrentSeason()[0];

        row.Slots[0].m_button!.OnPointerClick(null!);
        row.Slots[2].m_button!.OnPointerClick(null!);
        Assert.Equal((false, true), (row.Slots[0].IsHighlighted, row.Slots[2].IsHighlighted));

        // Changing the page raises the clearing press, so the handler stays on until the page has
        // changed.
        stage.Choose(TribesDropdownWidget.m_kDropdownIndexMythic);
        NeoTribeVIPSlot.OnSlotPressed -= record;
        Assert.Equal([row.Slots[0].GetGubID(), row.Slots[2].GetGubID(), null], pressed);
        Assert.Null(manager.m_selectedVIP);
    }

    [Fact]
    public void A_row_s_first_place_without_a_creature_is_found_by_minus_one()
    {
        using var stage = new TribesSceneStage();
        stage.Open();
        var row = stage.Runtime.Instantiate(NeoTribePanelBuilder.m_row, stage.Manager.m_mythicContent!.Transform).GetComponent<NeoTribePanelManager>()!;
        // Two creatures fill places 0 and 1 of the row, which leaves place 2 as the first empty
        // one.
        row.SetupGimbolsList(stage.Collections.GetMythicGimbolsList()!.Take(2).ToList());

        Assert.Same(row.Slots[2], row.GetSlotForGimbol(-1));
        Assert.Same(row.Slots[1], row.GetSlotForGimbol(row.Slots[1].GetGubID()));
        Assert.Equal((false, false), (row.Slots[2].m_button!.GameObject.ActiveSelf, row.Slots[2].m_nameTmp!.GameObject.ActiveSelf));
    }

    /// <summary>
    /// In the fourth season the first season's creatures show no star: one with a mayhem level shows the
    /// badge with its kind's icon until its mayhem level is completed, one without shows neither.
    /// </summary>
    [Fact]
    public void A_past_season_s_creature_shows_its_mayhem_kind_then_the_completed_badge_and_no_star()
    {
        using var stage = new TribesSceneStage();
        stage.Collections.SetFlag_HasAlreadySeenFavouriteFTUE(true);
        // Tribe 1 holds creatures 148 to 151. Only 149 and 151 have mayhem levels, and completing
        // 151's gives one creature for each case: open, completed and none.
        stage.Collections.CollectEntireTribe(1, false);
        stage.Collections.SetCollectedGimbolMayhemComplete(151, true);
        var manager = stage.Open();
        // With six options, page 0 is option 5, the last in the list.
        stage.Choose(stage.Dropdown.OptionForPage(0));

        var slots = manager.GetAllPanelManagersForCurrentSeason()[0].Slots;
        // The places are found by id, so the checks do not depend on the order within the row;
        // Single fails if an id is missing or appears twice.
        var energySaving = slots.Single(static i_s => i_s.GetGubID() == 149);
        var completed = slots.Single(static i_s => i_s.GetGubID() == 151);
        var without = slots.Single(static i_s => i_s.GetGubID() == 148);
        Assert.All(slots, static i_s => Assert.False(i_s.m_starContainer!.ActiveSelf));
        Assert.Equal((true, true, false, true, false), (energySaving.m_mayhemContainer!.ActiveSelf, energySaving.m_mayhemAvailable!.ActiveSelf, energySaving.m_mayhemCompleted!.ActiveSelf, energySaving.m_iconEnergySaving!.ActiveSelf, energySaving.m_iconTimeAttack!.ActiveSelf));
        Assert.Equal((true, true, false), (completed.m_mayhemContainer!.ActiveSelf, completed.m_mayhemCompleted!.ActiveSelf, completed.m_mayhemAvailable!.ActiveSelf));
        Assert.False(without.m_mayhemContainer!.ActiveSelf);
        // The state worked out from the creature's data has to agree with the badge: Mayhem while
        // the level is open, Complete once it is done.
        Assert.Equal(NeoTribesSceneManager.EChallengeState.Mayhem, NeoTribesSceneManager.CheckGimbolState(energySaving.m_slotData!));
        Assert.Equal(NeoTribesSceneManager.EChallengeState.Complete, NeoTribesSceneManager.CheckGimbolState(completed.m_slotData!));
    }

    [Fact]
    public void A_creature_s_place_is_found_on_its_season_s_page_which_opens_and_one_of_no_season_is_not()
    {
        using var stage = new TribesSceneStage();
        stage.Collections.SetFlag_HasAlreadySeenFavouriteFTUE(true);
        var manager = stage.Open();

        // A mythic creature belongs to no season, so the search gives null and leaves the page at
        // 3, the fourth season's index.
        Assert.Null(manager.GetSlotContainingGimbol(stage.Collections.GetMythicGimbolsList()![0]!.m_id));
        Assert.Equal(3, manager.m_openPageIndex);
        // The search is not a plain lookup: finding creature 150 also switches the open page from
        // 3 to 0.
        var slot = manager.GetSlotContainingGimbol(150);
        Assert.Equal((0, 150), (manager.m_openPageIndex, slot?.GetGubID()));
    }
}
