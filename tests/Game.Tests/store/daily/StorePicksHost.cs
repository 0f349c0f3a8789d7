/*
 * Builds the player on which the daily-picks tests run and lets them move its clock, load the
 * picks and step frames. The constructor starts the collections and the season calendar, points
 * network time at a port of its own, reports the device as online, then creates the clock and the
 * manager without loading it. A test calls SetNetworkTime or SetDay, then Load, and RunFrames when
 * the manager has to notice a later change. The other objects live in the runtime that Collections
 * provides, so Collections is created before them.
 */
using CorvaneShared.NTPTimeUtils;
using CorvaneShared.Platform.Network;
using CorvaneShared.Utils;
using Engine;
using Engine.Input;
using Game.Tests.Core.Time.Network;
using Game.Tests.Tribes.Collections;
using Kestrune.Store;

namespace Game.Tests.Store.Daily;

/// <summary>
/// A loaded player with collections of three game seasons, online, with a network clock the test sets,
/// and the store's daily-picks manager on its own object. The first season's tribes 1 to 3 are the tribe
/// pool of the third season; the second season's ten creatures (tribes 4 to 6) its creature pool.
/// </summary>
public sealed class StorePicksHost : IDisposable
{
    /// <summary>
    /// A creature's ID tells its season: 1 to 12 in the first, 20 to 29 in the second (4 + 4 + 2)
    /// and 40 to 43 in the third, so a pick from the wrong season shows in its number. Tests pin
    /// the pools of 3 tribes and 10 creatures and their shuffled orders, so adding or removing an
    /// entry there changes what they expect.
    /// </summary>
    public const string TRIBES = """
        <TribesStructure>
          <TribeSeasonDataCollection>
            <TribeSeasonList>
              <TribeSeason ID="GAME-SEASON-1" PositionOrderIndex="0" Enabled="true" />
              <TribeSeason ID="GAME-SEASON-2" PositionOrderIndex="1" Enabled="true" />
              <TribeSeason ID="GAME-SEASON-3" PositionOrderIndex="2" Enabled="true" />
            </TribeSeasonList>
          </TribeSeasonDataCollection>
          <TribeDataCollection>
            <TribeDataList>
              <TribeData ID="1" SeasonID="GAME-SEASON-1" Name="TRIBE_NAME_MOLE_PATROL" Enabled="true"><VIPGimbols><VIPData ID="1" Enabled="true" /><VIPData ID="2" Enabled="true" /><VIPData ID="3" Enabled="true" /><VIPData ID="4" Enabled="true" /></VIPGimbols></TribeData>
              <TribeData ID="2" SeasonID="GAME-SEASON-1" Name="TRIBE_NAME_MOSS_FOLK" Enabled="true"><VIPGimbols><VIPData ID="5" Enabled="true" /><VIPData ID="6" Enabled="true" /><VIPData ID="7" Enabled="true" /><VIPData ID="8" Enabled="true" /></VIPGimbols></TribeData>
              <TribeData ID="3" SeasonID="GAME-SEASON-1" Name="TRIBE_NAME_CRYSTAL_CHOIR" Enabled="true"><VIPGimbols><VIPData ID="9" Enabled="true" /><VIPData ID="10" Enabled="true" /><VIPData ID="11" Enabled="true" /><VIPData ID="12" Enabled="true" /></VIPGimbols></TribeData>
              <TribeData ID="4" SeasonID="GAME-SEASON-2" Enabled="true"><VIPGimbols><VIPData ID="20" Enabled="true" /><VIPData ID="21" Enabled="true" /><VIPData ID="22" Enabled="true" /><VIPData ID="23" Enabled="true" /></VIPGimbols></TribeData>
              <TribeData ID="5" SeasonID="GAME-SEASON-2" Enabled="true"><VIPGimbols><VIPData ID="24" Enabled="true" /><VIPData ID="25" Enabled="true" /><VIPData ID="26" Enabled="true" /><VIPData ID="27" Enabled="true" /></VIPGimbols></TribeData>
              <TribeData ID="6" SeasonID="GAME-SEASON-2" Enabled="true"><VIPGimbols><VIPData ID="28" Enabled="true" /><VIPData ID="29" Enabled="true" /></VIPGimbols></TribeData>
              <TribeData ID="7" SeasonID="GAME-SEASON-3" Enabled="true"><VIPGimbols><VIPData ID="40" Enabled="true" /><VIPData ID="41" Enabled="true" /><VIPData ID="42" Enabled="true" /><VIPData ID="43" Enabled="true" /></VIPGimbols></TribeData>
            </TribeDataList>
          </TribeDataCollection>
        </TribesStructure>
        """;

