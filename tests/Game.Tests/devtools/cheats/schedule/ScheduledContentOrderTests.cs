using Game.Tests.Persistence.Tables;
using Kestrune.DevTools;
using Kestrune.DevTools.Cheats;
using Kestrune.Universe;
using static Game.Tests.Universe.UniverseFiles;

namespace Game.Tests.DevTools.Cheats.Schedule;

/// <summary>The schedule's rows as listed from a universe file and the season checks, apart from the panel.</summary>
public sealed class ScheduledContentOrderTests
{
    private static readonly DateTime s_autumn = new(2026, 10, 1, 0, 0, 0, DateTimeKind.Utc);

    [Fact]
    public void Newest_first_with_planets_by_index_before_seasons_of_the_same_start()
    {
        ScheduledItemPanel[] rows =
        [
            new(EScheduledContentType.Season, "SEASON-3", s_autumn, string.Empty),
            new(EScheduledContentType.Planet, 8, "P8", s_autumn, string.Empty),
            new(EScheduledContentType.Season, "SEASON-4", s_autumn.AddMonths(6), string.Empty),
            new(EScheduledContentType.Planet, 12, "P12", s_autumn, string.Empty),
        ];

        Assert.Equal(["SEASON-4", "P12", "P8", "SEASON-3"], Sorted(rows));
    }

    /// <summary>Planets 0 to 14 on level sets of their index, with no texture or glow; 8 is live on the first day of the year.</summary>
    [Fact]
    public void The_schedule_is_listed_down_to_the_live_release_with_undated_ones_last_and_each_planets_checks()
    {
        using var host = new TableHost();
        host.Host.ExpectError("UniverseData", "The release date '' of planets up to 13 is not a date");
        host.Host.ExpectError("UniverseData", "The release date 'next spring' of planets up to 10 is not a date");
        var bundle = Install(host, UniverseXml(new string('P', 15), (14, "2027-06-01 09:00:00"), (13, ""), (12, "2026-10-01 00:00:00"), (10, "next spring"), (8, "2025-06-02 09:00:00"), (4, "2025-01-01 09:00:00")), 15);
        NetworkTimeAt(host, Utc("2026-01-01"));
        var universe = host.Add<UniverseData>();
        universe.Init(bundle, false);

        var rows = new List<ScheduledItemPanel>();
        ScheduledContentRows.AddPlanetsToSchedulePanel(rows, universe, universe.RealLiveLastPlanetID);

        // A start that is not a date sorts last as an empty one does; the two then go by planet index.
        Assert.Equal(["P14", "P12", "P8", "P13", "P10"], Sorted(rows));
        Assert.Equal([false, false, false, false, true], rows.Select(static i_r => i_r.m_bIsRealLiveContent));
        Assert.Equal(DateTime.MinValue, rows.Single(static i_r => i_r.m_levelID == 13).m_startTime);

        // Only the released planets are loaded: an upcoming one is listed with its checks failed.
        var live = rows.Single(static i_r => i_r.m_levelID == 8);
        Assert.Equal("[Planet_ID: 8] 9. NAME_8", live.m_titlePanelID);
        Assert.Equal("\n<color=#00ff00ff>LevelStructure:</color> 8\n<color=#ff0000ff>PlanetTexture:</color> MISSING\n<color=#ff0000ff>Colourisation:</color> MISSING", live.m_descriptionString);
        Assert.Equal("[Planet_ID: 14] Planet name missing 14", rows[0].m_titlePanelID);
        Assert.Equal("\n<color=#ff0000ff>LevelStructure:</color> MISSING\n<color=#ff0000ff>PlanetTexture:</color> MISSING\n<color=#ff0000ff>Colourisation:</color> MISSING", rows[0].m_descriptionString);
    }

    [Fact]
    public void A_season_shows_green_lines_for_its_passed_checks_and_red_ones_for_failed_or_never_made_checks()
    {
        var checker = new ScheduledSanityChecker();
        checker.ms_isSeasonValid["TribeSeason9"] = true;
        checker.ms_tribeDataList["tribeseason9"] = true; // recorded under the lower-cased name, where this check is never read
        checker.ms_tribeSeasonMetaData["TribeSeason9"] = false;
        checker.ms_tribeData["tribeseason9"] = true;
        checker.ms_bonusLevels["tribeseason9"] = true;

        var lines = checker.DescribeSeason("TribeSeason9").Split(",\n");

        Assert.Equal(11, lines.Length);
        Assert.Equal("\n<color=#00ff00ff>DoesSeasonExist: </color>YES", lines[0]);
        Assert.Equal("<color=#ff0000ff>TribeDataList: </color>MISSING", lines[1]);
        Assert.Equal("<color=#ff0000ff>TribeSeasonMetaData: </color>MISSING", lines[2]);
        Assert.Equal("<color=#00ff00ff>IsTribeDetaNull: </color>NO", lines[3]);
        Assert.All(lines[4..10], static i_line => Assert.StartsWith("<color=#ff0000ff>", i_line, StringComparison.Ordinal));
        Assert.Equal("<color=#00ff00ff>Bonus Level Exists: </color>YES", lines[10]);
    }

    private static string[] Sorted(IEnumerable<ScheduledItemPanel> i_rows) =>
        [.. i_rows.OrderBy(static i_r => i_r, SectionPanelSorterByUTCStartTimerNewToOld.Instance)
            .Select(static i_r => i_r.m_scheduledContentType == EScheduledContentType.Planet ? "P" + i_r.m_levelID : i_r.m_titlePanelID)];
}
