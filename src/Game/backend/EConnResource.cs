namespace CorvaneShared.Connectivity;

/// <summary>The game's connectable resources.</summary>
public enum EConnResource
{
    Invalid = 0,
    Internet = 1,
    TimeServer = 2,
}
