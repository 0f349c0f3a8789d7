/*
 * Checks how a colour gradient gets its opacity: from separate alpha keys when it has them,
 * otherwise from the alpha of its colour keys. It also checks the limits on the number of keys.
 */
using Engine.Rendering;

namespace Engine.Tests.Rendering;

public class ColorGradientTests
{
    /// <summary>
    /// The alpha keys are given in descending time, so that the test can see them sorted. At time
    /// 0.25 the grey is 0.25, but the alpha is already 0.25 / 0.5 = 0.5.
    /// </summary>
    private static readonly ColorGradient s_fading = ColorGradient.WithAlphaKeys(
        [new ColorGradientKey(0f, Color.Black), new ColorGradientKey(1f, Color.White)],
        [new AlphaGradientKey(0.5f, 1f), new AlphaGradientKey(0f, 0f)]);

    [Theory]
    [InlineData(-1f, 0f, 0f)]
    [InlineData(0.25f, 0.25f, 0.5f)]
    [InlineData(0.5f, 0.5f, 1f)]
    [InlineData(2f, 1f, 1f)]
    public void Alpha_keys_blend_opacity_apart_from_the_colour_keys(float time, float grey, float alpha)
    {
        var colour = s_fading.Evaluate(time);

        Assert.Equal(grey, colour.R, 5);
        Assert.Equal(grey, colour.B, 5);
        Assert.Equal(alpha, colour.A, 5);
        Assert.Equal([0f, 0.5f], s_fading.AlphaKeys.Select(k => k.Time));
    }

    [Fact]
    public void Without_alpha_keys_opacity_follows_the_colour_keys()
    {
        var gradient = ColorGradient.Between(Color.Black.WithAlpha(0f), Color.White);

        Assert.Empty(gradient.AlphaKeys);
        Assert.Equal(0.5f, gradient.Evaluate(0.5f).A, 5);
    }

    [Theory]
    [InlineData(9, 1)]
    [InlineData(1, 9)]
    [InlineData(1, 0)]
    public void A_gradient_with_alpha_keys_takes_one_to_eight_of_each(int colourKeys, int alphaKeys)
    {
        // Dividing by 8 keeps even nine keys within 0 to 1, so only their number is wrong.
        var colours = Enumerable.Range(0, colourKeys).Select(i => new ColorGradientKey(i / 8f, Color.Gray)).ToArray();
        var alphas = Enumerable.Range(0, alphaKeys).Select(i => new AlphaGradientKey(i / 8f, 1f)).ToArray();

        Assert.Throws<ArgumentException>(() => ColorGradient.WithAlphaKeys(colours, alphas));
    }
}
