/*
 * Plays the shipped game in a real window and judges the booster popup by pictures as well as by
 * values. BoosterDriver is updated each frame and walks through numbered stages, waiting between
 * them for the screen to settle: choose, picture, open the buy popup short of gold, picture, add
 * gold, picture, buy, play. It keeps its results in properties and quits, and the test reads them
 * once the window has closed.
 */
using Engine;
using Engine.Rendering;
using Game.Tests.Core.Capture;
using Kestrune;
using Kestrune.GameData;
using Kestrune.LevelUI.Boosters;
using Kestrune.Simulation;
using Kestrune.UI;
using TestSupport;

namespace Game.Tests.LevelUI.Boosters;

/// <summary>
/// A fresh player's first level of the third world in a window opens on the booster popup: pictured
/// with a booster chosen, then its buy popup without and with gold enough, and after buying, play
/// starts the level.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class BoosterPopupWindowTest : IDisposable
{
    /// <summary>
    /// A new, empty data folder is what makes the player a fresh one.
    /// </summary>
    private readonly DirectoryInfo m_folder = Directory.CreateTempSubdirectory("gimbols-booster-popup-");

    [WindowFact]
    public void A_fresh_player_opens_the_third_world_on_the_booster_popup_buys_a_booster_and_plays()
    {
        // The helper that presses play on sight is left out, as it would close the popup before
        // the driver could use it. If a stage never comes, the run ends after 3000 frames and the
        // missing pictures fail the test.
        var driver = ShippedLevelWindow.Play<BoosterDriver>(m_folder.FullName, 3, 1, 3000, i_bPlayThroughBoosters: false);

        // Saved before the checks, so the pictures are there to look at when one fails.
        driver.SavePictures();
        Assert.Equal(["booster-popup", "booster-buy-not-enough-gold", "booster-buy-popup"], driver.Pictures.Keys);
        foreach (var (name, picture) in driver.Pictures)
        {
            // 20000 pixels are just under 4 percent of the window's 540 by 960 = 518400, far less
            // than a popup covers but more than stray pixels of a similar colour would make up.
            Assert.True(PixelCount.Near(picture, UiTheme.m_panelBottom) > 20000, $"{name}: no popup window was drawn");
            Assert.True(PixelCount.Near(picture, UiTheme.m_accent) > 500, $"{name}: no accent-coloured button or ring was drawn");
        }

        // The driver uses up the one held at the start, buys a pack of two and plays with one: 1 -
        // 1 + 2 - 1 = 1.
        Assert.Equal(1u, driver.DoubleGimbolsLeft);
        Assert.True(driver.StartedWithDoubleGimbols);
    }

    public void Dispose() => m_folder.Delete(recursive: true);

    /// <summary>Chooses a booster, runs the double-creature booster and the gold low to open its buy popup, gives gold, buys and plays.</summary>
    private sealed class BoosterDriver : PicturingDriver
    {
        private const int SETTLE_FRAMES = 30;
        private const uint DOUBLE_GIMBOLS = 4;

        private int m_stage;
        private int m_wait;


        public uint DoubleGimbolsLeft { get; private set; }

        public bool StartedWithDoubleGimbols { get; private set; }

        protected override void Update()
        {
            // The countdown comes last in the condition, so it runs only while a level with a
            // popup exists. A wait of 30 skips 29 updates and acts on the 30th.
            if (ReleaseManager.Get is not { } director || director.Sequence.BoosterPopup?.GetComponent<BoosterPopupManager>() is not { } popup || --m_wait > 0)
            {
                return;
            }

            var buy = popup.m_boosterBuyPopup!.GetComponent<BoosterPurchaseManager>()!;
            switch (m_stage)
            {
                // Returns without moving on, so stage 0 is tried again each frame until the popup
                // shows.
                case 0 when !popup.GameObject.ActiveSelf:
                    return;
                case 0:
                    Button(popup, 0).OnPressed();
                    m_wait = SETTLE_FRAMES;
                    break;
                case 1:
                    Take("booster-popup");
                    break;
                case 2:
                    // With none left and only 100 gold, the rebuilt button offers the booster for
                    // sale and its press opens the buy popup in its short-of-gold form.
                    BoosterData.Instance!.UseItemFromInventory(BoosterNames.BOOSTER_DOUBLE_GIMBOLS);
                    Metagame.Instance!.SpendGold((uint)Metagame.Instance.Gold - 100, null);
                    popup.RepopulateContentWindow();
                    Button(popup, DOUBLE_GIMBOLS).OnPressed();
                    m_wait = SETTLE_FRAMES;
                    break;
                case 3:
                    Take("booster-buy-not-enough-gold");
                    break;
                case 4:
                    // Given while the buy popup is open, which has to change to its enough-gold
                    // form by itself before the next picture.
                    Metagame.Instance!.AddGold(1000);
                    m_wait = SETTLE_FRAMES;
                    break;
                case 5:
                    Take("booster-buy-popup");
                    break;
                case 6:
                    buy.OnBuyButtonPressed();
                    // The bought booster is chosen only after a delay, so play must wait or it
                    // would start the level without it.
                    m_wait = SETTLE_FRAMES;
                    break;
                case 7:
                    popup.OnPlayLevel();
                    DoubleGimbolsLeft = BoosterData.Instance!.HowManyOfItemInInventory(BoosterNames.BOOSTER_DOUBLE_GIMBOLS);
                    StartedWithDoubleGimbols = director.Is2XGimbolsModeActive() && !popup.GameObject.ActiveSelf;
                    Runtime.Quit();
                    break;
                default:
                    return;
            }

            m_stage++;
            // Stages that set no wait of their own, such as those taking a picture, still get one
            // skipped update before the next stage changes the screen.
            m_wait = Math.Max(m_wait, 2);
        }

        private static BoosterButtonManager Button(BoosterPopupManager i_popup, uint i_id) =>
            i_popup.m_boosterContentWindow!.GetComponentsInChildren<BoosterButtonManager>().Single(i_b => i_b.ID == i_id);

    }
}
