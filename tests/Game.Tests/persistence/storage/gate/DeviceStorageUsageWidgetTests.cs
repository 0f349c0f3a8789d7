/*
 * Checks the on-screen widget that shows storage use as it happens. The nested Widget helper
 * assembles a gate, a canvas, the display, its indicator and its list, then registers the display
 * as a listener, so a static report to the gate travels to the screen objects. Time is advanced in
 * fixed frames of a quarter second, which lets the tests look at a row halfway through its life,
 * at its end and after a refresh.
 */
using CorvaneShared.DeviceStorage;
using Engine;
using Engine.Hosting;
using Engine.UI;

namespace Game.Tests.Persistence.Storage.Gate;

public class DeviceStorageUsageWidgetTests
{
    private sealed class User(string i_id) : IDeviceStorageUser
    {
        public string GetID() => i_id;
    }

    private sealed class Widget
    {
        public Widget(HeadlessHost i_host, bool i_bShowList)
        {
            var gate = new GameObject(i_host.Runtime, "DeviceStorage").AddComponent<DeviceStorageManager>();
            var canvas = new GameObject(i_host.Runtime, "Canvas").AddComponent<Canvas>();
            Display = new GameObject(i_host.Runtime, "StorageWidget", canvas.Transform).AddComponent<DeviceStorageUsageWidget>();
            Indicator = new GameObject(i_host.Runtime, "Indicator", Display.Transform);
            List = new GameObject(i_host.Runtime, "UsageList", Display.Transform).AddComponent<UsageListDisplay>();
            // The indicator and list are assigned before Init, and the display joins the gate
            // after it, so no report can arrive at a half-built widget.
            Display.AnimatedIndicator = Indicator;
            Display.UsageList = List;
            Display.Init(true, i_bShowList);
            gate.RegisterListener(Display);
        }

        public DeviceStorageUsageWidget Display { get; }

        public GameObject Indicator { get; }

        public UsageListDisplay List { get; }
    }

    /// <summary>
    /// Twelve frames of 0.25 make the three seconds. The time scale is 0 throughout, so the
    /// countdown has to run on real time, not on game time.
    /// </summary>
    [Fact]
    public void A_report_lights_the_indicator_and_lists_its_file_for_three_real_seconds()
    {
        using var host = Headless.Open(i_frameTime: 0.25);
        var widget = new Widget(host, i_bShowList: true);
        Assert.False(widget.Indicator.ActiveSelf);
        host.Runtime.Clock.TimeScale = 0f;

        DeviceStorageManager.OnDeviceStorageUsed(new User("Metagame"), EStorageOperationType.Write, null, "metagame.dat");
        // This report names no file, so it adds no row; the list below still holds just the
        // written file.
        DeviceStorageManager.OnDeviceStorageUsed(new User("Metagame"), EStorageOperationType.Read);
        host.RunFrames(6);

        Assert.True(widget.Indicator.ActiveSelf);
        Assert.Equal(["metagame.dat"], widget.List.EntryIDs);
        var entry = widget.List.GetEntry("metagame.dat")!;
        Assert.Equal(["Metagame", "Write", "metagame.dat", ""], entry.Labels.Select(i_l => i_l.Value));
        // Six frames are 1.5 of 3 seconds, so the labels have faded to half their opacity.
        Assert.All(entry.Labels, i_l => Assert.Equal(0.5f, i_l.Color.A, 3));

        host.RunFrames(6);
        Assert.False(widget.Indicator.ActiveSelf);
        Assert.Empty(widget.List.EntryIDs);
        // The entry leaves the list's identifiers first; its row object is gone one frame later,
        // hence the extra frame.
        host.RunFrame();
        Assert.Null(widget.List.GameObject.GetComponentInChildren<UsageEntry>());
    }

    /// <summary>
    /// The second report comes after 2 seconds and restarts the countdown. At 4 seconds the first
    /// would have run out, but the row is just 2 seconds old again and now shows the newer
    /// operation.
    /// </summary>
    [Fact]
    public void A_refreshed_file_keeps_its_row_and_a_hidden_list_takes_no_rows()
    {
        using var host = Headless.Open(i_frameTime: 0.25);
        var shown = new Widget(host, i_bShowList: true);

        DeviceStorageManager.OnDeviceStorageUsed(new User("Inventory"), EStorageOperationType.Write, null, "inventory.dat");
        host.RunFrames(8);
        DeviceStorageManager.OnDeviceStorageUsed(new User("Inventory"), EStorageOperationType.Read, null, "inventory.dat");
        host.RunFrames(8);

        Assert.Equal(["inventory.dat"], shown.List.EntryIDs);
        Assert.Equal("Read", shown.List.GetEntry("inventory.dat")!.Labels[1].Value);

        // The second host's gate is created last, so this report goes to the hidden widget. Its
        // indicator lights although its list stays inactive and empty.
        using var otherHost = Headless.Open();
        var hidden = new Widget(otherHost, i_bShowList: false);
        DeviceStorageManager.OnDeviceStorageUsed(new User("Inventory"), EStorageOperationType.Write, null, "inventory.dat");
        Assert.False(hidden.List.GameObject.ActiveSelf);
        Assert.Empty(hidden.List.EntryIDs);
        Assert.True(hidden.Indicator.ActiveSelf);
    }
}
