/*
 * Covers the gate that decides whether storage operations may run and that passes reports of
 * storage use to listeners. Bans are recorded on a DeviceStorageManager instance under a reason
 * and a list of operation types, while the questions and reports go through static methods that
 * use the last gate created. NewGate builds that component in a headless runtime and normally
 * calls Init, without which recorded bans have no effect. Recording and throwing listeners show
 * who heard a report, and frames are stepped by hand to observe waiting routines.
 */
using CorvaneShared.CloudSave;
using CorvaneShared.DeviceStorage;
using CorvaneShared.Utils;
using Engine;
using Engine.Hosting;
using Game.Tests.Persistence.Tables;

namespace Game.Tests.Persistence.Storage.Gate;

public class DeviceStorageManagerTests
{
    private const string SAVE_TO_CLOUD = "CLOUDSAVE_SAVE_TO_CLOUD";
    private const string LOAD_FROM_CLOUD = "CLOUDSAVE_LOAD_FROM_CLOUD";
    /// <summary>
    /// Shared operation lists; the tests pair them with the two reasons above, because a ban is
    /// lifted by the same reason and type that set it.
    /// </summary>
    private static readonly EStorageOperationType[] s_all = [EStorageOperationType.All];
    private static readonly EStorageOperationType[] s_read = [EStorageOperationType.Read];

    private sealed class User(string i_id) : IDeviceStorageUser
    {
        public string GetID() => i_id;
    }

    /// <summary>
    /// Passing false for i_bInitialise leaves out Init, for tests that look at the gate before it
    /// or that supply their own reloader.
    /// </summary>
    private static DeviceStorageManager NewGate(HeadlessHost i_host, bool i_bInitialise = true)
    {
        var gate = new GameObject(i_host.Runtime, "DeviceStorage").AddComponent<DeviceStorageManager>();
        if (i_bInitialise)
        {
            gate.Init(new CountingReloader());
        }

        return gate;
    }

    /// <summary>
    /// With no gate the static methods still answer: the report has nowhere to go and is dropped,
    /// and a single MoveNext both runs the callback and ends the routine, hence its false result.
    /// </summary>
    [Fact]
    public void Without_a_gate_nothing_is_banned_reports_vanish_and_waiting_routines_run_at_once()
    {
        using var host = Headless.Open();
        var bCalled = false;

        Assert.Null(DeviceStorageManager.Get());
        Assert.False(DeviceStorageManager.AreReadWritesBanned());
        Assert.False(DeviceStorageManager.IsOpBanned(EStorageOperationType.All));
        DeviceStorageManager.OnDeviceStorageUsed(new User("Metagame"), EStorageOperationType.Write);
        var routine = DeviceStorageManager.DoWhenReadsNotBanned(() => bCalled = true);
        Assert.False(routine.MoveNext());
        Assert.True(bCalled);
    }

    /// <summary>
    /// The ban is set while the gate is uninitialised and is not repeated afterwards, so the change
    /// from false to true proves it was stored and merely not applied until Init.
    /// </summary>
    [Fact]
    public void Bans_are_recorded_before_Init_and_count_only_after_it()
    {
        using var host = Headless.Open();
        var gate = NewGate(host, i_bInitialise: false);

        gate.BanOps(SAVE_TO_CLOUD, s_all);
        Assert.False(DeviceStorageManager.AreReadsBanned());

        gate.Init(new CountingReloader());
        Assert.True(DeviceStorageManager.AreReadsBanned());
        Assert.True(gate.IsInitialised());
    }

