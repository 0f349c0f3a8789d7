/*
 * Builds the one-shot particle effects for deaths and beam hits, each as a Template whose builder
 * fills a root object with bursts. The constructor pairs each template with its builder, and
 * Configure hands those same templates to the manager. The death builders go through Burst, which
 * turns play-on-awake off, while the beam hits call ParticleBurst.Add directly and leave that
 * argument at its default. Sprites come from the shared m_looks, and the static colours and
 * gradients are reused between builders.
 */
using Engine;
using Engine.Rendering;
using Kestrune.Levels;

namespace Kestrune.Simulation;

/// <summary>
/// The one-shot effects the effects manager plays: a creature blowing up, splatting or cut in two, and
/// a beam hitting a block, with or without breaking it. Painted from the terrain's effect looks; the
/// death effects wait for the manager to start them, the beam's burst as they appear. All are over
/// well within the 2.3 seconds a death effect lives.
/// </summary>
public sealed class ParticleFXTemplates
{
    /// <summary>
    /// Blood bursts take their start colours from the range between this and s_bloodDark, so the
    /// drops of one burst differ in shade.
    /// </summary>
    private static readonly Color s_blood = new(0.72f, 0.06f, 0.08f);
    private static readonly Color s_bloodDark = new(0.42f, 0.02f, 0.05f);
    private static readonly Color s_fire = new(1f, 0.62f, 0.2f);
    private static readonly Color s_fireCore = new(1f, 0.92f, 0.66f);
    private static readonly Color s_smoke = new(0.3f, 0.26f, 0.3f, 0.7f);
    private static readonly Color s_beam = new(1f, 0.35f, 0.3f);
    private static readonly Color s_dust = new(0.71f, 0.6f, 0.52f, 0.8f);
    /// <summary>
    /// Holds full white for the first 60% of a particle's life, then runs to clear: a drop that
    /// lives 1 s starts to fade at 0.6 s and has vanished by the time it dies, so it doesn't blink
    /// out.
    /// </summary>
    private static readonly ColorGradient s_fadeOut = new(new ColorGradientKey(0f, Color.White), new ColorGradientKey(0.6f, Color.White), new ColorGradientKey(1f, Color.Clear));
    /// <summary>
    /// Must stay below the colours it uses: static fields are initialised in the order they are
    /// written, so higher up it would read their default values. A puff that lives 0.8 s is orange
    /// at 0.28 s and smoke at 0.56 s.
    /// </summary>
    private static readonly ColorGradient s_fireToSmoke = new(
        new ColorGradientKey(0f, s_fireCore),
        new ColorGradientKey(0.35f, s_fire),
        new ColorGradientKey(0.7f, s_smoke),
        new ColorGradientKey(1f, Color.Clear));

    private readonly DigEffectLooks m_looks;

    public ParticleFXTemplates(DigEffectLooks i_looks)
    {
        // Stored before the templates are made, because the builders read their sprites from
        // m_looks when they run.
        m_looks = i_looks;
        Explosion = new Template("GimbolExplosionFX", BuildExplosion);
        Splatting = new Template("GimbolSplatFX", BuildSplat);
        Sliced = new Template("GimbolSliceFX", BuildSlice);
        // Both beam templates share one builder; the flag only decides whether dust joins the
        // sparks.
        LaserBlockBreak = new Template("LaserBlockBreakFX", i_root => BuildLaserHit(i_root, true));
        LaserBlockNonBreak = new Template("LaserBlockNonBreakFX", i_root => BuildLaserHit(i_root, false));
    }

    public Template Explosion { get; }

    public Template Splatting { get; }

    public Template Sliced { get; }

    public Template LaserBlockBreak { get; }

    public Template LaserBlockNonBreak { get; }

    /// <summary>Gives the manager every effect it plays.</summary>
    public void Configure(ParticleFXManager i_manager)
    {
        i_manager.Explosion = Explosion;
        i_manager.Splatting = Splatting;
        i_manager.Sliced = Sliced;
        i_manager.LaserBlockBreak = LaserBlockBreak;
        i_manager.LaserBlockNonBreak = LaserBlockNonBreak;
    }

