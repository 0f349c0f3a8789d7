using CorvaneShared.DeviceStorage;
using CorvaneShared.Serialization;
using Engine;
using Engine.Content;
using Engine.Logging;
using Game.Tests.PlayerState;
using Kestrune.Seasons;
using Kestrune.Tribes;

namespace Game.Tests.Tribes.Collections;

/// <summary>
/// A loaded player (<see cref="MetagameHost"/>: storage gate, player state) with the collections on their own
/// object, loaded from a tribes table written by the test into a bundle, and from the save folder the player has.
/// </summary>
public sealed class CollectionsHost : IDisposable
{
    /// <summary>
    /// Two tribe seasons: in the first, tribe 1 (creatures 1 to 4) and tribe 2 (5 to 8, where 8 opens only
    /// in world 1); in the second, tribe 3 (9 to 12); and the mythic creature 90.
    /// </summary>
    public const string FIXTURE = """
        <TribesStructure>
          <TribeSeasonDataCollection>
            <TribeSeasonList>
              <TribeSeason ID="GAME-SEASON-1" PositionOrderIndex="0" Enabled="true" />
              <TribeSeason ID="GAME-SEASON-2" PositionOrderIndex="1" Enabled="true" />
            </TribeSeasonList>
          </TribeSeasonDataCollection>
          <TribeDataCollection>
            <TribeDataList>
              <TribeData ID="1" SeasonID="GAME-SEASON-1" PositionIndexInTribeSeason="0" Enabled="true">
                <VIPGimbols>
                  <VIPData ID="1" PositionIndexInTribe="0" Enabled="true" />
                  <VIPData ID="2" PositionIndexInTribe="1" Enabled="true" />
                  <VIPData ID="3" PositionIndexInTribe="2" Rarity="Rare" Enabled="true" />
                  <VIPData ID="4" PositionIndexInTribe="3" Rarity="Epic" Enabled="true" />
                </VIPGimbols>
              </TribeData>
              <TribeData ID="2" SeasonID="GAME-SEASON-1" PositionIndexInTribeSeason="1" Enabled="true">
                <VIPGimbols>
                  <VIPData ID="5" PositionIndexInTribe="0" Enabled="true" />
                  <VIPData ID="6" PositionIndexInTribe="1" Enabled="true" />
                  <VIPData ID="7" PositionIndexInTribe="2" Enabled="true" />
                  <VIPData ID="8" PositionIndexInTribe="3" AvailableOnUniverseItemIndex="1" Rarity="Legendary" Enabled="true" />
                </VIPGimbols>
              </TribeData>
              <TribeData ID="3" SeasonID="GAME-SEASON-2" Enabled="true">
                <VIPGimbols>
                  <VIPData ID="9" PositionIndexInTribe="0" Enabled="true" />
                  <VIPData ID="10" PositionIndexInTribe="1" Enabled="true" />
                  <VIPData ID="11" PositionIndexInTribe="2" Enabled="true" />
                  <VIPData ID="12" PositionIndexInTribe="3" Enabled="true" />
                </VIPGimbols>
              </TribeData>
            </TribeDataList>
            <MythicGimbols>
              <MythicGimbol ID="90" Rarity="Mythic" Enabled="true" />
            </MythicGimbols>
          </TribeDataCollection>
        </TribesStructure>
        """;

    public const string SLOT0 = "collections.dat";
    public const string SLOT1 = "collections1.dat";
    public const string INDEX = "collectionsSlotIndex.dat";
    public const string LOG = "Kestrune.Tribes.CollectionsManager";

    private readonly string m_fixture;

    public CollectionsHost()
        : this(new MetagameHost())
    {
    }

    /// <param name="i_input">The input the test scripts.</param>
    /// <param name="i_fixture">The tribes table; <see cref="FIXTURE"/> unless given.</param>
    public CollectionsHost(Engine.Input.IInputSource i_input, string i_fixture = FIXTURE)
        : this(new MetagameHost(i_input), i_fixture)
    {
    }

