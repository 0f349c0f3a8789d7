using System.Numerics;
using CorvaneShared.Backend.Veldspar;
using CorvaneShared.Platform.BackendSuite;
using CorvaneShared.Platform.RemoteConfig;
using Engine.Logging;
using Engine.UI;
using Kestrune;
using Kestrune.LevelUI;
using Kestrune.Rules;
using Kestrune.Store;
using TestSupport;

namespace Game.Tests.Playthrough;

/// <summary>
/// Override sets as the game receives them: a new player starts from the splash with no network, the
/// remote configuration in the data folder carries a set that patches the store's catalogue, and the
/// store the player opens from the universe prices its parachutes as the set says.
/// </summary>
[CasesSideBySide]
public sealed class RemoteOverridesPlayThroughTests : IDisposable
{
    private const string PROVIDER_LOG = "CorvaneShared.Backend.Veldspar.XMLOverrideProvider";
    private const string SET_PARAMETER = "_XML_OVRD_1_0001";
    private const string UPDATED = "EventId_XmlUpdated";
    private const string PARACHUTES = "store_booster_umbrellas";
    private const string SHIPPED_PRICE = "200";
    private const string PATCHED_PRICE = "150";

    private static readonly string s_universe = SceneHelpers.SceneToString(SceneHelpers.Scene.Universe);
    private static readonly string s_level = SceneHelpers.SceneToString(SceneHelpers.Scene.Level);
    private static readonly string s_store = SceneHelpers.SceneToString(SceneHelpers.Scene.Store);

    private readonly DirectoryInfo m_folder = Directory.CreateTempSubdirectory("gimbols-overrides-play-");

    [Fact]
    public void A_served_set_lowers_a_store_price_the_player_pays_and_sees_again_after_a_restart()
    {
        ServeSet(PriceSet(PATCHED_PRICE));
        int gold;
        using (var player = InUniverse(NewPlayer()))
        {
            var parachutes = OpenStoreAtParachutes(player);
            Assert.Equal(PATCHED_PRICE, PriceOn(parachutes));
            var updated = Sent(player, UPDATED);
            Assert.Equal(("StoreStructure", "parachute-sale", true), (updated["MeasureId_XML_UPDATE_TARGET"], updated["MeasureId_XML_UPDATE_LABEL"], updated["MeasureId_XML_UPDATE_SUCCEEDED"]));

            var before = Metagame.Instance!.Gold;
            ScrollTo(player, parachutes);
            player.Tap(() => parachutes.GoldButton!.GameObject, "the parachutes' price").Wait(1);
            gold = Metagame.Instance.Gold;
            Assert.Equal(before - int.Parse(PATCHED_PRICE), gold);
        }

        using (var player = ReturningPlayer.InUniverse(m_folder.FullName).Wait(1))
        {
            Assert.Equal(gold, Metagame.Instance!.Gold);
            Assert.Equal(PATCHED_PRICE, PriceOn(OpenStoreAtParachutes(player)));
        }
    }

    /// <summary>An instruction that finds nothing to change, and a set that is not XML at all.</summary>
    [Theory]
    [InlineData("""<OverrideSet><Override target="StoreStructure" label="parachute-sale"><Modify key="StoreID" id="no_such_item"><ModifyAttribute attrib="Price" newval="150" /></Modify></Override></OverrideSet>""", "parachute-sale")]
    [InlineData("""<OverrideSet><Override target="StoreStructure">""", "unknown")]
    public void A_broken_set_leaves_the_shipped_price_and_the_analytics_learn_why(string i_set, string i_label)
    {
        ServeSet(i_set);
        using var player = NewPlayer();
        if (!i_set.EndsWith("</OverrideSet>", StringComparison.Ordinal))
        {
            player.Game.Host.ExpectError(PROVIDER_LOG, "is not well-formed XML and is skipped");
        }

        Assert.Equal(SHIPPED_PRICE, PriceOn(OpenStoreAtParachutes(InUniverse(player))));
        var updated = Sent(player, UPDATED);
        Assert.Equal((i_label, false), (updated["MeasureId_XML_UPDATE_LABEL"], updated["MeasureId_XML_UPDATE_SUCCEEDED"]));
        Assert.NotEmpty((string)updated["MeasureId_XML_UPDATE_REASON"]);
        Assert.Contains(player.Game.Log.From(PROVIDER_LOG), static i_e => i_e.Level >= LogLevel.Warning);
    }

