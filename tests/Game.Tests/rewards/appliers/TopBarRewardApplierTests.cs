/*
 * Follows a reward from Init through its flight to the moment the player state changes, using a
 * FakeTopBar on a loaded player. Init prepares the flight, Process starts it, and RunFor then
 * passes the time in whole frames. An egg is the exception and is applied within Init. The timing
 * tests look just before and just after the expected moment, so they depend on the applier's
 * delays.
 */
using System.Collections;
using System.Numerics;
using CorvaneShared;
using CorvaneShared.RewardSystem;
using CorvaneShared.UI;
using Engine;
using Engine.UI;
using Game.Tests.PlayerState;
using Kestrune.LevelUI;
using Kestrune.RewardSystem;

namespace Game.Tests.Rewards.Appliers;

/// <summary>A reward flown to a small top bar of gold and energy, with the player state there to take it.</summary>
public sealed class TopBarRewardApplierTests : IDisposable
{
    private readonly MetagameHost m_player = new();
    private readonly FakeTopBar m_bar;

    public TopBarRewardApplierTests()
    {
        // The player state is loaded before the bar is built, and one frame passes before a test
        // creates its applier.
        m_player.Load();
        m_bar = new GameObject(m_player.Runtime, "Bar").AddComponent<FakeTopBar>();
        m_bar.Build();
        m_player.Host.RunFrames(1);
    }

    /// <summary>
    /// The number of copies is the amount held between 1 and 5: 12 gives 5, 3 gives 3, and 0 still
    /// flies one.
    /// </summary>
    [Theory]
    [InlineData(12, 5)]
    [InlineData(3, 3)]
    [InlineData(1, 1)]
    [InlineData(0, 1)]
    public void A_gold_reward_flies_as_many_copies_as_coins_up_to_five(int i_amount, int i_copies)
    {
        var applier = Applier();
        applier.Init("TEST", new Reward(nameof(ERewardType.Coins), i_amount, "Test", null), ERewardApplierAction.ADD, Item());

        Assert.Equal(i_copies, applier.Flight!.ItemCount);
        // The path has four points, and for a granted reward the last one is the gold icon.
        Assert.Equal(UiWorldSpace.GetWorldPosition(m_bar.GoldIcon), applier.Flight.BezierPointsAsVector2s![3]);
    }

    [Theory]
    [InlineData(TopBarRewardApplier.DAILY_SPINNER_SOURCE, 3f)]
    [InlineData("Results", 2f)]
    public void Gold_lands_after_the_post_delay_which_the_daily_spinner_makes_three_seconds(string i_source, float i_delay)
    {
        var applier = Applier();
        var before = m_player.Metagame.Gold;
        // The delay follows the source inside the reward, not the "TEST" given to Init, which is
        // the same in both rows.
        applier.Init("TEST", new Reward(nameof(ERewardType.Coins), 12, i_source, null), ERewardApplierAction.ADD, null);
        applier.Process(0f);

        // For the three-second row the checks fall at about 2.8, 3.2 and 3.8 seconds: not yet
        // paid, paid but not done, then done.
        RunFor(i_delay - 0.2f);
        Assert.Equal(before, m_player.Metagame.Gold);
        RunFor(0.4f);
        Assert.Equal(before + 12, m_player.Metagame.Gold);
        Assert.False(applier.IsDone());
        RunFor(0.6f);
        Assert.True(applier.IsDone() && applier.Applied);
        Assert.True(m_bar.AutoRefresh);
    }

    [Fact]
    public void An_egg_is_applied_at_once_and_the_first_widgets_come_back()
    {
        var applier = Applier();
        applier.Init("TEST", new Reward(nameof(ERewardType.GimbolEgg), 1, "Test", null), ERewardApplierAction.ADD, Item());

        Assert.True(applier.IsDone());
        Assert.Null(applier.Flight);
        Assert.True(m_bar.Gold.ActiveSelf && m_bar.Energy.ActiveSelf);
    }

    [Fact]
    public void A_reward_in_flight_ignores_a_second_one_until_it_is_done()
    {
        var applier = Applier();
        var gold = m_player.Metagame.Gold;
        applier.Init("TEST", new Reward(nameof(ERewardType.Coins), 5, "Test", null), ERewardApplierAction.ADD, null);
        // Ignored while the first reward is in flight. The same Init after the flight is accepted,
        // so the total is 5 + 7 = 12, where accepting all three would give 19.
        applier.Init("TEST", new Reward(nameof(ERewardType.Coins), 7, "Test", null), ERewardApplierAction.ADD, null);
        applier.Process(0f);
        RunFor(3f);
        applier.Init("TEST", new Reward(nameof(ERewardType.Coins), 7, "Test", null), ERewardApplierAction.ADD, null);
        applier.Process(0f);
        RunFor(3f);

        Assert.Equal(gold + 12, m_player.Metagame.Gold);
    }

    [Fact]
    public void A_withdrawal_counts_down_at_once_and_flies_back_then_restores_the_path()
    {
        var applier = Applier();
        applier.SetUseBezierAnimation(true);
        var item = Item();
        applier.Init("TEST", new Reward(nameof(ERewardType.Coins), 4, "Test", null), ERewardApplierAction.REVERT, item);
        var start = UiWorldSpace.GetWorldPosition(item);

        // A withdrawal flies from the bar to the item, so the path is reversed while it runs and
        // its last point is the item. Once done, the item is the first point again.
        Assert.Equal(start, applier.Flight!.BezierPointsAsVector2s![3]);
        applier.Process(0f);
        var counter = m_bar.Gold.GetComponent<NumericCounter>()!;
        Assert.Equal((NumericCounter.Dir.Subtract, 4), (counter.Direction, counter.DeltaAmount));
        // The counter already has its direction and amount; the check that it is counting comes
        // after the queued messages are delivered.
        Messaging.Instance.ProcessQueue();
        Assert.True(counter.IsCounting);

        RunFor(6f);
        Assert.True(applier.IsDone());
        Assert.Equal(start, applier.Flight.BezierPointsAsVector2s[0]);
        Assert.False(item.ActiveSelf);
    }

    public void Dispose() => m_player.Dispose();

    /// <summary>
    /// The bar is passed twice because it serves both as the top bar and as the starter of the
    /// routine.
    /// </summary>
    private TopBarRewardApplier Applier() => new("TEST", m_bar, m_bar, true);

    /// <summary>
    /// Placed on the bar's canvas well below the widgets, so the two ends of a flight differ.
    /// </summary>
    private GameObject Item()
    {
        var item = new GameObject(m_player.Runtime, "Prize", m_bar.Canvas.Transform).AddComponent<Image>();
        item.RectTransform.SizeDelta = new Vector2(64f, 64f);
        item.RectTransform.AnchoredPosition = new Vector2(0f, -300f);
        return item.GameObject;
    }

    /// <summary>
    /// Rounds up to whole frames, so at least the requested time passes: with frames of 0.05
    /// seconds, 0.42 seconds becomes 9 frames.
    /// </summary>
    private void RunFor(float i_seconds) => m_player.Host.RunFrames((int)MathF.Ceiling(i_seconds / (float)m_player.Host.FrameTime));
}
