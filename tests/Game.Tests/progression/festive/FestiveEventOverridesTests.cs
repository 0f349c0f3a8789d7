/*
 * Checks how a running festive event overrides chest rewards and music tracks. The chest tests
 * write override XML into an event, apply it and compare the tiers afterwards, using either an
 * in-memory chest list or the real component fed from a file. The music test does the same with
 * track lists and reads the clips back from the audio system. In these tests the data to be
 * overridden must be in place before Apply, as the results are read after it.
 */
using Kestrune;
using Kestrune.FestiveEvents;
using Kestrune.RewardSystem;
using Kestrune.Tribes;

namespace Game.Tests.Progression.Festive;

public sealed class FestiveEventOverridesTests
{
    private const string DECEMBER = "2026-12-01 00:00:00";
    private const string TWELFTH_NIGHT = "2027-01-06 23:59:59";

    /// <summary>
    /// Builds the override XML for one tier. The tier number is not checked here, which lets a test
    /// ask for a tier that does not exist.
    /// </summary>
    private static string Chest(int i_tier, params (string Type, int Amount)[] i_rewards) =>
        $"""<ChestRewardOverride Tier="{i_tier}"><RewardList>{string.Concat(i_rewards.Select(i_r => $"""<RewardTupleOverride RewardType="{i_r.Type}" Amount="{i_r.Amount}" />"""))}</RewardList></ChestRewardOverride>""";

    private static ChestTier Tier(int i_tier, params (ERewardType Type, int Amount)[] i_rewards) =>
        new() { tier = i_tier, rewards = i_rewards.Select(i_r => (RewardTuple?)new RewardTuple { reward = i_r.Type, amount = i_r.Amount }).ToList() };

    /// <summary>
    /// Turns the rewards into value tuples, so that comparisons go by type, amount and order and
    /// not by object identity.
    /// </summary>
    private static (ERewardType, int)[] Rewards(ChestTier i_tier) => i_tier.rewards.Select(i_r => (i_r!.reward, i_r.amount)).ToArray();

    /// <summary>
    /// Runs Winter against two tiers, numbered 0 and 1. Tier 0 starts with three rewards, so an
    /// override with fewer shows whether the list was replaced or merged.
    /// </summary>
    private static FakeChests RunWithChests(FestiveHost i_host, string i_chests)
    {
        var chests = new FakeChests(
            Tier(0, (ERewardType.Coins, 10), (ERewardType.Energy, 1), (ERewardType.GimbolEgg, 1)),
            Tier(1, (ERewardType.Coins, 50)));
        i_host.AddBundle("snow", ("Textures/tree.xml", FestiveHost.Picture(4)));
        var manager = i_host.Start(FestiveHost.Event("Winter", DECEMBER, TWELFTH_NIGHT, "snow", $"<ChestRewards>{i_chests}</ChestRewards>"));
        // The fake chests are handed over between Start and Apply; set after Apply, they would
        // miss the overrides written there.
        manager.ChestOverrides.ChestData = chests;
        i_host.Apply();
        return chests;
    }

    [Fact]
    public void A_chest_tier_overridden_with_two_reward_pairs_holds_exactly_those_two()
    {
        using var host = new FestiveHost();
        var chests = RunWithChests(host, Chest(0, ("Coins", 250), ("Energy", 10)));

        // The GimbolEgg reward of tier 0 is gone and the coins are 250, not 10 or 260: the
        // override replaces the whole list and adds nothing to it.
        Assert.Equal([(ERewardType.Coins, 250), (ERewardType.Energy, 10)], Rewards(chests.Tiers[0]));
        Assert.Equal([(ERewardType.Coins, 50)], Rewards(chests.Tiers[1]));
        Assert.Empty(host.Warnings());
    }

    [Fact]
    public void A_running_event_replaces_the_rewards_of_a_chest_the_season_chests_read_from_their_file()
    {
        using var host = new FestiveHost();
        host.AddFile("gamedata/" + ChestTiersFile.FILE_NAME, Game.Tests.Tribes.Challenges.ChestsHost.File(3, 6, 10));
        host.AddBundle("snow", ("Textures/tree.xml", FestiveHost.Picture(4)));
        host.Start(FestiveHost.Event("Winter", DECEMBER, TWELFTH_NIGHT, "snow", $"<ChestRewards>{Chest(1, ("GimbolEggRare", 1), ("Energy", 5))}</ChestRewards>"));
        host.Runtime.MakeCurrent();
        var chests = new Engine.GameObject(host.Runtime, "Chests").AddComponent<BonusRewardData>();
        // The tiers are read from the file before the event is applied, so there is something to
        // override. No ChestData is assigned in this test, so the override has to reach this
        // component without the test's help.
        chests.Init(false);
        host.Apply();

        // Tier 0 has no override and keeps the 30 coins that come from the file.
        Assert.Equal([(ERewardType.Coins, 30)], Rewards(chests.GetAllChestTierSpecs()[0]!));
        Assert.Equal([(ERewardType.GimbolEggRare, 1), (ERewardType.Energy, 5)], Rewards(chests.GetAllChestTierSpecs()[1]!));
    }

