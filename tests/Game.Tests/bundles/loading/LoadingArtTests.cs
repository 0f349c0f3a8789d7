using Kestrune.Loading;

namespace Game.Tests.Bundles.Loading;

public sealed class LoadingArtTests
{
    [Fact]
    public void Each_screen_gets_a_texture_of_its_own_from_pictures_painted_once()
    {
        LoadingArt.PaintAhead(0.5f, 64, (40, 10));
        using var first = LoadingArt.Gimbol(64);
        var second = LoadingArt.Gimbol(64);

        Assert.NotSame(first, second);
        Assert.True(first.Pixels.SequenceEqual(second.Pixels));

        // A screen that goes frees its texture; another screen's copy of the picture is untouched.
        second.Dispose();
        Assert.False(first.IsDisposed);
        Assert.True(first.Pixels.SequenceEqual(LoadingArt.Gimbol(64).Pixels));
        Assert.NotEqual(LoadingArt.Backdrop(0.5f).Pixels.ToArray(), LoadingArt.Backdrop(0.4f).Pixels.ToArray());
    }
}