    /// <summary>
    /// The backend suite never comes up, so neither the remote configuration nor the override notice
    /// ever arrives: the owners that wait for it still load the shipped files and the game plays on.
    /// </summary>
    [Fact]
    public void Without_any_remote_configuration_the_game_starts_on_the_shipped_tables()
    {
        ServeSet(PriceSet(PATCHED_PRICE));
        using var player = NewPlayer();
        LocalBackendSuite.Of(player.Runtime).DependencyStatus = SuiteDependencyStatus.UnavailableOther;
        player.Game.Host.ExpectError("CorvaneShared.Backend.Veldspar.FirebaseManager", "Could not resolve all Firebase dependencies");
        InUniverse(player);

        Assert.True(Kestrune.Game.Get!.AllInternalLoadingDone);
        Assert.NotNull(XMLOverrideProvider.Instance);
        Assert.Null(XMLOverrideProvider.Instance.GetOverrideData("StoreStructure"));
        Assert.NotEmpty(RuleManager.Get()!.GetAllRules());
        Assert.Equal(SHIPPED_PRICE, PriceOn(OpenStoreAtParachutes(player)));
        Assert.DoesNotContain(UPDATED, player.Game.Analytics.Events);
    }

    public void Dispose() => m_folder.Delete(recursive: true);

    private static string PriceSet(string i_price) =>
        $"""<OverrideSet label="live-tuning" version="3"><Override target="StoreStructure" label="parachute-sale"><Modify key="StoreID" id="{PARACHUTES}"><ModifyAttribute attrib="Price" newval="{i_price}" /></Modify></Override></OverrideSet>""";

    /// <summary>From the splash to the first tutorial level, by its skip button to the universe, and past its welcome.</summary>
    private static ScriptedPlayer InUniverse(ScriptedPlayer i_player) =>
        i_player.Launch().WaitForScene(s_level).Tap(FTUETexts.SKIP_TUTORIAL).WaitForScene(s_universe).CloseWelcome().Wait(1);

    /// <summary>The energy widget's "+" opens the store on its resources; the parachutes lead its boosters.</summary>
    private static StoreElementController OpenStoreAtParachutes(ScriptedPlayer i_player)
    {
        if (ScriptedPlayer.IsShown(Kestrune.RewardRocket.RewardRocketPopup.ID))
        {
            i_player.Tap("BtnClose", Kestrune.RewardRocket.RewardRocketPopup.ID).Wait(1);
        }

        i_player.Tap("BtnEnergyStore").WaitForScene(s_store);
        i_player.WaitUntil("the store is built", static () => StoreManager.Get is { IsInitialised: true, IsLoading: false });
        i_player.WaitUntil("the store shows its resources", static () => StoreManager.Get!.CurrentTab == StoreTab.Resources).Wait(1);
        return StoreManager.Get!.TabCategories[StoreTab.Resources].First(static i_c => i_c.CategoryType == StoreCategory.Booster).Elements[0].GetComponent<StoreElementController>()!;
    }

    /// <summary>The element is below the energy the store opened on: the player drags the column up until it shows.</summary>
    private static void ScrollTo(ScriptedPlayer i_player, StoreElementController i_element)
    {
        var view = StoreManager.Get!.ScrollScript[(int)StoreTab.Resources]!.GetComponent<RectTransform>()!.ScreenRect;
        for (var drags = 0; drags < 20 && i_element.GoldButton!.GetComponent<RectTransform>()!.ScreenRect.Center.Y > view.YMax - 60f; drags++)
        {
            i_player.Drag(new Vector2(view.Center.X, view.Y + (view.Height * 0.6f)), new Vector2(view.Center.X, view.Y + (view.Height * 0.3f)), 20).Wait(1f);
        }

        Assert.True(view.Contains(i_element.GoldButton!.GetComponent<RectTransform>()!.ScreenRect.Center), "the parachutes did not come into view");
    }

    private static string? PriceOn(StoreElementController i_element) => i_element.GoldButton!.GetComponentInChildren<Text>(true)!.Value;

    private static IReadOnlyDictionary<string, object> Sent(ScriptedPlayer i_player, string i_event)
    {
        var analytics = i_player.Game.Analytics;
        var index = analytics.Events.ToList().IndexOf(i_event);
        Assert.True(index >= 0, $"'{i_event}' was not sent");
        return analytics.EventParameters[index];
    }

    /// <summary>A new player on the test's folder, offline, with no privacy notice to accept.</summary>
    private ScriptedPlayer NewPlayer()
    {
        var player = new ScriptedPlayer(m_folder.FullName);
        player.Game.InstallGDPR();
        return player;
    }

    /// <summary>The set as this build's remote configuration holds it: under its parameter in the data folder's file.</summary>
    private void ServeSet(string i_set) => File.WriteAllText(
        Path.Combine(m_folder.FullName, LocalRemoteConfigService.PARAMETERS_FILE_NAME),
        System.Text.Json.JsonSerializer.Serialize(new Dictionary<string, string> { [SET_PARAMETER] = i_set }));
}
