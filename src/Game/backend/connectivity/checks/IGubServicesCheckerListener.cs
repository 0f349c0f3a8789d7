/*
 * Receives a checker run's result, after the checker is idle again.
 */
namespace CorvaneShared.Connectivity;

public interface IGubServicesCheckerListener
{
    string GetID();

    void OnGubServicesCheckerReturned(GubServicesCheckerResult i_resultData);
}
