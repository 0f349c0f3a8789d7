/*
 * Checks both sides of the hand-over between runs: what the festive events write to the save
 * record, and which stored picture a later loading screen takes from it. A test fills the record
 * either through the manager, with bundles, Start and Apply, or by saving one directly to set up
 * an exact case. ShownWidth then hands in a network time, builds a small screen, runs one frame
 * and reads back the backdrop's width. The record is stored and loaded only while a host is open.
 */
using System.Globalization;
using CorvaneShared.NTPTimeUtils;
using CorvaneShared.Serialization;
using CorvaneShared.Utils;
using Engine;
using Engine.Rendering;
using Engine.UI;
using Game.Tests.Core.Time.Network;
using Kestrune.FestiveEvents;

namespace Game.Tests.Progression.Festive;

/// <summary>
/// The loading scene's festive look as the next start meets it: the festive events applied in one run
/// store their pictures, and a loading screen started later by network time shows the running one's.
/// Pictures are told apart by width.
/// </summary>
public sealed class FestiveLoadingScreenTests
{
    /// <summary>
    /// Both texts serve as attributes of the events file and as input to Utc, so they have to keep
    /// the "yyyy-MM-dd HH:mm:ss" form.
    /// </summary>
    private const string DECEMBER = "2026-12-01 00:00:00";
    private const string TWELFTH_NIGHT = "2027-01-06 23:59:59";
    /// <summary>
    /// Marks the normal backdrop. A stored picture of this width would be taken for the normal
    /// theme, so test pictures need another width.
    /// </summary>
    private const int NORMAL_BACKDROP_WIDTH = 3;

    /// <summary>
    /// One stored list is read at four moments, so the choice between events is made when the
    /// screen starts and not when the list is stored.
    /// </summary>
    [Fact]
    public void Of_two_running_events_the_later_start_shows_and_a_coming_one_shows_once_started()
    {
        using var host = new FestiveHost();
        host.AddBundle("snow", ("Textures/event_loading_screen.xml", FestiveHost.Picture(6)));
        host.AddBundle("star", ("Textures/event_loading_screen.xml", FestiveHost.Picture(8)));
        host.AddBundle("fireworks", ("Textures/event_loading_screen.xml", FestiveHost.Picture(10)));
        host.Start(
            FestiveHost.Event("Winter", DECEMBER, TWELFTH_NIGHT, "snow"),
            FestiveHost.Event("Star", "2026-12-20 00:00:00", "2026-12-31 00:00:00", "star"),
            FestiveHost.Event("NewYear", "2026-12-31 00:00:00", "2027-01-02 00:00:00", "fireworks"));
        host.Apply();

        // At noon on 25 December Winter and Star both run, and Star started later (20 against 1
        // December), so 8 shows.
        Assert.Equal(8, ShownWidth(host, FestiveHost.m_christmas));
        // Star ends and NewYear starts at this same second. The start counts as running and the
        // end does not, so 10 shows.
        Assert.Equal(10, ShownWidth(host, Utc("2026-12-31 00:00:00")));
        // NewYear ends at this second, which leaves Winter alone until 6 January; the day after
        // that nothing runs and the normal theme returns.
        Assert.Equal(6, ShownWidth(host, Utc("2027-01-02 00:00:00")));
        Assert.Null(ShownWidth(host, Utc("2027-01-07 00:00:00")));
    }

    [Fact]
    public void An_event_ending_exactly_now_is_neither_stored_nor_shown()
    {
        // The first host is closed before the second opens, so the two halves do not share a
        // runtime.
        using (var host = new FestiveHost())
        {
            host.AddBundle("snow", ("Textures/event_loading_screen.xml", FestiveHost.Picture(6)));
            host.Start(FestiveHost.Event("Winter", DECEMBER, "2026-12-25 12:00:00", "snow"));
            host.Apply();

            Assert.Empty(FestiveEventSaveData.Load().m_eventList!);
        }

        using var later = new FestiveHost();
        // The manager stores no such event, so the record is written directly to test the screen's
        // own check of the end time. One second earlier the same record still shows its picture.
        Store(new FestiveEventData(Utc(DECEMBER), FestiveHost.m_christmas) { m_splashData = Png(6) });
        Assert.Null(ShownWidth(later, FestiveHost.m_christmas));
        Assert.Equal(6, ShownWidth(later, FestiveHost.m_christmas.AddSeconds(-1)));
    }

