using Engine;
using Engine.Rendering;

namespace Kestrune;

/// <summary>The one-shot particle bursts of the drawn effects: a child that throws its particles out all at once, in every direction.</summary>
public static class ParticleBurst
{
    public static ParticleSystem Add(GameObject i_parent, string i_name, Sprite? i_sprite, int i_count, FloatRange i_lifetime, FloatRange i_speed, FloatRange i_size, ColorRange i_colour, bool i_playOnAwake = true)
    {
        var part = new GameObject(i_parent.Runtime, i_name, i_parent.Transform);
        var particles = part.AddComponent<ParticleSystem>();
        particles.PlayOnAwake = i_playOnAwake;
        particles.MaxParticles = i_count;
        particles.BurstCount = i_count;
        particles.EmissionRate = 0f;
        particles.Looping = false;
        particles.Duration = i_lifetime.Max;
        particles.StartLifetime = i_lifetime;
        particles.StartSpeed = i_speed;
        particles.StartSize = i_size;
        particles.StartColor = i_colour;
        particles.Sprite = i_sprite;
        return particles;
    }
}
