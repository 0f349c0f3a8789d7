using CorvaneShared.Connectivity;

namespace Kestrune.RewardRocket;

/// <summary>How the rocket's screens follow the game's connectivity: both the level changes and the resource refreshes, or neither.</summary>
public static class RewardRocketConnectivityListening
{
    /// <summary>Nothing while the game has no connectivity manager of its own.</summary>
    public static void Listen<T>(T i_listener, bool i_bOn)
        where T : IGubConnectivityManagerListener, IGenericConnectivityManagerListener<EConnResource>
    {
        if (GenericConnectivityManager<EConnResource>.Get() is not GubConnectivityManager connectivity)
        {
            return;
        }

        if (i_bOn)
        {
            connectivity.RegisterListener((IGubConnectivityManagerListener)i_listener);
            connectivity.RegisterListener((IGenericConnectivityManagerListener<EConnResource>)i_listener);
        }
        else
        {
            connectivity.UnregisterListener((IGubConnectivityManagerListener)i_listener);
            connectivity.UnregisterListener((IGenericConnectivityManagerListener<EConnResource>)i_listener);
        }
    }
}
