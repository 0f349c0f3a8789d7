using CorvaneShared.Utils;

namespace CorvaneShared.Connectivity;

/// <summary>
/// The game's connectivity manager: the network and network-time resources, processed every frame.
/// The backend client adds its services checks on top of this; until then the connectivity level
/// follows those two resources, and level listeners hear each change once.
/// </summary>
public class GubConnectivityManager : GenericConnectivityManager<EConnResource>
{
    private ListenerCollection<IGubConnectivityManagerListener>? m_levelListenerStore;

    public EConnectivityLevel ConnectivityLevel { get; protected set; } = EConnectivityLevel.Unknown;

    public override void Init(bool i_bIsReload)
    {
        if (IsInitialised() && !i_bIsReload)
        {
            return;
        }

        base.Init(i_bIsReload);
        RegisterResource(EConnResource.Internet, GetDefaultInternetConnResource());
        RegisterResource(EConnResource.TimeServer, GetDefaultNTPTimeProviderResource());
        UpdateConnectivityLevel();
    }

    public void RegisterListener(IGubConnectivityManagerListener? i_listener)
    {
        if (i_listener is not null)
        {
            (m_levelListenerStore ??= new ListenerCollection<IGubConnectivityManagerListener>()).RegisterListener(i_listener.GetID(), i_listener);
        }
    }

    public void UnregisterListener(IGubConnectivityManagerListener? i_listener)
    {
        if (i_listener is not null)
        {
            m_levelListenerStore?.UnregisterListener(i_listener.GetID(), i_listener);
        }
    }

    /// <summary>The level the two resources give now: offline without a network, poor without network time.</summary>
    private EConnectivityLevel ComputeConnectivityLevel()
    {
        if (!IsInitialised())
        {
            return EConnectivityLevel.Unknown;
        }

        if (GetDefaultInternetConnResource()?.IsConnected() != true)
        {
            return EConnectivityLevel.Offline;
        }

        return GetDefaultNTPTimeProviderResource()?.IsConnected() == true ? EConnectivityLevel.FullyOnline : EConnectivityLevel.PoorConnection;
    }

    protected override void DoUpdate(float i_deltaTime)
    {
        base.DoUpdate(i_deltaTime);
        UpdateConnectivityLevel();
    }

    private void UpdateConnectivityLevel()
    {
        var level = ComputeConnectivityLevel();
        if (level == ConnectivityLevel)
        {
            return;
        }

        ConnectivityLevel = level;
        m_levelListenerStore?.NotifyAll(i_listener => i_listener.OnGubConnectivityLevelUpdated(level));
    }
}
