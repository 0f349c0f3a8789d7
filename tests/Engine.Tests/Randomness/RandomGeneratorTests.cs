/*
 * Pins down the random generator: its fixed sequences per seed, the saving and restoring of its
 * state, and the bounds of its int and float ranges. Draw collects raw words for the sequence
 * tests. The range tests either sample a thousand values from a fixed seed, so a run repeats
 * exactly, or set the state by hand to force the extreme draws.
 */
using Engine.Randomness;

namespace Engine.Tests.Randomness;

public class RandomGeneratorTests
{
    private static uint[] Draw(RandomGenerator generator, int count) =>
        Enumerable.Range(0, count).Select(_ => generator.NextUInt()).ToArray();

    [Fact]
    public void Seed_gives_the_same_fixed_sequence_on_every_machine()
    {
        // Pinned values: changing the algorithm or the seeding would change every seeded layout.
        Assert.Equal(new uint[] { 1900725608u, 1900725064u, 559296695u, 107079455u }, Draw(new RandomGenerator(0), 4));
        Assert.Equal(new uint[] { 2499874285u, 2759050277u, 536557007u, 1964259528u }, Draw(new RandomGenerator(-123456), 4));
    }

    [Fact]
    public void Restoring_the_state_or_reseeding_replays_the_sequence()
    {
        var generator = new RandomGenerator(42);
        // One draw first, so the saved state is one from within the sequence and not the seeded
        // start.
        generator.NextUInt();
        RandomState saved = generator.State;
        uint[] expected = Draw(generator, 10);

        generator.State = saved;
        Assert.Equal(expected, Draw(generator, 10));

        generator.Seed(42);
        // Skips the word that was drawn before the state was saved, to line up with the expected
        // ten.
        generator.NextUInt();
        Assert.Equal(expected, Draw(generator, 10));
        Assert.NotEqual(expected, Draw(new RandomGenerator(43), 10));
    }

    [Fact]
    public void All_zero_state_is_refused()
    {
        var generator = new RandomGenerator(1);
        // A xorshift generator with only zero words would yield zero for ever.
        Assert.Throws<ArgumentException>(() => generator.State = default);
    }

    [Theory]
    [InlineData(0, 3, new[] { 0, 1, 2 })]
    [InlineData(-2, 1, new[] { -2, -1, 0 })]
    [InlineData(5, 2, new[] { 5, 4, 3 })]
    [InlineData(7, 7, new[] { 7 })]
    public void Int_range_includes_the_first_bound_and_excludes_the_second(int first, int second, int[] expected)
    {
        var generator = new RandomGenerator(7);
        var seen = new HashSet<int>();
        for (int i = 0; i < 1000; i++)
        {
            seen.Add(generator.Range(first, second));
        }

        // A first bound above the second counts down: 5 and 2 give 5, 4, 3. Equal bounds give that
        // one value.
        Assert.Equal(expected.Order(), seen.Order());
    }

    [Fact]
    public void Int_range_spanning_all_ints_does_not_overflow()
    {
        var generator = new RandomGenerator(3);
        for (int i = 0; i < 1000; i++)
        {
            // The span is 2^32 - 1, which does not fit in an int.
            Assert.NotEqual(int.MaxValue, generator.Range(int.MinValue, int.MaxValue));
        }
    }

    [Fact]
    public void Float_range_includes_both_ends()
    {
        // With x = 0 the next word is w ^ (w >> 19): w = 0 draws 0, w = 0xFFFFE000 draws uint.MaxValue.
        var generator = new RandomGenerator(0) { State = new RandomState(0, 1, 1, 0) };
        Assert.Equal(2f, generator.Range(2f, 5f));

        generator.State = new RandomState(0, 1, 1, 0xFFFFE000);
        Assert.Equal(5f, generator.Range(2f, 5f));

        // The draw above moved the state on, so it is set again to get uint.MaxValue once more.
        generator.State = new RandomState(0, 1, 1, 0xFFFFE000);
        Assert.Equal(1f, generator.Value);

        generator.Seed(9);
        for (int i = 0; i < 1000; i++)
        {
            Assert.InRange(generator.Range(-1f, 1f), -1f, 1f);
        }
    }
}
