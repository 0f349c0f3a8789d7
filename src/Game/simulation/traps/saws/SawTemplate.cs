using System.Diagnostics.CodeAnalysis;
using System.Numerics;
using Engine;
using Engine.Animation;
using Engine.Physics;
using Engine.Rendering;
using Kestrune.Levels;

namespace Kestrune.Simulation;

/// <summary>
/// Builds a saw trap's parts onto its tile. A floor saw hangs from its tile over the passage below
/// and swings its blade across it down to the floor; a side saw hangs in its own cell from the wall
/// it is named after. The arm sits under a holder on the tile, so the tile's timing record is two
/// levels above it; the sparks fly from where the blade bites, beside the arm.
/// </summary>
public sealed class SawTemplate
{
    public const string HOLDER_NAME = "SawHolder";
    public const string ARM_NAME = "Saw";
    public const string BLADE_NAME = "Blade";
    public const string ARMS_NAME = "Arms";
    public const string PLUS_ART_NAME = "PlusArt";
    public const string ROD_NAME = "Rod";
    public const string PIN_NAME = "Pin";

    public const float FLOOR_ARM = 1.55f;
    public const float SIDE_ARM = 0.7f;
    public static readonly float[] m_armLengths = [FLOOR_ARM, SIDE_ARM];

    /// <summary>A self-timed saw's countdowns before play starts; play draws its own.</summary>
    public const float SELF_TIMED_INITIAL_DELAY = 0.5f;
    public const float SELF_TIMED_REFIRE_DELAY = 21.5f;

    private const float BLADE_RADIUS = 0.38f;
    private const float PLUS_BLADE_SCALE = 0.55f;
    private const float PLUS_BLADE_REACH = 0.42f;
    private const int PLUS_BLADES = 3;

    // A floor arm rests along the roof and sweeps through the passage to the other side; a side arm
    // rests up its wall and sweeps down into its cell.
    private const float FLOOR_REST = 90f;
    private const float SIDE_REST = 180f;
    private const float SIDE_CUT = 35f;
    private static readonly Vector3 s_sidePivot = new(-0.42f, 0.3f, 0f);

    // In front of the tiles around, the blade before its arm, the light before both.
    private const float HOLDER_DEPTH = -0.03f;
    private const float BLADE_DEPTH = -0.006f;
    private const float LIGHT_DEPTH = -0.012f;

    private static readonly Color s_sparkColour = TilePalette.m_spark;
    private static readonly ColorGradient s_sparkFade = new(new ColorGradientKey(0f, Color.White), new ColorGradientKey(0.5f, TilePalette.m_flame), new ColorGradientKey(1f, Color.Clear));
    private static readonly ColorGradient s_dustFade = new(new ColorGradientKey(0f, Color.Clear), new ColorGradientKey(0.15f, Color.White), new ColorGradientKey(1f, Color.Clear));
    private static readonly Color s_dust = TilePalette.Rgb(0xB59A84, 0.8f);

    private readonly SawLooks m_looks;
    private readonly AnimatorController m_floorArm;
    private readonly AnimatorController m_leftArm;
    private readonly AnimatorController m_rightArm;

    public SawTemplate(SawLooks i_looks)
    {
        m_looks = i_looks;
        m_floorArm = SawLooks.Arm(FLOOR_REST, -FLOOR_REST);
        m_leftArm = SawLooks.Arm(SIDE_REST, SIDE_CUT);
        m_rightArm = SawLooks.Arm(-SIDE_REST, -SIDE_CUT);
        Dust = new Template("SawDust", BuildDust);
    }

    /// <summary>The dust of a ground block: its smoker waits to be started.</summary>
    public Template Dust { get; }

    public void BuildBasic(GameObject i_root)
    {
        var arm = Arm(i_root, Vector3.Zero, FLOOR_ARM, out var sparks, out var sparkBlob);
        var saw = arm.AddComponent<BasicSaw>();
        Swing(arm, m_floorArm);
        var blade = Blade(arm.Transform, BLADE_NAME, new Vector3(0f, -FLOOR_ARM, BLADE_DEPTH), 1f);
        blade.AddComponent<BasicCircularSaw>();
        saw.m_ps = sparks;
        saw.m_animBlobSparks = sparkBlob;
        saw.m_animGFX = Glint(arm.Transform, FLOOR_ARM);
        saw.m_animBlobGlint = Light(arm.Transform, "BlobGlint", new Vector3(0f, -FLOOR_ARM, LIGHT_DEPTH));
    }

