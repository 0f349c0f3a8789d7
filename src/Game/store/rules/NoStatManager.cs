using System.Diagnostics.CodeAnalysis;

namespace Kestrune.Rules;

/// <summary>No rule engine: there are no statistics to reset.</summary>
public sealed class NoStatManager : IStatManager
{
    [SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "Name the game's data and callers look up")]
    public static readonly NoStatManager Instance = new();

    private NoStatManager()
    {
    }

    public void ResetLastLevelStats()
    {
    }
}
