using CorvaneShared;
using Kestrune.Localisation;
using CorvaneShared.Platform.Network;
using Engine;
using Engine.Input;
using Engine.UI;
using Game.Tests.Simulation.Director;
using Game.Tests.Tribes.Challenges;
using Kestrune;
using Kestrune.FrontEnd;
using Kestrune.Tribes;
using Kestrune.UI;

namespace Game.Tests.Tribes.Scene.Widgets;

/// <summary>
/// A new player with the shipped tribes, calendar (entered on the given day), challenge levels and strings,
/// a canvas for the widgets with a popup layer over it holding the offline notice, the bus pumped each
/// frame and the scene changes asked for kept instead of made. Input is scripted.
/// </summary>
public sealed class TribesWidgetHost : IDisposable
{
    /// <summary>In season 2: a season-2 uncommon creature whose level is a challenge.</summary>
    public const int CHALLENGE_GIMBOL = 164;

    /// <summary>A season-1 uncommon creature whose level has an energy-saving mayhem variant.</summary>
    public const int MAYHEM_GIMBOL = 149;

    /// <summary>A season-1 rare creature whose level has no mayhem variant.</summary>
    public const int NO_MAYHEM_GIMBOL = 150;

    public const string SEASON_2_DAY = "2026-03-01";
    public const string SEASON_3_DAY = "2026-11-01";

    /// <param name="i_bLevelsLoaded">The challenge levels are loaded before the test starts; otherwise <see cref="LoadLevels"/> loads them.</param>
    public TribesWidgetHost(string i_day = SEASON_2_DAY, bool i_bLevelsLoaded = true)
    {
        Fixture = new BonusLevelFixture(Input);
        Fixture.UseSeasons(i_day);
        if (i_bLevelsLoaded)
        {
            LoadLevels();
        }

        // The strings read their bundle from the database when they start, as the game's do.
        CorvaneShared.AssetServer.BundleDatabase.Get().AddBundleToDatabase(ShippedContent.Bundle(WordvaneKQ.LOCALISATION_BUNDLE_NAME));
        ShippedContent.AddStrings(Runtime);
        new GameObject(Runtime, "Bus").AddComponent<BusPump>();
        Scenes = new GameObject(Runtime, "Scenes").AddComponent<SceneRequestRecorder>();
        Heard = new GameObject(Runtime, "Heard").AddComponent<BusRecorder>();
        var canvas = new GameObject(Runtime, "Canvas").AddComponent<Canvas>();
        Widgets = UiTheme.Stretch(new GameObject(Runtime, "Widgets", canvas.Transform).AddComponent<RectTransform>()).Transform;
        Popups = UiTheme.Stretch(new GameObject(Runtime, "Popups", canvas.Transform).AddComponent<RectTransform>()).Transform;
        NoConnection = PopupNoConnectionBuilder.Build(Popups, null);
        Frames(2);
    }

    public ScriptedInputSource Input { get; } = new();

    public BonusLevelFixture Fixture { get; }

    public EngineRuntime Runtime => Fixture.Runtime;

    public BonusLevelData Levels => Fixture.Levels!;

    public CollectionsManager Collections => Fixture.Collections;

    public Metagame Player => Fixture.Player;

    public SceneRequestRecorder Scenes { get; }

    /// <summary>What the interface and the audio were told on the bus, in order.</summary>
    public BusRecorder Heard { get; }

    public Transform Widgets { get; }

    public Transform Popups { get; }

    public PopupNoConnection NoConnection { get; }

    /// <summary>The shipped challenge levels, or those of the structure given.</summary>
    public void LoadLevels(string? i_structure = null) => Fixture.Start(i_structure);

    public VIPGimbolData Vip(int i_id) => Collections.GetVIP(i_id)!;

    /// <summary>Creatures hatched, as an egg gives them.</summary>
    public void Collect(params int[] i_ids)
    {
        foreach (var id in i_ids)
        {
            Collections.CollectGimbol(id, 0f, false);
        }
    }

    public void Offline() => DeviceNetworkReachability.SetOverride(Runtime, ENetworkReachability.NotReachable);

    public void Frames(int i_count) => Fixture.Host.Host.RunFrames(i_count);

    /// <summary>A tap on the object through the event system, and the frames that carry it and what it sent.</summary>
    public void Tap(GameObject i_target)
    {
        Assert.True(i_target.ActiveInHierarchy, i_target.Name + " is not on screen to be tapped");
        Input.Tap(i_target);
        Frames(3);
    }

    public void Dispose() => Fixture.Dispose();

    public sealed class BusRecorder : TavrineBehaviour
    {
        public List<(MessageInfo.Type Type, object? Data)> Messages { get; } = new();

        public override void HandleMessage(Message i_msg) => Messages.Add((i_msg.MsgType, i_msg.Data));

        public int Count(MessageInfo.Type i_type) => Messages.Count(i_m => i_m.Type == i_type);

        public List<Sound> Sounds() => Messages.Where(static i_m => i_m.Type == MessageInfo.Type.PlaySound).Select(static i_m => (Sound)i_m.Data!).ToList();

        protected override void Awake()
        {
            MessageGroup = MessageInfo.Group.UI | MessageInfo.Group.Audio;
            StartListening();
        }
    }

    private sealed class BusPump : TavrineBehaviour
    {
        protected override void LateUpdate() => Messaging.Instance.ProcessQueue();
    }
}
