using CorvaneShared.Ads;
using CorvaneShared.Analytics;
using CorvaneShared.Attribution;
using Engine;
using Engine.Content;
using Game.Tests.PlayerState;
using Kestrune.Platform.Store;

namespace Game.Tests.Services.Attribution.SkadNetwork;

/// <summary>
/// A player loaded for the first time, analytics that record what they are sent, the local store selling
/// one pack of 4.99 in a test currency, and the conversion-value manager over game data holding the
/// given table (the shipped one unless given) and the shipped advert settings. A restart is a new stage
/// over a copy of this one's data folder, at the device time the test sets.
/// </summary>
public sealed class SkadStage : IDisposable
{
    public const string PACK_ID = "test.pack";
    public const string PACK_CURRENCY = "XTS";

    private readonly string? m_structure;

    public SkadStage(string? i_structure = null, string? i_copyDataFrom = null, DateTime? i_now = null, bool i_bInit = true)
    {
        m_structure = i_structure;
        Player = new MetagameHost();
        if (i_now is { } now)
        {
            Player.Host.DeviceClock.UtcNow = now;
        }

        if (i_copyDataFrom is not null)
        {
            FolderCopy.Copy(i_copyDataFrom, Player.DataFolder, i_bSubfolders: true);
        }

        Player.Load();
        AnalyticsManager.Install(Runtime, Analytics);
        var purchasing = new GameObject(Runtime, "Store").AddComponent<LocalStorePurchasing>();
        purchasing.Store.Catalogue = new ProductCatalogue { m_products = [new StoreProduct { m_id = PACK_ID, m_title = "Test Pack", m_price = 4.99m, m_currency = PACK_CURRENCY, m_localisedPrice = "4.99" }] };
        purchasing.Initialise();
        Bundle = BundleWith(i_structure);
        Manager = new GameObject(Runtime, "SkadNetwork").AddComponent<SkadNetworkManager>();
        if (i_bInit)
        {
            Manager.Init(Bundle, false);
        }
    }

    public MetagameHost Player { get; }

    public EngineRuntime Runtime => Player.Runtime;

    public ManualDeviceClock Clock => Player.Host.DeviceClock;

    public RecordingAnalyticsManager Analytics { get; } = new() { IsInitialised = true };

    public ContentBundle Bundle { get; }

    public SkadNetworkManager Manager { get; }

    public SkadNetworkSaveData Record => Manager.SaveData!;

    public string RecordPath => Path.Combine(Player.DataFolder, "Ads", "skadnetworksavedata.dat");

    /// <summary>The values sent with each event of that id, in order.</summary>
    public IReadOnlyList<int> Values(string i_event) =>
        Analytics.Events.Select((i_e, i_index) => (i_e, i_index)).Where(i_p => i_p.i_e == i_event)
            .Select(i_p => (int)Analytics.EventParameters[i_p.i_index][SkadNetworkSaveData.PARAM_NEW_VALUE]).ToList();

    public IReadOnlyList<int> Reported => Values(SkadNetworkManager.EVENT_UPDATE_CONVERSION_VALUE);

    public IReadOnlyList<int> GoneStale => Values(SkadNetworkSaveData.EVENT_GONE_STALE);

    public void CompleteLevels(int i_count)
    {
        for (var i = 0; i < i_count; i++)
        {
            var message = new CorvaneShared.Message();
            message.Setup(CorvaneShared.MessageInfo.Group.Level, CorvaneShared.MessageInfo.Type.LevelComplete, null);
            Manager.HandleMessage(message);
        }
    }

    public void FinishAd(EAdResultOutcome i_outcome = EAdResultOutcome.Finished) => Manager.OnAdClosed(new AdResult(null, i_outcome));

    /// <summary>Frames until the record changed in them has been written.</summary>
    public void LetItSave() => Player.Host.RunFrames(2);

    /// <summary>The next start of the game at <paramref name="i_now"/>, over the files this one left.</summary>
    public SkadStage Restart(DateTime i_now, string? i_structure = null)
    {
        LetItSave();
        Assert.True(Player.Save());
        return new SkadStage(i_structure ?? m_structure, Player.DataFolder, i_now);
    }

    public void Dispose() => Player.Dispose();

    public static string Table(double i_closeEnough, params string[] i_thresholds) =>
        $"""
        <SkadNetworkManagerStructure>
          <CloseEnough>{i_closeEnough.ToString(System.Globalization.CultureInfo.InvariantCulture)}</CloseEnough>
          <ThresholdList>{string.Concat(i_thresholds.Select(static i_t => $"<Threshold {i_t} />"))}</ThresholdList>
          <CurrencyExchange><Currency id="{PACK_CURRENCY}" value="1.1" /></CurrencyExchange>
        </SkadNetworkManagerStructure>
        """;

    private ContentBundle BundleWith(string? i_structure)
    {
        if (i_structure is null)
        {
            return ShippedContent.Bundle("gamedata");
        }

        var folder = Path.Combine(Player.DataFolder, "gamedata-under-test");
        Directory.CreateDirectory(folder);
        File.Copy(ShippedContent.PathOf("gamedata", "manifest.json"), Path.Combine(folder, "manifest.json"), overwrite: true);
        File.Copy(ShippedContent.PathOf("gamedata", AdManagerSettings.FILE_NAME), Path.Combine(folder, AdManagerSettings.FILE_NAME), overwrite: true);
        File.WriteAllText(Path.Combine(folder, SkadNetworkManagerStructure.STRUCTURE_FILE_NAME), i_structure);
        return ContentBundleLoader.LoadFolder(folder);
    }
}
