using System.Numerics;
using Engine;
using Engine.Animation;
using Engine.Physics;
using Engine.Rendering;

namespace Kestrune.Levels;

/// <summary>
/// The templates of what creatures build and of its effects. A staircase climbs one cell from its
/// bottom corner to the opposite top corner in eight bricks, each 0.125 up and forward of the last,
/// so a builder standing on one lays the next at its feet; all hidden until laid. A bridge is one
/// plank whose top is the floor of its cell, its solid part straight under its root, its looks
/// rolling out from the builder's side.
/// </summary>
public sealed class ConstructionTemplates
{
    public const int STEP_COUNT = 8;
    public const string STEP_NAME = "Step";
    public const string PLANK_NAME = "Plank";
    public const string BRIDGE_LOOKS_NAME = "BridgeLooks";
    public const string ROLL_NAME = "Roll";

    private const float HALF_CELL = 0.5f;

    // Effects draw over the tiles around, which stand in front of the constructions.
    private const int EFFECT_ORDER = 1;

    private static readonly Vector2 s_stepSize = new(2f * Staircase.STEP_SPACING, Staircase.STEP_SPACING);
    private static readonly Vector2 s_plankSize = new(1f, 0.1f);
    private static readonly Vector3 s_lightPlace = new(0f, 0.18f, -0.01f);
    private static readonly ColorGradient s_fadeOut = new(new ColorGradientKey(0f, Color.White), new ColorGradientKey(0.6f, Color.White with { A = 0.7f }), new ColorGradientKey(1f, Color.Clear));

    private readonly ConstructionLooks m_looks;

    public ConstructionTemplates(ConstructionLooks i_looks)
    {
        m_looks = i_looks;
        StepLight = new Template("StepLight", BuildStepLight);
        StepDust = new Template("StepDust", BuildStepDust);
        StepBricks = new Template("StepBricks", BuildStepBricks);
        StaircaseRight = new Template("StaircaseRight", i_root => BuildStaircase(i_root, false));
        StaircaseLeft = new Template("StaircaseLeft", i_root => BuildStaircase(i_root, true));
        BridgeRight = new Template("BridgeRight", i_root => BuildBridge(i_root, false));
        BridgeLeft = new Template("BridgeLeft", i_root => BuildBridge(i_root, true));
    }

    public Template StaircaseRight { get; }
    public Template StaircaseLeft { get; }
    public Template BridgeRight { get; }
    public Template BridgeLeft { get; }

    /// <summary>The glow a finished staircase gets on its top step in a dark level.</summary>
    public Template StepLight { get; }

    /// <summary>A crumbling step: dust from its "Smoker" child.</summary>
    public Template StepDust { get; }

    /// <summary>A step bursting into bricks.</summary>
    public Template StepBricks { get; }

    /// <summary>Where step <paramref name="i_index"/> (0 the first laid) sits in its cell: its centre, as a box of two spacings by one.</summary>
    private static Vector2 StepPlace(int i_index, bool i_bRunsLeft)
    {
        var x = -HALF_CELL + ((i_index + 1) * Staircase.STEP_SPACING);
        var y = -HALF_CELL + ((i_index + 0.5f) * Staircase.STEP_SPACING);
        return new Vector2(i_bRunsLeft ? -x : x, y);
    }

    private void BuildStaircase(GameObject i_root, bool i_bRunsLeft)
    {
        var staircase = i_root.AddComponent<Staircase>();
        var steps = new StepScript[STEP_COUNT];
        var sprite = m_looks.Get(ConstructionLooks.STEP);
        for (var i = 0; i < STEP_COUNT; i++)
        {
            var step = new GameObject(i_root.Runtime, STEP_NAME + i, i_root.Transform) { Tag = TileTags.STEP, Layer = LevelLayers.BLOCKING_LAYER_INDEX };
            var place = StepPlace(i, i_bRunsLeft);

            // Earlier steps a touch nearer, so every step's top shows whole over the underside of the next.
            step.Transform.LocalPosition = new Vector3(place, 0.001f * i);
            step.AddComponent<BoxCollider2D>().Size = s_stepSize;
            step.AddComponent<SpriteRenderer>().Sprite = sprite;
            steps[i] = step.AddComponent<StepScript>();
            steps[i].Configure(staircase);
            step.SetActive(false);
        }

        staircase.Configure(steps, i_bRunsLeft, StepBricks, StepLight, StepDust);
    }

