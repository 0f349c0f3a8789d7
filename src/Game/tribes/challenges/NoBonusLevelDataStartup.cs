/*
 * Lets the start-up call Init to no effect, through one shared instance that holds no state.
 */
namespace Kestrune.Tribes;

/// <summary>No challenge data: nothing is loaded.</summary>
public sealed class NoBonusLevelDataStartup : IBonusLevelDataStartup
{
    public static readonly NoBonusLevelDataStartup Instance = new();

    private NoBonusLevelDataStartup()
    {
    }

    public void Init(bool i_bIsReload)
    {
    }
}
