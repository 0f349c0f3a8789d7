/*
 * Checks what a mayhem level does to the player's energy and to loaded tribe assets, with the
 * manager running against a real energy system. The constructor gives the player's own bar a known
 * value; Mayhem then registers a fake level and adds the manager, which puts a temporary bar in
 * front of the player's. The tests spend energy or grant rewards while that bar is shown, leave
 * the level, and check what the player's bar and record hold. Time is simulated through RunFor,
 * and short runs of 0.1 seconds let a change take effect before it is read.
 */
using CorvaneShared;
using CorvaneShared.RewardSystem;
using CorvaneShared.Utils;
using Engine;
using Engine.Content;
using Game.Tests.Levels;
using Game.Tests.Rewards.Energy;
using Kestrune;
using Kestrune.EnergySystem;
using Kestrune.LevelUI.Mayhem;
using Kestrune.RewardSystem;
using Kestrune.Tribes;

namespace Game.Tests.LevelUI.Mayhem;

/// <summary>An energy-saving level runs on a small bar of its own, and the player's bar comes back however the level is left.</summary>
public sealed class MayhemEnergyLimitTests : IDisposable
{
    private readonly EnergyFixture m_energy = new();

    public MayhemEnergyLimitTests()
    {
        m_energy.Init();
        // 37 differs from the level's limit of 8 and from the full 100, so a later reading shows
        // which bar is in front.
        m_energy.Bar.SetEnergy(37, "test");
        m_energy.RunFor(0.1);
    }

    [Theory]
    [InlineData("level complete")]
    [InlineData("scene ends")]
    public void A_limit_of_8_shows_8_of_8_hardly_refills_and_the_players_own_bar_returns_after_the_level(string i_end)
    {
        var mayhem = Mayhem(new FakeBonusLevel { IsMayhemLevel = true, MayhemLevelType = MayhemLevelType.EnergySaving, MayhemEnergyLimit = 8 });
        m_energy.RunFor(0.1);

        Assert.Equal((8, 8), (m_energy.Value, m_energy.Bar.GetData()!.GetMaxValue()));
        // Spending 3 of 8 leaves 5, and two minutes later the small bar must still read 5. The
        // player's own bar, with its faster refill, gains energy over the same time.
        m_energy.Bar.UseEnergy(3, "dig");
        m_energy.RunFor(120);
        Assert.Equal(5, m_energy.Value);

        if (i_end == "level complete")
        {
            // The message is handed straight to the manager rather than sent over the bus, so the
            // level's end is handled within this call.
            mayhem.HandleMessage(mayhem.BuildMessage(MessageInfo.Group.Level, MessageInfo.Type.LevelComplete, null));
        }
        else
        {
            // Destroying the manager's object stands for the scene ending without a completed
            // level. The override has to be undone on this path too, or the player would be left
            // with the small bar.
            EngineObject.Destroy(mayhem.GameObject);
        }

        m_energy.RunFor(0.1);
        Assert.False(m_energy.Manager.IsEnergyBarTemporarilyOverridden());
        // The player's own bar went on refilling meanwhile: twelve steps of ten seconds.
        Assert.Equal((37 + 12, 100), (m_energy.Value, m_energy.Bar.GetData()!.GetMaxValue()));
    }

    /// <summary>A modifier or an unlimited period bought or won during the level is the player's, not the level's small bar's.</summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void What_is_granted_during_the_level_goes_to_the_players_record_and_the_level_keeps_only_its_value(bool i_bGameClosedInTheLevel)
    {
        var mayhem = Mayhem(new FakeBonusLevel { IsMayhemLevel = true, MayhemLevelType = MayhemLevelType.EnergySaving, MayhemEnergyLimit = 8 });
        m_energy.RunFor(0.1);

        var source = nameof(What_is_granted_during_the_level_goes_to_the_players_record_and_the_level_keeps_only_its_value);
        new NoEffectsRewardApplier(source).Init(source, [
            new Reward(nameof(ERewardType.EnergyModEnergyBarExtendedIAP), 1, source, null),
            new Reward(nameof(ERewardType.UnlimitedEnergy1HourToken), 1, source, null)], ERewardApplierAction.ADD);
        // The grants must reach the save while the level's bar is still in front, because the
        // branch below reads them back after a restart.
        Assert.True(Metagame.SaveEarned());
        m_energy.RunFor(0.1);
        // An extended bar and an hour of unlimited energy have just been granted, yet the level
        // still shows 8 of 8 and reports no unlimited energy. Otherwise a purchase would lift the
        // level's limit.
        Assert.Equal((8, 8, false), (m_energy.Value, m_energy.Bar.GetData()!.GetMaxValue(), m_energy.Manager.HasActiveUnlimitedEnergyReward()));

        if (i_bGameClosedInTheLevel)
        {
            // The files hold the grants, on the player's own record.
            using var next = m_energy.Player.Restart();
            var record = next.Load().EnergySystemSaveData!;
            Assert.True(record.HasMod(EEnergySystemMod.EnergyBarExtendedIAP));
            Assert.True(record.EnergyBar!.UnlimitedEnergyModeData.HasUnlimitedEnergyRewards());
            return;
        }

        // Without a restart, the grants must come into force as soon as the level completes and
        // the player's own record is in front again.
        mayhem.HandleMessage(mayhem.BuildMessage(MessageInfo.Group.Level, MessageInfo.Type.LevelComplete, null));
        m_energy.RunFor(0.1);
        Assert.True(m_energy.Manager.HasEnergyMod(EEnergySystemMod.EnergyBarExtendedIAP));
        // Before the level the bar stood at 37 of 100. With the grants in force both the value and
        // the maximum read 150.
        Assert.Equal((150, 150), (m_energy.Value, m_energy.Bar.GetData()!.GetMaxValue()));
        Assert.True(m_energy.Manager.HasActiveUnlimitedEnergyReward());
    }

