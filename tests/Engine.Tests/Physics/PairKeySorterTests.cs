/*
 * Checks that PairKeySorter sorts long keys and carries a matching index array along with them.
 * The key sets sit on both sides of RadixFrom and vary which bytes differ, the sign and the number
 * of duplicates.
 */
using Engine.Physics;

namespace Engine.Tests.Physics;

public class PairKeySorterTests
{
    public static TheoryData<string, long[]> KeySets()
    {
        var random = new Random(7);
        var many = PairKeySorter.RadixFrom + 500;
        // Puts a in the high half and b above bit 0, so sorting goes by a, then b. Bit 0 stays
        // free, and the crowd case sets it on every third key.
        long Pair(int a, int b) => ((long)a << 32) | ((long)b << 1);
        return new TheoryData<string, long[]>
        {
            { "none", [] },
            { "a few, compared", Enumerable.Range(0, PairKeySorter.RadixFrom - 1).Select(_ => Pair(random.Next(1, 500), random.Next(500, 5000))).ToArray() },
            { "a crowd of pairs", Enumerable.Range(0, 4 * many).Select(i => Pair(random.Next(1, 20000), 20000 + i) | (i % 3 == 0 ? 1L : 0L)).ToArray() },
            { "only the low bits differ", Enumerable.Range(0, many).Select(i => Pair(42, 1000 + ((i * 7919) % many))).ToArray() },
            { "only the top byte differs", Enumerable.Range(0, many).Select(i => ((long)((i * 37) % 127) << 56) | 5L).ToArray() },
            { "negative and positive", Enumerable.Range(0, many).Select(_ => random.NextInt64(long.MinValue, long.MaxValue)).ToArray() },
            { "all equal", Enumerable.Repeat(Pair(3, 9), many).ToArray() },
            { "repeats", Enumerable.Range(0, many).Select(_ => Pair(random.Next(1, 4), random.Next(4, 9))).ToArray() },
        };
    }

    [Theory]
    [MemberData(nameof(KeySets))]
    public void Keys_come_out_in_order_each_with_the_index_it_came_in_with(string _, long[] keys)
    {
        var sorter = new PairKeySorter();
        // The second run reuses the sorter, so anything left over from the first would show.
        for (var run = 0; run < 2; run++)
        {
            var sorted = keys.ToArray();
            var order = Enumerable.Range(0, keys.Length).ToArray();

            sorter.Sort(sorted, order);

            Assert.Equal(keys.Order().ToArray(), sorted);
            Assert.Equal(Enumerable.Range(0, keys.Length), order.Order());
            // For keys {5, 3} this wants sorted {3, 5} and order {1, 0}. Equal keys may take their
            // indices in either order.
            Assert.All(Enumerable.Range(0, keys.Length), i => Assert.Equal(keys[order[i]], sorted[i]));
        }
    }
}
