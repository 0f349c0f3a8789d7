using System.Numerics;
using CorvaneShared;
using Engine;
using Engine.Physics;
using Kestrune.GameData;
using Kestrune.Simulation;
using Kestrune.Tribes;

namespace Kestrune.Levels;

// How a destroyed tile goes, by its family: plain rock vanishes, gold pays out its effects, an
// explosive block explodes, a mystery block may open an exit or pays gold instead.
public sealed partial class DigManager
{
    public const string MYSTERY_GOLD_ANALYTIC = "MYSTERY_BLOCK";
    public const string GOLD_CURRENCY = "GOLD";
    public const string EXPLOSIVE_BLOCK_MESSAGE = "ExplosiveBlock";
    public const int MYSTERY_COINS = 5;

    private const float EXPLOSIVE_BLOCK_RADIUS = 1.5f;
    private const float DIG_ICON_RADIUS = 0.3f;
    private const float FLYING_GOLD_Z = -7f;
    private const float GOLD_AMOUNT_LIFETIME = 2.5f;
    private const float MYSTERY_DRAW_MIN = 0.01f;
    private const float MYSTERY_DRAW_MAX = 1f;
    private const float COIN_STAGGER = 0.05f;
    private const float COIN_STAGGER_GROWTH = 1.1f;
    private const float COIN_COUNTER_DELAY = 1.5f;
    private const int ICON_HIT_CAPACITY = 8;

    private readonly Collider2D[] m_iconHits = new Collider2D[ICON_HIT_CAPACITY];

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

    private void DestroyPlain(GameObject i_tile, bool i_byTrap)
    {
        RemoveTile(i_tile);
        if (i_byTrap)
        {
            PlaySound(Sound.TrapDestroyBlock);
        }
    }

    private void DestroyGold(GameObject i_tile, bool i_byTrap)
    {
        var position = i_tile.Transform.Position;
        if (!i_byTrap)
        {
            FlyingGold(position);
            ShowGoldAmount(position, CurrencyData.GetDigGoldValue);
        }

        FlyingGold(position);
        RemoveTile(i_tile);
        if (Metagame.Instance is { } metagame)
        {
            metagame.GoldDugLastLevel = true;
            metagame.SetDirty();
        }

        PlaySound(i_byTrap ? Sound.GoldDugNegative : Sound.GoldDugPositive);
    }

    /// <summary>Dig icons on the cell stay: the blast takes the cell's neighbours, not what was placed on it.</summary>
    private void DestroyExplosive(GameObject i_tile)
    {
        i_tile.SetActive(false);
        RemoveFromCache(i_tile);
        Explosion(i_tile.Transform.Position, EXPLOSIVE_BLOCK_MESSAGE, EXPLOSIVE_BLOCK_RADIUS, EXPLOSIVE_BLOCK_RADIUS);
    }

    private void OpenMystery(GameObject i_tile, bool i_byTrap)
    {
        if (Level.Get is { } level)
        {
            if (LevelConfigurationManager.Get.TurnMysteryBlocksIntoKeys())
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
        else
        {
            i_tile.SetActive(false);
        }

        RemoveFromCache(i_tile);
        RemoveDigIcons(i_tile.Transform.Position);
        PlaySound(i_byTrap ? Sound.TrapDestroyMystery : Sound.GimbolDestroyMystery);
    }

    private void OpenByKeys(Level i_level, GameObject i_tile)
    {
        i_level.DigMystery();
        i_tile.SetActive(false);
        if (i_level.NumberOfMysteriesInThisLevel <= 0)
        {
            i_level.OpenAllExits();
            PlaySound(Sound.ExitUnlocked);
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
            PlaySound(Sound.ExitUnlocked);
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
            PlaySound(Sound.ExitUnlocked);
        }
        else
        {
            PayMysteryGold(i_tile.Transform.Position);
        }
    }

    /// <summary>From the generator the level was built from, so a seed's mystery blocks behave alike.</summary>
    private float DrawMystery() => Runtime.Random.Range(MYSTERY_DRAW_MIN, MYSTERY_DRAW_MAX);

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
        metagame?.InGameCurrencyReceivedAnalyticEvent(MYSTERY_GOLD_ANALYTIC, GOLD_CURRENCY, value);
        ReleaseManager.Get?.GoldEarned(value);
        PlaySound(Sound.SFX_GoldRLoop);
        var coins = MysteryCoins(value);
        for (var k = 0; k < MYSTERY_COINS; k++)
        {
            // Coin k waits the shorter the larger k is: the coins land from k = 4 down to k = 0.
            var coin = coins[MYSTERY_COINS - 1 - k];
            var delay = COIN_STAGGER * MathF.Pow(COIN_STAGGER_GROWTH, k) * (MYSTERY_COINS - k);
            SendDelayedMessage(MessageInfo.Group.Level, MessageInfo.Type.DugCurrency, i_position, delay);
            SendDelayedMessage(MessageInfo.Group.Currency, MessageInfo.Type.AddGold, (int)coin, delay + COIN_COUNTER_DELAY);
            if (metagame is not null)
            {
                metagame.AddGold(coin);
                metagame.SetDirty();
            }
        }
    }

    private static bool IsReplaying() =>
        IBonusLevelData.Instance is { IsChallengeLevel: true } challenge ? challenge.IsReplaying : Metagame.Instance is { ReplayLevel: true };

    /// <summary>Deactivated, not destroyed: the level's tiles go together when the level is reset.</summary>
    private void RemoveTile(GameObject i_tile)
    {
        i_tile.SetActive(false);
        RemoveFromCache(i_tile);
        RemoveDigIcons(i_tile.Transform.Position);
    }

    private static void RemoveFromCache(GameObject i_tile)
    {
        var position = i_tile.Transform.Position;
        BlockManager.Get?.RemoveFromBlockCache(new Vector2(position.X, position.Y));
    }

    /// <summary>A dig icon on a destroyed tile has nothing left to dig; the controls destroy it.</summary>
    private void RemoveDigIcons(Vector3 i_position)
    {
        var count = Runtime.Physics.OverlapCircle(new Vector2(i_position.X, i_position.Y), DIG_ICON_RADIUS, LevelLayers.MaskOf(LevelLayers.UI_LAYER), m_iconHits);
        for (var i = 0; i < count; i++)
        {
            var icon = m_iconHits[i].GameObject;
            if (icon.CompareTag(GimbolTags.DIG_TOOL))
            {
                var at = icon.Transform.Position;
                SendMessage(MessageInfo.Group.Controls, MessageInfo.Type.Clear, new Vector2(at.X, at.Y));
            }
        }

        Array.Clear(m_iconHits, 0, count);
    }

    private void FlyingGold(Vector3 i_position)
    {
        if (m_templates is null)
        {
            return;
        }

        var effect = Runtime.Instantiate(m_templates.GoldFX);
        effect.Transform.Position = new Vector3(i_position.X, i_position.Y, FLYING_GOLD_Z);
        if (effect.GetComponentInChildren<CoinFlight>() is { } coin)
        {
            coin.Target = m_goldWidget;
        }

        EngineObject.Destroy(effect, CoinFlight.LIFETIME);
    }

    private void ShowGoldAmount(Vector3 i_position, uint i_amount)
    {
        if (m_templates is null)
        {
            return;
        }

        var amount = Runtime.Instantiate(m_templates.DigGoldFX);
        amount.Transform.Position = new Vector3(i_position.X, i_position.Y, 0f);
        amount.GetComponent<GoldAwardValue>()?.SetGoldValue(i_amount);
        EngineObject.Destroy(amount, GOLD_AMOUNT_LIFETIME);
    }
}
