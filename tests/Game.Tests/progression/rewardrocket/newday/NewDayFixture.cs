using CorvaneShared.RewardSystem;
using Engine;
using Kestrune.Localisation;
using Engine.UI;
using Kestrune;
using Kestrune.FTUE;
using Kestrune.Platform.Store;
using Kestrune.RewardRocket;
using Kestrune.RewardRocket.RewardRocketConfigStructure;
using Kestrune.Store;

namespace Game.Tests.Progression.RewardRocket.Newday;

/// <summary>
/// A player with the tutorials done, in the universe, whose rocket of three stages (base prizes of 10,
/// 20 and 30 gold, bonus prizes of 1, 2 and 3) started at noon and whose day is over: the server clock
/// stands an hour past its end. The next-day flow is built as the scene would hold it.
/// </summary>
public sealed class NewDayFixture : IDisposable
{
    public const string STRUCTURE = """
        <RewardRocketManagerStructure>
          <RewardRocketList>
            <RewardRocket PositionIndex="0"><RewardRocketStageList>
              <RewardRocketStage PositionIndex="0">
                <PrizeLists><PrizeList Preference="1"><RewardList><Reward Type="Coins" Amount="10" /></RewardList></PrizeList></PrizeLists>
                <BonusPrizeLists><PrizeList Preference="1"><RewardList><Reward Type="Coins" Amount="1" /></RewardList></PrizeList></BonusPrizeLists>
              </RewardRocketStage>
              <RewardRocketStage PositionIndex="1">
                <PrizeLists><PrizeList Preference="1"><RewardList><Reward Type="Coins" Amount="20" /></RewardList></PrizeList></PrizeLists>
                <BonusPrizeLists><PrizeList Preference="1"><RewardList><Reward Type="Coins" Amount="2" /></RewardList></PrizeList></BonusPrizeLists>
              </RewardRocketStage>
              <RewardRocketStage PositionIndex="2">
                <PrizeLists><PrizeList Preference="1"><RewardList><Reward Type="Coins" Amount="30" /></RewardList></PrizeList></PrizeLists>
                <BonusPrizeLists><PrizeList Preference="1"><RewardList><Reward Type="Coins" Amount="3" /></RewardList></PrizeList></BonusPrizeLists>
              </RewardRocketStage>
            </RewardRocketStageList></RewardRocket>
          </RewardRocketList>
          <RRStageCompletionTargetsPerXPLevel><TargetInfoList>
            <TargetInfo IfPlayerIsAtXPLevel="1" Stage1="1" Stage2="2" Stage3="3" />
          </TargetInfoList></RRStageCompletionTargetsPerXPLevel>
        </RewardRocketManagerStructure>
        """;

    public NewDayFixture()
    {
        Rocket = new RewardRocketFixture();
        Rocket.Player.Data.FTUELevel = FTUE_Level.FTUE_Complete;
        Rocket.Player.Data.SeenWelcomePopup = true;
        Rocket.Player.Data.FTUEStep = FTUE_Step.FTUE_Finished;
        new GameObject(Runtime, "FTUE").AddComponent<FTUEManager>();
        var words = ShippedContent.AddStrings(Runtime);
        var purchasing = new GameObject(Runtime, "Store").AddComponent<LocalStorePurchasing>();
        Store = purchasing.Store;
        Store.Catalogue = new ProductCatalogue { m_products = [new StoreProduct { m_id = RRNewDaySequenceControl.IAP_ID, m_title = "Rocket Prizes", m_localisedPrice = "£1.99" }] };
        purchasing.Initialise();
        Runtime.Scenes.Register(SceneHelpers.SceneToString(SceneHelpers.Scene.Universe), _ => { });
        Runtime.Scenes.LoadScene(SceneHelpers.SceneToString(SceneHelpers.Scene.Universe), LoadSceneMode.Additive);
        RunFrame();
        Runtime.Scenes.SetActiveScene(Runtime.Scenes.GetSceneByName(SceneHelpers.SceneToString(SceneHelpers.Scene.Universe))!);
        Rocket.StartFirstRocket(STRUCTURE);
        Manager.MarkRRFeatureAsRevealedToThePlayer();
        Canvas = new GameObject(Runtime, "Canvas").AddComponent<Canvas>();
        Flow = RewardRocketNewDaySequenceBuilder.Build(Canvas.Transform);
    }

    public RewardRocketFixture Rocket { get; }

    public RewardRocketManager Manager => Rocket.Manager;

    public EngineRuntime Runtime => Rocket.Player.Runtime;

    public LocalStore Store { get; }

    public Canvas Canvas { get; }

    public RRNewDaySequenceControl Flow { get; private set; }

    public PurchaseReceiptManager Receipts => PurchaseReceiptManager.Get();

    public RewardRocketNewDaySequence View => Flow.m_viewSequence!;

    public int Gold => Rocket.Player.Metagame.Gold;

    /// <summary>The rocket's day as the player played it: levels completed and the base prizes claimed in the popup.</summary>
    public void Play(int i_levels, params int[] i_basesClaimed)
    {
        if (i_levels > 0)
        {
            Manager.Cheat_SetTotalLevelsCompletedForActiveRewardRocket(i_levels);
        }

        foreach (var stage in i_basesClaimed)
        {
            Manager.MarkRewardRocketStageRewardsAsClaimed(stage, EPrizeListType.BASE_PRIZES);
        }
    }

    /// <summary>The server clock an hour past the rocket's end.</summary>
    public void EndTheDay() => Rocket.ServerNow = Manager.GetEndTimestampUTCForActiveRewardRocket().AddHours(1);

    /// <summary>Ends the day, starts the flow and lets it open its first panel.</summary>
    public void Open()
    {
        EndTheDay();
        Assert.True(Flow.Init(Manager.GetActiveRRProgress(), null), "the next-day flow did not start");
        RunFrames(30);
    }

    /// <summary>The game closes and starts again: a new manager reads the save, and the scene builds a new flow.</summary>
    public void RestartGame()
    {
        Rocket.Player.Host.RunFrame();
        Engine.EngineObject.Destroy(Canvas.GameObject);
        Rocket.Restart(STRUCTURE);
        RunFrame();
        Flow = RewardRocketNewDaySequenceBuilder.Build(new GameObject(Runtime, "Canvas").AddComponent<Canvas>().Transform);
    }

    /// <summary>The amounts of the multi-item receipt's cells, in order.</summary>
    public string[] ReceiptCells() => Receipts.MultiplePurchasePopup!.Cells.Select(i_c => i_c.GetComponent<StoreBundleItemController>()!.ItemText!.Value).ToArray();

    public void RunFrame() => Rocket.Player.Host.RunFrame();

    public void RunFrames(int i_count) => Rocket.Player.Host.RunFrames(i_count);

    public static int[] Amounts(IEnumerable<Reward> i_rewards) => i_rewards.Select(i_r => i_r.GetAmount()).ToArray();

    public int[] RowAmounts(Transform? i_holder) =>
        i_holder!.Children.Where(i_c => i_c.GameObject.ActiveSelf).Select(i_c => int.Parse(i_c.GameObject.GetComponent<RewardRocketListItemController>()!.m_quantityText!.Value.TrimStart('x'), System.Globalization.CultureInfo.InvariantCulture)).ToArray();

    public void Dispose() => Rocket.Dispose();
}
