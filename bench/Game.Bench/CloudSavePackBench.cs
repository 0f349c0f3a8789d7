/*
 * Measures GubCloudSavePrepper outside BenchmarkDotNet, with a stopwatch and the runtime's
 * allocation counter. Run starts the late-game host, adds three generated saves to its data
 * folder, and builds one prepper that serves the whole measurement. Each pass through PackAndApply
 * turns the folder into a cloud save and applies that same save back to the folder, so a later
 * pass packs what the previous one applied. The first pass is discarded, RUNS more are collected,
 * and Print reduces each operation to one row.
 */
using System.Diagnostics;
using System.Diagnostics.CodeAnalysis;
using CorvaneShared.CloudSaving;
using CorvaneShared.Serialization;
using Engine.Content;
using Kestrune;
using Kestrune.CloudSaving;

namespace Game.Bench;

/// <summary>
/// Packs a late-game save folder (<see cref="LateGamePlayer"/>'s player state beside the other tracked
/// saves) into one cloud-save file and applies that file back, as the shipped configuration tracks
/// them. Per operation it prints the median and slowest time, the bytes allocated, and the process's
/// peak working set over the whole run.
/// </summary>
public static class CloudSavePackBench
{
    private const int RUNS = 30;
    private const int UNIVERSE_BYTES = 96 * 1024;
    private const int SEASON_BYTES = 8 * 1024;
    private const int CHAMPION_BYTES = 16 * 1024;

    public static int Run()
    {
        using var host = LateGamePlayer.Start();
        // Pending save writes are finished before the files below are added and the folder is
        // sized and packed.
        Metagame.Instance!.FinishSaveWrites();
        var data = host.DataFolder;
        WriteSave(Path.Combine(data, "universesavedata.dat"), UNIVERSE_BYTES);
        WriteSave(Path.Combine(data, "Seasons", "seasonsmanager.dat"), SEASON_BYTES);
        WriteSave(Path.Combine(data, "ChampionWorldRepetition", "ChampionWorldsRepetitionData.dat"), CHAMPION_BYTES);

        var bundle = ContentBundleLoader.LoadFolder(Path.Combine(AppContext.BaseDirectory, "content", Kestrune.Game.GAME_DATA_BUNDLE_NAME));
        var structure = ConfigFileLoader.LoadDataFromXMLFile<CloudSaveManagerStructure>(bundle, CloudSaveManagerStructure.FILE_NAME, false, string.Empty, false)!;
        // The prepper gets the configuration through a delegate, and its working directory must be
        // set before the first pack. That directory lies under the host's data folder.
        var prepper = new GubCloudSavePrepper(() => structure);
        prepper.SetWorkingDirRootPath(Path.Combine(data, CloudSavingFeatureConstants.CLOUD_SAVING_FEATURE_TEMP_SUBDIR));

        // A tracked path may be a file or a directory, so a path that is not an existing file is
        // sized as a directory.
        var folderBytes = GubCloudSavePrepper.TrackedDeviceFilePaths(structure).Sum(static i_path => File.Exists(i_path) ? new FileInfo(i_path).Length : DirUtils.GetDirSizeInBytes(i_path));
        // One unrecorded pass keeps first-use costs, such as compiling the methods, out of the
        // figures.
        PackAndApply(prepper, out _, out _, out _, out _);
        var pack = new List<(double Ms, long Bytes)>();
        var apply = new List<(double Ms, long Bytes)>();
        long blobBytes = 0;
        for (var run = 0; run < RUNS; run++)
        {
            // Collecting before each pass keeps garbage left by the previous one from being
            // collected on this one's clock.
            GC.Collect();
            GC.WaitForPendingFinalizers();
            blobBytes = PackAndApply(prepper, out var packMs, out var packAllocated, out var applyMs, out var applyAllocated);
            pack.Add((packMs, packAllocated));
            apply.Add((applyMs, applyAllocated));
        }

        using var process = Process.GetCurrentProcess();
        // The load average shows how busy the machine was, and reading it from /proc ties this
        // bench to Linux.
        Console.WriteLine($"Cloud-save pack and apply: {RUNS} runs; tracked items {folderBytes / 1024.0:0.0} KiB, blob {blobBytes / 1024.0:0.0} KiB; load average {File.ReadAllText("/proc/loadavg").Trim()}");
        Console.WriteLine($"{"operation",-10} {"median ms",-10} {"max ms",-10} {"allocated KiB",-14}");
        Print("pack", pack);
        Print("apply", apply);
        Console.WriteLine($"peak working set {process.PeakWorkingSet64 / (1024.0 * 1024.0):0.0} MiB");
        return 0;
    }

    private static long PackAndApply(GubCloudSavePrepper i_prepper, [SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "o_ marks the parameter the method fills")] out double o_packMs, [SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "o_ marks the parameter the method fills")] out long o_packAllocated, [SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "o_ marks the parameter the method fills")] out double o_applyMs, [SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "o_ marks the parameter the method fills")] out long o_applyAllocated)
    {
        // The counter is read before the clock starts and, below, after the elapsed time is taken,
        // so the cost of a precise count stays out of the timing.
        var allocated = GC.GetTotalAllocatedBytes(true);
        var clock = Stopwatch.StartNew();
        var packed = i_prepper.GameStateToCloudSaveData() ?? throw new InvalidOperationException("the late-game folder did not pack");
        o_packMs = clock.Elapsed.TotalMilliseconds;
        o_packAllocated = GC.GetTotalAllocatedBytes(true) - allocated;

        // The blob's path is taken before applying but its length is read afterwards, so the file
        // must outlive the apply.
        var blob = ((FilePathCloudSaveDataSource)packed.GetSource()!).GetFilePath()!;
        allocated = GC.GetTotalAllocatedBytes(true);
        clock.Restart();
        if (!i_prepper.CloudSaveDataToGameState(packed))
        {
            throw new InvalidOperationException("the late-game save did not apply");
        }

        o_applyMs = clock.Elapsed.TotalMilliseconds;
        o_applyAllocated = GC.GetTotalAllocatedBytes(true) - allocated;
        return new FileInfo(blob).Length;
    }

    private static void Print(string i_operation, List<(double Ms, long Bytes)> i_rows)
    {
        // With 30 sorted times the median is index 15, the upper of the two middle values, and the
        // last is the slowest. The list must not be empty.
        var times = i_rows.Select(static i_row => i_row.Ms).Order().ToList();
        Console.WriteLine($"{i_operation,-10} {times[times.Count / 2],-10:0.00} {times[^1],-10:0.00} {i_rows.Average(static i_row => i_row.Bytes) / 1024.0,-14:0}");
    }

    /// <summary>A save of that size with its checksum beside it, as the save owners write them.</summary>
    private static void WriteSave(string i_path, int i_bytes)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(i_path)!);
        var bytes = new byte[i_bytes];
        // The size doubles as the seed, so a save has the same content in each run of the bench.
        new Random(i_bytes).NextBytes(bytes);
        FileUtils.WriteSaveFileReplacing(i_path, bytes);
    }
}
