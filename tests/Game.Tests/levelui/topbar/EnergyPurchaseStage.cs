/*
 * Builds the level that the energy popup tests run on and gives them short ways to set gold and
 * energy, press a dig and move time on. The constructor wires the data first, then the rock and
 * the controls, and the top bar last, since the popups work on all of these. A test sets its
 * amounts and rules, calls PressDigShort, acts on the popup that opens, and runs frames until the
 * result is in. Store and Rules are fakes steered by the test; the energy system, controls and
 * popups are the game's own.
 */
using System.Diagnostics.CodeAnalysis;
using System.Globalization;
using System.Numerics;
using CorvaneShared.Analytics;
using CorvaneShared.Platform.Network;
using CorvaneShared.RewardSystem;
using CorvaneShared.Utils;
using Engine;
using Engine.Physics;
using Game.Tests.Rewards.Energy;
using Game.Tests.Simulation.Director;
using Kestrune;
using Kestrune.Controls;
using Kestrune.EnergySystem;
using Kestrune.GameData;
using Kestrune.Instructions;
using Kestrune.LevelUI;
using Kestrune.Levels;
using Kestrune.RewardSystem;
using Kestrune.Store;

namespace Game.Tests.LevelUI.Topbar;

/// <summary>
/// A running level with the real energy system (a bar of the given size; 20 energy sold at 5 gold
/// each), the top bar with its energy popups, the gold counter, the instruction controls over one
/// rock to dig (digging costs 4), the energy bundle's product row and a store that answers when the
/// test says, the bundle of the given rewards, the rules the test lets hold, and recorded analytics.
/// The device is online.
/// </summary>
public sealed class EnergyPurchaseStage : IDisposable
{
    /// <summary>
    /// The currency row and the fake store both use this ID; if they differed, the popup would find
    /// its product unavailable.
    /// </summary>
    public const string PRODUCT = "bundle.energy";
    public const string BUNDLE = "LevelEnergyBundle";
    /// <summary>
    /// Follows from the tuning in the constructor, 20 energy at 5 gold each, and must change along
    /// with it.
    /// </summary>
    public const int GOLD_PRICE = 100;

