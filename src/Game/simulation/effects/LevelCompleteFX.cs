/*
 * Animates an object from a single age in seconds. Start records the position and the colours of
 * the sprites and texts found beneath it, and each Update adds unscaled time and has Animate
 * recompute scale, position and alpha from those records, so no rounding or fading builds up
 * between frames.
 */
using System.Numerics;
using Engine;
using Engine.Rendering;

namespace Kestrune.Simulation;

/// <summary>The level-complete effect pops up, drifts upwards and fades out over its life, in real time so slow motion does not hold it.</summary>
public sealed class LevelCompleteFX : Behaviour
{
    private const float POP_SECONDS = 0.25f;
    private const float POP_START_SCALE = 0.4f;
    private const float RISE_PER_SECOND = 0.35f;
    private const float FADE_START = 3f;
    private const float FADE_SECONDS = 1f;

    private float m_age;
    private Vector3 m_start;
    private SpriteRenderer[] m_sprites = [];
    private TextMesh[] m_words = [];
    private Color[] m_spriteColours = [];
    private Color[] m_wordColours = [];

    protected override void Start()
    {
        m_start = Transform.Position;
        m_sprites = GameObject.GetComponentsInChildren<SpriteRenderer>();
        m_words = GameObject.GetComponentsInChildren<TextMesh>();
        // Index i here belongs to m_sprites[i], as with the words; Animate relies on the paired
        // lengths.
        m_spriteColours = Array.ConvertAll(m_sprites, static i_sprite => i_sprite.Color);
        m_wordColours = Array.ConvertAll(m_words, static i_word => i_word.Color);
        Animate();
    }

    protected override void Update()
    {
        m_age += Runtime.Clock.UnscaledDeltaTime;
        Animate();
    }

    private void Animate()
    {
        var pop = Math.Clamp(m_age / POP_SECONDS, 0f, 1f);
        // Quadratic ease-out, fast then settling: at 0.125 s pop is 0.5, the eased part 0.75 and
        // the scale 0.85.
        var scale = POP_START_SCALE + ((1f - POP_START_SCALE) * (1f - ((1f - pop) * (1f - pop))));
        Transform.LocalScale = new Vector2(scale, scale);
        Transform.Position = m_start + new Vector3(0f, RISE_PER_SECOND * m_age, 0f);

        // Opaque until 3 s, half at 3.5 s, gone from 4 s; it multiplies the recorded alpha, so
        // translucent parts keep their proportion.
        var alpha = 1f - Math.Clamp((m_age - FADE_START) / FADE_SECONDS, 0f, 1f);
        for (var i = 0; i < m_sprites.Length; i++)
        {
            m_sprites[i].Color = m_spriteColours[i] with { A = m_spriteColours[i].A * alpha };
        }

        for (var i = 0; i < m_words.Length; i++)
        {
            m_words[i].Color = m_wordColours[i] with { A = m_wordColours[i].A * alpha };
        }
    }
}
