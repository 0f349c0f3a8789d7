/*
 * Forwards the gold award and its effects to m_gold, which must be set before use.
 */
using System.Numerics;
using Engine;

namespace Kestrune.Simulation;

// The gold the creature earns, kept by the creature's GimbolGold.
public sealed partial class Gimbol
{
    /// <summary>
    /// Constants taken from GimbolGold at compile time, so their text is changed there.
    /// </summary>
    public const string GOLD_BLOCK_SOURCE = GimbolGold.GOLD_BLOCK_SOURCE;
    public const string GOLD_CURRENCY = GimbolGold.GOLD_CURRENCY;

    public Template? GoldAward { get => m_gold.GoldAward; set => m_gold.GoldAward = value; }

    public void CreateCurrencyFX(Vector3 i_position) => m_gold.CreateCurrencyFX(i_position);

    public void ValueableGimbolExitFX(Vector3 i_position) => m_gold.ValueableGimbolExitFX(i_position);
}