    /// <summary>
    /// The one cell used as the rock's position, its key in the block cache and the target of the
    /// dig, so that all three agree.
    /// </summary>
    [SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "Name the game's data and callers look up")]
    public static readonly Vector2 Rock = new(3, 3);

    /// <summary>
    /// Property initialisers run before a constructor's body, so Scene, Store, Rules and Analytics
    /// already exist here. Passing an i_bundleID other than BUNDLE makes the tuning point to a
    /// bundle that the catalogue lacks.
    /// </summary>
    public EnergyPurchaseStage(int i_max = 100, string i_bundleID = BUNDLE, params Reward[] i_bundle)
    {
        var runtime = Runtime;
        AnalyticsManager.Install(runtime, Analytics);
        ConnectivityUtils.NetworkReachability = ENetworkReachability.ReachableViaLocalAreaNetwork;
        RuntimeSlot<IInstructionData>.Set(runtime, new EnergyFixture.PricedInstructions());
        Energy = new GameObject(runtime, "Energy").AddComponent<EnergySystemManager>();
        // The energy system gets a clock that starts at the device's time, and it has to be in
        // place before Init.
        Energy.ReliableTime = new FakeReliableClock(Scene.Host.Player.Host.DeviceClock.UtcNow);
        // The bar regains 1 energy in 3600 seconds, so the few seconds a test runs add nothing and
        // its sums stay exact.
        Energy.Init(Scene.Host.Bundle(EnergySystemManager.ENERGY_SYSTEM_STRUCTURE_FILE_NAME, $"""
            <EnergySystemStructure>
              <EnergyBarSettings MaxValue="{i_max}" LowValueThreshold="5"><IncrementRate IncrementTimeInSec="3600" IncrementAmount="1" /></EnergyBarSettings>
              <EnergyCostList><EnergyCost CurrencyType="Coins" Cost="5" /></EnergyCostList>
              <BuyEnergyCoreScene EnergyAmount="20" />
              <CoreEnergyBundle RewardBundleID="{i_bundleID}" />
            </EnergySystemStructure>
            """), false);

        new GameObject(runtime, "CurrencyData").AddComponent<CurrencyData>().Load(
            Scene.Host.Bundle(CurrencyData.CURRENCY_STRUCTURE_FILE_ASSET_NAME, $"""<CurrencyStructure><IAPList><IAP Name="{BuyEnergyBundleCorePopup.kIAPFriendlyName_EnergyBundleCore}" ProductID="{PRODUCT}" Amount="0" /></IAPList></CurrencyStructure>"""),
            false);
        // The catalogue entry is always filed under BUNDLE, whatever name the tuning above was
        // given.
        RewardBundleCatalogue.Use(runtime, new RewardBundlesList
        {
            m_RewardBundleList = [new RewardBundle { m_rewardBundleID = BUNDLE, m_rewardList = [.. i_bundle] }],
        });

        var blocks = new GameObject(runtime, "BlockManager").AddComponent<BlockManager>();
        var holder = GameObject.FindWithTag(TileTags.LEVEL_HOLDER)!;
        var rock = new GameObject(runtime, "Rock1", holder.Transform) { Tag = TileTags.ROCK_TO_BREAK, Layer = LevelLayers.BLOCKING_LAYER_INDEX };
        rock.Transform.Position = new Vector3(Rock, 0f);
        rock.AddComponent<BoxCollider2D>().Size = Vector2.One;
        // The controls look blocks up by cell, so the rock has to be in the cache as well as in
        // the scene.
        blocks.AddToBlockCache(Rock, rock);
        Controls = new GameObject(runtime, "ControlsManager").AddComponent<ControlsManager>();
        Controls.Icons = new InstructionIcons();
        Controls.m_energyRefundIcon = new EnergyRefundTemplate().Template;

        TopBar = CoreTopBarBuilder.Build(runtime, Scene.Director);
        TopBar.Rules = Rules;
        GoldWidgetBuilder.Build(runtime, Scene.Director);
        // BundlePopup is read through TopBar, so the store can be set only after the bar is built.
        BundlePopup.Purchasing = Store;
        // The new components get their first frames before the instruction list is handed to the
        // controls.
        Scene.RunFrames(2);
        Controls.SetInstructionList(Enum.GetValues<PowerCodes>());
    }

    public DirectorScene Scene { get; } = new(2);

    public EngineRuntime Runtime => Scene.Runtime;

    public Metagame Player => Scene.Host.Metagame;

    public RecordingAnalyticsManager Analytics { get; } = new() { IsInitialised = true };

    public EnergySystemManager Energy { get; }

    public int Value => Energy.GetEnergyBarCurrentValue();

    public ControlsManager Controls { get; }

    public CoreTopBar TopBar { get; }

    public BuyEnergyCorePopup GoldPopup => TopBar.m_buyEnergyCorePopup!;

    public BuyEnergyBundleCorePopup BundlePopup => TopBar.m_buyEnergyBundleCorePopup!;

    public AnsweringStore Store { get; } = new();

    public HoldingRules Rules { get; } = new();

    public bool Paused => Scene.Director.IsGamePaused();

    /// <summary>The response the last energy popup event carried.</summary>
    public string? LastResponse => Analytics.EventParameters.Count == 0 ? null : Analytics.EventParameters[^1].GetValueOrDefault("MeasureId_RESPONSE") as string;

    /// <summary>
    /// Sets the gold exactly by spending what is there and adding the new amount: from 30 to 150 it
    /// spends 30 and adds 150. The lower bound of zero keeps a negative balance from wrapping in
    /// the unsigned cast. i_gold must not be negative.
    /// </summary>
    public void SetGold(int i_gold)
    {
        Player.SpendGold((uint)Math.Max(0, Player.Gold), null);
        Player.AddGold((uint)i_gold);
    }

    /// <summary>
    /// Sets the bar outright rather than adding to it. The value is cast to unsigned, so it must
    /// not be negative.
    /// </summary>
    public void SetEnergy(int i_value) => Energy.GetEnergyBar()!.SetEnergy((uint)i_value, "test");

    /// <summary>The player presses dig on the rock with too little energy: the dig is kept and the top bar chooses a popup.</summary>
    public void PressDigShort()
    {
        // The dig is stored first because the popup places or forgets it on closing. The energy is
        // not checked here; a test sets it beforehand.
        Controls.SetStoredInstruction(Control.Dig, Rock);
        TopBar.ShowNotEnoughEnergyPopup();
        Scene.RunFrames(2);
    }

    /// <summary>
    /// Rounds up to whole steps, so at least the asked time passes.
    /// </summary>
    public void RunSeconds(double i_seconds) => Scene.RunFrames((int)Math.Ceiling(i_seconds / DirectorScene.STEP));

    public void RunUntil(string i_what, Func<bool> i_condition) => Scene.RunUntil(i_what, i_condition, 2000);

    /// <summary>
    /// True once the controls hold an instruction on the rock's cell, which is how tests see that
    /// the kept dig went through.
    /// </summary>
    public bool DigPlaced => Controls.GetControlInstance(Rock) is not null;

    public static string Text(int i_value) => i_value.ToString(CultureInfo.InvariantCulture);

    public void Dispose() => Scene.Dispose();

    /// <summary>Sells the one product; a purchase waits for the test to answer it.</summary>
    public sealed class AnsweringStore : IPurchasing
    {
        /// <summary>
        /// Holds the one purchase waiting for an answer, null when there is none. A further request
        /// replaces it.
        /// </summary>
        private (Action<string> Success, Action Failure, string Product)? m_pending;

        public bool Selling { get; set; } = true;

        public int Purchases { get; private set; }

        public void LoadCorrectPurchasingInstanceForPlatform(GameObject i_root)
        {
        }

        public void Initialise()
        {
        }

        public bool IsProductAvailable(string i_productId) => Selling && i_productId == PRODUCT;

        public string? LocalizedPriceStringForProductID(string i_productId) => IsProductAvailable(i_productId) ? "£1.99" : null;

        public void PurchaseItem(string i_productId, Action<string> i_onSuccess, Action i_onFailure)
        {
            // Counts requests, not sales, so a failed purchase or one still waiting is included.
            Purchases++;
            m_pending = (i_onSuccess, i_onFailure, i_productId);
        }

        /// <summary>
        /// Ends the waiting purchase by calling its success or failure callback within this call. A
        /// purchase must be waiting, otherwise reading the empty value throws.
        /// </summary>
        public void Answer(bool i_bSuccess)
        {
            var (success, failure, product) = m_pending!.Value;
            // Cleared before the callback runs, so a purchase started from inside the callback is
            // not wiped out.
            m_pending = null;
            if (i_bSuccess)
            {
                success(product);
            }
            else
            {
                failure();
            }
        }
    }

    /// <summary>The rules the test lets hold; none at first.</summary>
    public sealed class HoldingRules : Kestrune.Rules.IRuleManager
    {
        public HashSet<string> Holding { get; } = new();

        public void Init(Engine.Content.ContentBundle? i_bundle, bool i_bIsReload)
        {
        }

        /// <summary>
        /// A rule holds while its exact name is in the set, so a test can change the outcome
        /// between two presses; the depth plays no part.
        /// </summary>
        public bool CheckRule(string i_name, int i_depth = 0) => Holding.Contains(i_name);
    }
}
