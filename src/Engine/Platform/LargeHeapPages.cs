using System.Globalization;
using System.Runtime.InteropServices;

namespace Engine.Platform;

/// <summary>
/// Asks the operating system to back the process's heap memory with 2 MB pages. A large crowd's
/// objects spread over tens of megabytes: with 4 KB pages, every pass over them misses the processor's
/// address translations, and how the scattered pages happen to land in the caches changes from one
/// run to the next, so the crowd's step grows faster than the crowd. The collector commits its memory
/// a little at a time, which the system backs with small pages, so whenever the heap has grown by
/// <see cref="GrowthWorthAsking"/> a worker asks for the grown ranges to be gathered into large pages.
/// Only a request: the contents stay as they are, and on a system that offers no large pages on
/// request (not Linux, or turned off) nothing happens.
/// </summary>
public static partial class LargeHeapPages
{
    /// <summary>Heap growth between two requests; less is not worth a pass over the process's memory.</summary>
    public const long GrowthWorthAsking = 16L << 20;

    /// <summary>Frames between two looks at the heap's size.</summary>
    private const int FramesBetweenLooks = 256;

    private const long LargePage = 2L << 20;
    private const int MADV_HUGEPAGE = 14;
    private const int MADV_COLLAPSE = 25;
    private const string SettingPath = "/sys/kernel/mm/transparent_hugepage/enabled";

    private static bool s_offered = OperatingSystem.IsLinux() && IsOffered(ReadSetting());
    private static int s_frames;
    private static int s_asking;
    private static long s_heapAtLastAsk;

    /// <summary>Wakes the worker, which is made once for the process so that a request allocates nothing.</summary>
    private static readonly AutoResetEvent s_wanted = new(false);

    static LargeHeapPages()
    {
        if (s_offered)
        {
            new Thread(AskWhenWanted) { IsBackground = true, Name = "Large heap pages", Priority = ThreadPriority.BelowNormal }.Start();
        }
    }

    /// <summary>Called once a frame, by any runtime: now and then looks at the heap and, when it has grown
    /// enough, wakes the worker to ask for large pages. Costs a counter on other frames and never allocates.</summary>
    public static void AfterFrame()
    {
        if (!s_offered || Interlocked.Increment(ref s_frames) % FramesBetweenLooks != 0)
        {
            return;
        }

        var heap = GC.GetTotalMemory(false);
        if (heap - Interlocked.Read(ref s_heapAtLastAsk) < GrowthWorthAsking || Interlocked.Exchange(ref s_asking, 1) == 1)
        {
            return;
        }

        Interlocked.Exchange(ref s_heapAtLastAsk, heap);
        s_wanted.Set();
    }

    /// <summary>Asks for large pages over every range worth it now; the number of ranges the system
    /// gathered into large pages (0 where none are offered).</summary>
    public static int AskNow()
    {
        if (!s_offered)
        {
            return 0;
        }

        var gathered = 0;
        foreach (var (start, length) in RangesWorthAsking(File.ReadLines("/proc/self/maps")))
        {
            // The first marks the range, so the system also gathers what the range gets later; the second gathers it now.
            if (MemoryAdvise(start, (nuint)length, MADV_HUGEPAGE) == 0 && MemoryAdvise(start, (nuint)length, MADV_COLLAPSE) == 0)
            {
                gathered++;
            }
        }

        return gathered;
    }

    /// <summary>Whether the system's setting (the text of <see cref="SettingPath"/>, the chosen mode in
    /// brackets) gives large pages to memory that asks for them.</summary>
    internal static bool IsOffered(string? i_setting) =>
        i_setting is not null && (i_setting.Contains("[always]", StringComparison.Ordinal) || i_setting.Contains("[madvise]", StringComparison.Ordinal));

    /// <summary>
    /// Of the process's mappings (lines of its memory map), the private writable ones that no file or
    /// named region (stack, program break) backs, each cut to the whole large pages inside it; a mapping
    /// holding none is left out. Only such memory can take large pages, and the managed heap is such memory.
    /// </summary>
    internal static IEnumerable<(nint Start, long Length)> RangesWorthAsking(IEnumerable<string> i_mapLines)
    {
        foreach (var line in i_mapLines)
        {
            var fields = line.Split(' ', 6, StringSplitOptions.RemoveEmptyEntries);
            if (fields.Length < 5 || (fields.Length > 5 && !string.IsNullOrWhiteSpace(fields[5])) || fields[1] != "rw-p" || fields[4] != "0")
            {
                continue;
            }

            var bounds = fields[0].Split('-');
            if (bounds.Length != 2
                || !long.TryParse(bounds[0], NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out var from)
                || !long.TryParse(bounds[1], NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out var to))
            {
                continue;
            }

            var start = (from + LargePage - 1) & ~(LargePage - 1);
            var end = to & ~(LargePage - 1);
            if (end > start)
            {
                yield return ((nint)start, end - start);
            }
        }
    }

    /// <summary>The worker's loop: one pass over the process's memory each time a frame wants one.</summary>
    private static void AskWhenWanted()
    {
        while (true)
        {
            s_wanted.WaitOne();
            try
            {
                AskNow();
            }
            catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or DllNotFoundException or EntryPointNotFoundException)
            {
                // No map to read or no call to make: this system offers nothing, so stop asking.
                s_offered = false;
                return;
            }
            finally
            {
                Volatile.Write(ref s_asking, 0);
            }
        }
    }

    private static string? ReadSetting()
    {
        try
        {
            return File.ReadAllText(SettingPath);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }

    [LibraryImport("libc", EntryPoint = "madvise")]
    private static partial int MemoryAdvise(nint address, nuint length, int advice);
}
