using CorvaneShared.Utils;

namespace Kestrune.Rules;

/// <summary>
/// The rule engine's statistics as the level writes them: the loaded player's own, or, before a
/// player is loaded, one that keeps nothing.
/// </summary>
public interface IStatManager
{
    static IStatManager Get => RuntimeSlot<IStatManager>.Current ?? Metagame.Instance?.GetStatManager() ?? (IStatManager)NoStatManager.Instance;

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
