/*
 * Runs the shipped universe in a window and judges the season banner and popup by their state and
 * by the colours in a captured picture. A SeasonShot lives inside the running game: its Update
 * prepares bundles, supplies the time, finds the two widgets, waits for the scene to settle, then
 * takes the picture and quits, after which the test reads what it kept. Three tests go through Run
 * with a fixture calendar; the last leaves the shipped calendar in place and provokes a season
 * change through a save.
 */
using System.Collections;
using CorvaneShared.AssetServer;
using CorvaneShared.NTPTimeUtils;
using CorvaneShared.Utils;
using Engine;
using Engine.Rendering;
using Game.Tests.Core.Capture;
using Game.Tests.Universe;
using Kestrune;
using Kestrune.SceneManagers;
using Kestrune.Seasons;
using TestSupport;

namespace Game.Tests.Progression.Seasons;

/// <summary>The shipped game's universe on world 3 in a test season, in a real window: its banner in the last two days, and the popup of the season after it.</summary>
[Collection(WindowCollection.Name)]
public sealed class SeasonWindowTests : IDisposable
{
    /// <summary>
    /// Used both to draw the left character and to look for it in the picture, so the two cannot
    /// drift apart.
    /// </summary>
    private static readonly Color s_skin = new(0.42f, 0.80f, 0.52f);

    /// <summary>
    /// Working folder of the window run, where the drawn season bundle is also written; Dispose
    /// deletes it with its contents.
    /// </summary>
    private readonly DirectoryInfo m_folder = Directory.CreateTempSubdirectory("gimbols-seasons-");

    [WindowFact]
    public void The_banner_names_the_season_and_counts_its_last_hours_down_in_its_attention_colours()
    {
        // One day, 5 hours and 42 minutes is under 48 hours, which puts the banner in its
        // attention mode.
        var seasons = new FixtureSeasons { m_currentSeasonTimeLeft = new TimeSpan(1, 5, 42, 0) };
        var shot = Run(seasons, 45);

        var banner = shot.Banner!;
        CanvasRenderCaptureUtil.SaveTexture2DToFile(shot.Picture!, ScreenArtifacts.PathFor("season-banner"));
        Assert.Equal(SeasonInfoBannerWidget.EState.ATTENTION_MODE, banner.State);
        Assert.Equal("SEASON 2", banner.LblSeasonTitleTmp!.Value);
        Assert.Equal(TimeFormatter.CreateTimeFormatString(seasons.m_currentSeasonTimeLeft, ETimeFormat.TWO_ASPECT), banner.LblTimeRemainingTmp!.Value);
        // Looks for many pixels close to the colour instead of exact ones at fixed places, so
        // small shifts in shade or layout do not fail the test.
        Assert.True(PixelCount.Near(shot.Picture!, banner.AttentionFooterColour, 20) > 2000, "the footer was not drawn in its attention colour");
        Assert.True(PixelCount.Near(shot.Picture!, banner.AttentionHeaderColour, 20) > 2000, "the header was not drawn in its attention colour");
    }

    [WindowFact]
    public void Once_the_season_is_over_the_next_one_is_announced_with_its_characters()
    {
        // An ended season, a next one that is due and, through the callback below, its bundle:
        // together they make the popup open by itself.
        var seasons = new FixtureSeasons { m_currentSeasonTimeLeft = TimeSpan.Zero, NextWindowHoldsNow = true };
        var shot = Run(seasons, 150, i_runtime => AddSeasonBundle(i_runtime, m_folder.FullName));

        var popup = shot.Popup!;
        CanvasRenderCaptureUtil.SaveTexture2DToFile(shot.Picture!, ScreenArtifacts.PathFor("season-popup"));
        Assert.True(popup.IPopup_IsActive());
        Assert.Equal(SeasonStartedPopup.EState.WAITING_FOR_TAP_TO_CONTINUE, popup.State);
        // The fixture recorded the entry, which also shows that the game was using it and not the
        // shipped calendar.
        Assert.Equal(["SEASON-3"], seasons.Entered);
        Assert.Equal("Season 3", popup.LblSeasonTitle!.Value);
        Assert.True(PixelCount.Near(shot.Picture!, s_skin, 20) > 3000, "the season's characters were not drawn");
    }

