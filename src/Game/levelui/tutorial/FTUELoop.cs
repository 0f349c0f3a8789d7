using System.Numerics;
using Engine;
using Engine.UI;
using Kestrune.UI;

namespace Kestrune.LevelUI;

/// <summary>Bobs an interface element up and down for as long as it shows: the finger's tap and the illustrations' loop.</summary>
public sealed class FTUELoop : Behaviour
{
    private RectTransform? m_rect;
    private Vector2 m_rest;
    private float m_time;

    public float Amplitude { get; set; } = 14f;

    public float Period { get; set; } = 0.8f;

    protected override void Start()
    {
        m_rect = GetComponent<RectTransform>();
        m_rest = m_rect?.AnchoredPosition ?? Vector2.Zero;
    }

    protected override void Update()
    {
        if (m_rect is null)
        {
            return;
        }

        m_time = (m_time + Time.UnscaledDeltaTime) % Period;
        var lift = MathF.Abs(MathF.Sin(m_time / Period * MathF.PI)) * Amplitude;
        if (GetComponent<WorldAnchor>() is { } anchor)
        {
            anchor.Offset = new Vector2(0f, lift / 100f);
            return;
        }

        m_rect.AnchoredPosition = m_rest + new Vector2(0f, lift);
    }
}
