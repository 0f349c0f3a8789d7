/*
 * Renders the three piggy-bank sequences in a window and checks both their own figures and how
 * many pixels come near the bank's colours. SceneShot.Take is given StartBank, which prepares the
 * player and the bank, and a callback that builds the canvas and starts the sequence. The
 * callbacks store the sequence in a local variable, so the test can read it once the picture is
 * taken. FlightWatch serves the opening only, where the picture has to catch a short moment.
 */
using CorvaneShared.RewardSystem;
using Engine;
using Engine.UI;
using Game.Tests.Core.Capture;
using Game.Tests.Rewards.Wheel.Game;
using Kestrune;
using Kestrune.EnergySystem;
using Kestrune.PiggyBank;
using Kestrune.RewardSystem;
using Kestrune.SceneManagers;
using TestSupport;

namespace Game.Tests.Rewards.PiggyBank.Sequences;

/// <summary>The bank's sequences in a real window: the opening under the universe's top strip, pictured while its gold flies to the strip, and the duplicates and world-completion popups while they count.</summary>
[Collection(WindowCollection.Name)]
public sealed class PiggyBankWindowCaptureTest
{
    private const string SCENE = "PiggyBankOpening";

    [WindowFact]
    public void The_opening_reveals_the_full_bank_and_flies_its_gold_to_the_top_strip()
    {
        PiggyBankOpenSequence? sequence = null;
        FlightWatch? watch = null;
        var screen = SceneShot.Take("piggy-open", 540, 960, 300, SCENE, StartBank, i_runtime =>
        {
            var strip = UniverseTopBar.Build(i_runtime);
            var canvas = new GameObject(i_runtime, "Popups").AddComponent<Canvas>();
            canvas.SortOrder = UniverseTopBar.POPUP_SORT_ORDER;
            sequence = PiggyBankOpenSequenceBuilder.Build(canvas.Transform, strip.Bar);
            var bank = PiggyBankFeatureManager.Get()!;
            // The amount has to be read before OpenPiggyBank, because opening empties the bank;
            // Init then still gets the 850 to display.
            var gold = bank.GetCurrentGoldAmount();
            Assert.True(bank.OpenPiggyBank("PiggyBankUniversePopup", false, 0));
            Assert.True(sequence.Init("PiggyBankUniversePopup", gold, null));
            watch = canvas.GameObject.AddComponent<FlightWatch>();
            // The watch does nothing until it has its sequence: Update reads it through
            // null-conditional access, which yields no flight.
            watch.Sequence = sequence;
        });

        // A false SawFlight means that the flight never lasted the frames the watch asks for, and
        // the message names the state the sequence stood in.
        Assert.True(watch!.SawFlight, $"the run ended in step {sequence!.State}");
        Assert.True(PixelCount.Near(screen, Kestrune.Levels.TilePalette.Rgb(0xF6C453), 50) > 1500, "no full bank was drawn");
    }

    [WindowFact]
    public void The_duplicates_popup_counts_their_gold_into_the_bank()
    {
        PiggyBankTribeDuplicateSequence? sequence = null;
        var screen = SceneShot.Take("piggy-duplicates", 540, 960, 75, SCENE, StartBank, i_runtime =>
        {
            var canvas = CountingCanvas(i_runtime);
            sequence = PiggyBankTribeDuplicateSequenceBuilder.Build(canvas.Transform);
            Reward gold = new(nameof(ERewardType.PiggyBankCoins), 80, nameof(EGubRewardSource.EggTribeMemberDuplicatePrize), null);
            // Two revealed slots and 1 extra duplicate give the 3 asserted below.
            Assert.True(sequence.Init([new EggSlot([gold]), new EggSlot([gold])], 1, null));
        });

        Assert.Equal(3, sequence!.NumDuplicates);
        // The counts for both colours are added, so the check does not depend on which of them
        // fills the picture at the moment it is taken.
        Assert.True(PixelCount.Near(screen, Kestrune.Levels.TilePalette.Rgb(0xF3A6B9), 50) + PixelCount.Near(screen, Kestrune.Levels.TilePalette.Rgb(0xF6C453), 50) > 1500, "no bank was drawn");
    }

    [WindowFact]
    public void The_world_completion_popup_turns_extra_metagimbols_into_gold()
    {
        PiggyBankWorldCompletionSequence? sequence = null;
        var screen = SceneShot.Take("piggy-world", 540, 960, 90, SCENE, StartBank, i_runtime =>
        {
            // The player gets 20 stars, more than the 12 the sequence is asked to convert.
            Metagame.Instance!.AddStars(20);
            var canvas = CountingCanvas(i_runtime);
            sequence = PiggyBankWorldCompletionSequenceBuilder.Build(canvas.Transform, null);
            Assert.True(sequence.Init(12, null));
        });

        // 24 gold for 12 metagimbols means 2 each in the shipped tuning, unlike the 5 set by
        // SequenceFixture.
        Assert.Equal(24, sequence!.GoldToGive);
        Assert.True(PixelCount.Near(screen, Kestrune.Levels.TilePalette.Rgb(0xF3A6B9), 50) > 1000, "no bank was drawn");
    }

    /// <summary>A canvas for a popup, with the bus that starts its counters delivered each frame as the game's root delivers it.</summary>
    private static Canvas CountingCanvas(EngineRuntime i_runtime)
    {
        Game.Tests.Core.Bus.BusRecorder.On(i_runtime, CorvaneShared.MessageInfo.Group.None, i_delivers: true);
        return new GameObject(i_runtime, "Popups").AddComponent<Canvas>();
    }

    /// <summary>The player and a bank of the shipped tuning holding 850 gold, kept as the game's root keeps them.</summary>
    private static void StartBank(EngineRuntime i_runtime)
    {
        RewardWheelWindowCaptureTest.StartPlayer(i_runtime);
        var bank = new GameObject(i_runtime, "PiggyBank").AddComponent<PiggyBankFeatureManager>();
        bank.Init(RewardHost.ShippedGameData(), false);
        // Init comes first so that the deposit meets a bank with its tiers loaded. Together with
        // the two duplicates' 160 this makes 1010, and the opening test hands the 850 on as it is.
        bank.AddPiggyBankGold(850, EGubRewardSource.PiggyBank);
        // Keeps the bank alive while the scene opens, so that PiggyBankFeatureManager.Get() finds
        // it from the scene callback.
        bank.GameObject.KeepAcrossScenes();
    }

    private sealed record EggSlot(IReadOnlyList<Reward> DuplicateRewards) : Kestrune.Tribes.ITribeEggOpeningSlot
    {
        /// <summary>
        /// Each slot here counts as a duplicate, so the tests set the number through the length of
        /// the list and the extra count.
        /// </summary>
        public bool HasRevealedADuplicate => true;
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
            // The increment stands last in the condition, so only frames with a flight in progress
            // are counted: the first seven fail the comparison and the eighth passes. SawFlight
            // then blocks the branch, so the freeze happens once.
            if (!SawFlight && Sequence?.RewardApplier?.TopBarApplier.Flight is { InProgess: true } flight && ++m_framesInFlight >= FRAMES_INTO_FLIGHT)
            {
                SawFlight = true;
                flight.PauseAnimation();
                // Pausing the flight holds the coins; disabling the sequence as well keeps its own
                // updates from moving on to the next state before the picture.
                Sequence.Enabled = false;
            }
        }
    }
}
