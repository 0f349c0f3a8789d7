using Kestrune.Tribes;

namespace Game.Tests.Tribes.Eggs;

/// <summary>The backlog opener over the collections fixture: how it splits the eggs held, and that it always ends.</summary>
public sealed class BacklogEggOpeningHandlerTests : IDisposable
{
    private readonly EggPopupHost m_host = new();

    public void Dispose() => m_host.Dispose();

    [Theory]
    [InlineData(1, new[] { -1 })]
    [InlineData(2, new[] { 2 })]
    [InlineData(5, new[] { 5 })]
    [InlineData(6, new[] { 5, -1 })]
    [InlineData(11, new[] { 5, 5, -1 })]
    [InlineData(12, new[] { 5, 5, 2 })]
    public void The_eggs_held_open_in_batches_of_five_and_a_last_single_egg(int i_eggs, int[] i_openings)
    {
        m_host.WinEggs(Enumerable.Repeat(TribeConstants.EGG_RARITY_UNCOMMON, i_eggs).ToArray());
        Assert.True(m_host.Handler.IPopup_ShouldShow());
        Assert.True(m_host.Handler.Init(null, null));

        // A single egg's opening is written -1, a batch's as its size.
        Assert.Equal(i_openings, OpenEverything());
        Assert.Equal(0, m_host.Manager.GetNumEggsInInventory());
        Assert.False(m_host.Handler.IPopup_ShouldShow());
    }

    [Fact]
    public void An_egg_won_during_a_large_haul_waits_for_the_next_opening_and_the_haul_still_ends()
    {
        m_host.WinEggs(Enumerable.Repeat(TribeConstants.EGG_RARITY_UNCOMMON, 6).ToArray());
        Assert.True(m_host.Handler.Init(null, null));
        m_host.RunUntil("the first batch shows", () => m_host.Batch.State == TribeEggBatchOpeningPopup.EState.WAIT_FOR_PLAYER_TO_OPEN_EGG);
        m_host.WinEggs(TribeConstants.EGG_RARITY_RARE);

        // The haul opens what it was started with; the new egg stays held for the next opening.
        Assert.Equal([5, 1], OpenEverything());
        Assert.Equal([TribeConstants.EGG_RARITY_RARE], m_host.Manager.GetEggsAsTypeList());
        Assert.True(m_host.Handler.IPopup_ShouldShow());
    }

    [Fact]
    public void A_popup_that_rejects_its_eggs_ends_the_opener_at_once_and_tells_its_listener()
    {
        var listener = new FinishCounter();
        m_host.WinEggs(TribeConstants.EGG_RARITY_EPIC, TribeConstants.EGG_RARITY_EPIC);
        Assert.True(m_host.Handler.Init(null, listener));

        // The eggs leave the inventory before the popup checks them, so it rejects both.
        m_host.Manager.LoseAllEggs();
        m_host.RunUntil("the opener ends", () => !m_host.Handler.IsBusy(), 30);

        Assert.Equal(1, listener.Finished);
        Assert.False(m_host.Batch.GameObject.ActiveSelf);
    }

    [Fact]
    public void An_egg_with_no_creature_unlocked_to_hatch_stays_in_the_inventory()
    {
        // A game season whose tribe season has no tribes: nothing to draw.
        m_host.Collections.StartCalendar("""
            <SeasonsStructure><SeasonList>
              <SeasonData ID="SEASON-9" PositionIndex="0"><TribeSeasonMetaDataList><TribeSeasonMetaData ID="GAME-SEASON-9" /></TribeSeasonMetaDataList></SeasonData>
            </SeasonList></SeasonsStructure>
            """, "SEASON-9");
        m_host.WinEggs(TribeConstants.EGG_RARITY_UNCOMMON);
        Assert.True(m_host.Handler.Init(null, null));
        m_host.RunUntil("the opener ends", () => !m_host.Handler.IsBusy(), 30);

        Assert.False(m_host.Single.GameObject.ActiveSelf);
        Assert.Equal(1, m_host.Manager.GetNumEggsInInventory());
    }

    /// <summary>Hatches every egg by taps off the eggs and leaves each popup by its exit, until the opener ends.</summary>
    private List<int> OpenEverything()
    {
        var openings = new List<int>();
        var shown = false;
        for (var frame = 0; frame < 5000 && m_host.Handler.IsBusy(); frame++)
        {
            var popup = m_host.Batch.GameObject.ActiveSelf ? m_host.Batch : m_host.Single.GameObject.ActiveSelf ? m_host.Single : null;
            if (popup is not null && !shown)
            {
                openings.Add(popup == m_host.Single ? -1 : popup.GetNumEggsInBatch());
            }

            shown = popup is not null;
            switch (popup?.State)
            {
                case TribeEggBatchOpeningPopup.EState.WAIT_FOR_PLAYER_TO_OPEN_EGG:
                    m_host.TapAt(EggPopupHost.EmptyCorner);
                    break;
                case TribeEggBatchOpeningPopup.EState.WAIT_FOR_EXIT_OPTION_SELECT:
                    m_host.Continue(popup);
                    break;
                default:
                    m_host.Frames(1);
                    break;
            }
        }

        Assert.False(m_host.Handler.IsBusy(), "the opener did not end");
        return openings;
    }

    private sealed class FinishCounter : IBacklogEggOpeningHandlerListener
    {
        public int Finished { get; private set; }

        public void OnBacklogEggOpeningHandler_Finished() => Finished++;
    }
}
