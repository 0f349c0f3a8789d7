/*
 * Covers the onboarding outside its fixture: the real start-up, the shipped data files and the
 * level tutorial that follows the active variant. The first test runs the start-up and finds the
 * manager on the root object with A active. The second compares the shipped files with what the
 * code asks for. The third carries a remote answer through to the interface builder.
 */
using CorvaneShared.Serialization;
using Game.Tests.Core.Root;
using Kestrune;
using Kestrune.FTUE;
using Kestrune.LevelUI;

namespace Game.Tests.Universe.FTUE;

public class FTUEStartupTests
{
    [Fact]
    public void The_start_up_brings_the_onboarding_up_on_the_root_with_the_default_variant()
    {
        using var host = new StartupHost();
        host.Root.Managers = new StartupManagers { Ads = host.Recorder.Managers.Ads };
        host.Analytics.IsInitialised = true;
        host.StartUp();

        // FTUEManager.Get takes no runtime, so the host's runtime must be current before the call.
        host.Runtime.MakeCurrent();
        var manager = FTUEManager.Get();
        Assert.NotNull(manager);
        Assert.Same(host.Root.GameObject, manager.GameObject);
        Assert.True(manager.IsInitialised());
        Assert.Equal([EFTUEVariantID.A], manager.GetIDsOfActiveFTUEVariants());
        Assert.False(host.Root.Managers.FTUE!.DoWeNeedToShowFTUENarrative());
        Assert.False(host.Root.Managers.FTUE.GetDirectToLevelFTUE());
    }

    [Fact]
    public void The_shipped_settings_play_the_narrative_at_its_speed_and_every_core_variant_has_its_tutorial_script()
    {
        var content = ShippedContent.Folder;
        var text = File.ReadAllText(Path.Combine(content, "gamedata", FTUEManager.FTUESYSTEM_STRUCTURE_FILE_ASSET_NAME));
        // The settings ship in two folders and must be the same text, so an edit to one has to be
        // made to the other.
        Assert.Equal(text, File.ReadAllText(Path.Combine(content, "resources", FTUEManager.FTUESYSTEM_STRUCTURE_FILE_ASSET_NAME)));
        Assert.Equal(1f, XmlRecordSerializer.Deserialise<FTUEManagerStructure>(text).GetNarrativePlaybackSpeed());

        var cores = Enum.GetValues<EFTUEVariantID>().Where(FTUEManager.IsCoreVariant).ToList();
        // A new core variant changes this count and also needs its own script file in gamedata,
        // which the next check looks for by name.
        Assert.Equal(17, cores.Count);
        Assert.All(cores, i_id => Assert.True(File.Exists(Path.Combine(content, "gamedata", NewFTUEManager.FileNameFor(i_id.ToString()))), i_id.ToString()));
    }

    [Fact]
    public void The_level_tutorial_reads_the_script_of_the_active_core_variant()
    {
        using var ftue = new FTUEFixture();
        ftue.RemoteVariants = """["E7"]""";
        ftue.InitAndFetch();

        Assert.Equal("E7", FTUEInterfaceBuilder.Build(ftue.Player.Runtime).CoreVariant);
    }
}
