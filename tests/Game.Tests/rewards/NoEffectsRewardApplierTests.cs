/*
 * Applies rewards through NoEffectsRewardApplier and checks three results: the change in player
 * state, the transaction records sent, and the warnings logged. The table-driven tests look up a
 * case by name, build an ApplierFixture, take a snapshot with State, apply the reward, and compare
 * the text that Diff and Describe produce with the text in the table. The remaining tests cover
 * the applier's own life cycle: when it counts as idle or done, and when Init is ignored. Each
 * test builds its own runtime, so no player state carries over between cases.
 */
using CorvaneShared.Analytics;
using CorvaneShared.RetentionSpinner;
using CorvaneShared.RewardSystem;
using CorvaneShared.Utils;
using Engine;
using Engine.Logging;
using Game.Tests.Progression.Xp;
using Game.Tests.Rewards.Energy;
using Kestrune;
using Kestrune.GameData;
using Kestrune.Instructions;
using Kestrune.RewardSystem;
using Kestrune.XPSystem;

namespace Game.Tests.Rewards;

public class NoEffectsRewardApplierTests
{
    /// <summary>
    /// The component name the applier logs under. If it stopped matching, the cases that expect a
    /// warning would fail, but those that expect none would go on passing.
    /// </summary>
    private const string LOG = "Kestrune.RewardSystem.NoEffectsRewardApplier";
    /// <summary>
    /// The parts add up to 0.5 seconds, the duration used to show that a custom token shorter than
    /// one second has no effect.
    /// </summary>
    private const string CUSTOM_TOKEN_HALF_SECOND = """{"TIMESPAN_DAYS_COMPONENT":0,"TIMESPAN_HOURS_COMPONENT":0,"TIMESPAN_MINUTES_COMPONENT":0,"TIMESPAN_SECONDS_COMPONENT":0.5}""";

    /// <summary>
    /// One reward applied to a player with an empty bar of 100: what changed in the player state, the
    /// transaction records sent ("type product item:amount"), and whether a warning was logged.
    /// </summary>
    public sealed record Case(string Type, int Amount, ERewardApplierAction Action, string Source, string Changes, string[] Records, bool Warns = false, string? OtherInfo = null);

