/*
 * Checks LargeHeapPages, which picks memory ranges worth backing with large pages and asks the
 * system for them. The parsing tests feed it fixed text in the form of Linux's memory map and
 * large page setting, so they need no special machine. The other two work on the live heap: one
 * checks that contents survive the request, the other that the look taken each frame costs no
 * managed allocation.
 */
using Engine.Platform;

namespace Engine.Tests.Platform;

public sealed class LargeHeapPagesTests
{
    private const string Setting = "/sys/kernel/mm/transparent_hugepage/enabled";

    /// <summary>
    /// Each row is a map line, then the expected start and length, with length 0 meaning that no
    /// range is expected. Large pages are 2 MiB (0x200000), so the start is rounded up and the end
    /// down. In the second row 0x7f0000001000 becomes 0x7f0000200000 and the end is already
    /// aligned, leaving 4 MiB. In the third both ends meet at 0x7f0000200000 and nothing is left.
    /// The later rows fail on a name, the permissions, sharing or the format.
    /// </summary>
    public static TheoryData<string, long, long> Ranges => new()
    {
        // An anonymous private mapping on whole large pages is asked for whole.
        { "7f0000000000-7f0001000000 rw-p 00000000 00:00 0 ", 0x7f0000000000, 16L << 20 },
        // One that starts and ends mid-page keeps the whole pages inside it.
        { "7f0000001000-7f0000600000 rw-p 00000000 00:00 0", 0x7f0000200000, 4L << 20 },
        { "7f0000001000-7f0000300000 rw-p 00000000 00:00 0", 0, 0 },
        { "7f0000000000-7f0001000000 rw-p 00000000 08:01 123456                     /usr/lib/libgame.so", 0, 0 },
        { "7ffc00000000-7ffc01000000 rw-p 00000000 00:00 0                          [stack]", 0, 0 },
        { "5600000000000-5600001000000 rw-p 00000000 00:00 0                        [heap]", 0, 0 },
        { "7f0000000000-7f0001000000 r--p 00000000 00:00 0", 0, 0 },
        { "7f0000000000-7f0001000000 rw-s 00000000 00:01 77                         /dev/zero (deleted)", 0, 0 },
        { "7f0000000000-7f0001000000 ---p 00000000 00:00 0", 0, 0 },
        { "not a mapping", 0, 0 },
        { "", 0, 0 },
    };

    [Theory]
    [MemberData(nameof(Ranges))]
    public void OnlyWholeLargePagesOfAnonymousPrivateMemoryAreAskedFor(string i_line, long i_start, long i_length)
    {
        var expected = i_length == 0 ? [] : new List<(nint Start, long Length)> { ((nint)i_start, i_length) };

        Assert.Equal(expected, LargeHeapPages.RangesWorthAsking([i_line]));
    }

    /// <summary>
    /// The square brackets mark the mode in force. Both always and madvise count as offered; null
    /// stands for a setting that could not be read.
    /// </summary>
    [Theory]
    [InlineData("always [madvise] never", true)]
    [InlineData("[always] madvise never", true)]
    [InlineData("always madvise [never]", false)]
    [InlineData(null, false)]
    public void LargePagesAreAskedForOnlyWhereTheSystemGivesThemOnRequest(string? i_setting, bool i_offered) =>
        Assert.Equal(i_offered, LargeHeapPages.IsOffered(i_setting));

    [LinuxFact]
    public void GatheringTheHeapIntoLargePagesKeepsEveryByte()
    {
        // At 24 MiB the array goes on the large object heap and, wherever it starts, covers at
        // least 11 whole 2 MiB pages. The fixed seed gives the same bytes on each run.
        var block = new byte[24 << 20];
        var random = new Random(7);
        random.NextBytes(block);
        var before = Convert.ToHexString(System.Security.Cryptography.SHA256.HashData(block));

        var gathered = LargeHeapPages.AskNow();

        Assert.Equal(before, Convert.ToHexString(System.Security.Cryptography.SHA256.HashData(block)));
        // The expectation follows the setting of the machine running the test: some range must be
        // gathered where large pages are offered, and exactly 0 where they are not.
        if (LargeHeapPages.IsOffered(File.Exists(Setting) ? File.ReadAllText(Setting) : null))
        {
            Assert.True(gathered > 0, "the system offers large pages on request, yet no range was gathered");
        }
        else
        {
            Assert.Equal(0, gathered);
        }
    }

    [Fact]
    public void LookingAtTheHeapEachFrameAllocatesNothing()
    {
        // Once, for what the first look reads of the system; then grow the heap past the threshold, so
        // that some of the frames measured also hand a request to a worker.
        LargeHeapPages.AfterFrame();
        var grown = new byte[LargeHeapPages.GrowthWorthAsking * 2];
        // Read after the warm-up call and after the array is made, so neither counts. The counter
        // covers this thread alone, so what a worker allocates is left out.
        var allocated = GC.GetAllocatedBytesForCurrentThread();

        for (var frame = 0; frame < 4096; frame++)
        {
            LargeHeapPages.AfterFrame();
        }

        Assert.Equal(allocated, GC.GetAllocatedBytesForCurrentThread());
        // Keeps the array reachable through the loop; otherwise it could be collected early and
        // the heap would shrink again.
        GC.KeepAlive(grown);
    }
}
