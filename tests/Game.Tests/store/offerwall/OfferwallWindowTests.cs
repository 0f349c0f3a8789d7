using CorvaneShared;
using CorvaneShared.Ads;
using CorvaneShared.Platform.Network;
using Engine;
using Engine.UI;
using Game.Tests.Core.Capture;
using Game.Tests.Core.Time.Network;
using Game.Tests.Store.Scene;
using Game.Tests.Universe;
using Kestrune;
using Kestrune.SceneManagers;
using Kestrune.Store;
using TestSupport;

namespace Game.Tests.Store.Offerwall;

/// <summary>
/// The shipped game online with network time in a window: once the local network has filled its
/// offerwall, the universe offers its offerwall button on the next visit, and the store's featured tab
/// ends with the offerwall card and the follow-us card.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class OfferwallWindowTests : IDisposable
{
    private readonly DirectoryInfo m_folder = Directory.CreateTempSubdirectory("gimbols-offerwall-window-");

    public void Dispose() => m_folder.Delete(recursive: true);

    [WindowFact]
    public void The_universe_shows_its_offerwall_button_and_the_store_its_offerwall_and_follow_us_cards()
    {
        using var timeServer = new SntpResponder(i_request => SntpResponder.Reply(i_request, DateTime.UtcNow));
        NetworkTimeHost.WriteSettings(m_folder.FullName, NetworkTimeHost.SntpAt(timeServer.Port));

        var driver = ShippedUniverseWindow.Run<OfferwallDriver>(m_folder.FullName, "HardSetUniverseProgress:3", 4000,
            i_runtime => DeviceNetworkReachability.SetOverride(i_runtime, ENetworkReachability.ReachableViaLocalAreaNetwork));

        driver.SavePictures();
        Assert.Equal(["universe-offerwall-button", "store-offerwall-cells"], driver.Pictures.Keys);
        Assert.True(driver.ButtonShown, "the offerwall button did not show on the second visit");
        Assert.Equal(2, driver.Cards);
        Assert.Empty(driver.LayoutFaults);
    }

    /// <summary>
    /// Waits in the universe for the offerwall, goes to the store and back so the universe counts it,
    /// pictures the universe with its button, then the store scrolled to its last featured cards, and quits.
    /// </summary>
    private sealed class OfferwallDriver : PicturingDriver
    {
        private const int SETTLE_FRAMES = 45;

        private int m_step;
        private int m_frames;

        public bool ButtonShown { get; private set; }

        public int Cards { get; private set; }

        public List<string> LayoutFaults { get; } = new();

        protected override void Update()
        {
            m_frames++;
            switch (m_step)
            {
                case 0 when UniverseManager.Get is not null && IAdManager.Instance?.IsOkToShowAD(EAdID.Offerwall) == true:
                    Go(SceneHelpers.Scene.Store);
                    break;
                case 1 when StoreManager.Get is { IsInitialised: true, IsLoading: false }:
                    Go(SceneHelpers.Scene.Universe);
                    break;
                // The new season greets the player on the way back; taps send it away, as they would a player's.
                case 2 when UniverseManager.Get?.m_newSeasonPopup is { } season && season.IPopup_IsActive():
                    if (m_frames % SETTLE_FRAMES == 0)
                    {
                        season.OnTapDetected();
                    }

                    break;
                case 2 when UniverseManager.Get?.UIWidgets?.OfferwallButton is { } button && m_frames > SETTLE_FRAMES:
                    ButtonShown = button.UIButton!.GameObject.ActiveInHierarchy;
                    m_step++;
                    Take("universe-offerwall-button", _ => Go(SceneHelpers.Scene.Store));
                    break;
                case 4 when StoreManager.Get is { IsInitialised: true, IsLoading: false } store && m_frames > SETTLE_FRAMES:
                    store.ScrollScript[(int)StoreTab.Featured]!.VerticalNormalizedPosition = 0f;
                    m_frames = 0;
                    m_step++;
                    break;
                case 5 when m_frames > SETTLE_FRAMES:
                    m_step++;
                    CheckCards();
                    Take("store-offerwall-cells", _ => Runtime.Quit());
                    break;
            }
        }

        private void Go(SceneHelpers.Scene i_scene)
        {
            m_step++;
            m_frames = 0;
            Message.SendMessage(MessageInfo.Group.SceneHandler, MessageInfo.Type.ChangeScene, i_scene, null, null);
        }

        private void CheckCards()
        {
            foreach (var card in GameObject.FindObjectsOfType<StoreOfferwallElement>().Where(static i_c => i_c.GameObject.ActiveInHierarchy))
            {
                Cards++;
                LayoutFaults.AddRange(StoreCardLayout.Faults(card));
            }

            foreach (var card in GameObject.FindObjectsOfType<StoreExternalLinkElement>().Where(static i_c => i_c.GameObject.ActiveInHierarchy))
            {
                Cards++;
                LayoutFaults.AddRange(StoreCardLayout.Faults(card));
            }
        }
    }
}