    /// <summary>
    /// Changes is written as Diff formats it, and Records as Describe does, in sending order.
    /// Energy records depend on source and size: 50 of a bar of 100 from the daily wheel is one
    /// HALF_REFILL, 7 from the reward wheel is ENERGY_7:7, and 50 from Store sends nothing. Two
    /// unlimited-energy tokens raise the queued count by one but send two records, and
    /// InstructionSlot with amount 2 adds one slot and one record. The rows that need a system the
    /// fixture does not register expect a warning and an unchanged state.
    /// </summary>
    private static readonly Dictionary<string, Case> s_cases = new()
    {
        ["gold granted"] = new("Coins", 50, ERewardApplierAction.ADD, "Store", "gold+50", ["CREDIT GOLD GOLD:50"]),
        ["gold taken back sends one debit"] = new("Coins", 50, ERewardApplierAction.REVERT, "Store", "gold-50", ["DEBIT GOLD GOLD:50"]),
        ["negative gold refused"] = new("Coins", -5, ERewardApplierAction.ADD, "Store", "", [], Warns: true),
        ["negative stars refused"] = new("Gimbols", -5, ERewardApplierAction.ADD, "Store", "", [], Warns: true),
        ["stars granted"] = new("Gimbols", 3, ERewardApplierAction.ADD, "Store", "stars+3", ["CREDIT METAGIMBOLS METAGIMBOLS:3"]),
        ["a type naming no member is skipped"] = new("NoSuchReward", 5, ERewardApplierAction.ADD, "Store", "", [], Warns: true),
        ["an action that is neither does nothing"] = new("Coins", 5, (ERewardApplierAction)7, "Store", "", []),
        ["resurrections granted"] = new("GimbolResurrect", 2, ERewardApplierAction.ADD, "Store", "resurrects+2", ["CREDIT RESURRECT RESURRECT:2"]),
        ["booster granted"] = new("BoosterFreeDigging", 2, ERewardApplierAction.ADD, "Store", "digging+2", ["CREDIT BOOSTER_FREE_DIGGING BOOSTER_FREE_DIGGING:2"]),
        ["half a bar from the daily wheel is a half refill"] = new("Energy", 50, ERewardApplierAction.ADD, "DAILY_SPINNER", "energy+50", ["CREDIT ENERGY_REFILL HALF_REFILL:1"]),
        ["energy from another source sends no record"] = new("Energy", 50, ERewardApplierAction.ADD, "Store", "energy+50", []),
        ["some energy from the wheel counts as itself"] = new("Energy", 7, ERewardApplierAction.ADD, "REWARD_WHEEL", "energy+7", ["CREDIT ENERGY_REFILL ENERGY_7:7"]),
        ["negative energy refused"] = new("Energy", -7, ERewardApplierAction.ADD, "REWARD_WHEEL", "", [], Warns: true),
        ["a full refill from the super wheel"] = new("EnergyBarFullRefill", 1, ERewardApplierAction.ADD, "SUPER_SPINNER", "energy+100", ["CREDIT ENERGY_REFILL FULL_REFILL:1"]),
        ["two unlimited-energy tokens"] = new("UnlimitedEnergy15MinToken", 2, ERewardApplierAction.ADD, "Store", "unlimited+1",
            ["CREDIT UNLIMITED_ENERGY UNLIMITED_ENERGY_900:1", "CREDIT UNLIMITED_ENERGY UNLIMITED_ENERGY_900:1"]),
        ["a token under a second does nothing"] = new("UnlimitedEnergyCustomToken", 1, ERewardApplierAction.ADD, "Store", "", [], OtherInfo: CUSTOM_TOKEN_HALF_SECOND),
        ["a slot past the preference's one is not reported"] = new("InstructionSlot", 2, ERewardApplierAction.ADD, "Store", "slots+1", ["CREDIT SLOT_EXTRA_1 SLOT_EXTRA_1:1"]),
        ["no slots for amount 0"] = new("InstructionSlot", 0, ERewardApplierAction.ADD, "Store", "", []),
        ["a concrete instruction unlocks its kind"] = new("GimbolInstructionRocket", 1, ERewardApplierAction.ADD, "Store", "rocket+1", ["CREDIT INSTRUCTION_ROCKET INSTRUCTION_ROCKET:1"]),
        ["XP without an XP system sends no record"] = new("XP", 40, ERewardApplierAction.ADD, "Store", "", [], Warns: true),
        ["a rare egg needs the collections"] = new("GimbolEggRare", 3, ERewardApplierAction.ADD, "Store", "", [], Warns: true),
        ["an egg taken back needs the collections"] = new("GimbolEgg", 1, ERewardApplierAction.REVERT, "Store", "", [], Warns: true),
        ["a tribe member needs the collections"] = new("GimbolTribeMember", 1, ERewardApplierAction.ADD, "Store", "", [], Warns: true, OtherInfo: """{"GimbolID":150}"""),
        ["a whole tribe needs the collections"] = new("GimbolTribe", 1, ERewardApplierAction.ADD, "Store", "", [], Warns: true),
        ["a favourite cap needs the collections"] = new("FavouriteGimbolCapIncrease", 2, ERewardApplierAction.ADD, "Store", "", [], Warns: true),
        ["tickets need the bonus levels"] = new("Tickets", 4, ERewardApplierAction.ADD, "Store", "", [], Warns: true),
        ["a ticket cap rise needs the bonus levels"] = new("TicketCapIncrement", 2, ERewardApplierAction.ADD, "Store", "", [], Warns: true),
        ["a ticket cap setter taken back does nothing"] = new("TicketCapSetter", 1, ERewardApplierAction.REVERT, "Store", "", []),
        ["piggy-bank gold needs the piggy bank"] = new("PiggyBankCoins", 30, ERewardApplierAction.ADD, "Store", "", [], Warns: true),
        ["a piggy-bank tier needs the piggy bank"] = new("PiggyBankTier", 1, ERewardApplierAction.REVERT, "Store", "", [], Warns: true),
        ["a VIP token changes nothing"] = new("VIPToken", 60, ERewardApplierAction.ADD, "Store", "", []),
    };

    /// <summary>
    /// Only the names are handed to the theory, and the test looks the case up again; a plain
    /// string lets the runner show and run each row separately. A row added to the table is picked
    /// up without further changes.
    /// </summary>
    public static TheoryData<string> Cases => new(s_cases.Keys);

