/*
 * Loads the shipped winter bundle and events file into a headless host and checks that the content
 * fits together: the dates, the reward types, and each picture and tune asked for by name. The
 * bundle's files are copied in before the manager starts, and Apply comes before the assets are
 * requested.
 */
using Engine.Audio;
using Engine.Rendering;
using Kestrune.FestiveEvents;
using Kestrune.RewardSystem;

namespace Game.Tests.Progression.Festive;

public sealed class ShippedFestiveEventsTests
{
    private static readonly string s_shippedContent = ShippedContent.Folder;

    [Fact]
    public void The_shipped_winter_festival_runs_in_its_dates_and_every_asset_it_names_is_made()
    {
        using var host = new FestiveHost();
        foreach (var file in Directory.EnumerateFiles(Path.Combine(s_shippedContent, "festivewinter"), "*", SearchOption.AllDirectories))
        {
            // The path is taken relative to the content root, so files keep their "festivewinter/"
            // folder in the host.
            host.AddFile(Path.GetRelativePath(s_shippedContent, file), File.ReadAllText(file));
        }

        var manager = host.StartWithFile(File.ReadAllText(Path.Combine(s_shippedContent, "gamedata", FestiveEventsManager.m_kConfigFile)));
        host.Apply();

        var festival = Assert.Single(manager.GetCurrentEvents().Values);
        // DateTime equality compares ticks and ignores the kind, so these dates need no UTC mark.
        Assert.Equal((new DateTime(2026, 12, 1), new DateTime(2027, 1, 6, 23, 59, 59)), (festival.GetStartDate(), festival.GetEndDate()));
        // Unknown here would mean that a reward in the shipped file has a type the game does not
        // recognise.
        Assert.All(festival.ChestRewards!.SelectMany(i_chest => i_chest!.Rewards!), i_reward => Assert.NotEqual(ERewardType.Unknown, i_reward!.RewardType));
        foreach (var picture in new[] { "universe-backdrop", "universe-you-are-here", FestiveEventSaveData.LOADING_SCREEN_PICTURE })
        {
            Assert.IsType<Texture>(manager.RequestAsset(AssetSwapType.Texture, picture));
        }

        var tune = festival.Music!.SelectMany(i_music => i_music!.TrackOverrides!).Select(i_track => i_track!.FileName);
        Assert.All(tune, i_name => Assert.IsType<AudioClip>(manager.RequestAsset(AssetSwapType.Sound, i_name)));
        // Checked last, so that it also covers warnings logged while the assets above were
        // requested.
        Assert.Empty(host.Warnings("Kestrune.FestiveEvents.FestiveEventBundle"));
    }
}