    /// <summary>
    /// Autumn is over by the host's Christmas clock, so its presence tells the two outcomes apart.
    /// A stored 0.0 list is kept as it is, with Autumn and without Winter; a stored 1.4 list is
    /// replaced by Winter alone.
    /// </summary>
    [Theory]
    [InlineData(0, 0, "2026-10-01")]
    [InlineData(1, 4, "2026-12-01")]
    public void A_list_built_for_another_app_version_is_built_again_without_the_ended_events(int i_storedMajor, int i_storedMinor, string i_expectedFirstStart)
    {
        using var host = new FestiveHost();
        var stored = new FestiveEventSaveData { m_bIsDirty = true, m_majorVersion = i_storedMajor, m_minorVersion = i_storedMinor, m_saveDataInitalised = true };
        stored.m_eventList = [new FestiveEventData(Utc("2026-10-01 00:00:00"), Utc("2026-11-01 00:00:00")) { m_splashData = Png(4) }];
        // Saved before Apply, which has to find an earlier run's list to decide whether to keep
        // it.
        Assert.True(SerialisationMethods.Save(stored, FestiveEventSaveData.FESTIVE_EVENT_SAVE_FILE_SUBPATH, FestiveEventSaveData.key));
        host.AddBundle("snow", ("Textures/event_loading_screen.xml", FestiveHost.Picture(6)));
        host.Start(
            FestiveHost.Event("Autumn", "2026-10-01 00:00:00", "2026-11-01 00:00:00", "snow"),
            FestiveHost.Event("Winter", DECEMBER, TWELFTH_NIGHT, "snow"));

        // The game here is version 0.0: a list of that version stands, any other is built again.
        host.Apply();

        var saved = FestiveEventSaveData.Load();
        Assert.Equal(DateTime.ParseExact(i_expectedFirstStart, "yyyy-MM-dd", CultureInfo.InvariantCulture), Assert.Single(saved.m_eventList!)!.m_startTime.Date);
        // Whichever version was stored, the record ends up under the running version 0.0 and still
        // flagged as initialised.
        Assert.Equal((0, 0, true, true), (saved.m_majorVersion, saved.m_minorVersion, saved.m_saveDataInitalised, saved.m_bIsDirty));
    }

    [Theory]
    [InlineData("corrupt", true)]
    [InlineData("oversized", true)]
    [InlineData("no network time", false)]
    public void A_picture_that_cannot_be_read_or_a_start_without_network_time_shows_the_normal_theme(string i_case, bool i_bLogged)
    {
        using var host = new FestiveHost();
        // The case without network time falls to the last arm and gets a good picture 6 wide, so
        // only the missing time can explain the normal theme. The oversized one is a single pixel
        // over the limit.
        var picture = i_case switch
        {
            "corrupt" => [0x89, 0x50, 0x4E, 0x47, 1, 2, 3, 4],
            "oversized" => Png(FestivePicture.MAX_SIDE + 1),
            _ => Png(6),
        };
        Store(new FestiveEventData(Utc(DECEMBER), Utc(TWELFTH_NIGHT)) { m_splashData = picture });
        // The expected error is announced before the screen runs. A missing network time is no
        // fault of the picture, so that case announces none.
        if (i_bLogged)
        {
            host.Host.ExpectError("Kestrune.FestiveEvents.FestiveEventSaveData", "cannot be shown, so the normal loading screen shows");
        }

        Assert.Null(ShownWidth(host, i_case == "no network time" ? null : FestiveHost.m_christmas));
    }

    /// <summary>
    /// Pairs with the oversized case above: MAX_SIDE itself is allowed, and one more pixel is
    /// refused.
    /// </summary>
    [Fact]
    public void A_picture_on_the_festive_size_limit_still_shows()
    {
        using var host = new FestiveHost();
        Store(new FestiveEventData(Utc(DECEMBER), Utc(TWELFTH_NIGHT)) { m_splashData = Png(FestivePicture.MAX_SIDE) });

        Assert.Equal(FestivePicture.MAX_SIDE, ShownWidth(host, FestiveHost.m_christmas));
    }