    private void BuildBridge(GameObject i_root, bool i_bFacingLeft)
    {
        var plank = new GameObject(i_root.Runtime, PLANK_NAME, i_root.Transform) { Tag = TileTags.BRIDGE, Layer = LevelLayers.BLOCKING_LAYER_INDEX };
        plank.Transform.LocalPosition = new Vector3(0f, -HALF_CELL - s_plankSize.Y, 0f);
        var box = plank.AddComponent<BoxCollider2D>();
        box.Size = s_plankSize;
        box.Offset = new Vector2(0f, s_plankSize.Y / 2f);

        // Mirrored for a left-walking builder, so the plank always rolls out away from its builder.
        var looks = new GameObject(i_root.Runtime, BRIDGE_LOOKS_NAME, i_root.Transform);
        looks.Transform.LocalPosition = new Vector3(i_bFacingLeft ? HALF_CELL : -HALF_CELL, -HALF_CELL, -0.001f);
        looks.Transform.LocalScale = new Vector2(i_bFacingLeft ? -1f : 1f, 1f);
        var roll = new GameObject(i_root.Runtime, ROLL_NAME, looks.Transform);
        roll.Transform.LocalScale = new Vector2(0f, 1f);
        roll.AddComponent<SpriteRenderer>().Sprite = m_looks.Get(ConstructionLooks.BRIDGE);
        var animator = roll.AddComponent<Animator>();
        animator.Controller = m_looks.BridgeController;

        i_root.AddComponent<Bridge>().Configure(i_bFacingLeft, animator);
    }

    private void BuildStepLight(GameObject i_root)
    {
        var glow = new GameObject(i_root.Runtime, "Glow", i_root.Transform);
        glow.Transform.LocalPosition = s_lightPlace;
        var sprite = glow.AddComponent<SpriteRenderer>();
        sprite.Sprite = m_looks.Get(ConstructionLooks.STEP_LIGHT);
        sprite.SortingOrder = EFFECT_ORDER;
        glow.AddComponent<Kestrune.Simulation.DarknessLightSource>();
    }

    private void BuildStepDust(GameObject i_root)
    {
        var smoker = new GameObject(i_root.Runtime, Staircase.SMOKER_NAME, i_root.Transform);
        var dust = OneShot(smoker, ConstructionLooks.PUFF, 7);
        dust.StartLifetime = new FloatRange(0.9f, 1.6f);
        dust.StartSpeed = new FloatRange(0.08f, 0.3f);
        dust.SpreadAngle = 170f;
        dust.StartSize = new FloatRange(0.14f, 0.26f);
        dust.StartColor = new ColorRange(ConstructionArt.m_dust with { A = 0.8f }, ConstructionArt.m_brick with { A = 0.6f });
        dust.SizeOverLifetime = AnimationCurve.Linear(0f, 1f, 1f, 2.2f);
        dust.GravityModifier = -0.01f;
    }

    private void BuildStepBricks(GameObject i_root)
    {
        var bricks = OneShot(i_root, ConstructionLooks.CHIP, 6);
        bricks.StartLifetime = new FloatRange(0.35f, 0.5f);
        bricks.StartSpeed = new FloatRange(1.2f, 2.4f);
        bricks.SpreadAngle = 150f;
        bricks.StartSize = new FloatRange(0.07f, 0.11f);
        bricks.StartColor = new ColorRange(ConstructionArt.m_brick, ConstructionArt.m_brickLight);
        bricks.GravityModifier = 0.9f;
    }

    /// <summary>Particles that wait to be played, then burst once and fade.</summary>
    private ParticleSystem OneShot(GameObject i_object, string i_look, int i_count)
    {
        var particles = i_object.AddComponent<ParticleSystem>();
        particles.PlayOnAwake = false;
        particles.Looping = false;
        particles.Duration = 0.2f;
        particles.EmissionRate = 0f;
        particles.BurstCount = i_count;
        particles.MaxParticles = i_count;
        particles.ColorOverLifetime = s_fadeOut;
        particles.Sprite = m_looks.Get(i_look);
        particles.SortingOrder = EFFECT_ORDER;
        return particles;
    }
}
