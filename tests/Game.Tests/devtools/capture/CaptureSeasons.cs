using Kestrune.DevTools;
using Kestrune.Seasons;

namespace Game.Tests.DevTools.Capture;

/// <summary>The shipped seasons cut to the first three (four tribes each), as a build with three seasons has them.</summary>
internal static class CaptureSeasons
{
    public const int SEASONS = 3;

    public static void KeepFirstThree()
    {
        var structure = SeasonManager.Get()!.GetStructure()!;
        foreach (var season in structure.GetSeasonList().Skip(SEASONS).ToList())
        {
            structure.RemoveSeason(season!);
        }

        Assert.Equal(SEASONS, CaptureRoster.GetSeasonCount());
        Assert.All(Enumerable.Range(0, SEASONS), static i_s => Assert.Equal(4, CaptureRoster.GetTribes(i_s).Count));
    }

    /// <summary>The files under the folder, relative to it with forward slashes, in order.</summary>
    public static List<string> FilesUnder(string i_folder) =>
        Directory.EnumerateFiles(i_folder, "*", SearchOption.AllDirectories)
            .Select(i_f => Path.GetRelativePath(i_folder, i_f).Replace('\\', '/'))
            .Order(StringComparer.Ordinal)
            .ToList();
}