    [Theory]
    [MemberData(nameof(Cases))]
    public void Each_reward_type_changes_the_player_state_and_sends_its_records(string i_case)
    {
        var c = s_cases[i_case];
        using var fx = new ApplierFixture();
        // The snapshot has to come before the reward is applied, since the player starts with
        // amounts of its own and only the difference is compared.
        var before = fx.State();

        // The reward itself says Store in every case, while the applier gets the source of the
        // row. The wheel rows still produce their refill records, so the applier's source is the
        // one that decides.
        new NoEffectsRewardApplier(c.Source).ApplyChanges(new Reward(c.Type, c.Amount, "Store", c.OtherInfo), c.Action);

        Assert.Equal(c.Changes, ApplierFixture.Diff(before, fx.State()));
        // The comparison covers order and count, so an extra record fails the case just as a
        // missing one does.
        Assert.Equal(c.Records, fx.Analytics.Transactions.Select(ApplierFixture.Describe));
        // Outside the two energy products, the source ID must fill all three identifying fields.
        // The energy records are left out of this check, and a case that sends nothing passes it.
        Assert.All(fx.Analytics.Transactions.Where(i_t => i_t.TransactionName != "ENERGY_REFILL" && i_t.TransactionName != "UNLIMITED_ENERGY"),
            i_t => Assert.Equal((c.Source, c.Source, c.Source), (i_t.TransactionName, i_t.TransactionId, i_t.TransactorId)));
        // Checked in both directions: a row that does not ask for a warning fails if the applier
        // logs one. Entries of other levels are ignored.
        Assert.Equal(c.Warns, fx.Energy.Player.Log.From(LOG).Any(i_e => i_e.Level == LogLevel.Warning));
    }

    /// <summary>An XP or XP-level reward applied with an XP system of 100 XP registered: its lifetime XP after,
    /// the level moves it was asked for, the records sent, and whether a warning was logged.</summary>
    public sealed record XPCase(Reward Reward, ERewardApplierAction Action, long LifetimeXP, (int, bool)[] LevelMoves, string[] Records, bool Warns = false);

    /// <summary>
    /// The player starts at 100 XP, so granting 40 gives 140 and taking it back gives 60; only the
    /// grant sends a record. A level setter leaves the lifetime XP at 100 and shows up as a
    /// requested move instead, made of the position and whether moving backwards is allowed. The
    /// position can come from a typed setter or from the reward's JSON text; with neither, no move
    /// is requested.
    /// </summary>
    private static readonly Dictionary<string, XPCase> s_xpCases = new()
    {
        ["XP granted with its credit"] = new(new Reward("XP", 40, null, null), ERewardApplierAction.ADD, 140, [], ["CREDIT XP XP:40"]),
        ["XP taken back without a record"] = new(new Reward("XP", 40, null, null), ERewardApplierAction.REVERT, 60, [], []),
        ["negative XP refused"] = new(new Reward("XP", -40, null, null), ERewardApplierAction.ADD, 100, [], [], Warns: true),
        ["a level setter moves the level"] = new(new RewardXPLevelSetter(new Reward("XPLevelSetter", 1, null, null), 4, true), ERewardApplierAction.ADD, 100, [(4, true)], []),
        ["a level setter read from its text"] = new(new Reward("XPLevelSetter", 1, null, """{"XPLevelPosIndex":2,"AllowMoveBackwards":false}"""), ERewardApplierAction.ADD, 100, [(2, false)], []),
        ["a level setter without a level does nothing"] = new(new Reward("XPLevelSetter", 1, null, null), ERewardApplierAction.ADD, 100, [], []),
        ["a level setter taken back does nothing"] = new(new RewardXPLevelSetter(new Reward("XPLevelSetter", 1, null, null), 4, true), ERewardApplierAction.REVERT, 100, [], []),
    };

    /// <summary>
    /// Names only, looked up again in the test, as for the player-state cases.
    /// </summary>
    public static TheoryData<string> XPCases => new(s_xpCases.Keys);

    [Theory]
    [MemberData(nameof(XPCases))]
    public void XP_rewards_reach_the_registered_XP_system(string i_case)
    {
        var c = s_xpCases[i_case];
        using var fx = new ApplierFixture();
        var xp = new FixtureXPSystem(0, 50, 200, 400, 800);
        xp.Load(100);
        // The XP system is registered on the player's own runtime before the reward is applied.
        // Without this step an XP reward only logs a warning, as the case without an XP system in
        // the first table shows.
        RuntimeSlot<IXPSystemManager>.Set(fx.Energy.Player.Runtime, xp);

        new NoEffectsRewardApplier("Store").ApplyChanges(c.Reward, c.Action);

        Assert.Equal(c.LifetimeXP, xp.LifetimeXP);
        Assert.Equal(c.LevelMoves, xp.LevelMoves);
        Assert.Equal(c.Records, fx.Analytics.Transactions.Select(ApplierFixture.Describe));
        Assert.Equal(c.Warns, fx.Energy.Player.Log.From(LOG).Any(i_e => i_e.Level == LogLevel.Warning));
    }

