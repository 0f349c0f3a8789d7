using System.Globalization;
using Engine.Rendering;
using Kestrune.Seasons;
using Kestrune.Tribes;
using Kestrune.Universe;

namespace Kestrune.DevTools.Cheats;

/// <summary>
/// Lists what the live schedule releases, newest first down to what is live now: the planet releases of the
/// universe's schedule with their level set, texture and glow checks, and the game seasons with the season
/// validator's eleven checks. The rows come out unsorted, planets first.
/// </summary>
public static class ScheduledContentRows
{
    public const string PASS_COLOUR_TAG = ScheduledSanityChecker.PASS_COLOUR_TAG;
    public const string FAIL_COLOUR_TAG = ScheduledSanityChecker.FAIL_COLOUR_TAG;
    public const string MISSING_NAME_FORMAT = "Planet name missing {0}";
    public const string PLANET_TITLE_FORMAT = "[Planet_ID: {0}] {1}";

    private const float WHITE_DISTANCE_SQUARED = 1e-10f;

    /// <summary>Planet rows in schedule order (highest release first), stopping after the live one.</summary>
    public static void AddPlanetsToSchedulePanel(List<ScheduledItemPanel> i_rows, UniverseData? i_universe, int i_realLastPlanetID)
    {
        foreach (var item in i_universe?.Structure.GetPlanetReleaseScheduleList() ?? [])
        {
            // The release rules' own safety entry is no release of the file.
            if (item is null || item.IsSafetyEntry)
            {
                continue;
            }

            var planet = item.LastPlanetIndex;
            var row = new ScheduledItemPanel(EScheduledContentType.Planet, planet, PlanetTitle(planet, PlanetName(i_universe!, planet)), StartOf(item), PlanetChecks(i_universe!, planet));
            i_rows.Add(row);
            if (i_realLastPlanetID >= planet)
            {
                row.m_bIsRealLiveContent = true;
                return;
            }
        }
    }

    /// <summary>Season rows from the last of the calendar back, each checked afresh, stopping after the live one.</summary>
    public static void AddSeasonsToSchedulePanel(List<ScheduledItemPanel> i_rows, SeasonsStructure? i_seasons, string? i_realCurrentSeasonID)
    {
        var list = i_seasons?.GetSeasonList() ?? [];
        for (var i = list.Count - 1; i >= 0; i--)
        {
            if (list[i] is not { } season)
            {
                continue;
            }

            SeasonsValidator.ValidateSeason(season);
            var row = new ScheduledItemPanel(EScheduledContentType.Season, season.m_id, season.GetStartTimeUTC(), ScheduledSanityChecker.Current.DescribeSeason(season.m_mainAssetBundleName));
            i_rows.Add(row);
            if (string.Equals(season.m_id, i_realCurrentSeasonID, StringComparison.Ordinal))
            {
                row.m_bIsRealLiveContent = true;
                return;
            }
        }
    }

    public static string PlanetTitle(int i_planet, string i_name) => string.Format(CultureInfo.InvariantCulture, PLANET_TITLE_FORMAT, i_planet, i_name);

    /// <summary>One planet check line: its label in green and the value, or in red and MISSING.</summary>
    public static string CheckLine(bool i_bPassed, string i_label, string i_value) =>
        (i_bPassed ? PASS_COLOUR_TAG : FAIL_COLOUR_TAG) + i_label + "</color> " + (i_bPassed ? i_value : "MISSING");

    /// <summary>"RGBA(r, g, b, a)" with three decimals.</summary>
    public static string ColourText(Color i_colour) =>
        string.Create(CultureInfo.InvariantCulture, $"RGBA({i_colour.R:F3}, {i_colour.G:F3}, {i_colour.B:F3}, {i_colour.A:F3})");

    private static string PlanetName(UniverseData i_universe, int i_planet) =>
        i_universe.GetPlanetName(i_planet) is { Length: > 0 } name ? name : string.Format(CultureInfo.InvariantCulture, MISSING_NAME_FORMAT, i_planet);

    /// <summary>A start text that is empty, or not a date, sorts last.</summary>
    private static DateTime StartOf(PlanetReleaseScheduleItem i_item)
    {
        i_item.Prep();
        return i_item.IsPrepped ? i_item.StartTimeUTC : DateTime.MinValue;
    }

    private static string PlanetChecks(UniverseData i_universe, int i_planet)
    {
        var bNamed = i_universe.GetPlanetName(i_planet).Length > 0;
        var levelSet = bNamed ? i_universe.LevelSet(i_planet) : 0;
        var texture = bNamed ? i_universe.GetPlanetTextureReference(i_planet) : null;
        var glow = bNamed ? i_universe.GetPlanetGlowColour(i_planet) : Color.White;
        return "\n" + string.Join('\n',
            CheckLine(levelSet != 0, "LevelStructure:", levelSet.ToString(CultureInfo.InvariantCulture)),
            CheckLine(!string.IsNullOrEmpty(texture), "PlanetTexture:", texture ?? string.Empty),
            CheckLine(DistanceSquared(glow, Color.White) >= WHITE_DISTANCE_SQUARED, "Colourisation:", ColourText(glow)));
    }

    private static float DistanceSquared(Color i_a, Color i_b)
    {
        var (r, g, b, a) = (i_a.R - i_b.R, i_a.G - i_b.G, i_a.B - i_b.B, i_a.A - i_b.A);
        return (r * r) + (g * g) + (b * b) + (a * a);
    }
}
