using System.Numerics;
using CorvaneShared;
using Engine;
using Kestrune.GameData;
using Kestrune.Levels;

namespace Kestrune.Simulation;

/// <summary>
/// The gold a creature earns the player: a dug gold block pays out as a trickle of coins, a saved
/// valuable creature as one award over the exit.
/// </summary>
public sealed class GimbolGold
{
    public const string GOLD_BLOCK_SOURCE = "GOLD_BLOCK";
    public const string GOLD_CURRENCY = "GOLD";

    private const int DUG_GOLD_COINS = 10;
    private const float COIN_FIRST_DELAY = 0.5f;
    private const float COIN_DELAY_GROWTH = 1.1f;
    private const float COIN_COUNTED_AFTER = 1.5f;
    private const float GOLD_AWARD_LIFE = 2.5f;
    private const float GOLD_AWARD_FLASH_DELAY = 0.25f;
    private const float GOLD_AWARD_COUNTED_AFTER = 1.5f;

    private Template? m_goldAward;
    private readonly Gimbol m_gimbol;

    public GimbolGold(Gimbol i_gimbol) => m_gimbol = i_gimbol;

    /// <summary>What shows over the exit when a valuable creature is saved.</summary>
    public Template? GoldAward { get => m_goldAward; set => m_goldAward = value; }

    /// <summary>
    /// Pays the dug gold in ten coins, each flashed at the block and counted a little later than the one
    /// before. A value that does not split into ten whole tenths leaves its remainder to the last coin,
    /// so the player gets the whole value that the level's gold and the analytics report.
    /// </summary>
    public void CreateCurrencyFX(Vector3 i_position)
    {
        var amount = CurrencyData.GetDigGoldValue;
        var player = Metagame.Instance;
        player?.InGameCurrencyReceivedAnalyticEvent(GOLD_BLOCK_SOURCE, GOLD_CURRENCY, amount);
        m_gimbol.ReleaseManager?.GoldEarned(amount);
        m_gimbol.PlaySound(Sound.SFX_GoldRLoop);

        var coin = amount / DUG_GOLD_COINS;
        for (var k = 0; k < DUG_GOLD_COINS; k++)
        {
            var value = k == DUG_GOLD_COINS - 1 ? coin + (amount % DUG_GOLD_COINS) : coin;
            m_gimbol.DelayedMessenger(MessageInfo.Group.Level, MessageInfo.Type.DugCurrency, i_position, COIN_FIRST_DELAY * MathF.Pow(COIN_DELAY_GROWTH, k));
            m_gimbol.DelayedMessenger(MessageInfo.Group.Currency, MessageInfo.Type.AddGold, (int)value, (COIN_FIRST_DELAY * MathF.Pow(COIN_DELAY_GROWTH, k + 1)) + COIN_COUNTED_AFTER);
            player?.AddGold(value);
        }

        player?.SetDirty();
    }

    /// <summary>A saved valuable creature pays its gold, shown as an award where it left.</summary>
    public void ValueableGimbolExitFX(Vector3 i_position)
    {
        if (!m_gimbol.IsValuable)
        {
            return;
        }

        var amount = CurrencyData.GetValuableGimbolValue;
        if (m_goldAward is not null)
        {
            var award = m_gimbol.Runtime.Instantiate(m_goldAward);
            award.GetComponent<GoldAwardValue>()?.SetGoldValue(amount);
            award.Transform.Position = new Vector3(i_position.X, i_position.Y, 0f);
            EngineObject.Destroy(award, GOLD_AWARD_LIFE);
        }

        m_gimbol.DelayedMessenger(MessageInfo.Group.Level, MessageInfo.Type.DugCurrency, i_position, GOLD_AWARD_FLASH_DELAY);
        m_gimbol.DelayedMessenger(MessageInfo.Group.Currency, MessageInfo.Type.AddGold, (int)amount, GOLD_AWARD_COUNTED_AFTER);
        if (Metagame.Instance is { } player)
        {
            player.AddGold(amount);
            player.SetDirty();
        }
    }
}
