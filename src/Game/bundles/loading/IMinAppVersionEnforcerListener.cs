/*
 * Lets an object identified by a string receive the minimum app version result.
 */
namespace CorvaneShared.AssetServer;

public interface IMinAppVersionEnforcerListener
{
    string GetID();

    void OnMinAppVersionEnforcerReturned(MinAppVersionEnforcerResult i_result);
}