    /// <summary>
    /// AreReadWritesBanned is true as soon as either reads or writes are banned, so a ban of Read
    /// alone sets it. IsOpBanned for All needs a ban of All itself, and Delete is covered here
    /// through All.
    /// </summary>
    [Theory]
    [InlineData(EStorageOperationType.Read, true, false, true, false, false)]
    [InlineData(EStorageOperationType.Write, false, true, true, false, false)]
    [InlineData(EStorageOperationType.All, true, true, true, true, true)]
    public void A_ban_covers_its_type_and_a_ban_of_All_covers_every_type(
        EStorageOperationType i_banned, bool i_bReads, bool i_bWrites, bool i_bReadWrites, bool i_bAll, bool i_bDelete)
    {
        using var host = Headless.Open();
        NewGate(host).BanOps(SAVE_TO_CLOUD, [i_banned]);

        Assert.Equal(i_bReads, DeviceStorageManager.AreReadsBanned());
        Assert.Equal(i_bWrites, DeviceStorageManager.AreWritesBanned());
        Assert.Equal(i_bReadWrites, DeviceStorageManager.AreReadWritesBanned());
        Assert.Equal(i_bAll, DeviceStorageManager.IsOpBanned(EStorageOperationType.All));
        Assert.Equal(i_bDelete, DeviceStorageManager.IsOpBanned(EStorageOperationType.Delete));
        Assert.Equal(!i_bReads, DeviceStorageManager.AreReadsAllowed());
    }

    /// <summary>
    /// Reasons are kept per type, so All and Read are separate entries. Reads are held by three
    /// entries at first, and become free when the last one that covers them has gone.
    /// </summary>
    [Fact]
    public void A_type_stays_banned_until_its_last_reason_is_lifted()
    {
        using var host = Headless.Open();
        var gate = NewGate(host);
        gate.BanOps(SAVE_TO_CLOUD, s_all);
        gate.BanOps(LOAD_FROM_CLOUD, s_all);
        gate.BanOps(LOAD_FROM_CLOUD, s_read);

        // All is still held by the other reason, so writes stay banned after the first lift and
        // become free after the second.
        gate.UnBanOps(SAVE_TO_CLOUD, s_all);
        Assert.True(DeviceStorageManager.AreWritesBanned());
        gate.UnBanOps(LOAD_FROM_CLOUD, s_all);
        Assert.False(DeviceStorageManager.AreWritesBanned());
        // This reason never banned Read on its own, so lifting it changes nothing; the Read entry
        // of the other reason remains.
        gate.UnBanOps(SAVE_TO_CLOUD, s_read);
        Assert.True(DeviceStorageManager.AreReadsBanned());
        // A null list is accepted by both calls and neither adds nor removes an entry.
        gate.BanOps(SAVE_TO_CLOUD, null);
        gate.UnBanOps(LOAD_FROM_CLOUD, null);
        Assert.True(DeviceStorageManager.AreReadsBanned());
        gate.UnBanOps(LOAD_FROM_CLOUD, s_read);
        Assert.False(DeviceStorageManager.AreReadsBanned());
    }

    /// <summary>
    /// Types and reasons appear in the order they were added, and a type whose last reason is
    /// lifted disappears from the text. The spaces, commas and semicolons are part of the expected
    /// string, so any change in the format fails here.
    /// </summary>
    [Fact]
    public void The_description_lists_each_banned_type_with_its_reasons()
    {
        using var host = Headless.Open();
        var gate = NewGate(host);
        Assert.Equal("DeviceStorageManager: BannedOpsDescription: ", gate.GetBannedOpsDescription());

        gate.BanOps(SAVE_TO_CLOUD, s_all);
        gate.BanOps(LOAD_FROM_CLOUD, s_all);
        gate.BanOps(LOAD_FROM_CLOUD, s_read);

        Assert.Equal(
            "DeviceStorageManager: BannedOpsDescription:  Op: All Reasons:  CLOUDSAVE_SAVE_TO_CLOUD, CLOUDSAVE_LOAD_FROM_CLOUD,; Op: Read Reasons:  CLOUDSAVE_LOAD_FROM_CLOUD,;",
            gate.GetBannedOpsDescription());
        gate.UnBanOps(SAVE_TO_CLOUD, s_all);
        // One call can lift several types for a reason, which returns the description to its bare
        // prefix.
        gate.UnBanOps(LOAD_FROM_CLOUD, [EStorageOperationType.All, EStorageOperationType.Read]);
        Assert.Equal("DeviceStorageManager: BannedOpsDescription: ", gate.GetBannedOpsDescription());
    }

