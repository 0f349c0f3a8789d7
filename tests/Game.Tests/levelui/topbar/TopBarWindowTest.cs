using System.Numerics;
using CorvaneShared.RewardSystem;
using CorvaneShared.UI;
using Engine;
using Engine.Content;
using Engine.Logging;
using Engine.Platform;
using Engine.Raylib.Hosting;
using Engine.Rendering;
using Engine.UI;
using Game.Tests.Core.Capture;
using Kestrune;
using Kestrune.DevTools;
using Kestrune.LevelUI;
using Kestrune.Loading;
using Kestrune.RewardSystem;
using Kestrune.Rules;
using Kestrune.Simulation;
using TestSupport;

namespace Game.Tests.LevelUI.Topbar;

/// <summary>
/// A level of the shipped game in a window with its top bar: the saved-creature pips after six
/// creatures have passed the exit and one has died on spikes, then a gold prize flying from the middle of the screen to
/// the bar's gold, which counts up once the coins land, and the free refill opened over the paused level.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class TopBarWindowTest : IDisposable
{
    private readonly DirectoryInfo m_folder = Directory.CreateTempSubdirectory("gimbols-top-bar-");

    [WindowFact]
    public void The_top_bar_shows_the_saved_pips_and_gold_flying_to_its_counter()
    {
        var driver = ShippedLevelWindow.Play<TopBarDriver>(m_folder.FullName, 3, 2, 3000);

        Assert.Equal(["level-top-bar", "reward-flight", "free-energy-popup"], driver.Pictures.Keys);
        driver.SavePictures();

        Assert.Equal((6, 1), (driver.SavedPips, driver.DeadPips));
        Assert.True(driver.CopiesInFlight > 0, "no coin was in the air");
        Assert.Equal(driver.GoldBefore + 12, driver.GoldAfter);
        Assert.Equal(NumericCounter.ConvertNumberToString(driver.GoldAfter, NumericCounter.ENumericCounterValueFormat.ShortForm), driver.GoldShown);
    }

    public void Dispose() => m_folder.Delete(recursive: true);

    private sealed class FreeRefillRules : IRuleManager
    {
        public void Init(ContentBundle? i_bundle, bool i_bIsReload)
        {
        }

        public bool CheckRule(string i_name, int i_depth = 0) => i_name == TopBarEnergyPopups.RULE_EXTENDED_FREE_REFILL;
    }

    /// <summary>Brings released creatures home through the director and one to its death, then grants a prize through the bar.</summary>
    private sealed class TopBarDriver : PicturingDriver
    {
        private const int SETTLE_FRAMES = 20;

        private int m_stage;
        private int m_wait = SETTLE_FRAMES;
        private TopBarRewardApplier? m_applier;


        public int SavedPips { get; private set; }

        public int DeadPips { get; private set; }

        public int CopiesInFlight { get; private set; }

        public int GoldBefore { get; private set; }

        public int GoldAfter { get; private set; }

        public string GoldShown { get; private set; } = string.Empty;

        protected override void Update()
        {
            if (ReleaseManager.Get is not { } director || GameObject.FindObjectOfType<GimbolSavedWidgetController>() is not { } pips || GameObject.FindObjectOfType<CoreTopBar>() is not { } bar || --m_wait > 0)
            {
                return;
            }

            switch (m_stage)
            {
                case 0 when director.GimbolList.Count(static i_g => i_g.SafeToKill) < 7:
                    return;
                case 0:
                    // Home and dead as the level reports them, so the pips hear of it the way play tells them.
                    var released = director.GimbolList.Where(static i_g => i_g.SafeToKill).ToList();
                    foreach (var gimbol in released.Take(6))
                    {
                        director.GimbolPassedExit(gimbol.ID);
                    }

                    released[6].Kill(CauseOfDeath.Spiked, released[6].GimbolObject, null);
                    m_wait = 30;
                    break;
                case 1:
                    SavedPips = Count(pips, GimbolSavedWidgetController.ePipState.Saved);
                    DeadPips = Count(pips, GimbolSavedWidgetController.ePipState.Dead);
                    Take("level-top-bar");
                    break;
                case 2:
                    GoldBefore = Metagame.Instance!.Gold;
                    m_applier = new TopBarRewardApplier("TEST", bar, bar, true);
                    m_applier.SetUseBezierAnimation(true);
                    m_applier.Init("TEST", new Reward(nameof(ERewardType.Coins), 12, "Results", null), ERewardApplierAction.ADD, Prize(bar));
                    m_applier.Process(0f);
                    m_wait = 40;
                    break;
                case 3:
                    CopiesInFlight = GameObject.FindObjectsOfType<Image>().Count(static i_i => i_i.GameObject.Name.StartsWith("FlyingReward", StringComparison.Ordinal));
                    Take("reward-flight");
                    break;
                case 4 when !m_applier!.IsDone():
                    return;
                case 4:
                    GoldAfter = Metagame.Instance!.Gold;
                    GoldShown = bar.m_goldCount!.Value;
                    bar.Rules = new FreeRefillRules();
                    bar.ShowNotEnoughEnergyPopup();
                    m_wait = 20;
                    break;
                case 5:
                    Take("free-energy-popup");
                    break;
                case 6:
                    Runtime.Quit();
                    break;
                default:
                    return;
            }

            m_stage++;
            m_wait = Math.Max(m_wait, 2);
        }

        private static int Count(GimbolSavedWidgetController i_pips, GimbolSavedWidgetController.ePipState i_state) =>
            Enumerable.Range(0, i_pips.PipsPerRow).Count(i_i => i_pips.PipState(0, i_i) == i_state);

        /// <summary>A big coin in the middle of the screen, as a results popup shows its prize.</summary>
        private static GameObject Prize(CoreTopBar i_bar)
        {
            var canvas = i_bar.GameObject.GetComponentInParent<Canvas>()!;
            var coin = new GameObject(i_bar.Runtime, "Prize", canvas.Transform).AddComponent<Image>();
            coin.Sprite = RewardIcons.Of(i_bar.Runtime).Get(RewardIconNames.COINS_ICON);
            coin.RectTransform.SizeDelta = new Vector2(150f, 150f);
            return coin.GameObject;
        }

    }
}