    private CollectionsHost(MetagameHost i_player, string i_fixture = FIXTURE)
    {
        m_fixture = i_fixture;
        Player = i_player;
        Player.Load();
        Collections = new GameObject(Runtime, "Collections").AddComponent<CollectionsManager>();
        Load();
    }

    public MetagameHost Player { get; }

    public EngineRuntime Runtime => Player.Runtime;

    public CollectionsManager Collections { get; }

    public CollectionsManager.CollectionsManagerData Data => Collections.Data!;

    /// <summary>Loads the table and the save again, as the start-up does.</summary>
    public void Load()
    {
        Runtime.MakeCurrent();
        Collections.Load(Bundle(), false);
    }

    /// <summary>One frame, in which a marked collection is saved, and the wait for that save to be on the disk.</summary>
    public void Frame()
    {
        Player.Host.RunFrame();
        Collections.FinishSaveWrites();
    }

    /// <summary>The next start of the game on the files this one left, once its saves are written.</summary>
    public CollectionsHost Restart()
    {
        Collections.FinishSaveWrites();
        return new CollectionsHost(Player.Restart(), m_fixture);
    }

    public string SlotPath(string i_name) => Player.SlotPath(i_name);

    /// <summary>The season calendar of that seasons file with the device in that season (no network time, so the saved one stands).</summary>
    public SeasonManager StartCalendar(string i_seasonsXml, string i_deviceSeasonID)
    {
        var save = new SeasonsSaveData { CurrentSeasonID = i_deviceSeasonID };
        save.SetDirty();
        Assert.True(save.Save());
        var seasons = new GameObject(Runtime, "Seasons").AddComponent<SeasonManager>();
        seasons.Init(BundleOf(SeasonsStructure.FILE_NAME, i_seasonsXml), false);
        Assert.Equal(i_deviceSeasonID, seasons.GetCurrentSeasonID());
        return seasons;
    }

    /// <summary>A bundle of its own holding the one file.</summary>
    public ContentBundle BundleOf(string i_name, string i_text)
    {
        var folder = Directory.CreateDirectory(Path.Combine(Player.DataFolder, "bundle-" + Guid.NewGuid().ToString("N"))).FullName;
        File.WriteAllText(Path.Combine(folder, i_name), i_text);
        return ContentBundleLoader.LoadFolder(folder);
    }

    /// <summary>The collections' writes the gate was told of, once the saves asked for are on the disk.</summary>
    public int Writes
    {
        get
        {
            Collections.FinishSaveWrites();
            return Player.Storage.Uses.Count(i_u => i_u.User == Collections.GetID() && i_u.Op == EStorageOperationType.Write);
        }
    }

    /// <summary>The index on disk; -1 without a readable index file.</summary>
    public int IndexOnDisk()
    {
        Collections.FinishSaveWrites();
        var index = BinSerializationUtils.LoadObjectFromFile<SlotStorageIndex>(SlotPath(INDEX), out var bRead);
        return bRead && index is not null ? index.Index : -1;
    }

    /// <summary>Writes a record straight into a slot, as an earlier run of the game would have.</summary>
    public void WriteSlot(string i_name, CollectionsManager.CollectionsManagerData i_data)
    {
        Runtime.MakeCurrent();
        Assert.True(BinSerializationUtils.SaveObjectToFile(i_data, SlotPath(i_name), new EzEncDec(CollectionsManager.m_klEzPzKey)));
    }

    public List<LogEntry> Logged(LogLevel i_level) => Player.Log.From(LOG).Where(i_e => i_e.Level == i_level).ToList();

    public void Dispose()
    {
        Collections.FinishSaveWrites();
        Player.Dispose();
    }

    private ContentBundle Bundle()
    {
        var folder = Path.Combine(Player.DataFolder, "tribes");
        Directory.CreateDirectory(folder);
        File.WriteAllText(Path.Combine(folder, TribesStructure.FILE_NAME), m_fixture);
        return ContentBundleLoader.LoadFolder(folder);
    }
}
