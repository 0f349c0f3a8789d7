using System.Numerics;
using Engine;

namespace Kestrune.Levels;

/// <summary>
/// The coin of a gold effect: it hops up out of the dug block, then flies into the gold counter's
/// icon and is gone. Without a counter on screen it only hops and fades where it is.
/// </summary>
public sealed class CoinFlight : Behaviour
{
    /// <summary>The whole effect's time on screen.</summary>
    public const float LIFETIME = 1.2f;

    private const float HOP_TIME = 0.3f;
    private const float FLIGHT_TIME = 0.7f;
    private const float HOP_HEIGHT = 0.5f;

    private float m_age;
    private Vector3 m_start;
    private Vector3 m_hopTop;

    /// <summary>Where the coin flies; none keeps it where it hopped.</summary>
    public Transform? Target { get; set; }

    protected override void Start()
    {
        m_start = Transform.Position;
        m_hopTop = m_start + new Vector3(0f, HOP_HEIGHT, 0f);
    }

    protected override void Update()
    {
        m_age += Time.DeltaTime;
        if (m_age < HOP_TIME)
        {
            var hop = m_age / HOP_TIME;
            Transform.Position = Vector3.Lerp(m_start, m_hopTop, 1f - ((1f - hop) * (1f - hop)));
            return;
        }

        if (Target is null || Target.GameObject.IsDestroyed)
        {
            return;
        }

        var flight = Math.Min((m_age - HOP_TIME) / FLIGHT_TIME, 1f);
        var target = Target.Position with { Z = m_start.Z };
        Transform.Position = Vector3.Lerp(m_hopTop, target, flight * flight);
        if (flight >= 1f)
        {
            GameObject.SetActive(false);
        }
    }
}
