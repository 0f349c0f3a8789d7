namespace Kestrune.Rules;

/// <summary>No rule engine: there are no statistics to reset.</summary>
public sealed class NoStatManager : IStatManager
{
    public static readonly NoStatManager Instance = new();

    private NoStatManager()
    {
    }

    public void ResetLastLevelStats()
    {
    }
}
