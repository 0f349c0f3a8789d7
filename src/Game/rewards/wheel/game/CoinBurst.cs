/*
 * Throws the coins handed to AddCoin outward along their directions each frame, lets them drop and
 * fade, and destroys its own GameObject once DURATION seconds have passed.
 */
using System.Numerics;
using Engine;
using Engine.UI;

namespace Kestrune.RewardSystem;

/// <summary>Coins flung out from the pointer when the wheel pays coins; they fly, fade and the burst goes.</summary>
public sealed class CoinBurst : Behaviour
{
    public const float DURATION = 1.2f;
    private const float DISTANCE = 420f;

    private readonly List<(RectTransform Coin, Vector2 Direction)> m_coins = new();
    private float m_age;

    public void AddCoin(RectTransform i_coin, Vector2 i_direction) => m_coins.Add((i_coin, i_direction));

    protected override void Update()
    {
        m_age += Time.DeltaTime;
        var t = Math.Clamp(m_age / DURATION, 0f, 1f);
        // Quick at first, then slowing: at t = 0.5 a coin with a unit direction has flown 420 ×
        // 0.75 = 315 units, at t = 1 the full 420.
        var travelled = DISTANCE * (1f - ((1f - t) * (1f - t)));
        foreach (var (coin, direction) in m_coins)
        {
            coin.AnchoredPosition = (direction * travelled) + new Vector2(0f, -DISTANCE * 0.6f * t * t);
            if (coin.GameObject.GetComponent<Image>() is { } image)
            {
                image.Color = image.Color.WithAlpha(1f - (t * t));
            }
        }

        if (t >= 1f)
        {
            Destroy(GameObject);
        }
    }
}
