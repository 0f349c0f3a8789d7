using System.Numerics;
using Engine;
using Engine.UI;
using Kestrune.UI;

namespace Kestrune.LevelUI;

/// <summary>
/// Bobs an interface element up from where it rests and back, for as long as it shows: the finger's
/// tap and the illustrations' loop. An element held over a world point rests at its anchor's offset.
/// </summary>
public sealed class FTUELoop : Behaviour
{
    /// <summary>Canvas units of lift per world unit, for an element held over a world point.</summary>
    public const float CANVAS_UNITS_PER_WORLD_UNIT = 100f;

    private RectTransform? m_rect;
    private Vector2 m_rest;
    private Vector2 m_anchorRest;
    private float m_time;

    public float Amplitude { get; set; } = 14f;

    public float Period { get; set; } = 0.8f;

    protected override void Start()
    {
        m_rect = GetComponent<RectTransform>();
        m_rest = m_rect?.AnchoredPosition ?? Vector2.Zero;
        m_anchorRest = GetComponent<WorldAnchor>()?.Offset ?? Vector2.Zero;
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
            anchor.Offset = m_anchorRest + new Vector2(0f, lift / CANVAS_UNITS_PER_WORLD_UNIT);
            return;
        }

        m_rect.AnchoredPosition = m_rest + new Vector2(0f, lift);
    }
}