    private void BuildExplosion(GameObject i_root)
    {
        // The flash is one sprite shrunk or grown and faded by EffectFade, not a burst. It lasts
        // 0.4 s, while the fire runs up to 0.8 s and the gore up to 1.2 s.
        var flash = new GameObject(i_root.Runtime, "Flash", i_root.Transform);
        flash.Transform.LocalScale = new System.Numerics.Vector2(1.6f);
        var glow = flash.AddComponent<SpriteRenderer>();
        glow.Sprite = m_looks.Get(DigEffectLooks.FLASH);
        glow.Color = s_fireCore with { A = 0.9f };
        var fade = flash.AddComponent<EffectFade>();
        fade.Lifetime = 0.4f;
        fade.EndScale = 1.6f;

        // The start colour is plain white because the fire-to-smoke gradient set on the next line
        // carries the colour.
        var fire = Burst(i_root, "Fire", DigEffectLooks.PUFF, 18, new FloatRange(0.35f, 0.8f), new FloatRange(0.8f, 2.4f), new FloatRange(0.25f, 0.55f), Color.White);
        fire.ColorOverLifetime = s_fireToSmoke;
        // A slightly negative modifier lets the fire drift upwards, while the gore's 0.8 pulls it
        // down.
        fire.GravityModifier = -0.05f;
        var gore = Burst(i_root, "Gore", DigEffectLooks.CHUNK, 12, new FloatRange(0.6f, 1.2f), new FloatRange(2f, 4f), new FloatRange(0.09f, 0.18f), new ColorRange(s_blood, s_bloodDark));
        gore.GravityModifier = 0.8f;
        gore.ColorOverLifetime = s_fadeOut;
    }

    private void BuildSplat(GameObject i_root)
    {
        var drops = Burst(i_root, "Drops", DigEffectLooks.CHUNK, 16, new FloatRange(0.5f, 1f), new FloatRange(1.2f, 3f), new FloatRange(0.08f, 0.17f), new ColorRange(s_blood, s_bloodDark));
        // Wider and slower than the slice's drops, which spread over 90 and leave at up to 3.5
        // instead of 3.
        drops.SpreadAngle = 150f;
        drops.GravityModifier = 0.9f;
        drops.ColorOverLifetime = s_fadeOut;
        var mist = Burst(i_root, "Mist", DigEffectLooks.PUFF, 6, new FloatRange(0.4f, 0.7f), new FloatRange(0.2f, 0.6f), new FloatRange(0.2f, 0.35f), s_bloodDark with { A = 0.6f });
        mist.ColorOverLifetime = s_fadeOut;
    }

    private void BuildSlice(GameObject i_root)
    {
        var drops = Burst(i_root, "Drops", DigEffectLooks.CHUNK, 10, new FloatRange(0.4f, 0.9f), new FloatRange(1.5f, 3.5f), new FloatRange(0.07f, 0.15f), new ColorRange(s_blood, s_bloodDark));
        drops.SpreadAngle = 90f;
        drops.GravityModifier = 0.8f;
        drops.ColorOverLifetime = s_fadeOut;
        var sparks = Burst(i_root, "Sparks", DigEffectLooks.FLASH, 8, new FloatRange(0.15f, 0.35f), new FloatRange(2f, 4f), new FloatRange(0.05f, 0.1f), new ColorRange(Color.White, s_fireCore));
        sparks.ColorOverLifetime = s_fadeOut;
    }

    private void BuildLaserHit(GameObject i_root, bool i_breaks)
    {
        // Goes past the Burst helper on purpose of timing: that helper passes i_playOnAwake as
        // false, and a beam hit has to show as soon as it appears.
        var sparks = ParticleBurst.Add(i_root, "Sparks", m_looks.Get(DigEffectLooks.FLASH), 10, new FloatRange(0.2f, 0.45f), new FloatRange(1.5f, 3f), new FloatRange(0.06f, 0.12f), new ColorRange(s_beam, s_fireCore));
        sparks.ColorOverLifetime = s_fadeOut;
        sparks.GravityModifier = 0.4f;
        if (i_breaks)
        {
            var dust = ParticleBurst.Add(i_root, "Dust", m_looks.Get(DigEffectLooks.PUFF), 8, new FloatRange(0.5f, 0.9f), new FloatRange(0.3f, 1f), new FloatRange(0.3f, 0.5f), s_dust);
            dust.ColorOverLifetime = s_fadeOut;
        }
    }

    /// <summary>
    /// Returns the system so that the caller can still set its gravity, spread and fade; since it
    /// doesn't play on awake, those settings are in place before it is started.
    /// </summary>
    private ParticleSystem Burst(GameObject i_root, string i_name, string i_look, int i_count, FloatRange i_lifetime, FloatRange i_speed, FloatRange i_size, ColorRange i_colour) =>
        ParticleBurst.Add(i_root, i_name, m_looks.Get(i_look), i_count, i_lifetime, i_speed, i_size, i_colour, i_playOnAwake: false);
}