    /// <summary>Grinding blades on a cross at the end of the arm.</summary>
    public void BuildPlus(GameObject i_root)
    {
        var arm = Arm(i_root, Vector3.Zero, FLOOR_ARM, out var sparks, out var sparkBlob);
        var saw = arm.AddComponent<PlusSaw>();
        Swing(arm, m_floorArm);
        var cross = Cross(arm.Transform, FLOOR_ARM);
        saw.m_animPlus = cross.GetComponent<Animator>();
        saw.m_sawPlusBlades = PlusBlades(cross).Select(i_blade =>
        {
            var plus = i_blade.AddComponent<PlusCircularSaw>();
            plus.m_bIgnoreBlocks = true;
            plus.m_dustFX = Dust;
            return plus;
        }).ToArray();
        saw.m_ps = sparks;
        saw.m_animSparkBlob = sparkBlob;
        saw.m_animGFX = Glint(arm.Transform, FLOOR_ARM);
        saw.m_animGlintBlob = Light(arm.Transform, "BlobGlint", new Vector3(0f, -FLOOR_ARM, LIGHT_DEPTH));
    }

    /// <summary>A self-timed side saw with its single blade, and the hidden cross its plus variant swaps in.</summary>
    public void BuildSide(GameObject i_root, bool i_bLeftWall)
    {
        var pivot = i_bLeftWall ? s_sidePivot : s_sidePivot with { X = -s_sidePivot.X };
        var arm = Arm(i_root, pivot, SIDE_ARM, out _, out _);
        var old = Blade(arm.Transform, BLADE_NAME, new Vector3(0f, -SIDE_ARM, BLADE_DEPTH), 1f);
        old.AddComponent<CircularSaw>();
        Glint(arm.Transform, SIDE_ARM);

        var plusArt = new GameObject(i_root.Runtime, PLUS_ART_NAME, arm.Transform);
        Rod(plusArt.Transform, SIDE_ARM);
        var cross = Cross(plusArt.Transform, SIDE_ARM);
        var blades = PlusBlades(cross);
        foreach (var blade in blades)
        {
            blade.AddComponent<CircularSaw>().m_dustFX = Dust;
        }

        plusArt.SetActive(false);

        // Found by name when the arm is created, so they come before it.
        var slicer = arm.AddComponent<Slicer>();
        Swing(arm, i_bLeftWall ? m_leftArm : m_rightArm);
        slicer.m_initialDelay = SELF_TIMED_INITIAL_DELAY;
        slicer.m_refireDelay = SELF_TIMED_REFIRE_DELAY;
        slicer.m_sawPlus = cross;
        slicer.m_sawPlusBlades = blades;
        slicer.m_sawPlusArt = plusArt;
        slicer.m_sawOld = old;
        slicer.m_sawOldHolder = arm.Transform.Find(ROD_NAME)!.GameObject;
        slicer.m_sawPin = arm.Transform.Find(PIN_NAME)!.GameObject;
    }

    /// <summary>
    /// The arm's swing goes on after the arm's own component: the arm then counts before the swing
    /// moves each frame, so a cut held back by a running swing starts on the frame after it ends.
    /// </summary>
    private static void Swing(GameObject i_arm, AnimatorController i_swing) => i_arm.AddComponent<Animator>().Controller = i_swing;

