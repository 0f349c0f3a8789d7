using System.Numerics;
using Engine;
using Engine.UI;

namespace Kestrune.PiggyBank;

/// <summary>A picture breathing slowly in and out, such as the glow behind a revealed bank.</summary>
public sealed class PiggyBankRevealPulse : Behaviour
{
    public const float PERIOD_SECONDS = 1.2f;
    public const float DEPTH = 0.08f;

    private float m_time;

    public RectTransform? Target { get; set; }

    protected override void Update()
    {
        if (Target is null)
        {
            return;
        }

        m_time = (m_time + Runtime.Clock.UnscaledDeltaTime) % PERIOD_SECONDS;
        var scale = 1f + (DEPTH * MathF.Sin(m_time / PERIOD_SECONDS * MathF.Tau));
        Target.Transform.LocalScale = new Vector2(scale, scale);
    }
}
