/*
 * Starts the game in a real window and judges its first picture by counting the pixels close to
 * the title's colour and to black.
 */
using Engine.Rendering;
using Game.Tests.Core.Capture;
using Kestrune;
using Kestrune.UI;
using TestSupport;

namespace Game.Tests.Bundles.Loading;

/// <summary>The window's first picture, as the program starts the game.</summary>
[Collection(WindowCollection.Name)]
public sealed class SplashWindowTest
{
    [WindowFact]
    public void The_first_frame_of_the_window_shows_the_splash_logo_over_its_backdrop()
    {
        using var window = new SceneWindow("splash", 540, 960, 1);
        GameScenes.Start(window.Runtime);

        var shot = window.Shot();

        var pixels = shot.Width * shot.Height;
        Assert.True(PixelCount.Near(shot, UiTheme.TitleText, 20) > 2_000, "the game's title was not drawn on the first frame");
        // At 540 by 960 the picture has 518,400 pixels, so fewer than 51,840 may be near black.
        Assert.True(PixelCount.Near(shot, Color.Black, 8) < pixels / 10, "the first frame is mostly black");
    }
}
