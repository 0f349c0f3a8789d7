/*
 * Assembles the bank, the popup and the button that the universe tests share, and gives them short
 * ways to set the bank, switch the network, pass time and send input. The constructor prepares the
 * bank, the network, the store and the texts before it builds the popup and then the button, which
 * needs the popup. Tests change state through the Manager, run frames so that the interface
 * follows, and read the controls. Purchases stay open in AnsweredStore until the test calls
 * Answer.
 */
using System.Numerics;
using CorvaneShared.AssetServer;
using CorvaneShared.Platform.Network;
using CorvaneShared.Utils;
using Engine;
using Engine.Input;
using Engine.UI;
using Game.Tests.PlayerState;
using Kestrune.PiggyBank;
using Kestrune.Store;

namespace Game.Tests.Rewards.PiggyBank.Universe;

/// <summary>
/// The universe's piggy-bank popup and button built as the game builds them, on a bank of three tiers
/// the player knows, online, with the English texts and a store whose sales the test answers.
/// </summary>
internal sealed class PiggyUniverseFixture : IDisposable
{
    /// <summary>Tiers of 200 (opened for free from 100), 500 (bought from 300) and 1000 (bought from 600).</summary>
    public const string TUNING = """
        <PiggyBankFeatureStructure>
          <PiggyBankTierList>
            <PiggyBankTier ID="T1" PositionIndex="0" GoldCapacity="200" MinGoldToOpen="100"><OpenMethod Type="AD" /></PiggyBankTier>
            <PiggyBankTier ID="T2" PositionIndex="1" GoldCapacity="500" MinGoldToOpen="300"><OpenMethod Type="IAP" Data="piggy.t2" /></PiggyBankTier>
            <PiggyBankTier ID="T3" PositionIndex="2" GoldCapacity="1000" MinGoldToOpen="600"><OpenMethod Type="IAP" Data="piggy.t3" /></PiggyBankTier>
          </PiggyBankTierList>
          <FeatureToggleList>
            <FeatureToggle ID="Universe-PiggyBankButton" Enabled="true" />
            <FeatureToggle ID="Universe-PiggyBankPopup" Enabled="true" />
          </FeatureToggleList>
        </PiggyBankFeatureStructure>
        """;

    public PiggyUniverseFixture(bool i_bIntroduced = true)
    {
        // Input and Store have property initialisers, which run before the constructor body, so
        // both exist by the time they are handed over here and below.
        Bank = new PiggyBankFixture(new MetagameHost(Input));
        Bank.Init(TUNING);
        // Passing false leaves the bank unknown to the player, the case in which the button has to
        // stay hidden.
        if (i_bIntroduced)
        {
            Manager.Mark_PlayerWasIntroducedToThePiggyBankFeature();
        }

        SetOnline(true);
        Manager.Purchasing = Store;
        new GameObject(Runtime, "BackButton").AddComponent<BackButtonManager>();
        BundleDatabase.Get();
        ShippedContent.AddStrings(Runtime);
        var canvas = new GameObject(Runtime, "Canvas").AddComponent<Canvas>();
        Popup = UniversePiggyBankPopupBuilder.Build(canvas.Transform, null);
        // The popup and the manager share one store, so Asked and Answer cover purchases from
        // either of them.
        Popup.Purchasing = Store;
        Button = PiggyBankUniverseButtonBuilder.Build(canvas.Transform, Vector2.Zero, Popup);
        RunFrames(1);
    }

    public PiggyBankFixture Bank { get; }

    public ScriptedInputSource Input { get; } = new();

    public PiggyBankFeatureManager Manager => Bank.Manager;

    public EngineRuntime Runtime => Bank.Player.Runtime;

    public AnsweredStore Store { get; } = new();

    public UniversePiggyBankPopup Popup { get; }

    public PiggyBankUniverseButton Button { get; }

    public int Wallet => Bank.Player.Metagame.Gold;

