using CorvaneShared.RewardSystem;
using Engine;
using Engine.UI;
using Game.Tests.Core.Capture;
using Game.Tests.Rewards.Wheel.Game;
using Kestrune;
using Kestrune.EnergySystem;
using Kestrune.PiggyBank;
using Kestrune.RewardSystem;
using TestSupport;

namespace Game.Tests.Rewards.PiggyBank.Sequences;

/// <summary>The bank opening in a real window under the universe's top strip, pictured while its gold flies to the strip.</summary>
[Collection(WindowCollection.Name)]
public sealed class PiggyBankWindowCaptureTest
{
    private const string SCENE = "PiggyBankOpening";

    [WindowFact]
    public void The_opening_reveals_the_full_bank_and_flies_its_gold_to_the_top_strip()
    {
        PiggyBankOpenSequence? sequence = null;
        FlightWatch? watch = null;
        var screen = SceneShot.Take("piggy-open", 540, 960, 300, SCENE, static i_runtime =>
        {
            RewardWheelWindowCaptureTest.StartPlayer(i_runtime);
            var bank = new GameObject(i_runtime, "PiggyBank").AddComponent<PiggyBankFeatureManager>();
            bank.Init(RewardHost.ShippedGameData(), false);
            bank.AddPiggyBankGold(850, EGubRewardSource.PiggyBank);
            bank.GameObject.KeepAcrossScenes();
        }, i_runtime =>
        {
            var strip = PlaceholderTopStrip.Build(i_runtime);
            var canvas = new GameObject(i_runtime, "Popups").AddComponent<Canvas>();
            canvas.SortOrder = PlaceholderTopStrip.POPUP_SORT_ORDER;
            sequence = PiggyBankOpenSequenceBuilder.Build(canvas.Transform, new StripTopBar(strip.Transform, strip.EnergyWidget));
            Assert.True(sequence.Init("PiggyBankUniversePopup", null));
            watch = canvas.GameObject.AddComponent<FlightWatch>();
            watch.Sequence = sequence;
        });

        Assert.True(watch!.SawFlight, $"the run ended in step {sequence!.State}");
        Assert.Equal(0, PiggyBankFeatureManager.Get()?.GetCurrentGoldAmount() ?? 0);
        Assert.True(PixelCount.Near(screen, Kestrune.Levels.TilePalette.Rgb(0xF6C453), 50) > 1500, "no full bank was drawn");
    }

    /// <summary>Holds the coins where they are a few frames into the flight, so the last frame shows them in the air.</summary>
    private sealed class FlightWatch : Behaviour
    {
        private const int FRAMES_INTO_FLIGHT = 8;

        private int m_framesInFlight;

        public PiggyBankOpenSequence? Sequence { get; set; }

        public bool SawFlight { get; private set; }

        protected override void Update()
        {
            if (!SawFlight && Sequence?.RewardApplier?.TopBarApplier.Flight is { InProgess: true } flight && ++m_framesInFlight >= FRAMES_INTO_FLIGHT)
            {
                SawFlight = true;
                flight.PauseAnimation();
                Sequence.Enabled = false;
            }
        }
    }
}
