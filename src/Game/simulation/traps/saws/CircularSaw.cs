using System.Globalization;
using System.Numerics;
using CorvaneShared;
using Engine;
using Engine.Logging;
using Engine.Physics;
using Kestrune.GameData;
using Kestrune.Levels;

namespace Kestrune.Simulation;

/// <summary>
/// The self-timed saw's blade: it spares creatures on steps, and in the plus variant it grinds
/// blocks and pays out a gold block it is about to finish off.
/// </summary>
public sealed class CircularSaw : GrindingSawBlade
{
    public const string GOLD_ANALYTIC = "GOLD_BLOCK";
    public const int GOLD_COINS = 10;

    private const float COIN_DELAY = 0.5f;
    private const float COIN_DELAY_GROWTH = 1.1f;
    private const float COUNTER_DELAY = 1.5f;

    private ReleaseManager? m_releaseManager;
    private bool m_special;

    public bool Special => m_special;

    public void SetSpecial() => m_special = true;

    protected override float CastBehind => 0f;

    protected override bool Grinds => m_special;

    /// <summary>
    /// The coins a payout of the value is paid in, in the order they are sent; the last carries what
    /// does not divide, so the player gets the whole value the level counts.
    /// </summary>
    internal static uint[] GoldCoins(uint i_value)
    {
        var coins = new uint[GOLD_COINS];
        Array.Fill(coins, i_value / GOLD_COINS);
        coins[^1] += i_value % GOLD_COINS;
        return coins;
    }

    protected override void Start()
    {
        base.Start();
        m_releaseManager = ReleaseManager.Get;
    }

    protected override void Update()
    {
        if (m_active && m_special && Log.IsEnabled(LogLevel.Debug))
        {
            var p = Transform.Position;
            Log.Debug(string.Create(CultureInfo.InvariantCulture, $"Grinding at ({p.X:0.00}, {p.Y:0.00})"));
            Log.Debug(string.Create(CultureInfo.InvariantCulture, $"Next grind in {NextHitDelay:0.00} s"));
        }

        base.Update();
    }

    protected override void OnGimbolContact(Gimbol i_gimbol, Collider2D i_collider)
    {
        if (!i_gimbol.IsStandingOnSteps(false))
        {
            TrapTriggered(i_gimbol.GameObject, string.Empty);
        }
    }

    protected override void BeforeHit(GameObject i_tile)
    {
        var at = i_tile.Transform.Position;
        if (DigManager.Get is { } dig && dig.IsDigEnding(at) && dig.IsBlockValuable(at))
        {
            PayGold(at);
        }
    }

    private void PayGold(Vector3 i_position)
    {
        var value = CurrencyData.GetDigGoldValue;
        var metagame = Metagame.Instance;
        metagame?.InGameCurrencyReceivedAnalyticEvent(GOLD_ANALYTIC, DigManager.GOLD_CURRENCY, value);
        m_releaseManager?.GoldEarned(value);
        SendMessage(MessageInfo.Group.Audio, MessageInfo.Type.PlaySound, Sound.SFX_GoldRLoop);
        var coins = GoldCoins(value);
        for (var k = 0; k < GOLD_COINS; k++)
        {
            SendDelayedMessage(MessageInfo.Group.Level, MessageInfo.Type.DugCurrency, i_position, COIN_DELAY * MathF.Pow(COIN_DELAY_GROWTH, k));
            SendDelayedMessage(MessageInfo.Group.Currency, MessageInfo.Type.AddGold, (int)coins[k], (COIN_DELAY * MathF.Pow(COIN_DELAY_GROWTH, k + 1)) + COUNTER_DELAY);
            if (metagame is not null)
            {
                metagame.AddGold(coins[k]);
                metagame.SetDirty();
            }
        }
    }
}
