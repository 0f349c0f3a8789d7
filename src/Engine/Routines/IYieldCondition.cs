namespace Engine;

/// <summary>Something a routine can yield and wait on until it says it is done (a scene load, a request).</summary>
public interface IYieldCondition
{
    bool KeepWaiting { get; }
}
