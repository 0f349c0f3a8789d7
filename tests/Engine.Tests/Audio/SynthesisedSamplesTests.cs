/*
 * Sixteen slots filled in parallel under one key must all receive the same array from a single
 * synthesis, while a different key runs its own function.
 */
using Engine.Audio;

namespace Engine.Tests.Audio;

public class SynthesisedSamplesTests
{
    [Fact]
    public void A_kept_recipe_is_synthesised_once_however_many_ask_at_once_and_another_recipe_is_another_synthesis()
    {
        var kept = new SynthesisedSamples();
        var syntheses = 0;
        float[] Tone()
        {
            // The increment is atomic so that, if several threads did synthesise, none of their
            // counts would be lost.
            Interlocked.Increment(ref syntheses);
            return [0.5f, -0.5f];
        }

        var made = new float[16][];
        Parallel.For(0, made.Length, i => made[i] = kept.Synthesised("tone", Tone));

        Assert.Equal(1, syntheses);
        Assert.All(made, samples => Assert.Same(made[0], samples));
        Assert.Equal([0.25f], kept.Synthesised("quiet tone", () => [0.25f]));
    }
}
