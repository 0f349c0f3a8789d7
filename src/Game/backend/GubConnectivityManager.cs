namespace CorvaneShared.Connectivity;

/// <summary>
/// The game's connectivity manager: the network and network-time resources, processed every frame.
/// The backend client adds its services checks and connectivity level on top of this.
/// </summary>
public class GubConnectivityManager : GenericConnectivityManager<EConnResource>
{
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
    }
}
