/*
 * Lets an object identified by a string receive the time server check's result.
 */
namespace CorvaneShared.AssetServer;

public interface ITimeServerCheckerListener
{
    string GetID();

    void OnTimeServerCheckerReturned(TimeServerCheckerResult i_result);
}
