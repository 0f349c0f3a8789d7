using CorvaneShared;
using CorvaneShared.Platform.Network;
using Engine;
using Engine.Content;
using Engine.UI;
using Game.Tests.Core.Bus;
using Game.Tests.Store.Elements;
using Game.Tests.Store.Rules;
using Kestrune.Rules;
using Kestrune.Store;

namespace Game.Tests.Store.Offers;

/// <summary>
/// A loaded player with the store host's local store and reward bundles, offer popups written by the
/// test in a store data bundle of their own, and rules "Always", "Never", "ThreeDays" (true for three days
/// from its first check) and "TribesButtonUnlocked" (true); the offer popups sit on a canvas and scene
/// requests are recorded.
/// </summary>
public sealed class OfferPopupHost : IDisposable
{
    public const string RULES = "<Rule Name=\"Always\"><Clauses><Clause Type=\"Comparison\" LeftValue=\"1\" Compare=\"Equal\" RightValue=\"1\" /></Clauses></Rule>"
        + "<Rule Name=\"Never\"><Clauses><Clause Type=\"Comparison\" LeftValue=\"1\" Compare=\"Equal\" RightValue=\"0\" /></Clauses></Rule>"
        + "<Rule Name=\"ThreeDays\"><Clauses><Clause Type=\"Duration\" LeftValue=\"3.00:00:00\" /></Clauses></Rule>"
        + "<Rule Name=\"TribesButtonUnlocked\"><Clauses><Clause Type=\"Comparison\" LeftValue=\"1\" Compare=\"Equal\" RightValue=\"1\" /></Clauses></Rule>";

    private int m_bundleCount;

    public OfferPopupHost()
    {
        var rulesFolder = Folder();
        File.WriteAllText(Path.Combine(rulesFolder, RulesDatabase.FILE_NAME), "<RulesDatabase><Rules>" + RULES + "</Rules></RulesDatabase>");
        Rules.Init(ContentBundleLoader.LoadFolder(rulesFolder), false);
        var canvas = new GameObject(Runtime, "Canvas").AddComponent<Canvas>();
        Offers = RuleOfferPopupBuilder.Build(canvas.Transform);
        Offers.Rules = Rules;
        Bus = BusRecorder.On(Runtime, MessageInfo.Group.SceneHandler, i_delivers: true);
        DeviceNetworkReachability.SetOverride(Runtime, ENetworkReachability.ReachableViaLocalAreaNetwork);
        RunFrames(1);
    }

    public StoreElementHost Store { get; } = new();

    public EngineRuntime Runtime => Store.Runtime;

    public RuleManager Rules { get; } = new();

    public RuleOfferPopupController Offers { get; }

    public BusRecorder Bus { get; }

    public PopupLog Log => Store.Metagame.GetPopupLog()!;

    /// <summary>Hands the controller a store data bundle holding these "Popup" elements.</summary>
    public void Popups(string i_popups)
    {
        var folder = Folder();
        File.WriteAllText(Path.Combine(folder, PopupDatabase.FILE_NAME), "<PopupDatabase><Popups>" + i_popups + "</Popups></PopupDatabase>");
        var bundle = ContentBundleLoader.LoadFolder(folder);
        Offers.FindBundle = () => bundle;
    }

    public static string Popup(string i_name, string i_rule, string i_more = "") => $"<Popup Name=\"{i_name}\" Rule=\"{i_rule}\" Title=\"OFFER_ENERGY_BUNDLE_TITLE\" {i_more} />";

    public void RunFrames(int i_count) => Store.RunFrames(i_count);

    public void Advance(TimeSpan i_by) => Store.Advance(i_by);

    /// <summary>A new visit of the universe: a fresh controller over the same player and popups.</summary>
    public RuleOfferPopupController NewVisit()
    {
        var bundle = Offers.FindBundle;
        EngineObject.Destroy(Offers.GameObject);
        var canvas = new GameObject(Runtime, "Canvas").AddComponent<Canvas>();
        var offers = RuleOfferPopupBuilder.Build(canvas.Transform);
        offers.Rules = Rules;
        offers.FindBundle = bundle;
        RunFrames(1);
        return offers;
    }

    public void Dispose() => Store.Dispose();

    private string Folder() => Directory.CreateDirectory(Path.Combine(Runtime.Folders.DataFolder, "offers" + m_bundleCount++)).FullName;
}
