using CorvaneShared.Platform.Network;
using Engine;
using Engine.Logging;
using Engine.Platform;
using Engine.Raylib.Hosting;
using Engine.Rendering;
using Game.Tests.Core.Capture;
using Game.Tests.Core.Time.Network;
using Kestrune;
using Kestrune.DevTools;
using Kestrune.Loading;
using Kestrune.Platform.Store;
using Kestrune.Simulation;
using Kestrune.UI;
using TestSupport;

namespace Game.Tests.LevelUI.Popups;

/// <summary>
/// A normal level of the shipped game, played in a window until creatures are out, then ended as a
/// mayhem timer ends it: the offer opens over the creatures counting down (the daily free one first),
/// then with the bundle for sale, and the test store's sheet over it once the bundle is bought.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class ResurrectionOfferWindowTest : IDisposable
{
    private readonly DirectoryInfo m_folder = Directory.CreateTempSubdirectory("gimbols-resurrection-");

    [WindowFact]
    public void A_lost_level_offers_resurrection_and_sells_the_bundle_through_the_test_store()
    {
        // The network time answers, so the store counts as online.
        using var timeServer = new SntpResponder(i_request => SntpResponder.Reply(i_request, new DateTime(2026, 1, 1, 12, 0, 0, DateTimeKind.Utc)));
        var data = m_folder.FullName;
        NetworkTimeHost.WriteSettings(data, NetworkTimeHost.SntpAt(timeServer.Port));
        var driver = ShippedLevelWindow.Play<OfferDriver>(data, 3, 2, 4000,
            static i_runtime => DeviceNetworkReachability.SetOverride(i_runtime, ENetworkReachability.ReachableViaLocalAreaNetwork));
        driver.SavePictures();

        // The bundle's cells fill from the shipped bundle, each with its icon.
        Assert.Equal(["x1 True", "x100 True"], driver.BundleCells);

        Assert.Equal(["resurrection-offer", "resurrection-offer-bundle", "test-store-panel"], driver.Pictures.Keys);
        foreach (var (name, picture) in driver.Pictures)
        {
            Assert.True(PixelCount.Near(picture, UiTheme.m_accent) > 500, $"{name}: no accent-coloured button was drawn");
            Assert.True(PixelCount.Near(picture, UiTheme.m_panelBottom) > 20000, $"{name}: no popup window was drawn");
        }
    }

    public void Dispose() => m_folder.Delete(recursive: true);

    /// <summary>Plays the level through its stages and takes a picture at each, then quits.</summary>
    private sealed class OfferDriver : PicturingDriver
    {
        private const int SETTLE_FRAMES = 20;

        private int m_stage;
        private int m_wait;


        /// <summary>Each bundle cell's amount and whether it has a picture, as the bundle's offer showed them.</summary>
        public List<string> BundleCells { get; } = new();

        protected override void Update()
        {
            if (ReleaseManager.Get is not { } director || --m_wait > 0)
            {
                return;
            }

            // Each picture is taken at the end of its frame; the next step waits for the frame after.
            switch (m_stage)
            {
                case 0 when director.GimbolList.Count(static i_g => i_g.SafeToKill) >= 3:
                    director.ForceLevelEnd();
                    break;
                case 1 when director.Parts.ResurrectionOffer.IsResurrectPopupVisible:
                    m_wait = SETTLE_FRAMES;
                    break;
                case 2:
                    Take("resurrection-offer");
                    break;
                case 3:
                    Metagame.Instance!.GetShortTermDataSave()!.SaveData(ResurrectionOfferFlow.DAILY_FREE_RESURRECT_KEY, "1", TimeSpan.FromHours(1));
                    director.ShowResurrectPopup();
                    m_wait = SETTLE_FRAMES;
                    break;
                case 4:
                    BundleCells.AddRange(GameObject.FindObjectsOfType<Kestrune.Store.StoreBundleItemController>().Select(static i_c => $"{i_c.ItemText!.Value} {i_c.ItemImage!.Sprite is not null}"));
                    Take("resurrection-offer-bundle");
                    break;
                case 5:
                    director.OnPressIAPResurect();
                    m_wait = SETTLE_FRAMES;
                    break;
                case 6:
                    Assert.True(LocalStore.Get!.IsPurchasing);
                    Take("test-store-panel");
                    break;
                case 7:
                    Runtime.Quit();
                    break;
                default:
                    return;
            }

            m_stage++;
            m_wait = Math.Max(m_wait, 2);
        }

        /// <summary>The frame as the window shows it, interface included, read once it is drawn.</summary>
    }
}
