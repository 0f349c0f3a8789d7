/*
 * Checks when festive events run and which assets the manager serves for them. Each test adds
 * bundles, starts the manager with event XML and, in most cases, calls Apply, before which no
 * event is validated or running. The host's clock decides what is current, so tests set or advance
 * it to reach the edges of an event's window. Assets are told apart by the width of their
 * pictures. The last test follows the events into the save record that the loading screen uses.
 */
using CorvaneShared.AssetServer;
using Engine.Rendering;
using Kestrune.FestiveEvents;

namespace Game.Tests.Progression.Festive;

public sealed class FestiveEventsManagerTests
{
    private const string DECEMBER = "2026-12-01 00:00:00";
    private const string TWELFTH_NIGHT = "2027-01-06 23:59:59";

    /// <summary>
    /// Null covers both an asset that nobody serves and one that is not a texture, so a width
    /// proves that the right picture came back.
    /// </summary>
    private static int? WidthOf(FestiveEventsManager i_manager, string i_name) =>
        (i_manager.RequestAsset(AssetSwapType.Texture, i_name) as Texture)?.Width;

    [Fact]
    public void Two_running_events_with_one_texture_give_the_later_starts_else_the_earlier_ones()
    {
        using var host = new FestiveHost();
        host.AddBundle("early", ("Textures/shared.xml", FestiveHost.Picture(2)), ("Textures/onlyearly.xml", FestiveHost.Picture(3)));
        host.AddBundle("late", ("Textures/shared.xml", FestiveHost.Picture(5)));

        // The earlier event comes first in the file: the start, not the file order, decides.
        var manager = host.Start(
            FestiveHost.Event("Early", DECEMBER, TWELFTH_NIGHT, "early"),
            FestiveHost.Event("Late", "2026-12-20 00:00:00", TWELFTH_NIGHT, "late"));
        host.Apply();

        // Both bundles have "shared": Late starts on 20 December, after Early, so its width 5 wins
        // over 2. "onlyearly" is missing from Late and falls back to Early's 3.
        Assert.Equal((5, 3, (int?)null), (WidthOf(manager, "shared"), WidthOf(manager, "onlyearly"), WidthOf(manager, "missing")));
        // The asset type is part of the request: "shared" exists as a texture, but asking for a
        // sound of that name gives nothing.
        Assert.Null(manager.RequestAsset(AssetSwapType.Sound, "shared"));
    }

    /// <summary>
    /// Both ends belong to the window: one second before the start and one second after the end are
    /// out, while the start and end seconds are in.
    /// </summary>
    [Theory]
    [InlineData("2026-11-30 23:59:59", false)]
    [InlineData("2026-12-01 00:00:00", true)]
    [InlineData("2027-01-06 23:59:59", true)]
    [InlineData("2027-01-07 00:00:00", false)]
    public void An_event_runs_from_its_start_second_to_its_end_second_and_no_longer(string i_now, bool i_bRuns)
    {
        using var host = new FestiveHost();
        // The clock is set before Start and Apply, so the event is judged at this time from the
        // beginning.
        host.Clock.UtcNow = DateTime.SpecifyKind(DateTime.Parse(i_now, System.Globalization.CultureInfo.InvariantCulture), DateTimeKind.Utc);
        host.AddBundle("snow", ("Textures/tree.xml", FestiveHost.Picture(4)));
        var manager = host.Start(FestiveHost.Event("Winter", DECEMBER, TWELFTH_NIGHT, "snow"));
        host.Apply();

        Assert.Equal((i_bRuns, i_bRuns ? 4 : (int?)null), (manager.IsEventActive("Winter"), WidthOf(manager, "tree")));
    }

    [Fact]
    public void An_event_applied_in_its_last_second_stops_serving_its_assets_a_second_later()
    {
        using var host = new FestiveHost();
        host.Clock.UtcNow = new DateTime(2027, 1, 6, 23, 59, 59, DateTimeKind.Utc);
        host.AddBundle("snow", ("Textures/tree.xml", FestiveHost.Picture(4)));
        var manager = host.Start(FestiveHost.Event("Winter", DECEMBER, TWELFTH_NIGHT, "snow"));
        host.Apply();
        Assert.Equal(4, WidthOf(manager, "tree"));

        // Only the clock moves and Apply is not called again, so the manager must compare the time
        // when an asset is requested and not rely on what Apply found.
        host.Clock.Advance(TimeSpan.FromSeconds(1));

        Assert.Null(WidthOf(manager, "tree"));
    }

