using System.Collections;
using CorvaneShared.Platform.Network;
using Engine;

namespace CorvaneShared.Utils;

/// <summary>
/// Keeps the device's network reachability in a value that features read to decide whether to try
/// anything online. The value is taken when the component is made and then every 3 seconds of game
/// time, so it stands still while the game's time is stopped.
/// </summary>
public sealed class ConnectivityUtils : TavrineBehaviour
{
    private const float REFRESH_INTERVAL_SEC = 3f;

    private readonly WaitForSeconds m_refreshWait = new(REFRESH_INTERVAL_SEC);

    public static ConnectivityUtils? Instance => RuntimeSlot<ConnectivityUtils>.Current;

    /// <summary>The reachability last sampled; not reachable until the component samples it.</summary>
    public static ENetworkReachability NetworkReachability
    {
        get => RuntimeSlot<CachedReachability>.Current?.Value ?? ENetworkReachability.NotReachable;
        set => RuntimeSlot<CachedReachability>.GetOrCreate(EngineRuntime.Current, _ => new CachedReachability()).Value = value;
    }

    public static void UpdateConnectivity() => NetworkReachability = DeviceNetworkReachability.Current;

    /// <summary>Forgets the instance; the cached value stays as it was.</summary>
    public void Shutdown() => RuntimeSlot<ConnectivityUtils>.Clear(Runtime, this);

    protected override void Awake()
    {
        RuntimeSlot<ConnectivityUtils>.Set(Runtime, this);
        UpdateConnectivity();
    }

    protected override void Start() => StartRoutine(RefreshForever());

    protected override void OnDestroy() => Shutdown();

    private IEnumerator RefreshForever()
    {
        while (true)
        {
            UpdateConnectivity();
            yield return m_refreshWait;
        }
    }

    private sealed class CachedReachability
    {
        public ENetworkReachability Value { get; set; }
    }
}
