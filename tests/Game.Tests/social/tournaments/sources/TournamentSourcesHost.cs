using Engine;
using Engine.Hosting;
using Game.Tests.Backend.GameSide;
using Game.Tests.Core.Root;
using Kestrune.Tournaments;

namespace Game.Tests.Social.Tournaments.Sources;

/// <summary>
/// A headless runtime whose data sources are advanced each frame by game time, as their owner does, over
/// a backend of twelve players ("p1" to "p12") that answers a few frames after each request.
/// </summary>
internal sealed class TournamentSourcesHost : IDisposable
{
    public const string SELF = "me";

    public TournamentSourcesHost()
    {
        Host = Headless.Open(Log);
        Runtime.MakeCurrent();
        m_pump = new GameObject(Runtime, "Sources").AddComponent<DataSourcePump>();
    }

    private readonly DataSourcePump m_pump;

    public HeadlessHost Host { get; }

    public EngineRuntime Runtime => Host.Runtime;

    public RecordingLogSink Log { get; } = new();

    public ScriptedBackendClient Backend { get; } = new ScriptedBackendClient().WithPlayers(12);

    /// <summary>Game seconds since the start.</summary>
    public float Now => Runtime.Clock.Time;

    /// <summary>An opponents source set up for the player in the first tier, advanced every frame.</summary>
    public DSTournamentOpponents Opponents(TournamentInstance? i_run = null)
    {
        var source = new DSTournamentOpponents { Backend = Backend };
        source.Setup(SELF, "FUN", "FUN-1", i_run);
        return Advanced(source);
    }

    public T Advanced<T>(T i_source)
        where T : DataSource
    {
        m_pump.Sources.Add(i_source);
        return i_source;
    }

    public void RunUntil(string i_description, Func<bool> i_condition) => Host.RunUntil(i_description, i_condition, 1200);

    public void RunFor(float i_seconds)
    {
        var until = Now + i_seconds;
        Host.RunUntil($"{i_seconds} s passed", () => Now >= until, (int)(i_seconds * 60) + 10);
    }

    public void Dispose() => Host.Dispose();
}
