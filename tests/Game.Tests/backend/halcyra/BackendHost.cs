using CorvaneShared.Backend.Halcyra;
using Engine;
using Engine.Hosting;
using Game.Tests.Core.Root;
using Game.Tests.Universe;
using Kestrune;
using LocalBackend;

namespace Game.Tests.Backend.Halcyra;

/// <summary>
/// A headless runtime with the shipped player, "Backend.json" and a development certificate in its
/// data folder, and the backend's credentials and scripted manager on one kept object, as the root
/// carries them. Work off the main thread is waited for by running frames until it shows.
/// </summary>
public sealed class BackendHost : IDisposable
{
    private static readonly Lazy<DevelopmentCredentials> s_credentials = new(DevelopmentCredentials.Create);

    public BackendHost(Action<BackendHost>? i_writeSettings = null, Action<Metagame>? i_shapePlayer = null)
    {
        Host = Headless.Open(Log);
        ShippedUniversePlayer.Start(Host.Runtime, i_shapePlayer ?? (_ => { }));
        (i_writeSettings ?? (i_host => i_host.Credentials.WriteSettings(i_host.Host.DataFolder, "http://127.0.0.1:9/")))(this);
        Root = new GameObject(Host.Runtime, "Backend");
        Root.KeepAcrossScenes();
        Auth = Root.AddComponent<HalcyraAuth>();
    }

    public HeadlessHost Host { get; }

    public RecordingLogSink Log { get; } = new();

    /// <summary>Made once for every test: a key pair takes a while to make.</summary>
    public static DevelopmentCredentials SharedCredentials => s_credentials.Value;

    public DevelopmentCredentials Credentials => SharedCredentials;

    public GameObject Root { get; }

    /// <summary>How long a wait on work off the main thread may take before it counts as a hang.</summary>
    public const int HANG_GUARD_SECONDS = 120;

    /// <summary>The loopback backend answers at once, but on a busy machine its thread may wait longer than
    /// the game's ten seconds; no test here is about the time-out.</summary>
    public const int LOOPBACK_TIMEOUT_SECONDS = 60;

    public HalcyraAuth Auth { get; }

    /// <summary>Made by <see cref="AddManager"/>.</summary>
    public ScriptedHalcyraBackend Manager { get; private set; } = null!;

    public ScriptedHalcyraBackend AddManager(Action<ScriptedHalcyraBackend>? i_setUp = null)
    {
        // The manager finds the credentials when it is made, so its handlers are set before the load.
        Manager = Root.AddComponent<ScriptedHalcyraBackend>();
        i_setUp?.Invoke(Manager);
        return Manager;
    }

    /// <summary>A manager loaded and run until its start-up has finished.</summary>
    public ScriptedHalcyraBackend StartManager(Action<ScriptedHalcyraBackend>? i_setUp = null)
    {
        AddManager(i_setUp).Load(false);

        // The certificate is read off the main thread, so the wait is in real time rather than frames.
        RunUntil("the backend started", Manager.IsInitialised);
        return Manager;
    }

    /// <summary>Runs frames until the condition holds, giving the request thread real time between them.</summary>
    public void RunUntil(string i_description, Func<bool> i_condition) => RunUntil(Host, i_description, i_condition);

    /// <summary>The same wait for any host whose frames drive the backend.</summary>
    public static void RunUntil(HeadlessHost i_host, string i_description, Func<bool> i_condition)
    {
        // Only a guard against a hang: a loaded machine can take many seconds to make a key pair.
        var deadline = Environment.TickCount64 + (HANG_GUARD_SECONDS * 1000);
        while (!i_condition())
        {
            if (Environment.TickCount64 > deadline)
            {
                throw new TimeoutException($"'{i_description}' did not happen within {HANG_GUARD_SECONDS} s");
            }

            i_host.RunFrame();
            SpinWait.SpinUntil(i_condition, 5);
        }
    }

    public void Dispose() => Host.Dispose();
}
