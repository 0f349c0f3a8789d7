/*
 * Draws the sprites used by portals, bubbles, guns and rockets into a shared atlas and hands them
 * out by name. The constructor adds each image, builds the atlas, and then assembles the plus
 * bubble's animator, which needs a finished sprite from it. Callers reach the set through Of, or
 * start it early with PaintAhead, and both go through the same per-runtime slot. Burst stands
 * apart: it uses no atlas state and sets up a particle system on an object the caller supplies.
 */
using System.Numerics;
using CorvaneShared.Utils;
using Engine;
using Engine.Animation;
using Engine.Rendering;
using Kestrune.Levels;

namespace Kestrune.Simulation;

/// <summary>
/// The movers' and shooters' sprites, drawn once per runtime into one atlas (see <see cref="MoverArt"/>), the
/// plus bubble's swelling clip and the short bursts their effects play.
/// </summary>
public sealed class MoverLooks
{
    /// <summary>
    /// Names an animator state and its clip, whereas the look names below are keys into the atlas.
    /// </summary>
    public const string IDLE_STATE = "Idle";
    public const string SWIRL = "Swirl";
    public const string MADNESS_SWIRL = "MadnessSwirl";
    public const string FLASH = "Flash";
    public const string MADNESS_FLASH = "MadnessFlash";
    public const string PIPE = "Pipe";
    public const string BUBBLE = "Bubble";
    public const string DROPLET = "Droplet";
    public const string ARROW = "Arrow";
    public const string TELEPORT_PAD = "TeleportPad";
    public const string SPARKLE = "Sparkle";
    public const string GUN = "Gun";
    public const string CROSSHAIR = "Crosshair";
    public const string ROCKET = "Rocket";
    /// <summary>
    /// How many rocket images are drawn. The index is appended to ROCKET, so the atlas keys are
    /// "Rocket0" and "Rocket1", and plain "Rocket" is not among them.
    /// </summary>
    public const int ROCKET_LOOKS = 2;
    public const string BLOB = "Blob";
    public const string FIREBALL = "Fireball";

    /// <summary>The plus bubble swells for the ten seconds it takes to burst.</summary>
    public const float PLUS_SWELL_LENGTH = 10f;

    /// <summary>
    /// Pivot halfway across and at the far end of the height, passed for the gun alone; the other
    /// looks pass no pivot.
    /// </summary>
    private static readonly Vector2 s_hanging = new(0.5f, 1f);

    private readonly TextureAtlas m_atlas = new("Movers", 512);

    /// <summary>
    /// PaintAhead runs this on a worker and neither factory passes the runtime in, so the drawing
    /// has to manage without it.
    /// </summary>
    public MoverLooks()
    {
        Add(SWIRL, MoverArt.Swirl(MoverArt.m_portalBlue, MoverArt.m_portalDeep));
        Add(MADNESS_SWIRL, MoverArt.Swirl(MoverArt.m_madnessPink, MoverArt.m_madnessDeep));
        Add(FLASH, MoverArt.Flash(MoverArt.m_portalBlue));
        Add(MADNESS_FLASH, MoverArt.Flash(MoverArt.m_madnessPink));
        Add(PIPE, MoverArt.Pipe());
        Add(BUBBLE, MoverArt.Bubble());
        Add(DROPLET, MoverArt.Droplet());
        Add(ARROW, MoverArt.Arrow());
        Add(TELEPORT_PAD, MoverArt.TeleportPad());
        Add(SPARKLE, MoverArt.Sparkle());
        Add(GUN, MoverArt.Gun(), s_hanging);
        Add(CROSSHAIR, MoverArt.Crosshair());
        for (var i = 0; i < ROCKET_LOOKS; i++)
        {
            Add(ROCKET + i, MoverArt.Rocket(i));
        }

        Add(BLOB, MoverArt.Blob());
        Add(FIREBALL, MoverArt.Fireball());
        // Comes after the last Add and before BuildPlusSwell, which fetches the bubble sprite from
        // the built atlas.
        m_atlas.Build(FilterMode.Bilinear);

        PlusSwell = BuildPlusSwell();
    }

    /// <summary>The plus bubble: still until "bubblePlus", then swelling and wobbling until it bursts.</summary>
    public AnimatorController PlusSwell { get; }

