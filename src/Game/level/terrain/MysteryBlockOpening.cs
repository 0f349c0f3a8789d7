using System.Numerics;
using CorvaneShared;
using Engine;
using Kestrune.GameData;
using Kestrune.Simulation;
using Kestrune.Tribes;

namespace Kestrune.Levels;

/// <summary>
/// What a destroyed mystery block does: in a keys level it is one key fewer until the last opens every
/// exit; otherwise it opens an exit by chance, the likelier the fewer blocks are left, or pays its gold
/// in five coins instead. The terrain owns it and removes the block itself.
/// </summary>
public sealed class MysteryBlockOpening
{
    public const string MYSTERY_GOLD_ANALYTIC = "MYSTERY_BLOCK";
    public const int MYSTERY_COINS = 5;

    private const float MYSTERY_DRAW_MIN = 0.01f;
    private const float MYSTERY_DRAW_MAX = 1f;
    private const float COIN_STAGGER = 0.05f;
    private const float COIN_STAGGER_GROWTH = 1.1f;
    private const float COIN_COUNTER_DELAY = 1.5f;

    private readonly DigManager m_terrain;

    public MysteryBlockOpening(DigManager i_terrain) => m_terrain = i_terrain;

    /// <summary>The chance that a mystery block opens an exit when the level has several: d is mysteries left minus closed exits.</summary>
    internal static float SeveralExitsChance(int i_d) => i_d switch
    {
        -3 or -2 or -1 => 1f,
        0 => 0.5f,
        1 => 0.25f,
        2 => 0.1f,
        _ => 0.05f,
    };

    /// <summary>The chance that a mystery block opens the only exit: i is mysteries left, this one included, minus one.</summary>
    internal static float SingleExitChance(int i_i, bool i_bExitOpen) => i_bExitOpen ? 0f : i_i switch
    {
        0 => 1f,
        1 => 0.5f,
        2 => 0.25f,
        3 => 0.1f,
        _ => 0f,
    };

    /// <summary>The five coins a mystery payout of the value is paid in, in the order they reach the counter; the last carries what does not divide, so the coins add up to the value.</summary>
    internal static uint[] MysteryCoins(uint i_value)
    {
        var coins = new uint[MYSTERY_COINS];
        var coin = i_value / MYSTERY_COINS;
        Array.Fill(coins, coin);
        coins[^1] += i_value % MYSTERY_COINS;
        return coins;
    }

    /// <summary>Opens by the level's rule and hides the tile; outside a level the tile is only hidden.</summary>
    public void Open(GameObject i_tile)
    {
        if (Level.Get is not { } level)
        {
            i_tile.SetActive(false);
        }
        else if (LevelConfigurationManager.Get.TurnMysteryBlocksIntoKeys())
        {
            OpenByKeys(level, i_tile);
        }
        else if (level.RealNumExits > 1)
        {
            OpenOneOfSeveral(level, i_tile);
        }
        else
        {
            OpenTheOnlyExit(level, i_tile);
        }
    }

    private void OpenByKeys(Level i_level, GameObject i_tile)
    {
        i_level.DigMystery();
        i_tile.SetActive(false);
        if (i_level.NumberOfMysteriesInThisLevel <= 0)
        {
            i_level.OpenAllExits();
            m_terrain.PlaySound(Sound.ExitUnlocked);
        }
    }

    private void OpenOneOfSeveral(Level i_level, GameObject i_tile)
    {
        i_level.DigMystery();
        var chance = SeveralExitsChance(i_level.NumberOfMysteriesInThisLevel - i_level.GetClosedExitsCount());
        i_tile.SetActive(false);
        if (DrawMystery() <= chance)
        {
            i_level.OpenRandomExit();
            m_terrain.PlaySound(Sound.ExitUnlocked);
        }
        else
        {
            PayMysteryGold(i_tile.Transform.Position);
        }
    }

    private void OpenTheOnlyExit(Level i_level, GameObject i_tile)
    {
        var chance = SingleExitChance(i_level.NumberOfMysteriesInThisLevel - 1, i_level.IsExitOpen());
        i_level.DigMystery();
        var draw = DrawMystery();
        i_tile.SetActive(false);
        if (draw <= chance)
        {
            i_level.OpenExit();
            m_terrain.PlaySound(Sound.ExitUnlocked);
        }
        else
        {
            PayMysteryGold(i_tile.Transform.Position);
        }
    }

    /// <summary>From the generator the level was built from, so a seed's mystery blocks behave alike.</summary>
    private float DrawMystery() => m_terrain.Runtime.Random.Range(MYSTERY_DRAW_MIN, MYSTERY_DRAW_MAX);

    private void PayMysteryGold(Vector3 i_position)
    {
        if (IsReplaying())
        {
            return;
        }

        var value = CurrencyData.GetDigMysteryValue;
        if (value == 0)
        {
            return;
        }

        var metagame = Metagame.Instance;
        metagame?.InGameCurrencyReceivedAnalyticEvent(MYSTERY_GOLD_ANALYTIC, DigManager.GOLD_CURRENCY, value);
        ReleaseManager.Get?.GoldEarned(value);
        m_terrain.PlaySound(Sound.SFX_GoldRLoop);
        var coins = MysteryCoins(value);
        for (var k = 0; k < MYSTERY_COINS; k++)
        {
            // Coin k waits the shorter the larger k is: the coins land from k = 4 down to k = 0.
            var coin = coins[MYSTERY_COINS - 1 - k];
            var delay = COIN_STAGGER * MathF.Pow(COIN_STAGGER_GROWTH, k) * (MYSTERY_COINS - k);
            m_terrain.SendDelayedMessage(MessageInfo.Group.Level, MessageInfo.Type.DugCurrency, i_position, delay);
            m_terrain.SendDelayedMessage(MessageInfo.Group.Currency, MessageInfo.Type.AddGold, (int)coin, delay + COIN_COUNTER_DELAY);
            if (metagame is not null)
            {
                metagame.AddGold(coin);
                metagame.SetDirty();
            }
        }
    }

    private static bool IsReplaying() =>
        IBonusLevelData.Instance is { IsChallengeLevel: true } challenge ? challenge.IsReplaying : Metagame.Instance is { ReplayLevel: true };
}
