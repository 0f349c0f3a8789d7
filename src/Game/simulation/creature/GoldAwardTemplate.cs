using System.Numerics;
using Engine;
using Engine.Rendering;

namespace Kestrune.Simulation;

/// <summary>
/// The award a saved valuable creature leaves over the exit: the gold coin, drawn over the level, that
/// rises and fades while it shows. Whoever creates it takes it away again.
/// </summary>
public static class GoldAwardTemplate
{
    public const string NAME = "GoldAward";
    private const int SORTING_ORDER = 20;

    public static Template Build(GimbolLooks i_looks)
    {
        var sprite = i_looks.Get(GimbolLooks.GOLD_AWARD);
        return new Template(NAME, i_root =>
        {
            var renderer = i_root.AddComponent<SpriteRenderer>();
            renderer.Sprite = sprite;
            renderer.SortingOrder = SORTING_ORDER;
            i_root.AddComponent<RisingAward>();
        });
    }

    /// <summary>Drifts up and fades out over its showing.</summary>
    private sealed class RisingAward : Behaviour
    {
        private const float RISE_SPEED = 0.4f;
        private const float FADE_AFTER = 1.8f;
        private const float FADE_TIME = 0.7f;

        private SpriteRenderer? m_renderer;
        private float m_age;

        protected override void Awake() => m_renderer = GetComponent<SpriteRenderer>();

        protected override void Update()
        {
            var dt = Time.DeltaTime;
            m_age += dt;
            Transform.Position += new Vector3(0f, RISE_SPEED * dt, 0f);
            if (m_renderer is not null && m_age > FADE_AFTER)
            {
                m_renderer.Color = m_renderer.Color with { A = MathF.Max(0f, 1f - ((m_age - FADE_AFTER) / FADE_TIME)) };
            }
        }
    }
}