    /// <summary>The holder with its bracket, sparks and spark light, and the bare arm on it.</summary>
    private GameObject Arm(GameObject i_root, Vector3 i_pivot, float i_length, [SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "o_ marks the parameter the method fills")] out ParticleSystem o_sparks, [SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "o_ marks the parameter the method fills")] out Animator o_sparkBlob)
    {
        // The arm and its blade are the tile's look now.
        if (i_root.GetComponent<SpriteRenderer>() is { } tileLook)
        {
            tileLook.Enabled = false;
        }

        var holder = new GameObject(i_root.Runtime, HOLDER_NAME, i_root.Transform);
        holder.Transform.LocalPosition = i_pivot with { Z = HOLDER_DEPTH };
        Sprite(holder.Transform, "Mount", SawLooks.MOUNT, new Vector3(0f, 0f, 0.004f));

        var burst = new GameObject(i_root.Runtime, Slicer.SPARK_BURST_NAME, holder.Transform);
        burst.Transform.LocalPosition = new Vector3(0f, -i_length, LIGHT_DEPTH);
        o_sparks = Sparks(new GameObject(i_root.Runtime, Slicer.SPARKS_NAME, burst.Transform));
        o_sparkBlob = Light(burst.Transform, "BlobSpark", Vector3.Zero);

        var arm = new GameObject(i_root.Runtime, ARM_NAME, holder.Transform);
        Rod(arm.Transform, i_length);
        Sprite(arm.Transform, PIN_NAME, SawLooks.PIN, new Vector3(0f, 0f, -0.002f));
        return arm;
    }

    private void Rod(Transform i_arm, float i_length) =>
        Sprite(i_arm, ROD_NAME, null, new Vector3(0f, -i_length / 2f, 0f)).GetComponent<SpriteRenderer>()!.Sprite = m_looks.Rod(i_length);

    private GameObject Blade(Transform i_parent, string i_name, Vector3 i_place, float i_scale)
    {
        var blade = Sprite(i_parent, i_name, SawLooks.BLADE, i_place);
        blade.Transform.LocalScale = new Vector2(i_scale);
        blade.AddComponent<Animator>().Controller = m_looks.Spin;
        var edge = blade.AddComponent<CircleCollider2D>();
        edge.Radius = BLADE_RADIUS;
        edge.IsTrigger = true;
        return blade;
    }

    private GameObject Cross(Transform i_parent, float i_length)
    {
        var cross = Sprite(i_parent, ARMS_NAME, SawLooks.CROSS, new Vector3(0f, -i_length, BLADE_DEPTH));
        cross.AddComponent<Animator>().Controller = m_looks.Whirl;
        return cross;
    }

    private GameObject[] PlusBlades(GameObject i_cross)
    {
        var blades = new GameObject[PLUS_BLADES];
        for (var i = 0; i < PLUS_BLADES; i++)
        {
            var angle = (i * MathF.Tau / PLUS_BLADES) + (MathF.PI / 2f);
            var place = new Vector3(MathF.Cos(angle) * PLUS_BLADE_REACH, MathF.Sin(angle) * PLUS_BLADE_REACH, -0.002f);
            blades[i] = Blade(i_cross.Transform, BLADE_NAME + i, place, PLUS_BLADE_SCALE);
        }

        return blades;
    }

    /// <summary>The glint at the blade's edge, the arm's direct child.</summary>
    private Animator Glint(Transform i_arm, float i_length)
    {
        var glint = Sprite(i_arm, Slicer.GLINT_NAME, SawLooks.GLINT, new Vector3(0.2f, -i_length + 0.2f, LIGHT_DEPTH));
        glint.GetComponent<SpriteRenderer>()!.Color = Color.Clear;
        var animator = glint.AddComponent<Animator>();
        animator.Controller = m_looks.Glint;
        return animator;
    }

    private Animator Light(Transform i_parent, string i_name, Vector3 i_place)
    {
        var blob = Sprite(i_parent, i_name, SawLooks.BLOB, i_place);
        blob.Transform.LocalScale = new Vector2(1.6f);
        blob.GetComponent<SpriteRenderer>()!.Color = Color.Clear;
        var animator = blob.AddComponent<Animator>();
        animator.Controller = m_looks.Blob;
        return animator;
    }

    private ParticleSystem Sparks(GameObject i_object)
    {
        var sparks = i_object.AddComponent<ParticleSystem>();
        sparks.PlayOnAwake = false;
        sparks.Looping = false;
        sparks.MaxParticles = 24;
        sparks.BurstCount = 24;
        sparks.EmissionRate = 0f;
        // The burst is instant; a short cycle lets the next burst start even right after this one.
        sparks.Duration = 0.05f;
        sparks.StartLifetime = new FloatRange(0.4f, 0.8f);
        sparks.StartSpeed = new FloatRange(1.5f, 3.5f);
        sparks.StartSize = new FloatRange(0.12f, 0.22f);
        sparks.StartColor = s_sparkColour;
        sparks.ColorOverLifetime = s_sparkFade;
        sparks.GravityModifier = 0.3f;
        sparks.Sprite = m_looks.Get(SawLooks.SPARK);
        return sparks;
    }

    private void BuildDust(GameObject i_root)
    {
        var smoker = new GameObject(i_root.Runtime, SawDust.SMOKER_NAME, i_root.Transform);
        var puffs = smoker.AddComponent<ParticleSystem>();
        puffs.PlayOnAwake = false;
        puffs.Looping = false;
        puffs.MaxParticles = 10;
        puffs.BurstCount = 10;
        puffs.EmissionRate = 0f;
        puffs.Duration = 2f;
        puffs.StartLifetime = new FloatRange(1f, 2f);
        puffs.StartSpeed = new FloatRange(0.2f, 0.7f);
        puffs.StartSize = new FloatRange(0.3f, 0.6f);
        puffs.StartColor = s_dust;
        puffs.ColorOverLifetime = s_dustFade;
        puffs.GravityModifier = -0.02f;
        puffs.Sprite = m_looks.Get(SawLooks.PUFF);

        var grit = Sprite(i_root.Transform, "Grit", SawLooks.GRIT, new Vector3(0f, 0f, -0.002f));
        var fade = grit.AddComponent<EffectFade>();
        fade.Lifetime = 2.5f;
        fade.HoldFraction = 0.3f;
        fade.Velocity = new Vector2(0f, -0.15f);
    }

    private GameObject Sprite(Transform i_parent, string i_name, string? i_look, Vector3 i_place)
    {
        var part = new GameObject(i_parent.GameObject.Runtime, i_name, i_parent);
        part.Transform.LocalPosition = i_place;
        var renderer = part.AddComponent<SpriteRenderer>();
        if (i_look is not null)
        {
            renderer.Sprite = m_looks.Get(i_look);
        }

        return part;
    }
}