    /// <summary>
    /// A loading screen started with network time at <paramref name="i_networkNow"/> (none when null):
    /// the width of the picture it shows, or null when it shows the normal theme instead.
    /// </summary>
    private static int? ShownWidth(FestiveHost i_host, DateTime? i_networkNow)
    {
        // The time has to be in place before the screen's first frame, in which it makes its
        // choice.
        NetworkTime(i_host, i_networkNow);
        var runtime = i_host.Runtime;
        var canvas = new GameObject(runtime, "Canvas").AddComponent<Canvas>();
        var image = new GameObject(runtime, "Backdrop", canvas.Transform).AddComponent<Image>();
        // Gives the image a known starting sprite, so an unchanged width after the frame means
        // that no festive picture was put in.
        image.Sprite = Sprite.FromTexture(new Texture(NORMAL_BACKDROP_WIDTH, 1, new Rgba32[NORMAL_BACKDROP_WIDTH]));
        var theme = new GameObject(runtime, "Logo", canvas.Transform);
        // Starts hidden, so finding it active later proves that the screen switched it on.
        theme.SetActive(false);
        var screen = new GameObject(runtime, "FestiveEventsLoadingScreen", canvas.Transform).AddComponent<FestiveEventsLoadingScreen>();
        screen.ImgLoading = image;
        screen.LoadingThemeManager = theme;

        i_host.Host.RunFrames(1);

        var width = image.Sprite!.Texture.Width;
        // Exactly one of the two may show: the logo with the normal backdrop, or a festive picture
        // without the logo.
        Assert.Equal(width == NORMAL_BACKDROP_WIDTH, theme.ActiveSelf);
        // Removes this screen and runs a frame, so a test can call this method again in the same
        // host with a fresh canvas.
        GameObject.Destroy(canvas.GameObject);
        i_host.Host.RunFrames(1);
        return width == NORMAL_BACKDROP_WIDTH ? null : width;
    }

    /// <summary>Network time that answers only what the test hands it; a time server that never answers besides.</summary>
    private static void NetworkTime(FestiveHost i_host, DateTime? i_utc)
    {
        // Later calls in the same host find the first call's clock and only change its time.
        var clock = NTPTime.Instance;
        if (clock is null)
        {
            // The settings are written before the clock component is added, so that they are there
            // when it starts.
            NetworkTimeHost.WriteSettings(i_host.Host.DataFolder, NetworkTimeHost.SntpAt(9));
            var holder = new GameObject(i_host.Runtime, "NetworkTime");
            holder.AddComponent<ConnectivityUtils>();
            clock = holder.AddComponent<NTPTime>();
        }

        // With no time given the clock is marked dirty and handed nothing. Otherwise the mark is
        // cleared and the time goes in through the handler for a server's answer.
        clock.Dirty = i_utc is null;
        if (i_utc is { } utc)
        {
            clock.OnNTPTimeServiceImpl_ObtainedServerTimeUTC(utc);
        }
    }

    private static void Store(params FestiveEventData[] i_events)
    {
        var record = new FestiveEventSaveData { m_bIsDirty = true, m_saveDataInitalised = true, m_eventList = [.. i_events] };
        // A save that failed unnoticed would let the tests that expect the normal theme pass with
        // no record at all.
        Assert.True(SerialisationMethods.Save(record, FestiveEventSaveData.FESTIVE_EVENT_SAVE_FILE_SUBPATH, FestiveEventSaveData.key));
    }

    /// <summary>
    /// One row of blank pixels is enough, since tests look only at the width; the array length has
    /// to equal width times height.
    /// </summary>
    private static byte[] Png(int i_width) => PngEncoder.Encode(new Rgba32[i_width], i_width, 1);

    /// <summary>
    /// ParseExact leaves the kind unspecified here. SpecifyKind marks the value as UTC without
    /// shifting its hours, whatever the machine's time zone.
    /// </summary>
    private static DateTime Utc(string i_text) =>
        DateTime.SpecifyKind(DateTime.ParseExact(i_text, "yyyy-MM-dd HH:mm:ss", CultureInfo.InvariantCulture), DateTimeKind.Utc);
}
