using System.Collections;
using System.Collections.Concurrent;
using CorvaneShared.RestApiUtils;
using Engine;
using Game.Tests.Backend.Halcyra;
using GimbolsHalcyra.GameSide;
using Kestrune;
using Kestrune.Backend;
using LocalBackend;

namespace Game.Tests.Backend.GameSide;

/// <summary>
/// The game's backend client on the kept root of a headless runtime, pointed at a local backend on
/// 127.0.0.1 that serves both APIs. Routines run on the client and are waited for frame by frame.
/// </summary>
public sealed class GameBackendHost : IDisposable
{
    public GameBackendHost(LocalBackendSeed? i_seed = null, Action<Metagame>? i_shapePlayer = null, bool i_bConfigured = true)
    {
        Backend = new HalcyraLocalBackend(BackendHost.SharedCredentials, i_seed);
        Host = new BackendHost(
            i_host =>
            {
                if (i_bConfigured)
                {
                    i_host.Credentials.WriteSettings(i_host.Host.DataFolder, Backend.BaseUrl, v2Server: Backend.BaseUrl, timeoutSeconds: BackendHost.LOOPBACK_TIMEOUT_SECONDS);
                }
            },
            i_shapePlayer);
        Manager = Host.Root.AddComponent<GimbolsHalcyraManager>();
    }

    public HalcyraLocalBackend Backend { get; }

    public BackendHost Host { get; }

    public GimbolsHalcyraManager Manager { get; }

    public Metagame Player => Metagame.Instance!;

    /// <summary>The requests the backend received, by method and path.</summary>
    public List<string> Paths => Backend.Server.Received.Select(i_request => $"{i_request.Method} {i_request.Path}").ToList();

    /// <summary>Loads the client as the start-up does, with the profile request that follows, and runs
    /// until it has started.</summary>
    public void Start(Action? i_beforeInit = null)
    {
        Manager.Load(false);
        if (string.IsNullOrEmpty(Player.HalcyraSessionToken))
        {
            Manager.CreateProfile();
        }
        else
        {
            Manager.UpdateProfile();
        }

        i_beforeInit?.Invoke();
        Host.RunUntil("the backend client started", Manager.IsInitialised);
    }

    /// <summary>A callback of the type that keeps what it is told, in order; it is told on the request
    /// thread while the test reads on the main thread, so the record is a concurrent one.</summary>
    public ConcurrentQueue<(object? Request, object? Response, bool Success)> Listen(ERequestType i_type)
    {
        var told = new ConcurrentQueue<(object?, object?, bool)>();
        Assert.True(Manager.RegisterApiCallback(i_type, (ApiEndpointReturnedCallback)((i_request, i_response, i_bSuccess) => told.Enqueue((i_request, i_response, i_bSuccess)))));
        return told;
    }

    /// <summary>Runs the routine on the client until it ends.</summary>
    public void Run(IEnumerator i_routine)
    {
        var routine = Manager.StartClientRoutine(i_routine)!;
        Host.RunUntil("the routine ended", () => !routine.IsRunning);
    }

    public void RunUntil(string i_description, Func<bool> i_condition) => Host.RunUntil(i_description, i_condition);

    public void Dispose()
    {
        Host.Dispose();
        Backend.Dispose();
    }
}