    /// <summary>
    /// Registering a second uploader displaces the first, which then hears nothing, and registering
    /// null has no effect.
    /// </summary>
    [Fact]
    public void Reports_reach_each_listener_once_and_only_writes_make_the_cloud_state_dirty()
    {
        using var host = Headless.Open();
        var gate = NewGate(host);
        var replaced = new RecordingCloudSaveAutoUploader();
        var uploader = new RecordingCloudSaveAutoUploader();
        gate.RegisterListener(replaced);
        gate.RegisterListener(uploader);
        gate.RegisterListener(null);

        DeviceStorageManager.OnDeviceStorageUsed(new User("Metagame"), EStorageOperationType.Read);
        // The order matters: the dirty flag is checked after the read and before the write, as it
        // would already be set once the write is reported.
        Assert.False(uploader.IsLocalGameStateDirty);
        DeviceStorageManager.OnDeviceStorageUsed(new User("Metagame"), EStorageOperationType.Write, "why", "metagame.dat");

        Assert.Empty(replaced.Reports);
        Assert.Equal(
            [new("Metagame", EStorageOperationType.Read, null, null), new("Metagame", EStorageOperationType.Write, "why", "metagame.dat")],
            uploader.Reports);
        Assert.True(uploader.IsLocalGameStateDirty);
        gate.UnregisterListener(uploader);
        DeviceStorageManager.OnDeviceStorageUsed(new User("Metagame"), EStorageOperationType.Write);
        // The count stays at two because the third report came after the uploader was
        // unregistered.
        Assert.Equal(2, uploader.Reports.Count);
    }

    /// <summary>
    /// The failing listener is registered between two recording ones, so the test shows that its
    /// exception stops neither the report nor the caller. The error has to be announced to the host
    /// beforehand.
    /// </summary>
    [Fact]
    public void A_listener_that_throws_is_logged_and_the_others_still_hear_the_report()
    {
        using var host = Headless.Open();
        host.ExpectError(ThrowingStorageListener.GATE_LOG, ThrowingStorageListener.Failure(EStorageOperationType.Write, "Metagame"));
        var gate = NewGate(host);
        var before = new RecordingCloudSaveAutoUploader();
        var after = new TableHost.StorageRecorder();
        gate.RegisterListener(before);
        gate.RegisterListener(new ThrowingStorageListener());
        gate.RegisterListener(after);

        DeviceStorageManager.OnDeviceStorageUsed(new User("Metagame"), EStorageOperationType.Write);

        Assert.Single(before.Reports);
        Assert.Equal([("Metagame", EStorageOperationType.Write)], after.Uses);
    }

    /// <summary>
    /// The routine checks the ban as frames pass: no call in three banned frames, one call in the
    /// frame after the lift, and none in the two frames that follow, because the routine has ended.
    /// </summary>
    [Fact]
    public void A_waiting_routine_calls_back_in_the_first_frame_after_the_last_reason_is_lifted()
    {
        using var host = Headless.Open();
        var gate = NewGate(host);
        gate.BanOps(SAVE_TO_CLOUD, s_all);
        var calls = 0;

        RoutineStarter.StartRoutine(gate, DeviceStorageManager.DoWhenReadsNotBanned(() => calls++));
        host.RunFrames(3);
        Assert.Equal(0, calls);
        gate.UnBanOps(SAVE_TO_CLOUD, s_all);
        host.RunFrame();
        Assert.Equal(1, calls);
        host.RunFrames(2);
        Assert.Equal(1, calls);
    }

    /// <summary>
    /// Two separate counters tell the reloaders apart; the second Init is ignored, so the request
    /// raises the first counter to 1 and leaves the other at 0.
    /// </summary>
    [Fact]
    public void Only_the_first_Init_counts_and_a_reload_request_reaches_its_reloader()
    {
        using var host = Headless.Open();
        var gate = NewGate(host, i_bInitialise: false);
        var first = new CountingReloader();
        var second = new CountingReloader();

        gate.Init(first);
        gate.Init(second);
        gate.ReloadGameData();

        Assert.Equal((1, 0), (first.Reloads, second.Reloads));
    }

    /// <summary>
    /// Creating a gate takes over the static instance, even while an earlier one still exists in
    /// the same runtime.
    /// </summary>
    [Fact]
    public void The_last_gate_created_is_the_one_asked()
    {
        using var host = Headless.Open();
        NewGate(host);
        var last = NewGate(host);

        Assert.Same(last, DeviceStorageManager.Get());
    }
}
