/*
 * Answers for IBonusRewardData.Get when the runtime slot is empty; queries fall to the interface's
 * defaults, so m_initialized stays false even after Init.
 */
using System.Diagnostics.CodeAnalysis;

namespace Kestrune.Tribes;

/// <summary>No season chests: nothing is loaded.</summary>
public sealed class NoBonusRewardData : IBonusRewardData
{
    [SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "Name the game's data and callers look up")]
    public static readonly NoBonusRewardData Instance = new();

    private NoBonusRewardData()
    {
    }

    public void Init(bool i_bIsReload)
    {
    }
}
