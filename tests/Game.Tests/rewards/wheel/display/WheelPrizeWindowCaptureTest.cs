/*
 * Runs a prize display in a real window on a virtual screen and checks the last frame for the
 * burst and amount colours. The test sets up the whole run itself: it opens the screen, builds the
 * scene in the host's runtime, lets the host stop at its frame limit and save a screenshot, then
 * decodes that file. Log errors are gathered along the way and judged once the host is closed.
 */
using CorvaneShared.Localisation;
using CorvaneShared.RewardSystem;
using CorvaneShared.Utils;
using Engine;
using Engine.Content;
using Engine.Logging;
using Engine.Platform;
using Engine.Raylib.Hosting;
using Engine.Rendering;
using Engine.UI;
using Game.Tests.Core.Capture;
using Kestrune.Localisation;
using Kestrune.RewardSystem;
using Kestrune.UI;
using TestSupport;

namespace Game.Tests.Rewards.Wheel.Display;

/// <summary>A landed booster prize on its display, popped in over a dark screen, in a real window.</summary>
[Collection(WindowCollection.Name)]
public sealed class WheelPrizeWindowCaptureTest
{
    private const int WIDTH = 540;
    private const int HEIGHT = 960;

    [WindowFact]
    public void A_landed_prize_shows_its_icon_name_and_amount_over_a_golden_burst()
    {
        // Opened first and, as a using declaration, disposed last, so the screen outlives the
        // window that the host opens on it.
        using var display = XvfbDisplay.Open();
        // One temporary folder serves as both data folders and also receives the screenshot.
        var folder = Directory.CreateTempSubdirectory("gimbols-wheel-prize-");
        var path = Path.Combine(folder.FullName, "wheel-prize.png");
        var errors = new ErrorLogCheck();
        RewardWheelPrizeAnim? prize = null;
        var options = new RaylibHostOptions { WindowWidth = WIDTH, WindowHeight = HEIGHT, MaxFrames = 45, FinalScreenshotPath = path };
        // The block form closes the host before the log is judged, so errors logged while shutting
        // down count too.
        using (var host = new RaylibHost(options, new EngineOptions { Folders = new DataFolders(folder.FullName, folder.FullName), LogToConsole = false, LogSinks = [errors] }))
        {
            var runtime = host.Runtime;
            runtime.MakeCurrent();
            var words = new GameObject(runtime, "Wordvane").AddComponent<WordvaneKQ>();
            // The texts are loaded before the prize is built, since Init fills the name label that
            // is checked at the end.
            words.Init(ContentBundleLoader.LoadFolder(Path.Combine(AppContext.BaseDirectory, "content", "localisation")), true);
            RuntimeSlot<RewardManager>.Set(runtime, new RewardManager());
            new GameObject(runtime, "camera").AddComponent<Camera2D>().BackgroundColor = UiTheme.ListBackground;
            var canvas = new GameObject(runtime, "Canvas").AddComponent<Canvas>();
            var background = new GameObject(runtime, "Background", canvas.Transform).AddComponent<Image>();
            UiTheme.Stretch(background.RectTransform);
            background.Color = UiTheme.ListBackground;
            prize = RewardWheelPrizeAnimBuilder.Build(canvas.Transform);
            Assert.False(prize.Init(new Reward("BoosterFreeDigging", 3, null, null)));
            // Returns by itself after 45 frames, which also gives the pop-in time to play before
            // the final screenshot.
            host.Run();
            // Tells a failed screenshot apart from a wrong one, before the file is read.
            Assert.Null(host.ScreenshotError);
        }

        errors.ThrowIfUnexpected();
        // The picture is kept and decoded before its folder is deleted.
        ScreenArtifacts.Keep(path, "wheel-prize");
        var screen = PngDecoder.Decode(File.ReadAllBytes(path));
        folder.Delete(recursive: true);

        Assert.NotNull(prize);
        Assert.Equal("x3", prize.m_lblRewardValue!.Value);
        Assert.NotEqual(string.Empty, prize.m_lblRewardName!.Value);
        // The rays fade into the background, so their half-way blend is what most of them show.
        Assert.True(PixelCount.Near(screen, Color.Lerp(UiTheme.ListBackground, RewardWheelPrizeLooks.BurstColour, 0.5f), 40) > 500, "The burst was not drawn");
        Assert.True(PixelCount.Near(screen, UiTheme.TitleText, 30) > 100, "The amount was not drawn");
    }
}
