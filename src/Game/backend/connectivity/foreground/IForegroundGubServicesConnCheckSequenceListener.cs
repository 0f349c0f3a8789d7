namespace CorvaneShared.Connectivity;

/// <summary>Told once when a visible services check it started has ended.</summary>
public interface IForegroundGubServicesConnCheckSequenceListener
{
    void OnForegroundGubServicesConnCheckSequenceCompleted(EConnectivityLevel i_connLevelResult);
}
