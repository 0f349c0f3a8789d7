using System.Numerics;
using Engine;
using Engine.Rendering;

namespace Kestrune.Levels;

/// <summary>
/// A one-off sprite or label that drifts, grows and fades out over its lifetime, its own and its
/// children's renderers together; whoever creates it destroys it.
/// </summary>
public sealed class EffectFade : Behaviour
{
    private readonly List<(SpriteRenderer Sprite, Color Colour)> m_sprites = new();
    private readonly List<(TextMesh Label, Color Colour)> m_labels = new();
    private float m_age;
    private Vector2 m_startScale;

    public float Lifetime { get; set; } = 1f;

    /// <summary>World units per second.</summary>
    public Vector2 Velocity { get; set; }

    /// <summary>Scale reached at the end, against the starting scale.</summary>
    public float EndScale { get; set; } = 1f;

    /// <summary>The part of the lifetime shown at full strength before fading starts.</summary>
    public float HoldFraction { get; set; }

    protected override void Start()
    {
        m_startScale = Transform.LocalScale;
        foreach (var sprite in GameObject.GetComponentsInChildren<SpriteRenderer>())
        {
            m_sprites.Add((sprite, sprite.Color));
        }

        foreach (var label in GameObject.GetComponentsInChildren<TextMesh>())
        {
            m_labels.Add((label, label.Color));
        }
    }

    protected override void Update()
    {
        var deltaTime = Time.DeltaTime;
        m_age += deltaTime;
        var t = Math.Clamp(m_age / Lifetime, 0f, 1f);
        Transform.Position += new Vector3(Velocity * deltaTime, 0f);
        Transform.LocalScale = m_startScale * (1f + ((EndScale - 1f) * t));
        var fade = t <= HoldFraction ? 1f : 1f - ((t - HoldFraction) / (1f - HoldFraction));
        foreach (var (sprite, colour) in m_sprites)
        {
            sprite.Color = colour with { A = colour.A * fade };
        }

        foreach (var (label, colour) in m_labels)
        {
            label.Color = colour with { A = colour.A * fade };
        }
    }
}
