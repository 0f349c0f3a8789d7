namespace CorvaneShared.Connectivity;

/// <summary>Told once at the end of every run of the services check.</summary>
public interface IGubServicesConnCheckSequenceListener
{
    void OnGubServicesConnCheckSequenceCompleted(EConnectivityLevel i_finalConnLevelResult);
}