    /// <summary>The interface events sent, as (popup or control, action).</summary>
    public IEnumerable<(object? Screen, object? Action)> Interactions =>
        Bank.Analytics.EventParameters.Select(i_p => (i_p.GetValueOrDefault("MeasureId_UI_SCREEN"), i_p.GetValueOrDefault("MeasureId_UI_ACTION")));

    /// <summary>
    /// The tier is set before the gold, so the amount goes into a bank that already has that tier's
    /// capacity: 400 would not fit in T1, but does in T2.
    /// </summary>
    public void SetBank(string i_tierID, int i_gold)
    {
        Manager.SetPiggyBankTierByID(i_tierID);
        Manager.SetPiggyBankGold(i_gold);
    }

    /// <summary>
    /// Overrides reachability for this runtime only, so the result does not depend on the network
    /// of the machine running the tests. The interface follows once frames have run.
    /// </summary>
    public void SetOnline(bool i_bOnline) =>
        DeviceNetworkReachability.SetOverride(Runtime, i_bOnline ? ENetworkReachability.ReachableViaLocalAreaNetwork : ENetworkReachability.NotReachable);

    public void RunFrames(int i_frames) => Bank.Player.Host.RunFrames(i_frames);

    /// <summary>
    /// Runs whole frames until the unscaled clock has passed the given time, so it may overshoot by
    /// part of a frame, and zero or less runs none. It relies on each frame advancing that clock.
    /// </summary>
    public void RunFor(double i_seconds)
    {
        var end = Runtime.Clock.UnscaledTime + i_seconds;
        while (Runtime.Clock.UnscaledTime < end)
        {
            Bank.Player.Host.RunFrame();
        }
    }

    /// <summary>A finger on the control, through the event system.</summary>
    public void Tap(Selectable i_control)
    {
        Input.Tap(i_control.GameObject);
        // The tap is only scripted above; the frames let the event system read it and the control
        // react.
        RunFrames(3);
    }

    public void PressBack()
    {
        // Press and release are both queued before any frame runs, so the two frames below play
        // the whole keystroke.
        Input.Press(Key.Escape).Release(Key.Escape);
        RunFrames(2);
    }

    /// <summary>
    /// Looks at the whole hierarchy, so an object that is active itself but sits under an inactive
    /// parent counts as not shown, and so does null.
    /// </summary>
    public static bool Shown(GameObject? i_object) => i_object is not null && i_object.ActiveInHierarchy;

    public void Dispose() => Bank.Dispose();

    /// <summary>A store selling every product at one price, whose purchases wait for the test's answer.</summary>
    internal sealed class AnsweredStore : IPurchasing
    {
        public const string PRICE = "£1.99";

        /// <summary>
        /// Holds one purchase at a time; a second request before Answer replaces the first, whose
        /// callbacks are then not called.
        /// </summary>
        private (Action<string> Success, Action Failure, string Product)? m_pending;

        /// <summary>
        /// Set to false, it makes each product unavailable and its price null, the case of a store
        /// with nothing to sell.
        /// </summary>
        public bool Sells { get; set; } = true;

        public List<string> Asked { get; } = new();

        public void LoadCorrectPurchasingInstanceForPlatform(GameObject i_root)
        {
        }

        public void Initialise()
        {
        }

        public bool IsProductAvailable(string i_productId) => Sells;

        public string? LocalizedPriceStringForProductID(string i_productId) => Sells ? PRICE : null;

        /// <summary>
        /// Neither callback runs here, so a test can look at the interface while the purchase is
        /// still waiting.
        /// </summary>
        public void PurchaseItem(string i_productId, Action<string> i_onSuccess, Action i_onFailure)
        {
            Asked.Add(i_productId);
            m_pending = (i_onSuccess, i_onFailure, i_productId);
        }

        public void Answer(bool i_bSucceeded)
        {
            var pending = m_pending ?? throw new InvalidOperationException("No purchase is waiting");
            // Cleared before the callback runs, so that a purchase started from inside the
            // callback is kept and a second Answer without a new purchase throws.
            m_pending = null;
            if (i_bSucceeded)
            {
                pending.Success(pending.Product);
            }
            else
            {
                pending.Failure();
            }
        }
    }
}