    [Fact]
    public void Taking_back_a_refill_empties_the_bar_and_taking_back_a_slot_debits_the_count_it_had()
    {
        using var fx = new ApplierFixture();
        var applier = new NoEffectsRewardApplier("Store");
        applier.ApplyReward(new Reward("EnergyBarFullRefill", 1, null, null));
        applier.ApplyReward(new Reward("InstructionSlot", 2, null, null));
        // Taken after both grants, so the differences below show only what the two deductions
        // remove.
        var full = fx.State();

        applier.DeductReward(new Reward("EnergyBarFullRefill", 1, null, null));
        // The amount is 2, but the grant raised the count by only one, so one slot is taken away
        // and the debit names that one.
        applier.DeductReward(new Reward("InstructionSlot", 2, null, null));

        // Diff lists changes in the order of the keys in State, which puts energy before slots.
        Assert.Equal("energy-100 slots-1", ApplierFixture.Diff(full, fx.State()));
        // The list still holds what the grants sent, so the last record is the one to examine.
        Assert.Equal("DEBIT SLOT_EXTRA_1 SLOT_EXTRA_1:1", ApplierFixture.Describe(fx.Analytics.Transactions[^1]));
    }

    [Fact]
    public void Init_applies_once_and_reports_done()
    {
        using var fx = new ApplierFixture();
        var before = fx.State();
        var applier = new NoEffectsRewardApplier("Constructed");

        // The first Init applies the reward and leaves the applier done. The two calls after it
        // use the other overloads and are ignored because the applier is no longer idle, so gold
        // rises by 10 and not by 30.
        applier.Init("Wheel", new Reward("Coins", 10, null, null), ERewardApplierAction.ADD, null);
        applier.Init("Wheel", new Reward("Coins", 10, null, null), ERewardApplierAction.ADD);
        applier.Init("Wheel", [new Reward("Coins", 10, null, null)], ERewardApplierAction.ADD);

        Assert.Equal("gold+10", ApplierFixture.Diff(before, fx.State()));
        Assert.True(applier.IsDone());
        Assert.False(applier.IsIdle());
        // Init replaces the source given to the constructor.
        Assert.Equal("Wheel", applier.GetSourceID());
        applier.ResetToIdle();
        Assert.True(applier.IsIdle());
    }

    [Fact]
    public void The_list_overload_applies_in_order_and_a_missing_list_does_nothing()
    {
        using var fx = new ApplierFixture();
        var before = fx.State();
        var applier = new NoEffectsRewardApplier("Store");

        // The cast picks the list overload. A missing list does not use up the applier: it stays
        // undone, and the next Init is accepted.
        applier.Init("Store", (List<Reward>?)null, ERewardApplierAction.ADD);
        Assert.False(applier.IsDone());
        // The unknown type in the middle is skipped without stopping the list, so the resurrection
        // after it is still granted.
        applier.Init("Store", [new Reward("Coins", 10, null, null), new Reward("NoSuchReward", 1, null, null), new Reward("GimbolResurrect", 1, null, null)], ERewardApplierAction.ADD);

        Assert.Equal("gold+10 resurrects+1", ApplierFixture.Diff(before, fx.State()));
        Assert.True(applier.IsDone());
    }

    [Fact]
    public void A_wheel_reward_is_applied_as_its_plain_reward_and_one_of_no_type_applies_nothing()
    {
        using var fx = new ApplierFixture();
        var before = fx.State();
        var applier = new NoEffectsRewardApplier("DAILY_SPINNER");

        // Gold goes up by 30 and down by 10, which gives the 20 expected at the end.
        applier.ApplyReward(new SpinnerSegmentReward { m_rewardType = "Coins", m_amount = 30 });
        applier.DeductReward(new SpinnerSegmentReward { m_rewardType = "Coins", m_amount = 10 });
        // Type names are matched by exact case, so the lower-case name matches nothing and its 500
        // is not paid.
        applier.ApplyReward(new SpinnerSegmentReward { m_rewardType = "coins", m_amount = 500 });
        applier.ApplyReward((SpinnerSegmentReward?)null);
        // Init still applies its reward here, which shows that the direct apply and deduct calls
        // above leave the applier idle.
        applier.Init("DAILY_SPINNER", new SpinnerSegmentReward { m_rewardType = "GimbolResurrect", m_amount = 1 }, ERewardApplierAction.ADD);

        Assert.Equal("gold+20 resurrects+1", ApplierFixture.Diff(before, fx.State()));
        Assert.True(applier.IsDone());
    }

