/*
 * Checks the gold a creature earns, from a dug block and from being saved as a valuable one, in
 * each place where it is booked. GoldStage puts together the player, a currency table, analytics,
 * a message bus and one creature. A test makes a single call on the creature and lets frames run,
 * during which CurrencyBus pumps the message queue and notes coins and flashes. The totals are
 * then compared with the player's gold and, for dug gold, with the director and analytics.
 */
using System.Numerics;
using CorvaneShared;
using CorvaneShared.Analytics;
using Engine;
using Game.Tests.Levels;
using Kestrune;
using Kestrune.GameData;
using Kestrune.Levels;
using Kestrune.Simulation;

namespace Game.Tests.Simulation.Creature;

public class GimbolGoldTests
{
    /// <summary>
    /// Serves both as the place where the creature is created and as the block it digs.
    /// </summary>
    private static readonly Vector3 s_block = new(3f, 4f, 0f);

    /// <summary>
    /// Nine coins each carry the value divided by ten, rounded down, and the tenth carries what is
    /// left: 25 gives nine coins of 2, which is 18, and a last one of 7. A value below ten gives
    /// nine coins of 0 and one with the whole value.
    /// </summary>
    [Theory]
    [InlineData(25u, new[] { 2, 2, 2, 2, 2, 2, 2, 2, 2, 7 })]
    [InlineData(30u, new[] { 3, 3, 3, 3, 3, 3, 3, 3, 3, 3 })]
    [InlineData(7u, new[] { 0, 0, 0, 0, 0, 0, 0, 0, 0, 7 })]
    public void Dug_gold_pays_its_whole_value_in_ten_coins_the_last_carrying_the_remainder(uint i_value, int[] i_coins)
    {
        using var stage = new GoldStage($"<DigCurrencyValue>{i_value}</DigCurrencyValue>");
        var goldBefore = stage.Host.Metagame.Gold;

        stage.Gimbol.CreateCurrencyFX(s_block);
        // The coins are counted over several frames, so the totals may be read only once all ten
        // have arrived.
        stage.Host.Player.Host.RunUntil("every coin is counted", () => stage.Bus.Coins.Count == 10, 200);

        Assert.Equal(i_coins, stage.Bus.Coins);
        // Each of the ten coins has its own flash, all at the dug block.
        Assert.Equal(Enumerable.Repeat(s_block, 10), stage.Bus.Flashes);
        Assert.Equal(goldBefore + (int)i_value, stage.Host.Metagame.Gold);
        Assert.Equal(i_value, stage.Director.Gold);
        // Analytics gets one transaction for the whole value, not one for each coin.
        var transaction = Assert.Single(stage.Analytics.Transactions);
        Assert.Equal((GimbolGold.GOLD_BLOCK_SOURCE, (int)i_value), (transaction.TransactionName, transaction.ProductsReceived[0].Amount));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_saved_valuable_creature_pays_its_gold_under_an_award_over_the_exit(bool i_valuable)
    {
        using var stage = new GoldStage("<ValueableGimbolValue>40</ValueableGimbolValue>", i_valuable);
        var goldBefore = stage.Host.Metagame.Gold;

        stage.Gimbol.ValueableGimbolExitFX(new Vector3(5f, 6f, -5f));
        // The award is looked up straight after the call, as it no longer exists once the 80
        // frames have run; its position and text are read here for the same reason.
        var award = GameObject.Find("DigGoldFX");
        var shownAt = award?.Transform.Position;
        var amount = award?.GetComponent<GoldAwardValue>()?.m_textGold?.Text;
        stage.Host.Player.Host.RunFrames(80);

        // An ordinary creature must yield no coin, no gold and no award.
        Assert.Equal(i_valuable ? [40] : [], stage.Bus.Coins);
        Assert.Equal(goldBefore + (i_valuable ? 40 : 0), stage.Host.Metagame.Gold);
        Assert.Equal(i_valuable, award is not null);
        if (award is not null)
        {
            // The award takes X and Y from the given point but lies at depth 0, not at -5.
            Assert.Equal(new Vector3(5f, 6f, 0f), shownAt);
            Assert.Equal("40", amount);
            Assert.False(EngineObject.IsAlive(award));
        }
    }

    /// <summary>A player with a currency table, analytics and a bus, and one creature to earn with.</summary>
    private sealed class GoldStage : IDisposable
    {
        /// <summary>
        /// Analytics and Director are set by their property initialisers, which run before this
        /// body, so both can be used here. The caller passes only the inner elements of the
        /// currency table; the root element is added around them.
        /// </summary>
        public GoldStage(string i_currencyTable, bool i_valuable = false)
        {
            Host = new LevelHost();
            Host.Runtime.Clock.FixedDeltaTime = 1f / 30f;
            Host.Player.Host.FrameTime = 1f / 30f;
            new GameObject(Host.Runtime, "CurrencyData").AddComponent<CurrencyData>()
                .Load(Host.Bundle(CurrencyData.CURRENCY_STRUCTURE_FILE_ASSET_NAME, $"<CurrencyStructure>{i_currencyTable}</CurrencyStructure>"), false);
            AnalyticsManager.Install(Host.Runtime, Analytics);
            Bus = new GameObject(Host.Runtime, "Bus").AddComponent<CurrencyBus>();
            var award = new DigTemplates(new TileTemplates(new TileLooks()), new DigEffectLooks()).DigGoldFX;
            // GoldAward is set on the template before Create, so the creature is made from a
            // template that already knows its award.
            Gimbol = new GimbolTemplate(Host.Runtime) { GoldAward = award }.Create(Host.Runtime, s_block);
            Gimbol.SetGimbolObject(Gimbol.GameObject);
            Gimbol.Init(1, GimbolType.DefaultGimbol, i_valuable, EntranceDirection.Left);
            Gimbol.ReleaseManager = Director;
        }

        public LevelHost Host { get; }

        public RecordingAnalyticsManager Analytics { get; } = new() { IsInitialised = true };

        public RecordingDirector Director { get; } = new();

        public CurrencyBus Bus { get; }

        public Gimbol Gimbol { get; }

        public void Dispose() => Host.Dispose();
    }

    /// <summary>Delivers the bus each frame and writes down the coins counted and the flashes at dug blocks.</summary>
    private sealed class CurrencyBus : TavrineBehaviour
    {
        public List<int> Coins { get; } = [];

        public List<Vector3> Flashes { get; } = [];

        /// <summary>
        /// The payload's type depends on the message: AddGold carries an int and DugCurrency a
        /// Vector3, and a different type would fail the cast. Other messages are ignored.
        /// </summary>
        public override void HandleMessage(Message i_msg)
        {
            if (i_msg.MsgType == MessageInfo.Type.AddGold)
            {
                Coins.Add((int)i_msg.Data!);
            }
            else if (i_msg.MsgType == MessageInfo.Type.DugCurrency)
            {
                Flashes.Add((Vector3)i_msg.Data!);
            }
        }

        protected override void Start()
        {
            // The two groups are joined as flags before listening starts, so one listener takes in
            // both.
            MessageGroup = MessageInfo.Group.Currency | MessageInfo.Group.Level;
            StartListening();
        }

        protected override void Update()
        {
            // Queued messages reach the listeners through this call, so without it the tests would
            // wait for coins in vain.
            Messaging.Instance.ProcessQueue();
            Messaging.Instance.UpdateListeners();
        }
    }
}