    [Fact]
    public void A_chest_override_whose_tier_is_outside_the_chest_list_is_skipped_with_a_warning_naming_the_event_and_tier()
    {
        using var host = new FestiveHost();
        // With two tiers the valid numbers are 0 and 1, so 2 is just past the end and -1 just
        // before the start. The valid override comes last to prove that a skipped one does not
        // stop those after it.
        var chests = RunWithChests(host, Chest(2, ("Coins", 999)) + Chest(-1, ("Coins", 999)) + Chest(1, ("Energy", 5)));

        Assert.Equal([(ERewardType.Energy, 5)], Rewards(chests.Tiers[1]));
        Assert.Equal(3, chests.Tiers[0].rewards.Count);
        // One warning per skipped override, in the order in which the event lists them.
        Assert.Equal(
            ["Festive event 'Winter' overrides chest tier 2, but the season has 2 chest tier(s): the override is skipped",
             "Festive event 'Winter' overrides chest tier -1, but the season has 2 chest tier(s): the override is skipped"],
            host.Warnings());
    }

    [Fact]
    public void A_universe_override_of_a_default_track_and_a_bundle_track_makes_the_title_music_those_two_clips()
    {
        using var host = new FestiveHost();
        host.AddFile("audioessential/EssentialAudio.json", Core.Audio.AudioHost.SMALL_DATABASE);
        host.AddFile("audiocomplete/DefaultAudio.json", Core.Audio.AudioHost.SMALL_DATABASE);
        host.AddBundle("snow", ("Sounds/jingle.json", """{ "sampleRate": 8000, "layers": [{ "wave": "sine", "notes": "G5 E5", "step": 0.2 }] }"""));
        var music = """
            <Music>
              <Scenes Scene="Universe" Type="OVERRIDE"><Tracks>
                <TrackOverride Source="Default" FileName="TitleTrack_0" />
                <TrackOverride Source="Bundle" FileName="jingle" />
                <TrackOverride Source="Bundle" FileName="not_in_the_bundle" />
              </Tracks></Scenes>
              <Scenes Scene="Core" Type="replace"><Tracks><TrackOverride Source="Bundle" FileName="jingle" /></Tracks></Scenes>
              <Scenes Scene="EnumSize" Type="override"><Tracks><TrackOverride Source="Bundle" FileName="jingle" /></Tracks></Scenes>
            </Music>
            """;
        // Only the Universe entry should change the title music, and its type in capitals must
        // still count as an override. The Core entry, typed "replace", and the EnumSize entry must
        // not disturb the track lists checked below.
        host.Start(FestiveHost.Event("Winter", DECEMBER, TWELFTH_NIGHT, "snow", music));
        var audio = host.Audio.Start();
        host.Apply();
        host.Host.RunFrames(2);

        // The third track names a clip that the bundle lacks, so it is left out and the list has
        // two clips, in the order of the XML.
        Assert.Equal(["TitleTrack_0", "jingle"], audio.GetTrackClips(Track.TitleTrack).Select(i_c => i_c!.Name));
        Assert.Equal(["LevelTrack_0"], audio.GetTrackClips(Track.LevelTrack).Select(i_c => i_c!.Name));
    }

    /// <summary>
    /// Chest data held in memory, which reports itself initialised from the start and ignores Init.
    /// The getter returns the same array as Tiers, so what an override changes through the
    /// interface is visible to the test.
    /// </summary>
    private sealed class FakeChests(params ChestTier[] i_tiers) : IBonusRewardData
    {
        public ChestTier[] Tiers { get; } = i_tiers;

        public bool m_initialized => true;

        public void Init(bool i_bIsReload)
        {
        }

        public IReadOnlyList<ChestTier?>? GetAllChestTierSpecs() => Tiers;
    }
}
