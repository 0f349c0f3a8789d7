namespace CorvaneShared.Connectivity;

/// <summary>Told each time the game's connectivity level changes.</summary>
public interface IGubConnectivityManagerListener
{
    /// <summary>The key under which the listener is stored.</summary>
    string GetID();

    void OnGubConnectivityLevelUpdated(EConnectivityLevel i_eLevel);
}
