/*
 * Builds the surroundings a piggy bank test needs: a loaded player, recorded analytics, scripted
 * rules and a manager on its own game object. The constructor wires these together but does not
 * start the bank; a test calls Init, which writes the tuning to a folder, loads it as a bundle and
 * hands it to the manager. A fixture built on a restarted MetagameHost reads what an earlier one
 * saved.
 */
using CorvaneShared.Analytics;
using Engine;
using Engine.Content;
using Game.Tests.PlayerState;
using Kestrune.PiggyBank;
using Kestrune.Rules;

namespace Game.Tests.Rewards.PiggyBank;

/// <summary>A loaded player state and a piggy bank brought up from a tuning given as text, its rules and analytics recorded.</summary>
public sealed class PiggyBankFixture : IDisposable
{
    /// <summary>Three tiers of 1000, 2000 and 5000 (opened by advert, then purchase), and the toggles the tests ask about.</summary>
    public const string TUNING = """
        <PiggyBankFeatureStructure>
          <PiggyBankTierList>
            <PiggyBankTier ID="T2" PositionIndex="1" GoldCapacity="2000" MinGoldToOpen="800"><OpenMethod Type="IAP" Data="piggy.t2" /></PiggyBankTier>
            <PiggyBankTier ID="T1" PositionIndex="0" GoldCapacity="1000" MinGoldToOpen="400">
              <OpenMethod Type="AD" /><MetaGimbolGoldValue GoldValue="5" /><TribeDuplicateGoldValues Rare="40" />
            </PiggyBankTier>
            <PiggyBankTier ID="T3" PositionIndex="2" GoldCapacity="5000" MinGoldToOpen="2000"><OpenMethod Type="IAP" Data="piggy.t3" /></PiggyBankTier>
          </PiggyBankTierList>
          <FeatureToggleList>
            <FeatureToggle ID="Open" Enabled="true" />
            <FeatureToggle ID="NoSuchRule" UnlockRuleID="Nowhere" Enabled="true" />
            <FeatureToggle ID="RuleHolds" UnlockRuleID="Holds" Enabled="true" />
            <FeatureToggle ID="RuleFails" UnlockRuleID="Fails" Enabled="true" />
            <FeatureToggle ID="Off" Enabled="false" />
            <FeatureToggle ID="Universe-PiggyBankPopup" Enabled="true" />
          </FeatureToggleList>
        </PiggyBankFeatureStructure>
        """;

    /// <summary>
    /// Numbers the bundle folders, so that a second bundle from the same fixture does not overwrite
    /// the first.
    /// </summary>
    private int m_bundles;

    /// <summary>
    /// The property initialisers run before this body, so Analytics and Rules already exist when
    /// they are installed here.
    /// </summary>
    public PiggyBankFixture(MetagameHost? i_player = null)
    {
        Player = i_player ?? new MetagameHost();
        Player.Load();
        AnalyticsManager.Install(Player.Runtime, Analytics);
        var root = new GameObject(Player.Runtime, "PiggyBank");
        // Some tests load other scenes; without this the manager's object would go with the scene
        // it was made in.
        root.KeepAcrossScenes();
        Manager = root.AddComponent<PiggyBankFeatureManager>();
        // The rules are replaced before Init so that no toggle is judged by other rules.
        Manager.Rules = Rules;
    }

    public MetagameHost Player { get; }

    public PiggyBankFeatureManager Manager { get; }

    public RecordingAnalyticsManager Analytics { get; } = new() { IsInitialised = true };

    public FakeRules Rules { get; } = new();

    /// <summary>
    /// Built from the player's data folder, so a test can plant or inspect the file before the bank
    /// is started.
    /// </summary>
    public string SavePath => Path.Combine(Player.DataFolder, PiggyBankFeatureSaveData.SAVE_FILE_SUBPATH);

    public int Gold => Manager.GetCurrentGoldAmount();

    /// <summary>
    /// Null when the tuning has no tiers.
    /// </summary>
    public string? TierID => Manager.GetCurrentPiggyBankTierSpec()?.m_ID;

    public void Init(string i_tuning = TUNING) => Manager.Init(Bundle(i_tuning), false);

    /// <summary>A game-data bundle holding only this tuning.</summary>
    public ContentBundle Bundle(string i_tuning)
    {
        var folder = Path.Combine(Player.DataFolder, "bundles", "piggy" + m_bundles++);
        Directory.CreateDirectory(folder);
        File.WriteAllText(Path.Combine(folder, PiggyBankFeatureManager.STRUCTURE_FILE_NAME), i_tuning);
        return ContentBundleLoader.LoadFolder(folder);
    }

    /// <summary>The amounts of the deposit records sent so far, as the bank received them.</summary>
    public IEnumerable<int> DepositAmounts() =>
        Analytics.Transactions.Where(i_t => i_t.TransactionName == PiggyBankAnalyticsUtil.DEPOSIT_TRANSACTION).Select(i_t => i_t.ProductsReceived.Single().Amount);

    /// <summary>
    /// Counts reports and not distinct fillings: paying an already full bank adds one more.
    /// </summary>
    public int CapEvents => Analytics.Events.Count(i_e => i_e == PiggyBankAnalyticsUtil.EVENT_CAP_REACHED);

    /// <summary>
    /// Disposes the player even when it was passed in, so the fixture takes over its ownership.
    /// </summary>
    public void Dispose() => Player.Dispose();

    public sealed class FakeRules : IRuleManager
    {
        public void Init(ContentBundle? i_bundle, bool i_bIsReload)
        {
        }

        /// <summary>
        /// Existence and outcome are answered apart: "Fails" exists but does not hold, while any
        /// name outside these two does not exist.
        /// </summary>
        public bool DoesRuleExist(string i_name) => i_name is "Holds" or "Fails";

        public bool CheckRule(string i_name, int i_depth = 0) => i_name == "Holds";
    }
}
