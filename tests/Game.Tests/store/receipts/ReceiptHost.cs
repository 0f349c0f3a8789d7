using CorvaneShared.RewardSystem;
using CorvaneShared.Utils;
using Engine;
using Engine.Content;
using Engine.Input;
using Game.Tests.PlayerState;
using Kestrune;
using Kestrune.RewardSystem;
using Kestrune.Store;

namespace Game.Tests.Store.Receipts;

/// <summary>
/// A loaded player with the back-button stack, the shipped strings and a reward catalogue holding a
/// bundle of one reward ("GoldPouch", 250 gold) and one of two ("StarterPack", 500 gold and 2 resurrections);
/// the receipts are built on first use, as the game builds them.
/// </summary>
public sealed class ReceiptHost : IDisposable
{
    public const string ONE_REWARD_BUNDLE = "GoldPouch";
    public const string TWO_REWARD_BUNDLE = "StarterPack";

    private const string BUNDLES = """
        <RewardBundles><RewardBundlesList>
          <RewardBundle RewardBundleID="GoldPouch"><RewardList><Reward Type="Coins" Amount="250" SourceID="Store" /></RewardList></RewardBundle>
          <RewardBundle RewardBundleID="StarterPack"><RewardList>
            <Reward Type="Coins" Amount="500" SourceID="Store" /><Reward Type="GimbolResurrect" Amount="2" SourceID="Store" />
          </RewardList></RewardBundle>
        </RewardBundlesList></RewardBundles>
        """;

    private readonly DirectoryInfo m_bundleFolder = Directory.CreateTempSubdirectory("gimbols-receipt-bundles-");

    public ReceiptHost(MetagameHost? i_player = null)
    {
        Player = i_player ?? new MetagameHost(Input);
        Player.Load();
        new GameObject(Runtime, "BackButton").AddComponent<BackButtonManager>();
        ShippedContent.AddStrings(Runtime);
        File.WriteAllText(Path.Combine(m_bundleFolder.FullName, RewardBundlesList.FILE_NAME), BUNDLES);
        new RewardManager().Init(ContentBundleLoader.LoadFolder(m_bundleFolder.FullName), false);
        PurchaseReceiptManager.OnPurchaseRewarded += i_bQuitting => Rewarded.Add(i_bQuitting);
        PurchaseReceiptManager.OnPurchaseSuccess += () => Opened++;
        PurchaseReceiptManager.OnShowFailedPurchase += () => Failures++;
    }

    public ScriptedInputSource Input { get; } = new();

    public MetagameHost Player { get; }

    public EngineRuntime Runtime => Player.Runtime;

    public PurchaseReceiptManager Receipts => PurchaseReceiptManager.Get();

    public SinglePurchasePopupController Single => Receipts.SinglePurchasePopup!;

    public MultiplePurchasePopupController Multiple => Receipts.MultiplePurchasePopup!;

    public int Gold => Player.Metagame.Gold;

    /// <summary>Each claim heard, with whether the game was quitting.</summary>
    public List<bool> Rewarded { get; } = new();

    public int Opened { get; private set; }

    public int Failures { get; private set; }

    public static Reward Coins(int i_amount) => new("Coins", i_amount, "Test", string.Empty);

    public void RunFrames(int i_count) => Player.Host.RunFrames(i_count);

    /// <summary>The device's back button, pressed and released.</summary>
    public void Back()
    {
        Input.Press(Key.Escape).Wait(1).Release(Key.Escape);
        RunFrames(4);
    }

    /// <summary>The cells of the multi-item receipt that show.</summary>
    public int ShownCells() => Multiple.Cells.Count(i_c => i_c.ActiveSelf);

    public void Dispose()
    {
        Player.Dispose();
        m_bundleFolder.Delete(recursive: true);
    }
}
