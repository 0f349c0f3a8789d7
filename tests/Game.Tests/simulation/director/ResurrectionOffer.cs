using CorvaneShared.Platform.Network;
using CorvaneShared.RewardSystem;
using Engine;
using Engine.UI;
using Kestrune;
using Kestrune.GameData;
using Kestrune.LevelUI;
using Kestrune.Platform.Store;
using Kestrune.RewardSystem;
using Kestrune.Rules;
using Kestrune.Simulation;
using Kestrune.Store;

namespace Game.Tests.Simulation.Director;

/// <summary>
/// A level that is lost with the real offer on screen: the product row and its catalogue entry, the
/// core bundle (a resurrection and 100 gold), the local store, the rules the test says hold, the
/// daily free one taken or not, and resurrections owned. <see cref="Lose"/> loses it.
/// </summary>
public sealed class ResurrectionOffer : IDisposable
{
    public const string PRODUCT = "bundle.resurrect";

    public ResurrectionOffer(int i_world = 2, int i_owned = 0, bool i_dailyTaken = true, params string[] i_rulesHolding)
    {
        Scene = new DirectorScene(i_world, i_dropDelay: 0.1f, i_target: 15);
        var runtime = Scene.Runtime;
        DeviceNetworkReachability.SetOverride(runtime, ENetworkReachability.ReachableViaLocalAreaNetwork);
        new GameObject(runtime, "CurrencyData").AddComponent<CurrencyData>().Load(
            Scene.Host.Bundle(CurrencyData.CURRENCY_STRUCTURE_FILE_ASSET_NAME, $"""<CurrencyStructure><IAPList><IAP Name="{ReleaseManager.kIAPFriendlyName_ResurrectBundleCore}" ProductID="{PRODUCT}" Amount="0" /></IAPList></CurrencyStructure>"""),
            false);
        Store = new GameObject(runtime, "Store").AddComponent<LocalStorePurchasing>().Store;
        Store.Catalogue = new ProductCatalogue { m_products = [new StoreProduct { m_id = PRODUCT, m_title = "Bundle", m_localisedPrice = "£1.99" }] };
        RewardBundleCatalogue.Use(runtime, new RewardBundlesList
        {
            m_RewardBundleList =
            [
                new RewardBundle { m_rewardBundleID = "CoreResurrectBundle", m_rewardList = [new Reward("GimbolResurrect", 1, "Store", null), new Reward("Coins", 100, "Store", null)] },
            ],
        });
        ResurrectionPopupBuilder.Build(new GameObject(runtime, "Popups").AddComponent<Canvas>().Transform, Director);
        Rules = new HoldingRules(i_rulesHolding);
        Director.Parts.ResurrectionOffer.Rules = Rules;
        Director.Parts.ResurrectionOffer.Purchasing = PurchasingStartup.Instance;

        var player = Scene.Host.Metagame;
        player.DeductResurrects((uint)player.Resurects());
        player.AddResurects((uint)i_owned);
        if (i_dailyTaken)
        {
            player.GetShortTermDataSave()!.SaveData(ResurrectionOfferFlow.DAILY_FREE_RESURRECT_KEY, "1", TimeSpan.FromHours(1));
        }
    }

    public DirectorScene Scene { get; }

    public ReleaseManager Director => Scene.Director;

    /// <summary>The offer popup's parts.</summary>
    public ResurrectionOfferView View => Director.Parts.ResurrectionOffer.View;

    public LocalStore Store { get; }

    public HoldingRules Rules { get; }

    public Metagame Player => Scene.Host.Metagame;

    public string Seconds => View.ResurrectionCountdownText!.Value;

    public string IAPSeconds => View.ResurrectionIAPCountdownText!.Value;

    /// <summary>Five creatures out, then enough deaths to put the target out of reach: the offer opens.</summary>
    public void Lose()
    {
        Scene.RunUntil("five released", () => Director.Sequence.NumReleased >= 5);
        for (var i = 0; i < 6; i++)
        {
            Director.CountDeath(GimbolType.DefaultGimbol);
        }

        Scene.RunFrames(1);
        Assert.True(Director.Parts.ResurrectionOffer.IsResurrectPopupShown);
    }

    public void Dispose() => Scene.Dispose();

    /// <summary>A rule engine in which exactly the named rules exist and hold.</summary>
    public sealed class HoldingRules(string[] i_holding) : IRuleManager
    {
        public void Init(Engine.Content.ContentBundle? i_bundle, bool i_bIsReload)
        {
        }

        public bool DoesRuleExist(string i_name) => i_holding.Contains(i_name);

        public bool CheckRule(string i_name, int i_depth = 0) => i_holding.Contains(i_name);
    }
}