    /// <summary>
    /// Ties each device season to one game season by ID, so the TribeSeasonMetaData IDs must match
    /// the TribeSeason IDs in TRIBES.
    /// </summary>
    public const string SEASONS = """
        <SeasonsStructure><SeasonList>
          <SeasonData ID="SEASON-1" PositionIndex="0"><TribeSeasonMetaDataList><TribeSeasonMetaData ID="GAME-SEASON-1" /></TribeSeasonMetaDataList></SeasonData>
          <SeasonData ID="SEASON-2" PositionIndex="1"><TribeSeasonMetaDataList><TribeSeasonMetaData ID="GAME-SEASON-2" /></TribeSeasonMetaDataList></SeasonData>
          <SeasonData ID="SEASON-3" PositionIndex="2"><TribeSeasonMetaDataList><TribeSeasonMetaData ID="GAME-SEASON-3" /></TribeSeasonMetaDataList></SeasonData>
        </SeasonList></SeasonsStructure>
        """;

    /// <summary>
    /// Opened by the field initialiser, which runs before the constructor body reads its port
    /// number.
    /// </summary>
    private readonly RefusingUdpPort m_refusingPort = new();

    /// <param name="i_deviceSeasonID">The season the device is in.</param>
    public StorePicksHost(string i_deviceSeasonID = "SEASON-3", IInputSource? i_input = null)
    {
        Collections = new CollectionsHost(i_input ?? new ScriptedInputSource(), TRIBES);
        Collections.StartCalendar(SEASONS, i_deviceSeasonID);
        // Written before NTPTime is added, with this host's own port as the time server, so the
        // clock is left to the times the tests hand in.
        NetworkTimeHost.WriteSettings(Collections.Player.DataFolder, NetworkTimeHost.SntpAt(m_refusingPort.Port));
        DeviceNetworkReachability.SetOverride(Runtime, ENetworkReachability.ReachableViaLocalAreaNetwork);
        var clock = new GameObject(Runtime, "Time");
        clock.AddComponent<ConnectivityUtils>();
        NetworkTime = clock.AddComponent<NTPTime>();
        // Uses the callback for an obtained server time, so the network clock has a value, the
        // device's own time, even in a test that sets none.
        NetworkTime.OnNTPTimeServiceImpl_ObtainedServerTimeUTC(Runtime.DeviceClock.UtcNow);
        // Created but not loaded: a test may first set the clock, collect a tribe or add a bundle.
        Picks = new GameObject(Runtime, "StoreCollection").AddComponent<StoreCollectionManager>();
    }

    public CollectionsHost Collections { get; }

    public EngineRuntime Runtime => Collections.Runtime;

    public NTPTime NetworkTime { get; }

    public StoreCollectionManager Picks { get; }

    /// <summary>Sets the network clock to the time given.</summary>
    public void SetNetworkTime(DateTime i_utc) => NetworkTime.OnNTPTimeServiceImpl_ObtainedServerTimeUTC(i_utc);

    /// <summary>Noon UTC of the day that many days after 1 January 1970.</summary>
    public void SetDay(int i_day) => SetNetworkTime(DateTime.UnixEpoch.AddDays(i_day).AddHours(12));

    /// <summary>Gives the manager a schedule as the scene would and loads it, as the store does on entry.</summary>
    public void Load(string? i_schedule = null)
    {
        if (i_schedule is not null)
        {
            Picks.FeaturedTribeXML = new TextAsset(FeaturedTribeStructure.FILE_NAME, System.Text.Encoding.UTF8.GetBytes(i_schedule));
        }

        Picks.Load();
    }

    /// <summary>
    /// Dates go into the attributes exactly as given, so tests can pass surrounding spaces or a
    /// date that does not read; a quote or an ampersand would break the XML. Price, bubble and
    /// description are the same for each run, and the run-boundary test compares against these
    /// values. No arguments give an empty list.
    /// </summary>
    public static string Schedule(params (int ID, string Start, string End)[] i_runs) =>
        "<FeaturedTribeStructure><FeaturedTribeList>"
        + string.Concat(i_runs.Select(i_r => $"<FeaturedTribe ID=\"{i_r.ID}\" Price=\"1500\" Bubble=\"-20%\" StartDate=\"{i_r.Start}\" EndDate=\"{i_r.End}\" Description=\"STORE_FEATURED_TRIBE_DESC\" />"))
        + "</FeaturedTribeList></FeaturedTribeStructure>";

    /// <summary>
    /// Steps the player's host by hand, so changes that wait for a frame happen at a point the test
    /// chooses; a count of zero runs none.
    /// </summary>
    public void RunFrames(int i_count)
    {
        for (var i = 0; i < i_count; i++)
        {
            Collections.Player.Host.RunFrame();
        }
    }

    public void Dispose()
    {
        // The player goes before the port because its time settings point there.
        Collections.Dispose();
        m_refusingPort.Dispose();
    }
}
