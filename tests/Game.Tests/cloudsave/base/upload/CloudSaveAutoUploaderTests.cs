using CorvaneShared.DeviceStorage;
using CorvaneShared.Platform.Cloud;
using Game.Tests.Social.Platform;
using Kestrune.FTUE;

namespace Game.Tests.CloudSave.Base.Upload;

/// <summary>The auto uploader over the real manager and the local cloud, woken by the game's own save files.</summary>
public class CloudSaveAutoUploaderTests
{
    private const string UNIVERSE = "Universe";
    private const string LEVEL = "Level";

    private static CloudSaveHost NewHost()
    {
        var host = new CloudSaveHost(i_configure: static i_manager => i_manager.UploaderScenes = [UNIVERSE]);
        host.Runtime.Scenes.Register(UNIVERSE, static _ => { });
        host.Runtime.Scenes.Register(LEVEL, static _ => { });

        // A write while the sign-in's service still settles finds the cloud busy and schedules nothing.
        host.Host.RunFrames(SignInTime.FramesOfStartWait(host.Host));
        return host;
    }

    private static void Enter(CloudSaveHost i_host, string i_scene)
    {
        i_host.Runtime.Scenes.LoadScene(i_scene);
        i_host.Host.RunFrame();
    }

    private static void WriteSave() => Assert.True(new FTUEManagerSaveData().Save());

    private static float Now(CloudSaveHost i_host) => i_host.Runtime.Clock.UnscaledTime;

    [Fact]
    public void Writes_half_a_second_apart_end_in_one_request_a_second_after_the_last_which_a_read_does_not_stop()
    {
        using var host = NewHost().SignIn();
        Enter(host, UNIVERSE);

        WriteSave();
        host.RunSeconds(0.5f);
        WriteSave();
        host.RunSeconds(0.5f);
        WriteSave();
        var lastWrite = Now(host);
        host.RunSeconds(0.3f);
        FTUEManagerSaveData.Load();
        host.Host.RunUntil("the upload is asked for", () => host.Manager.IsBusy(), maxFrames: 60);
        var asked = Now(host);
        host.RunUntilIdle();

        Assert.InRange(asked - lastWrite, 1.0f, 1.0f + (3f / 30f));
        Assert.Equal(["List:0", "Upload:True", "SaveToCloud:True"], host.Reports.Reports);

        // The manager writes its own record after the upload: that asks for nothing.
        host.RunSeconds(3f);
        Assert.Equal(3, host.Reports.Reports.Count);
        Assert.False(host.Manager.GetAutoUploaderIfAvailable()!.IsBusy());
    }

    /// <summary>A write out of the valid scenes starts nothing, even once one is entered; a due upload waits for the sign-in.</summary>
    [Theory]
    [InlineData(LEVEL, true, false)]
    [InlineData(UNIVERSE, false, true)]
    public void A_write_outside_a_valid_scene_starts_nothing_and_one_made_signed_out_waits_for_the_sign_in(string i_scene, bool i_bSignedIn, bool i_bUploadsOnceSignedIn)
    {
        using var host = NewHost();
        if (i_bSignedIn)
        {
            host.SignIn();
        }

        Enter(host, i_scene);
        WriteSave();
        host.RunSeconds(3f);
        Assert.Empty(host.Reports.Reports);

        Enter(host, UNIVERSE);
        if (!i_bSignedIn)
        {
            host.SignIn();
        }

        host.RunSeconds(3f);
        Assert.Equal(i_bUploadsOnceSignedIn ? ["List:0", "Upload:True", "SaveToCloud:True"] : [], host.Reports.Reports);
    }

    [Fact]
    public void After_a_save_to_cloud_that_found_the_cloud_better_a_later_write_asks_again()
    {
        using var host = NewHost().SignIn();
        host.PutSaveInCloudFromAnotherDevice([9, 9]);
        Enter(host, UNIVERSE);

        WriteSave();
        host.RunSeconds(3f);
        Assert.Equal(["List:1", "SaveToCloud:True"], host.Reports.Reports);

        WriteSave();
        host.RunSeconds(3f);
        Assert.Equal(["List:1", "SaveToCloud:True", "List:1", "SaveToCloud:True"], host.Reports.Reports);
    }

    /// <summary>The change stays owed in the valid scene until the player arrives in one again; an upload that then goes through ends it.</summary>
    [Fact]
    public void After_an_upload_the_cloud_refuses_the_next_arrival_in_a_valid_scene_asks_again_without_a_write()
    {
        using var host = NewHost().SignIn();
        Enter(host, UNIVERSE);
        host.Cloud.InjectFailure(ESavedGamesOp.Commit, ESavedGameRequestStatus.InternalError);

        WriteSave();
        host.RunSeconds(3f);
        Assert.Equal(["List:0", "Upload:False", "SaveToCloud:False"], host.Reports.Reports);

        Enter(host, LEVEL);
        host.RunSeconds(3f);
        Assert.Equal(3, host.Reports.Reports.Count);

        Enter(host, UNIVERSE);
        host.RunSeconds(3f);
        Enter(host, LEVEL);
        Enter(host, UNIVERSE);
        host.RunSeconds(3f);
        Assert.Equal(["List:0", "Upload:False", "SaveToCloud:False", "List:0", "Upload:True", "SaveToCloud:True"], host.Reports.Reports);
        Assert.Equal(host.Manager.Prepper.State, File.ReadAllBytes(host.CloudSlotFile));
    }

    /// <summary>A freshness check keeps the cloud busy without banning writes: the writes made meanwhile are asked for once it has answered.</summary>
    [Fact]
    public void Writes_made_while_the_cloud_is_busy_end_in_one_request_a_second_after_it_is_free()
    {
        using var host = NewHost().SignIn();
        Enter(host, UNIVERSE);

        host.Manager.QueryFreshnessOfLocalGameState();
        WriteSave();
        WriteSave();
        host.Host.RunUntil("the freshness answer", () => !host.Manager.IsBusy(), maxFrames: 30);
        var free = Now(host);
        host.Host.RunUntil("the upload is asked for", () => host.Manager.IsBusy(), maxFrames: 90);
        var asked = Now(host);
        host.RunUntilIdle();
        host.RunSeconds(3f);

        Assert.InRange(asked - free, 1.0f - (0.5f / 30f), 1.0f + (3f / 30f));
        Assert.Equal(["List:0", "Freshness:UpToDate", "List:0", "Upload:True", "SaveToCloud:True"], host.Reports.Reports);
    }

    /// <summary>A write the save-to-cloud's ban makes finish is in what it packs; a pause of detection forgets a change heard while busy.</summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_write_the_uploads_ban_finishes_or_a_pause_forgets_asks_for_nothing_more(bool i_bPausedWhileBusy)
    {
        using var host = NewHost().SignIn();
        var unfinished = new FTUEManagerSaveData();
        host.Gate.AddWritesToFinishOnBan(() => DeviceStorageManager.OnDeviceStorageUsed(unfinished, EStorageOperationType.Write));
        Enter(host, UNIVERSE);

        if (i_bPausedWhileBusy)
        {
            host.Manager.QueryFreshnessOfLocalGameState();
            WriteSave();
            var uploader = host.Manager.GetAutoUploaderIfAvailable()!;
            uploader.PauseDirtyDetection();
            uploader.ResumeDirtyDetection();
        }
        else
        {
            WriteSave();
        }

        host.RunSeconds(6f);

        Assert.Equal(i_bPausedWhileBusy ? ["List:0", "Freshness:UpToDate"] : ["List:0", "Upload:True", "SaveToCloud:True"], host.Reports.Reports);
    }
}
