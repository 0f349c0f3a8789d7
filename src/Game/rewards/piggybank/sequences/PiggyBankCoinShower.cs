using System.Numerics;
using Engine;
using Engine.Rendering;
using Engine.UI;

namespace Kestrune.PiggyBank;

/// <summary>
/// Coins dropping into the bank's slot, a few at a time, from a small fixed set of pictures reused
/// coin after coin. Stopping lets the coins already falling land.
/// </summary>
public sealed class PiggyBankCoinShower : Behaviour
{
    public const float FALL_SECONDS = 0.55f;
    public const float FALL_HEIGHT = 70f;

    private Image[] m_coins = [];
    private float m_time;
    private float m_stopTime = float.MaxValue;

    /// <summary>Whether new coins still start falling.</summary>
    public bool IsEmitting { get; private set; }

    /// <summary>Adds the coins under <paramref name="i_parent"/>, landing at its centre.</summary>
    public static PiggyBankCoinShower Build(Transform i_parent, string i_name, int i_coins)
    {
        var runtime = i_parent.GameObject.Runtime;
        var root = new GameObject(runtime, i_name, i_parent).AddComponent<RectTransform>();
        root.SizeDelta = Vector2.Zero;
        var shower = root.GameObject.AddComponent<PiggyBankCoinShower>();
        shower.m_coins = new Image[i_coins];
        for (var i = 0; i < i_coins; i++)
        {
            var coin = new GameObject(runtime, "Coin" + i, root.Transform).AddComponent<Image>();
            coin.Sprite = PiggyBankArt.Of(runtime).Get(PiggyBankArt.COIN);
            coin.RaycastTarget = false;
            coin.RectTransform.SizeDelta = new Vector2(40f, 40f);
            coin.GameObject.SetActive(false);
            shower.m_coins[i] = coin;
        }

        root.GameObject.SetActive(false);
        return shower;
    }

    /// <summary>Starts pouring, or goes on pouring, until <see cref="Stop"/>.</summary>
    public void Play()
    {
        if (!IsEmitting)
        {
            m_time = 0f;
        }

        IsEmitting = true;
        m_stopTime = float.MaxValue;
        GameObject.SetActive(true);
    }

    /// <summary>No more coins start; those in the air land, then the shower hides.</summary>
    public void Stop()
    {
        if (IsEmitting)
        {
            IsEmitting = false;
            m_stopTime = m_time;
        }
    }

    protected override void Update()
    {
        m_time += Runtime.Clock.UnscaledDeltaTime;
        var stagger = FALL_SECONDS / m_coins.Length;
        var bAnyFalling = false;
        for (var i = 0; i < m_coins.Length; i++)
        {
            // Coin i starts its falls at i × stagger, then every FALL_SECONDS; none starts after the stop.
            var sinceFirst = m_time - (i * stagger);
            var fallStart = sinceFirst < 0f ? -1f : (i * stagger) + (MathF.Floor(sinceFirst / FALL_SECONDS) * FALL_SECONDS);
            var bFalling = fallStart >= 0f && fallStart < m_stopTime;
            m_coins[i].GameObject.SetActive(bFalling);
            if (!bFalling)
            {
                continue;
            }

            bAnyFalling = true;
            var t = (m_time - fallStart) / FALL_SECONDS;
            var drift = ((i * 37 % 5) - 2) * 12f * (1f - t);
            m_coins[i].RectTransform.AnchoredPosition = new Vector2(drift, FALL_HEIGHT * (1f - (t * t)));
            m_coins[i].Color = Color.White.WithAlpha(t > 0.85f ? (1f - t) / 0.15f : 1f);
        }

        if (!IsEmitting && !bAnyFalling)
        {
            GameObject.SetActive(false);
        }
    }
}
