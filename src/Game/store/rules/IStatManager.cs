using CorvaneShared.Utils;

namespace Kestrune.Rules;

/// <summary>
/// The rule engine's statistics as the level writes them. The rule engine registers itself for its
/// runtime; until it does, <see cref="Get"/> answers with one that keeps nothing.
/// </summary>
public interface IStatManager
{
    static IStatManager Get => RuntimeSlot<IStatManager>.Current ?? NoStatManager.Instance;

    /// <summary>Sets "LastLevelResult" and "LastLevelNumResurrectsUsed" to 0.</summary>
    void ResetLastLevelStats();

    /// <summary>Sets a whole-number statistic; kept only by the rule engine.</summary>
    void SetIntStat(string i_name, int i_value)
    {
    }

    /// <summary>Adds to a whole-number statistic; kept only by the rule engine.</summary>
    void AdjustIntStat(string i_name, int i_delta)
    {
    }
}
