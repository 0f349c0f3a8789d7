using CorvaneShared.AssetServer;
using CorvaneShared.TimeUtils;
using Engine;
using Engine.Hosting;
using Engine.Logging;
using Game.Tests.Core.Root;
using Game.Tests.Core.Audio;
using Kestrune.FestiveEvents;

namespace Game.Tests.Progression.Festive;

/// <summary>
/// A headless runtime whose content folder the test fills with an events file and event bundles, with
/// the device clock as the only clock (no network time), the festive-events manager on an object of its
/// own, and the audio component when a test starts it.
/// </summary>
internal sealed class FestiveHost : IDisposable
{
    public const string LOG = "Kestrune.FestiveEvents.FestiveEventsManager";

    public static readonly DateTime m_christmas = new(2026, 12, 25, 12, 0, 0, DateTimeKind.Utc);

    private const int STORING_FRAME_LIMIT = 9000;

    private static readonly TimeSpan s_frame = TimeSpan.FromSeconds(1.0 / 30.0);

    public FestiveHost()
    {
        Clock.UtcNow = m_christmas;
    }

    public AudioHost Audio { get; } = new();

    public HeadlessHost Host => Audio.Host;

    public EngineRuntime Runtime => Audio.Runtime;

    public ManualDeviceClock Clock => Host.DeviceClock;

    public RecordingLogSink Log => Audio.Log;

    public FestiveEventsManager? Manager { get; private set; }

    /// <summary>An event entry of the events file; <paramref name="i_inner"/> holds its chest and music elements.</summary>
    public static string Event(string i_id, string i_start, string i_end, string i_bundle, string i_inner = "") =>
        $"""<EventData ID="{i_id}" StartTimeUTC="{i_start}" EndTimeUTC="{i_end}" AssetBundle="{i_bundle}">{i_inner}</EventData>""";

    /// <summary>A picture description of that width (and height 1): a test tells pictures apart by width.</summary>
    public static string Picture(int i_width) =>
        $"""<Picture Width="{i_width}" Height="1"><Paint Shape="Rect" X="0" Y="0" Width="{i_width}" Height="1" Colour="#FF0000" /></Picture>""";

    /// <summary>Writes a file under the content folder, e.g. "snow/Textures/tree.xml".</summary>
    public void AddFile(string i_path, string i_text) => Audio.AddFile(i_path, i_text);

    /// <summary>A bundle folder named by its manifest, with the given files (path in the bundle, text).</summary>
    public void AddBundle(string i_name, params (string Path, string Text)[] i_files)
    {
        AddFile($"{i_name}/manifest.json", $$"""{ "name": "{{i_name}}" }""");
        foreach (var (path, text) in i_files)
        {
            AddFile($"{i_name}/{path}", text);
        }
    }

    /// <summary>Writes the events file, opens the content as bundles and initialises the manager with the game data.</summary>
    public FestiveEventsManager Start(params string[] i_events) =>
        StartWithFile($"<FestiveEventStructure><EventList>{string.Concat(i_events)}</EventList></FestiveEventStructure>");

    /// <summary>As <see cref="Start"/>, with the whole events file given.</summary>
    public FestiveEventsManager StartWithFile(string i_eventsFile)
    {
        AddFile("gamedata/" + FestiveEventsManager.m_kConfigFile, i_eventsFile);
        new GameObject(Runtime, "Time").AddComponent<TimeManager>().Init(false);
        Manager = new GameObject(Runtime, "FestiveEvents").AddComponent<FestiveEventsManager>();
        Manager.Init(BundleDatabase.Get().GetBundleByName("gamedata"), false);
        return Manager;
    }

    /// <summary>The optional bundles are here, as the root tells the manager.</summary>
    public FestiveEventsManager Apply()
    {
        Manager!.OnNonEssentialBundlesDownloaded();

        // The loading screen's list is written once its pictures are encoded on a worker, each frame waiting at
        // most its length for them; the clock is put back after, so a test's moment stays where it set it.
        var now = Clock.UtcNow;
        for (var frame = 0; Manager.IsStoringNewEvents; frame++)
        {
            Assert.True(frame < STORING_FRAME_LIMIT, $"the festive events' loading pictures were still being encoded after {STORING_FRAME_LIMIT} frames");
            _ = Manager.NewEventsEncoding.Wait(s_frame);
            Host.RunFrame();
        }

        Clock.UtcNow = now;
        return Manager;
    }

    public List<string> Warnings(string i_component = LOG) =>
        Log.From(i_component).Where(i_e => i_e.Level == LogLevel.Warning).Select(i_e => i_e.Message).ToList();

    public void Dispose() => Audio.Dispose();
}