    [Fact]
    public void Before_the_optional_bundles_are_downloaded_no_event_runs_and_nothing_is_served()
    {
        using var host = new FestiveHost();
        host.AddBundle("snow", ("Textures/tree.xml", FestiveHost.Picture(4)));
        var manager = host.Start(FestiveHost.Event("Winter", DECEMBER, TWELFTH_NIGHT, "snow"));

        // The clock already lies within Winter's window, so the missing Apply is what holds the
        // event back. The same manager serves it right after Apply below.
        Assert.Equal((false, false, 0, 0, (int?)null), (manager.IsEventActive("Winter"), manager.IsEventCurrent("Winter"), manager.GetCurrentEvents().Count, manager.GetAllValidatedEvents().Count, WidthOf(manager, "tree")));

        host.Apply();
        Assert.Equal((true, 4), (manager.IsEventCurrent("Winter"), WidthOf(manager, "tree")));
    }

    [Theory]
    [InlineData("festivesnow", "FestiveSnow", true)]
    [InlineData("FESTIVESNOW", "festivesnow", true)]
    [InlineData("festivesnow", "festivesnow", true)]
    [InlineData("festiverain", "festivesnow", false)]
    public void An_events_bundle_is_found_whatever_the_letter_case_and_an_absent_one_neither_validates_nor_runs(string i_named, string i_bundle, bool i_bFound)
    {
        using var host = new FestiveHost();
        host.AddBundle(i_bundle, ("Textures/tree.xml", FestiveHost.Picture(4)));
        var manager = host.Start(FestiveHost.Event("Winter", DECEMBER, TWELFTH_NIGHT, i_named));
        host.Apply();

        // Validation and running are expected to agree: an event whose bundle is not found is left
        // out of the validated events as well.
        Assert.Equal((i_bFound, i_bFound), (manager.GetAllValidatedEvents().ContainsKey("Winter"), manager.IsEventActive("Winter")));
    }

    [Fact]
    public void A_reload_reads_the_file_again_and_applies_the_events_at_the_new_time()
    {
        using var host = new FestiveHost();
        host.AddBundle("snow", ("Textures/tree.xml", FestiveHost.Picture(4)));
        var manager = host.Start(FestiveHost.Event("Winter", DECEMBER, TWELFTH_NIGHT, "snow"));
        host.Apply();
        var gameData = BundleDatabase.Get().GetBundleByName("gamedata");

        host.Clock.UtcNow = new DateTime(2027, 2, 1, 0, 0, 0, DateTimeKind.Utc);
        // The test does not call Apply again after this Init, so a reload after the first Apply
        // must bring the events up to date by itself.
        manager.Init(gameData, true);
        Assert.False(manager.IsEventActive("Winter"));

        // Going back into the window shows that the earlier reload, made in February, did not drop
        // Winter or its bundle for good.
        host.Clock.UtcNow = FestiveHost.m_christmas;
        manager.Init(gameData, true);
        Assert.Equal((true, 4), (manager.IsEventActive("Winter"), WidthOf(manager, "tree")));
    }

    [Fact]
    public void Applying_keeps_the_coming_events_with_their_loading_picture_for_the_loading_screen()
    {
        using var host = new FestiveHost();
        // Autumn and Winter share this bundle, so Autumn's absence from the saved list comes from
        // its window having ended, not from a missing picture.
        host.AddBundle("snow", ("Textures/event_loading_screen.xml", FestiveHost.Picture(6)));
        host.AddBundle("spring", ("Textures/tree.xml", FestiveHost.Picture(4)));
        host.Start(
            FestiveHost.Event("Autumn", "2026-10-01 00:00:00", "2026-11-01 00:00:00", "snow"),
            FestiveHost.Event("Winter", DECEMBER, TWELFTH_NIGHT, "snow"),
            FestiveHost.Event("Spring", "2027-03-01 00:00:00", "2027-03-31 23:59:59", "spring"));
        host.Apply();

        var saved = FestiveEventSaveData.Load().m_eventList!;

        // The later start comes first, the reverse of the file order. DateTime equality ignores
        // the kind, so these dates need no UTC mark.
        Assert.Equal([new DateTime(2027, 3, 1), new DateTime(2026, 12, 1)], saved.Select(i_event => i_event!.m_startTime));
        // Spring's bundle has no event_loading_screen texture, so the event is kept without a
        // picture. Winter's is stored as PNG bytes, which decode to the width of 6 given above.
        Assert.Null(saved[0]!.m_splashData);
        Assert.Equal(6, PngDecoder.Decode(saved[1]!.m_splashData!).Width);
    }
}
