/*
 * Checks the tier ladder that takes over after the last planet, from a bar last showing 0 with 350
 * stars saved since. The constructor prepares the player, the bar's data source and the stars, in
 * that order, and then builds the scene; each test runs frames until the fanfare is initialised or
 * the update has settled. The assertions compare the bar with the saved stars, gold and tier,
 * because the saved state has to be complete before the fanfare is shown.
 */
using CorvaneShared;
using Engine;
using Game.Tests.Core.Bus;
using Game.Tests.Universe.EndOfProgression;
using Kestrune;
using Kestrune.SceneManagers;
using Kestrune.SceneManagers.MissionUpdate;
using Kestrune.Universe;
using State = Kestrune.SceneManagers.MissionUpdate.UniverseSceneEOPMissionProgressUpdateSequence.EState;

namespace Game.Tests.Universe.Scene.MissionUpdate;

/// <summary>Past the last planet, a level's creatures counted into the end-of-progression tiers: a full tier pays, rewards and moves the ladder on.</summary>
public sealed class UniverseSceneEOPMissionProgressUpdateSequenceTests : IDisposable
{
    private readonly EndOfProgressionFixture m_eop = new EndOfProgressionFixture().AtGameEnd();
    private readonly UniverseManager m_manager;

    /// <summary>On tier A (300 creatures, 100 gold), the nebula's bar last showing 0, a level then saving 350.</summary>
    public UniverseSceneEOPMissionProgressUpdateSequenceTests()
    {
        // The tier is saved ahead of Load so that loading finds the player on tier A.
        m_eop.SaveTierID("A");
        m_eop.Load();
        m_eop.Player.Data.FTUELevel = FTUE_Level.FTUE_Complete;
        m_eop.Player.Data.SeenWelcomePopup = true;
        m_eop.Metagame.FTUEStep = FTUE_Step.FTUE_Finished;
        m_eop.Metagame.SpendAllStars();
        Bus = BusRecorder.On(m_eop.Player.Inner.Runtime, MessageInfo.Group.MetaGame, true);
        // Created between spending the stars and adding 350, so the bar's source starts at 0 and
        // the gain is still to be counted when the scene opens.
        MissionProgressWidgetDataSourceCollection.GetInstance().CreateAndIncludeDefaultDataSourceForThisPlacement(EMissionProgressWidgetPlacement.UniverseEndOfGameProgression);
        m_eop.Metagame.AddStars(350);
        m_manager = UniverseSceneBuilder.Build(m_eop.Player.Inner.Runtime);
    }

    private BusRecorder Bus { get; }

    private UniverseSceneEOPMissionProgressUpdateSequence Sequence => m_manager.MissionProgressUpdateChecker!.EOPSequence;

    public void Dispose() => m_eop.Dispose();

    [Fact]
    public void A_full_tier_is_paid_rewarded_and_left_before_its_fanfare_and_the_rest_counts_into_the_next()
    {
        var gold = m_eop.Metagame.Gold;
        Frame();
        // A tier is due to complete, so the interface is already hidden after the first frame.
        Assert.Equal(0f, m_manager.MainUIWidgetGroup!.Alpha);
        RunUntil(() => m_manager.RewardFanfareObject!.IsInitialised());

        // Closing the game now keeps the tier's pay, its rewards and the ladder's step.
        Assert.Equal(State.APPLY_COMPLETE_EOP_MISSION_REWARDS, Sequence.State);
        // Tier A takes 300 of the 350 stars, which leaves 50, and pays 100 gold. All of this is
        // saved while the sequence is still applying the rewards.
        Assert.Equal((50, gold + 100, "B"), (m_eop.Metagame.Stars, m_eop.Metagame.Gold, m_eop.SavedID));
        // Single also proves that the tier was claimed once, not once per stint or per frame.
        var claim = Assert.Single(m_eop.Player.Analytics.Transactions, static i_t => i_t.TransactionName == UniverseSceneEOPMissionProgressUpdateSequence.CLAIM_TRANSACTION_ID);
        Assert.Equal(("CREDIT", 100), (claim.TransactionType, claim.ProductsReceived.Single().Amount));

        RunUntil(() => !m_manager.IsUpdatingMissionProgress() && !m_manager.HasPendingMissionProgressUpdate());

        var bar = m_manager.EOPMissionProgressionWidget!;
        Assert.Equal((50, 600), (bar.GetValue(), bar.GetMaxVal()));
        // The same figures as before the fanfare: playing it out must not pay the tier again. The
        // 50 stars left are short of tier B's 600, so the ladder stays there.
        Assert.Equal((50, gold + 100, "B"), (m_eop.Metagame.Stars, m_eop.Metagame.Gold, m_eop.SavedID));
        Assert.Equal(1f, m_manager.MainUIWidgetGroup.Alpha);
        Assert.False(m_manager.RewardFanfareObject!.GameObject.ActiveSelf);
    }

    [Fact]
    public void A_nebula_bar_left_on_a_planet_missions_target_spans_its_tier_and_completes_it()
    {
        // Before the game end the bar's source followed the last planet's missions, the last a 34-star one.
        MissionProgressWidgetDataSourceCollection.GetInstance().GetSource(EMissionProgressWidgetPlacement.UniverseEndOfGameProgression)!.SetMaxVal(34);

        RunUntil(() => m_manager.RewardFanfareObject!.IsInitialised());

        // 350 less tier A's 300 leaves 50. Had the old target of 34 been charged, 316 would be
        // left.
        Assert.Equal((50, "B"), (m_eop.Metagame.Stars, m_eop.SavedID));
    }

    private void Frame() => m_eop.Player.Inner.Host.RunFrame();

    private void RunUntil(Func<bool> i_condition)
    {
        // The frame limit turns a sequence that is stuck into a failure naming its state, where an
        // open loop would hang the run.
        for (var frame = 0; frame < 900; frame++)
        {
            Frame();
            if (i_condition())
            {
                return;
            }
        }

        Assert.Fail($"not reached; the sequence is in {Sequence.State}");
    }
}