    [WindowFact]
    public void The_shipped_third_season_is_announced_with_its_painted_tribes()
    {
        var seasons = new FixtureSeasons { m_currentSeasonTimeLeft = TimeSpan.Zero, NextWindowHoldsNow = true };
        seasons.Next!.m_nameStrID = "SEASON_NAME_3";
        // The main bundle supplies the picture and the dependency decides whether the season can
        // be entered, so both have to name the same bundle.
        seasons.Next.m_mainAssetBundleName = "tribeseason3";
        seasons.Next.m_resourceDependencies!.m_dependencyItems![0]!.m_value = "tribeseason3";
        // The callback runs once the bundle database exists and before the universe is looked for,
        // so the bundle is there when the popup asks for it.
        var shot = Run(seasons, 150, static _ => BundleDatabase.Get().AddShippedBundlesHeldBackUntilAfterStartUp());

        var popup = shot.Popup!;
        CanvasRenderCaptureUtil.SaveTexture2DToFile(shot.Picture!, ScreenArtifacts.PathFor("season-popup-shipped"));
        Assert.Equal(SeasonStartedPopup.EState.WAITING_FOR_TAP_TO_CONTINUE, popup.State);
        Assert.Equal("The Cavern Feast", popup.LblSeasonTitle!.Value);
        Assert.True(PixelCount.Near(shot.Picture!, new Color(0.94f, 0.78f, 0.63f), 12) > 3000, "the season's painted picture was not drawn");
    }

    [WindowFact]
    public void After_a_season_change_the_first_universe_visit_announces_the_shipped_season_and_the_banner_counts_it_down()
    {
        // Calls the window directly and not through Run, because Run would put a fixture in place
        // of the calendar under test.
        var shot = ShippedUniverseWindow.Run<SeasonShot>(
            m_folder.FullName,
            "HardSetUniverseProgress:2",
            i_beforeScenes: static _ =>
            {
                // The save says SEASON-2 was current while the calendar, at the time given below,
                // is in SEASON-3. That difference is what makes the new season owed. The assertion
                // stops the test at once if the save was not written.
                var save = new SeasonsSaveData { CurrentSeasonID = "SEASON-2" };
                save.SetDirty();
                Assert.True(save.Save());
            },
            i_configure: static i_shot =>
            {
                i_shot.SettleFrames = 150;
                // A set time goes to the game's own clock, and the banner then keeps its own time
                // provider.
                i_shot.NetworkTime = new FixtureServerTime().GetUTCNow();
            });

        CanvasRenderCaptureUtil.SaveTexture2DToFile(shot.Picture!, ScreenArtifacts.PathFor("season-shipped-change"));
        // Falls back on the calendar the shot kept, in case the static instance is null once the
        // game has quit.
        var seasons = SeasonManager.Instance ?? shot.Calendar!;
        Assert.Equal("SEASON-3", seasons.GetCurrentSeasonID());
        Assert.Equal(SeasonStartedPopup.EState.WAITING_FOR_TAP_TO_CONTINUE, shot.Popup!.State);
        Assert.Equal("The Cavern Feast", shot.Popup.LblSeasonTitle!.Value);
        Assert.False(seasons.m_bNeedsToShowSeasonStartPopup);
        var end = seasons.GetCurrentSeasonSpec()!.GetEndTimeUTC();
        // The time left can be at most the season's end minus the time handed over. It may be less
        // because the game ran on after that, and five minutes are allowed for it.
        Assert.InRange(seasons.m_currentSeasonTimeLeft, end - shot.NetworkTime!.Value - TimeSpan.FromMinutes(5), end - shot.NetworkTime.Value);
        Assert.Equal("THE CAVERN FEAST", shot.Banner!.LblSeasonTitleTmp!.Value.ToUpperInvariant());
    }

    public void Dispose() => m_folder.Delete(recursive: true);

    /// <summary>The season's bundle with its characters' picture: three Gimbols side by side, drawn here.</summary>
    private static void AddSeasonBundle(EngineRuntime i_runtime, string i_folder)
    {
        var picture = new TextureBuilder(480, 300);
        // The middle character comes last and is larger, so it overlaps the other two: it spans
        // 140 to 340 across, they span 40 to 200 and 280 to 440.
        foreach (var (x, y, radius, skin) in new[] { (120f, 180f, 80f, s_skin), (360f, 180f, 80f, new Color(0.96f, 0.62f, 0.28f)), (240f, 160f, 100f, new Color(0.55f, 0.58f, 0.98f)) })
        {
            // Drawn first and 6 wider than the skin, so that a dark ring remains as the outline.
            picture.FillCircle(x, y, radius + 6f, new Color(0.16f, 0.10f, 0.20f));
            picture.FillCircle(x, y, radius, skin);
            // One pass for each eye. With a radius of 80 around x = 120 they sit 28 to either
            // side, at 92 and 148, and each pupil is drawn over its white.
            foreach (var side in new[] { -1f, 1f })
            {
                picture.FillCircle(x + (side * radius * 0.35f), y - (radius * 0.2f), radius * 0.22f, Color.White);
                picture.FillCircle(x + (side * radius * 0.35f), y - (radius * 0.26f), radius * 0.1f, new Color(0.12f, 0.08f, 0.16f));
            }
        }

        BundleDatabase.Get().AddBundleToDatabase(SeasonsHost.WriteSeasonBundle(i_folder, FixtureSeasons.NEXT_BUNDLE, picture.ToTexture()));
    }

