/*
 * Draws the loading screen in a window and judges it by its pixels. The test first saves a record
 * holding the shipped picture and supplies a network time, and only then opens the Init scene with
 * the screen built into it. The captured shot has to contain enough of the picture's snow colour,
 * and the normal logo has to be off. Storing and time come before the opening because the screen
 * picks its look as it starts.
 */
using System.Xml.Serialization;
using CorvaneShared.NTPTimeUtils;
using CorvaneShared.Serialization;
using CorvaneShared.Utils;
using Engine;
using Engine.Rendering;
using Game.Tests.Core.Capture;
using Game.Tests.Core.Time.Network;
using Kestrune;
using Kestrune.FestiveEvents;
using Kestrune.Loading;
using TestSupport;

namespace Game.Tests.Progression.Festive;

/// <summary>The loading screen in a real window on a start during the shipped winter festival, stored by an earlier run.</summary>
[Collection(WindowCollection.Name)]
public sealed class FestiveLoadingWindowTest
{
    /// <summary>
    /// Lies inside the stored festival's dates, 1 December to 6 January, and feeds both the device
    /// clock and the network time so that they agree.
    /// </summary>
    private static readonly DateTime s_christmasEve = new(2026, 12, 24, 18, 0, 0, DateTimeKind.Utc);

    /// <summary>The festival picture's snowy hills.</summary>
    private static readonly Color s_snow = ColourUtils.CreateColourFromHex("#e4eefa");

    [WindowFact]
    public void A_start_during_the_stored_winter_festival_shows_its_picture_behind_the_loading_bar()
    {
        using var window = new SceneWindow("festive-loading", 540, 960, 12, i_deviceClock: new ManualDeviceClock(s_christmasEve));
        StoreWinterFestival();
        NetworkTimeAt(window.Runtime, window.DataFolder, s_christmasEve);
        GameObject? logo = null;
        window.Open(SceneHelpers.SceneToString(SceneHelpers.Scene.Init), i_runtime =>
        {
            var (canvas, bar, label, _) = InitScene.BuildScreen(i_runtime);
            // A part-filled bar and its label put the screen in a mid-loading state for the shot.
            bar.FillAmount = 0.6f;
            label.Value = "60%";
            // Kept for the check after the shot; the logo's active state tells whether the normal
            // theme was left on.
            logo = canvas.Transform.Find("Logo")?.GameObject;
        });

        var shot = window.Shot();

        // Counts pixels close to the snow colour instead of comparing whole images, so small
        // drawing differences do not fail the test.
        Assert.True(PixelCount.Near(shot, s_snow, 20) > 20_000, "the festival's snowy hills were not drawn");
        Assert.False(logo!.ActiveSelf, "the normal logo shows over the festive picture");
    }

    /// <summary>What the festive events of an earlier run stored: the winter festival with its shipped loading picture.</summary>
    private static void StoreWinterFestival()
    {
        using var file = File.OpenRead(ShippedContent.PathOf("festivewinter", "Textures/event_loading_screen.xml"));
        // Goes from the bundle's XML description to painted pixels and then to PNG bytes, the form
        // in which the record keeps a picture.
        var picture = ((FestivePicture)new XmlSerializer(typeof(FestivePicture)).Deserialize(file)!).Paint(FestiveEventSaveData.LOADING_SCREEN_PICTURE);
        var festival = new FestiveEventData(new DateTime(2026, 12, 1, 0, 0, 0, DateTimeKind.Utc), new DateTime(2027, 1, 6, 23, 59, 59, DateTimeKind.Utc)) { m_splashData = PngEncoder.Encode(picture) };
        var record = new FestiveEventSaveData { m_bIsDirty = true, m_saveDataInitalised = true, m_eventList = [festival] };
        Assert.True(SerialisationMethods.Save(record, FestiveEventSaveData.FESTIVE_EVENT_SAVE_FILE_SUBPATH, FestiveEventSaveData.key));
    }

    /// <summary>Network time that answered at <paramref name="i_utc"/>, beside a time server that never answers.</summary>
    private static void NetworkTimeAt(EngineRuntime i_runtime, string i_dataFolder, DateTime i_utc)
    {
        NetworkTimeHost.WriteSettings(i_dataFolder, NetworkTimeHost.SntpAt(9));
        var holder = new GameObject(i_runtime, "NetworkTime");
        // The holder is made before the Init scene is opened and has to outlive that change, or
        // the screen would start without a network time.
        holder.KeepAcrossScenes();
        holder.AddComponent<ConnectivityUtils>();
        holder.AddComponent<NTPTime>().OnNTPTimeServiceImpl_ObtainedServerTimeUTC(i_utc);
    }
}