    [Fact]
    public void Leaving_a_mayhem_level_lets_go_of_the_season_of_the_tribe_its_creature_belongs_to()
    {
        var tribes = new SeasonRecorder();
        // The tribe's member list starts with a null entry, so the search for 412 has to pass over
        // it. The collections go into the slot before the manager is added.
        RuntimeSlot<ICollectionsManager>.Set(m_energy.Player.Runtime, new OneTribe(new TribeData { m_seasonID = "GAME-SEASON-3", m_vipGimbols = [null, new VIPGimbolData { m_id = 412 }] }));
        var mayhem = Mayhem(new FakeBonusLevel { IsMayhemLevel = true, MayhemLevelType = MayhemLevelType.QuickPlay, BonusLevelID = 412 });
        mayhem.Tribes = tribes;
        m_energy.RunFor(0.1);

        EngineObject.Destroy(mayhem.GameObject);
        m_energy.RunFor(0.1);

        // Comparing the whole list also rules out a second unload and an unload of the other
        // tribe's season.
        Assert.Equal(["GAME-SEASON-3"], tribes.Unloaded);
    }

    public void Dispose() => m_energy.Dispose();

    /// <summary>
    /// The fake level is registered before the component is added, so the manager finds it from the
    /// start. The caller still has to run some time before the level's effects can be read.
    /// </summary>
    private MayhemModifiersManager Mayhem(FakeBonusLevel i_level)
    {
        RuntimeSlot<IBonusLevelData>.Set(m_energy.Player.Runtime, i_level);
        return new GameObject(m_energy.Player.Runtime, "MayhemModifiersManager").AddComponent<MayhemModifiersManager>();
    }

    /// <summary>
    /// Keeps the season of each unload call in call order, duplicates included; the other methods
    /// do nothing.
    /// </summary>
    private sealed class SeasonRecorder : ITribesFeatureManager
    {
        public List<string> Unloaded { get; } = new();

        public void Init(ICollectionsManager i_collections, CorvaneShared.AssetServer.BundleDatabase i_bundles, bool i_bIsReload)
        {
        }

        public void OnNonEssentialBundlesDownloaded()
        {
        }

        public void UnloadAllAssetsForTribeSeason(string i_tribeSeasonID) => Unloaded.Add(i_tribeSeasonID);
    }

    /// <summary>
    /// Answers with two tribes and otherwise with empty results, so the expected season can be
    /// reached only through GetTribes.
    /// </summary>
    private sealed class OneTribe(TribeData i_tribe) : ICollectionsManager
    {
        public void Load(ContentBundle? i_bundle, bool i_bIsReload)
        {
        }

        public bool HasFavouriteGimbols() => false;

        public IReadOnlyList<int> GetFavouriteGimbols() => [];

        public List<int> GetNonFavouriteGimbolsFromCurrentGameSeason() => [];

        public List<int> GetCollectedGimbolIDsForCurrentGameSeason() => [];

        public List<int> GetCollectedMythicGimbolIDs(bool i_includeFavourites) => [];

        public VIPGimbolData? GetVIP(int i_id) => null;

        /// <summary>
        /// A tribe of another season, with no members set, comes first. Taking the first tribe
        /// instead of looking for the creature's id would therefore give the wrong season.
        /// </summary>
        public IReadOnlyList<TribeData?> GetTribes() => [new TribeData { m_seasonID = "GAME-SEASON-1" }, i_tribe];

        public bool IsGimbolCollected(int i_id) => false;

        public List<int>? GetUncollectedTribeMemberIDsFromCurrentGameSeason(IReadOnlySet<int>? i_idsToIgnore) => null;

        public VIPGimbolData? GetTribeMemberByID(int i_id) => null;
    }
}