    /// <summary>
    /// Puts the fixture calendar in the season manager's slot before the scenes load and also hands
    /// it to the shot, which sets it again if the shipped one registers later.
    /// </summary>
    private SeasonShot Run(FixtureSeasons i_seasons, int i_settleFrames, Action<EngineRuntime>? i_beforeUniverse = null)
    {
        var shot = ShippedUniverseWindow.Run<SeasonShot>(
            m_folder.FullName,
            "HardSetUniverseProgress:3",
            i_beforeScenes: i_runtime => RuntimeSlot<ISeasonManager>.Set(i_runtime, i_seasons),
            i_configure: i_shot =>
            {
                i_shot.SettleFrames = i_settleFrames;
                i_shot.BeforeUniverse = i_beforeUniverse;
                i_shot.Seasons = i_seasons;
            });
        // Checked here because the callers use the picture without a null check of their own.
        Assert.True(shot.Picture is not null, "the universe never settled");
        return shot;
    }

    /// <summary>Gives the universe's banner network time as soon as the scene is there, lets it settle and pictures it.</summary>
    private sealed class SeasonShot : Behaviour
    {
        private int m_settled;
        /// <summary>
        /// The settled count stays past its goal once reached, so without this flag each later
        /// frame would start another capture.
        /// </summary>
        private bool m_bTaking;
        private bool m_bPrepared;

        public int SettleFrames { get; set; }

        public Action<EngineRuntime>? BeforeUniverse { get; set; }

        public ISeasonManager? Seasons { get; set; }

        /// <summary>The network time the game is handed as soon as its clock exists, the calendar worked out again with it; none leaves the clock alone.</summary>
        public DateTime? NetworkTime { get; set; }

        /// <summary>
        /// Also marks that the network time has been handed over: while it is null, Update keeps
        /// trying.
        /// </summary>
        public SeasonManager? Calendar { get; private set; }

        public SeasonInfoBannerWidget? Banner { get; private set; }

        public SeasonStartedPopup? Popup { get; private set; }

        public Texture? Picture { get; private set; }

        protected override void Update()
        {
            // Waits for the database because the callback adds bundles to it, and sets the flag
            // first so that it runs only once.
            if (!m_bPrepared && BundleDatabase.Existing is not null)
            {
                m_bPrepared = true;
                BeforeUniverse?.Invoke(Runtime);
            }

            // Clock and calendar may appear on different frames, so this waits until both exist
            // and the calendar is initialised. The clock gets its time before InitialiseSaveData,
            // which then works the calendar out with it.
            if (NetworkTime is { } now && Calendar is null && NTPTime.Instance is { } clock && SeasonManager.Instance is { } calendar && calendar.IsInitialised())
            {
                clock.Dirty = false;
                clock.OnNTPTimeServiceImpl_ObtainedServerTimeUTC(now);
                Calendar = calendar;
                calendar.InitialiseSaveData();
            }

            if (UniverseManager.Get is not { } manager)
            {
                // The shipped calendar registers itself at start-up; the test's one stands in for it.
                if (Seasons is not null && SeasonManager.Instance is not null)
                {
                    // Repeated on every frame until the universe's manager exists, so a late
                    // registration is replaced as well.
                    RuntimeSlot<ISeasonManager>.Set(Runtime, Seasons);
                }

                return;
            }

            if (Banner is null && manager.m_seasonInfoBannerWidget is { } banner)
            {
                Banner = banner;
                Popup = manager.m_newSeasonPopup;
                // Without a given time the banner gets a fixture clock, as it would otherwise
                // depend on real network time and could show its offline mode.
                if (NetworkTime is null)
                {
                    banner.ServerTimeProvider = new FixtureServerTime();
                }
            }

            // The count comes after the other conditions, so only frames with an initialised
            // manager add to it. With SettleFrames at 45, the 45th such frame starts the capture.
            if (!m_bTaking && manager.IsInitialised && ++m_settled >= SettleFrames)
            {
                m_bTaking = true;
                StartRoutine(Shoot());
            }
        }

        private IEnumerator Shoot()
        {
            // Waits for the frame to be drawn before reading the screen, and the picture is stored
            // before Quit ends the run.
            yield return new WaitForEndOfFrame();
            Picture = Runtime.Rendering.CaptureScreen();
            Runtime.Quit();
        }
    }
}
