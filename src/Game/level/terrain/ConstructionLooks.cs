using System.Numerics;
using Engine.Animation;
using Engine.Rendering;

namespace Kestrune.Levels;

/// <summary>
/// The constructions' sprites, drawn once into one atlas (see <see cref="ConstructionArt"/>) at the
/// tiles' scale, and the animator controller every bridge shares: rolled up until a trigger, then
/// rolled out over the builder's work ("Build") or shown at once ("Complete").
/// </summary>
public sealed class ConstructionLooks
{
    public const string STEP = "Step";
    public const string BRIDGE = "Bridge";
    public const string STEP_LIGHT = "StepLight";
    public const string PUFF = "Puff";
    public const string CHIP = "Chip";

    public const string ROLLED_UP_STATE = "RolledUp";

    /// <summary>A little shorter than the builder's bridge animation, so the plank is out before the builder steps on.</summary>
    public const float ROLL_SECONDS = 1f;

    // The bridge is drawn from the left end of its deck, so that it rolls out from its near end along its walking surface.
    private static readonly Vector2 s_bridgeEnd = new(0f, 1f - (ConstructionArt.BRIDGE_DECK / (float)ConstructionArt.BRIDGE_HEIGHT));

    // A step stands on the upper of its two bricks.
    private static readonly Vector2 s_stepTop = new(0.5f, 0.75f);

    private readonly TextureAtlas m_atlas = new("Constructions", 128);

    public ConstructionLooks()
    {
        Add(STEP, ConstructionArt.Step(), s_stepTop);
        Add(BRIDGE, ConstructionArt.Bridge(), s_bridgeEnd);
        Add(STEP_LIGHT, ConstructionArt.StepLight());
        Add(PUFF, ConstructionArt.Puff());
        Add(CHIP, ConstructionArt.Chip());
        m_atlas.Build(FilterMode.Bilinear);
        BridgeController = BuildBridgeController();
    }

    /// <summary>The bridge's looks, scaled along its length from its near end.</summary>
    public AnimatorController BridgeController { get; }

    public Sprite Get(string i_look) => m_atlas.GetSprite(i_look);

    private static AnimatorController BuildBridgeController()
    {
        var flat = AnimationCurve.Constant(1f);
        AnimatorState[] states =
        [
            new(ROLLED_UP_STATE, new AnimationClipBuilder(ROLLED_UP_STATE, 1f).Loop().Scale(AnimationCurve.Constant(0f), flat).Build()),
            new(Bridge.BUILD_TRIGGER, new AnimationClipBuilder(Bridge.BUILD_TRIGGER, ROLL_SECONDS)
                .Scale(new AnimationCurve(new Keyframe(0f, 0f), new Keyframe(ROLL_SECONDS * 0.8f, 1.04f), new Keyframe(ROLL_SECONDS, 1f)), flat).Build()),
            new(Bridge.COMPLETE_TRIGGER, new AnimationClipBuilder(Bridge.COMPLETE_TRIGGER, 1f).Scale(flat, flat).Build()),
        ];

        // Rolling out never goes back: a rolled-out bridge stays out whatever comes next.
        AnimatorTransition[] transitions =
        [
            new(ROLLED_UP_STATE, Bridge.BUILD_TRIGGER, [new AnimatorCondition(Bridge.BUILD_TRIGGER, AnimatorConditionMode.If)]),
            new(ROLLED_UP_STATE, Bridge.COMPLETE_TRIGGER, [new AnimatorCondition(Bridge.COMPLETE_TRIGGER, AnimatorConditionMode.If)]),
            new(Bridge.BUILD_TRIGGER, Bridge.COMPLETE_TRIGGER, [new AnimatorCondition(Bridge.COMPLETE_TRIGGER, AnimatorConditionMode.If)]),
        ];

        return new AnimatorController(
            ROLLED_UP_STATE,
            states,
            transitions,
            [new AnimatorParameter(Bridge.BUILD_TRIGGER, AnimatorParameterType.Trigger), new AnimatorParameter(Bridge.COMPLETE_TRIGGER, AnimatorParameterType.Trigger)]);
    }

    private void Add(string i_look, TextureBuilder i_image, Vector2? i_pivot = null) => m_atlas.Add(i_look, i_image, i_pivot, TileLooks.TILE_PIXELS);
}
