using CorvaneShared.Utils;
using Kestrune.Controls;
using Kestrune.LevelUI;
using Kestrune.Simulation;
using TestSupport;

namespace Game.Tests.LevelUI.Topbar;

/// <summary>
/// World 2, level 3 of the shipped game played in a window by a player past the tutorial, with the
/// free refill's rule holding (the shipped rules leave it off until the rule engine can say when):
/// instructions are placed through the panel until the bar cannot pay for one, which opens the free
/// refill over the paused level; its button fills the bar and the level goes on.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class LevelTopBarPlayingWindowTest : IDisposable
{
    private readonly DirectoryInfo m_folder = Directory.CreateTempSubdirectory("gimbols-top-bar-playing-");

    [WindowFact]
    public void A_short_bar_opens_the_free_refill_over_the_paused_level_and_its_button_fills_the_bar()
    {
        var driver = ShippedLevelWindow.Play<PlayingDriver>(m_folder.FullName, 2, 3, 3000);

        driver.SavePictures();

        Assert.Equal(["free-refill"], driver.Pictures.Keys);
        Assert.True(driver.Placements > 0, "no instruction was placed");
        Assert.True(driver.EnergyWhenShort < driver.EnergyMax, $"the bar held {driver.EnergyWhenShort} of {driver.EnergyMax} when the refill opened");
        Assert.True(driver.WasPausedUnderRefill, "the level ran behind the refill");
        Assert.Equal(driver.EnergyMax, driver.EnergyAfterRefill);
        Assert.False(driver.PausedAfterRefill, "the level stayed paused after the refill");
    }

    public void Dispose() => m_folder.Delete(recursive: true);

    /// <summary>Taps tiles and panel buttons as a finger does until the bar runs short, then takes the refill.</summary>
    private sealed class PlayingDriver : LevelTopBarDriver
    {
        private int m_stage;

        public int Placements { get; private set; }

        public int EnergyWhenShort { get; private set; }

        public int EnergyMax { get; private set; }

        public int EnergyAfterRefill { get; private set; }

        public bool WasPausedUnderRefill { get; private set; }

        public bool PausedAfterRefill { get; private set; }

        protected override void Step(ReleaseManager i_director, CoreTopBar i_bar)
        {
            var refill = i_bar.m_freeCoreEnergyPopup!;
            i_bar.Rules ??= new FreeRefillRules();
            switch (m_stage)
            {
                case 0 when !refill.IsShowing:
                    PlaceOne(RuntimeSlot<ControlsPanel>.Get(Runtime)!, ControlsManager.Get!);
                    WaitFrames(2);
                    return;
                case 0:
                    EnergyWhenShort = Bar!.GetCurrentValue();
                    EnergyMax = Bar.GetMaxValue();
                    WasPausedUnderRefill = i_director.IsGamePaused();
                    WaitFrames(20);
                    break;
                case 1:
                    Take("free-refill");
                    WaitFrames(3);
                    break;
                case 2:
                    refill.OnFreeRefillPressed();
                    WaitFrames(20);
                    break;
                case 3:
                    EnergyAfterRefill = Bar!.GetCurrentValue();
                    PausedAfterRefill = i_director.IsGamePaused() || refill.IsShowing;
                    Runtime.Quit();
                    break;
                default:
                    return;
            }

            m_stage++;
        }

        /// <summary>The first free tile that takes one of the controls, tapped open and its button pressed.</summary>
        private void PlaceOne(ControlsPanel i_panel, ControlsManager i_controls)
        {
            if (FirstFreeTileFinger.Place(i_panel, i_controls))
            {
                Placements++;
                return;
            }

            throw new InvalidOperationException($"no free tile left after {Placements} placements, with {Bar?.GetCurrentValue()} energy");
        }

    }

    private sealed class FreeRefillRules : Kestrune.Rules.IRuleManager
    {
        public void Init(Engine.Content.ContentBundle? i_bundle, bool i_bIsReload)
        {
        }

        public bool CheckRule(string i_name, int i_depth = 0) => i_name == TopBarEnergyPopups.RULE_EXTENDED_FREE_REFILL;
    }
}
