/*
 * Builds the child objects that timed traps are assembled from, hanging each under a parent in
 * that parent's runtime. Child does the creation, and the sprite, animator and smoke helpers add
 * their components to what it returns. Box and HideTileLook instead work on the object handed to
 * them. Nothing is kept between calls, so callers hold on to whatever is returned.
 */
using System.Numerics;
using Engine;
using Engine.Animation;
using Engine.Physics;
using Engine.Rendering;

namespace Kestrune.Simulation;

/// <summary>Small steps the timed traps' part builders share: named children with a look, an animator or a box.</summary>
internal static class TrapPartBuilder
{
    /// <summary>
    /// The place is relative to the parent, so the part follows when the trap moves.
    /// </summary>
    public static GameObject Child(GameObject i_parent, string i_name, Vector3 i_place)
    {
        var child = new GameObject(i_parent.Runtime, i_name, i_parent.Transform);
        child.Transform.LocalPosition = i_place;
        return child;
    }

    public static GameObject Sprite(GameObject i_parent, string i_name, Sprite i_sprite, Vector3 i_place)
    {
        var child = Child(i_parent, i_name, i_place);
        child.AddComponent<SpriteRenderer>().Sprite = i_sprite;
        return child;
    }

    /// <summary>
    /// Returns the animator rather than the child. The renderer beside it gets no sprite here.
    /// </summary>
    public static Animator Animated(GameObject i_parent, string i_name, AnimatorController i_controller, Vector3 i_place)
    {
        var child = Child(i_parent, i_name, i_place);
        child.AddComponent<SpriteRenderer>();
        var animator = child.AddComponent<Animator>();
        animator.Controller = i_controller;
        return animator;
    }

    /// <summary>
    /// WaterParts passes false for the trigger flag, because Water acts on collisions.
    /// </summary>
    public static BoxCollider2D Box(GameObject i_object, Vector2 i_size, Vector2 i_offset, bool i_bTrigger)
    {
        var box = i_object.AddComponent<BoxCollider2D>();
        box.Size = i_size;
        box.Offset = i_offset;
        box.IsTrigger = i_bTrigger;
        return box;
    }

    /// <summary>Soft puffs rising from a point; off until played unless <paramref name="i_bPlayOnAwake"/>.</summary>
    public static ParticleSystem Smoke(GameObject i_parent, string i_name, Vector3 i_place, Sprite i_puff, Color i_colour, bool i_bPlayOnAwake, int i_seed)
    {
        var particles = Child(i_parent, i_name, i_place).AddComponent<ParticleSystem>();
        particles.Seed = i_seed;
        particles.PlayOnAwake = i_bPlayOnAwake;
        // At 9 puffs a second living at most 1.8 seconds, about 16 are alive at once, so this cap
        // is not reached.
        particles.MaxParticles = 24;
        particles.EmissionRate = 9f;
        particles.StartLifetime = new FloatRange(1.2f, 1.8f);
        particles.StartSpeed = new FloatRange(0.35f, 0.6f);
        particles.SpreadAngle = 40f;
        particles.StartSize = new FloatRange(0.35f, 0.6f);
        particles.StartColor = i_colour;
        // Puffs grow from 0.6 to 1.6 times their starting size, so the largest goes from 0.36 to
        // 0.96.
        particles.SizeOverLifetime = AnimationCurve.Linear(0f, 0.6f, 1f, 1.6f);
        particles.ColorOverLifetime = new ColorGradient(new ColorGradientKey(0f, Color.Clear), new ColorGradientKey(0.2f, Color.White), new ColorGradientKey(1f, Color.Clear));
        particles.SimulationSpace = ParticleSimulationSpace.World;
        particles.Sprite = i_puff;
        return particles;
    }

    /// <summary>The tile's own drawn look gives way to the trap's moving parts.</summary>
    public static void HideTileLook(GameObject i_root)
    {
        if (i_root.GetComponent<SpriteRenderer>() is { } look)
        {
            // Only the sprite is cleared; the renderer stays on the root.
            look.Sprite = null;
        }
    }
}
