/*
 * Receives a refresher run's result, after the refresher is idle again.
 */
namespace CorvaneShared.Connectivity;

public interface IGubServicesRefresherListener
{
    string GetID();

    void OnGubServicesRefresherReturned(GubServicesRefresherResult i_resultData);
}