    /// <summary>The looks of one runtime, drawn on first use.</summary>
    public static MoverLooks Of(EngineRuntime i_runtime) => RuntimeSlot<MoverLooks>.GetOrCreate(i_runtime, static _ => new MoverLooks());

    /// <summary>Starts drawing the runtime's looks on a worker, for a level about to build its portals and movers.</summary>
    public static Task PaintAhead(EngineRuntime i_runtime) => RuntimeSlot<MoverLooks>.CreateAhead(i_runtime, static () => new MoverLooks());

    public Sprite Get(string i_look) => m_atlas.GetSprite(i_look);

    /// <summary>A one-off burst of sprites flying out from a point, gone with its object.</summary>
    public static ParticleSystem Burst(GameObject i_object, Sprite i_sprite, Color i_colour, int i_count, float i_speed, int i_seed)
    {
        // Each call adds another system to the object, and nothing here destroys that object: the
        // caller has to, no sooner than the longest lifetime of 0.5 s if the burst is to be seen
        // whole.
        var particles = i_object.AddComponent<ParticleSystem>();
        particles.Seed = i_seed;
        particles.Looping = false;
        particles.Duration = 0.1f;
        // With no steady emission, the particles come from the burst alone, and MaxParticles
        // equals its count so that it fits whole.
        particles.EmissionRate = 0f;
        particles.BurstCount = i_count;
        particles.MaxParticles = i_count;
        particles.StartLifetime = new FloatRange(0.3f, 0.5f);
        // Speeds spread from half to full: an i_speed of 2 gives 1 to 2.
        particles.StartSpeed = new FloatRange(i_speed * 0.5f, i_speed);
        particles.StartSize = new FloatRange(0.12f, 0.25f);
        particles.StartColor = i_colour;
        particles.ColorOverLifetime = ColorGradient.Between(Color.White, Color.Clear);
        particles.SimulationSpace = ParticleSimulationSpace.World;
        particles.Sprite = i_sprite;
        return particles;
    }

    private AnimatorController BuildPlusSwell()
    {
        var bubble = Get(BUBBLE);
        var idle = new AnimationClipBuilder(IDLE_STATE, 1f).SpriteFrame(0f, bubble).Build();
        // Both curves run from 0.6 to 1.5 but part on the way, which makes the wobble: 1.1 against
        // 1.2 at 8 s, then 1.35 against 1.25 at 9.5 s.
        var swelling = new AnimationCurve(new Keyframe(0f, 0.6f), new Keyframe(8f, 1.1f), new Keyframe(9.5f, 1.35f), new Keyframe(PLUS_SWELL_LENGTH, 1.5f));
        var wobble = new AnimationCurve(new Keyframe(0f, 0.6f), new Keyframe(4f, 0.95f), new Keyframe(8f, 1.2f), new Keyframe(9.5f, 1.25f), new Keyframe(PLUS_SWELL_LENGTH, 1.5f));
        // The clip takes the trigger's name, which is reused below for the state, the condition
        // and the parameter, so the four cannot drift apart. The colour stays white for 8 s and
        // turns to the danger colour over the last two.
        var swell = new AnimationClipBuilder(PlusBubble.BUBBLE_PLUS_TRIGGER, PLUS_SWELL_LENGTH).SpriteFrame(0f, bubble).Scale(swelling, wobble)
            .Color(new ColorGradient(new ColorGradientKey(0f, Color.White), new ColorGradientKey(8f, Color.White), new ColorGradientKey(PLUS_SWELL_LENGTH, TilePalette.m_danger))).Build();
        // Starts idle; the trigger enters the swell, and the swell returns to idle on exit time,
        // with no second trigger.
        return new AnimatorController(
            IDLE_STATE,
            [new AnimatorState(IDLE_STATE, idle), new AnimatorState(swell.Name, swell)],
            [new AnimatorTransition(IDLE_STATE, swell.Name, [new AnimatorCondition(swell.Name, AnimatorConditionMode.If)]), new AnimatorTransition(swell.Name, IDLE_STATE, HasExitTime: true)],
            [new AnimatorParameter(swell.Name, AnimatorParameterType.Trigger)]);
    }

    private void Add(string i_look, TextureBuilder i_image, Vector2? i_pivot = null) => m_atlas.Add(i_look, i_image, i_pivot, TileLooks.TILE_PIXELS);
}