    [Fact]
    public void Without_a_player_state_one_reward_applies_nothing_and_the_applier_stays_undone()
    {
        // This host provides a runtime and a log but no player is loaded on it, which is the
        // condition under test.
        using var host = new RewardHost();
        var analytics = new RecordingAnalyticsManager { IsInitialised = true };
        // An initialised recorder is installed so that the empty list below means that no record
        // was sent, not that there was nowhere to send it.
        AnalyticsManager.Install(host.Runtime, analytics);
        var applier = new NoEffectsRewardApplier("Store");

        applier.Init("Store", new Reward("Coins", 10, null, null), ERewardApplierAction.ADD);

        Assert.False(applier.IsDone());
        Assert.Empty(analytics.Transactions);
        Assert.Single(host.Warnings(LOG));
    }

    /// <summary>A loaded player with an empty bar of 100, the shipped boosters and a recording analytics hub.</summary>
    private sealed class ApplierFixture : IDisposable
    {
        /// <summary>
        /// Property initialisers run before this body, so the energy fixture and the recorder
        /// already exist here. The player has to be initialised before the bar can be emptied.
        /// </summary>
        public ApplierFixture()
        {
            Energy.Init();
            // An empty bar leaves room for the whole gain: a full refill then shows as energy+100
            // and half a bar as energy+50.
            Energy.Bar.SetEnergy(0, "test");
            // Installed after the player is loaded and the bar emptied, so that set-up adds
            // nothing to the recorded transactions.
            AnalyticsManager.Install(Energy.Player.Runtime, Analytics);
            Boosters = new GameObject(Energy.Player.Runtime, "Boosters").AddComponent<BoosterData>();
            Boosters.Load(ShippedContent.Bundle("gamedata"), false);
        }

        public EnergyFixture Energy { get; } = new();

        public RecordingAnalyticsManager Analytics { get; } = new() { IsInitialised = true };

        public BoosterData Boosters { get; }

        /// <summary>
        /// Joins received and spent entries, products ahead of items, so one format serves credits
        /// and debits; the leading type tells them apart. A credit of 50 gold reads "CREDIT GOLD
        /// GOLD:50".
        /// </summary>
        public static string Describe(TransactionEvent i_record) =>
            $"{i_record.TransactionType} {i_record.ProductId} " + string.Join(",",
                i_record.ProductsReceived.Concat(i_record.ProductsSpent).Select(i_p => $"{i_p.Name}:{i_p.Amount}")
                    .Concat(i_record.ItemsReceived.Concat(i_record.ItemsSpent).Select(i_p => $"{i_p.Name}:{i_p.Amount}")));

        /// <summary>
        /// Keeps only the keys whose value changed and writes the signed difference: gold going
        /// from 100 to 150 gives "gold+50", and a fall of 5 gives "-5". No change gives an empty
        /// string. Both snapshots need the same keys, since a key missing from the earlier one
        /// throws.
        /// </summary>
        public static string Diff(Dictionary<string, long> i_before, Dictionary<string, long> i_after) =>
            string.Join(" ", i_after.Where(i_kv => i_kv.Value != i_before[i_kv.Key]).Select(i_kv => $"{i_kv.Key}{i_kv.Value - i_before[i_kv.Key]:+0;-0}"));

        /// <summary>
        /// The keys are the words used in the expected texts, and their order here is the order in
        /// which Diff reports them. An unlocked rocket is stored as 1 or 0 so that unlocking it
        /// shows as rocket+1. A new kind of reward effect stays invisible to the tests until it has
        /// an entry here.
        /// </summary>
        public Dictionary<string, long> State()
        {
            var player = Energy.Player.Metagame;
            var preference = player.GetInstructionSetPreference()!;
            return new()
            {
                ["gold"] = player.Gold,
                ["stars"] = player.Stars,
                ["resurrects"] = player.Resurects(),
                ["digging"] = Boosters.HowManyOfItemInInventory("Free Digging"),
                ["energy"] = Energy.Value,
                ["unlimited"] = Energy.Bar.GetData()!.UnlimitedEnergyModeData.GetNumQueuedUpUnlimitedEnergyRewards(),
                ["slots"] = preference.PremiumSlots,
                ["rocket"] = preference.IsInstructionUnlocked(PowerCodes.Rocket) ? 1 : 0,
            };
        }

        public void Dispose() => Energy.Dispose();
    }
}
