using System.Numerics;
using CorvaneShared.Ads;
using CorvaneShared.Platform.Network;
using Engine;
using Engine.Rendering;
using Game.Tests.Core.Capture;
using Game.Tests.Core.Time.Network;
using Game.Tests.LevelUI;
using Kestrune.Levels;
using Kestrune.LevelUI;
using Kestrune.Simulation;
using TestSupport;

namespace Game.Tests.Services.Ads;

/// <summary>
/// A level of the shipped game in a window, online with network time: the first level of the run has the
/// local network's test banner along the bottom before its creatures come out, with the cave and its interface fitted above it, and the
/// level's end with the banner gone and nothing moved.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class LevelBannerWindowTest : IDisposable
{
    private readonly DirectoryInfo m_folder = Directory.CreateTempSubdirectory("gimbols-level-banner-");

    [WindowFact]
    public void The_level_shows_the_test_banner_under_its_cave_and_interface()
    {
        using var timeServer = new SntpResponder(i_request => SntpResponder.Reply(i_request, DateTime.UtcNow));
        NetworkTimeHost.WriteSettings(m_folder.FullName, NetworkTimeHost.SntpAt(timeServer.Port));

        var driver = ShippedLevelWindow.Play<BannerDriver>(m_folder.FullName, 1, 5, 3000,
            i_runtime => DeviceNetworkReachability.SetOverride(i_runtime, ENetworkReachability.ReachableViaLocalAreaNetwork));

        Assert.Equal(["level-banner", "level-banner-ended"], driver.Pictures.Keys);
        driver.SavePictures();
        Assert.True(driver.BannerBeforeCreatures, "the first level's banner came after its creatures had begun to walk");
        var banner = driver.Banner!.Value;
        Assert.Equal(ShippedLevelWindow.HEIGHT, banner.Y + banner.Height, 1f);
        Assert.True(driver.AreaBottom <= banner.Y + 0.5f, $"the level reaches {driver.AreaBottom} px, into the banner from {banner.Y} px");
    }

    public void Dispose() => m_folder.Delete(recursive: true);

    /// <summary>
    /// Notes whether the first level of the run had its banner before the creatures came out, pictures it
    /// once three creatures walk with the banner up, ends it by kill-all and pictures the end with the
    /// banner gone, then quits.
    /// </summary>
    private sealed class BannerDriver : PicturingDriver
    {
        private int m_stage;
        private const int SETTLE_FRAMES = 90;

        private int m_framesSinceEnd;

        public RectF? Banner { get; private set; }

        public float AreaBottom { get; private set; }

        /// <summary>Whether the creatures were still to come when the banner first showed; none until it shows.</summary>
        public bool? BannerBeforeCreatures { get; private set; }

        protected override void Update()
        {
            if (ReleaseManager.Get is not { } director || Camera2D.Main is not { } camera)
            {
                return;
            }

            if (BannerBeforeCreatures is null && IAdManager.Instance?.GetBannerScreenArea() is not null)
            {
                BannerBeforeCreatures = !director.IsPastCountdown();
            }

            switch (m_stage)
            {
                case 0 when director.GimbolList.Count(static i_g => i_g.CurrentAction == Actions.Walking) >= 3 && IAdManager.Instance?.GetBannerScreenArea() is { } banner:
                    Banner = banner;
                    AreaBottom = camera.WorldToScreen(new Vector2(LevelCamera.FittedAreaAboveBanner.X, LevelCamera.FittedAreaAboveBanner.Y)).Y;
                    Take("level-banner");
                    break;
                case 1:
                    GameObject.FindObjectOfType<TopBandButtons>()!.Handler!.OnPressedKillEmAll();
                    break;
                case 2 when director.IsGameOver() && IAdManager.Instance?.GetBannerScreenArea() is null && ++m_framesSinceEnd > SETTLE_FRAMES:
                    Take("level-banner-ended");
                    break;
                case 3:
                    Runtime.Quit();
                    break;
                default:
                    return;
            }

            m_stage++;
        }
    }
}
