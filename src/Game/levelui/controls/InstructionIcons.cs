using System.Diagnostics.CodeAnalysis;
using System.Numerics;
using Engine;
using Engine.Animation;
using Engine.Physics;
using Engine.Rendering;
using Kestrune.Instructions;
using Kestrune.Levels;
using Kestrune.Simulation;

namespace Kestrune.Controls;

/// <summary>
/// The placed instructions' templates, where their tags and layer are born: every icon is on "UI"
/// with its look, a refund record and an animator that dims it once used by a creature or fades it
/// once used up. Creatures find most icons by casting, so the icon itself carries the tag and a
/// trigger box a little larger than its cell; the glide icons are found by touch, through a trigger
/// child of the tagged icon. A steps icon marks where its builder stands with a "BuildPos" child at
/// the bottom corner the staircase starts from.
/// </summary>
public sealed class InstructionIcons
{
    public const string PLACED_STATE = "Placed";
    public const string USED_STATE = "Used";
    public const string CONSUMED_STATE = "Consumed";
    public const string USED_BOOL = "bUsed";
    public const string PERSISTENT_TRIGGER = "CommandIcon_Persistent";
    public const string CONSUMABLE_TRIGGER = "CommandIcon_Consumable";
    public const string TRIGGER_CHILD = "Trigger";

    /// <summary>Wider than a cell, so a walker finds an icon on the wall ahead before the wall turns it;
    /// tall enough to reach the feet of a creature just off its cell's floor, short enough that the
    /// icons of the cells above and below stay out of the casts at body height.</summary>
    public static readonly Vector2 m_boxSize = new(1.2f, 1.1f);

    private static readonly Color s_used = new(0.78f, 0.78f, 0.80f, 0.62f);

    private readonly InstructionIconLooks m_looks;
    private readonly AnimatorController m_controller = BuildController();
    private readonly Dictionary<Icon, (Template Template, PowerCodes Code)> m_templates = new();

    public InstructionIcons()
        : this(new InstructionIconLooks())
    {
    }

    public InstructionIcons(InstructionIconLooks i_looks)
    {
        m_looks = i_looks;
        Define(Icon.Dig, GimbolTags.DIG_TOOL, PowerCodes.Dig);
        Define(Icon.Parachute, GimbolTags.PARA_TOOL, PowerCodes.Para);
        Define(Icon.StepsRight, GimbolTags.BUILD_STEPS_RIGHT_TOOL, PowerCodes.Build, new Vector2(-0.5f, -0.5f));
        Define(Icon.StepsLeft, GimbolTags.BUILD_STEPS_LEFT_TOOL, PowerCodes.Build, new Vector2(0.5f, -0.5f));
        Define(Icon.Block, GimbolTags.BLOCK_TOOL, PowerCodes.Block);
        Define(Icon.Explode, GimbolTags.EXPLODE_TOOL, PowerCodes.Explode);
        Define(Icon.ContinueLeft, GimbolTags.CONTINUE_TOOL_LEFT, PowerCodes.Continue);
        Define(Icon.ContinueRight, GimbolTags.CONTINUE_TOOL_RIGHT, PowerCodes.Continue);
        Define(Icon.RocketUp, GimbolTags.ROCKET_UP_ICON, PowerCodes.Rocket);
        Define(Icon.Musician, GimbolTags.MUSICIAN_ICON, PowerCodes.Musician);
        Define(Icon.GlideLeft, GimbolTags.GLIDE_LEFT_ICON, PowerCodes.Glider, i_touched: true);
        Define(Icon.GlideRight, GimbolTags.GLIDE_RIGHT_ICON, PowerCodes.Glider, i_touched: true);
        Define(Icon.Balloon, GimbolTags.BALLOON_ICON, PowerCodes.Balloon);
        Define(Icon.Bridge, GimbolTags.BRIDGE_TOOL, PowerCodes.Bridge);
        Define(Icon.OneWayLeft, GimbolTags.ONE_WAY_LEFT_TOOL, PowerCodes.OneWayBlocker);
        Define(Icon.OneWayRight, GimbolTags.ONE_WAY_RIGHT_TOOL, PowerCodes.OneWayBlocker);
        Define(Icon.Dynamite, GimbolTags.DYNAMITE_ICON, PowerCodes.Dynamite);
    }

    /// <summary>The icon's template and the instruction that prices it; false for the kinds that are never placed on a tile.</summary>
    public bool TryGet(Icon i_icon, [SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "o_ marks the parameter the method fills")] out Template o_template, [SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "o_ marks the parameter the method fills")] out PowerCodes o_code)
    {
        var found = m_templates.TryGetValue(i_icon, out var entry);
        (o_template, o_code) = entry;
        return found;
    }

    private static AnimatorController BuildController()
    {
        // Placed icons glow gently; a used persistent one dims; a used-up one swells as it fades.
        var placed = new AnimationClipBuilder(PLACED_STATE, 1.2f).Loop()
            .Color(new ColorGradient(new(0f, Color.White), new(0.6f, Color.White with { A = 0.78f }), new(1.2f, Color.White)))
            .Build();
        var used = new AnimationClipBuilder(USED_STATE, 1f).Loop().Color(ColorGradient.Constant(s_used)).Build();
        var consumed = new AnimationClipBuilder(CONSUMED_STATE, 0.4f)
            .Color(new ColorGradient(new(0f, Color.White), new(0.4f, Color.White with { A = 0f })))
            .Scale(AnimationCurve.Linear(0f, 1f, 0.4f, 1.35f), AnimationCurve.Linear(0f, 1f, 0.4f, 1.35f))
            .Build();
        var ifTriggered = static (string i_trigger) => new[] { new AnimatorCondition(i_trigger, AnimatorConditionMode.If) };
        return new AnimatorController(
            PLACED_STATE,
            [new AnimatorState(PLACED_STATE, placed), new AnimatorState(USED_STATE, used), new AnimatorState(CONSUMED_STATE, consumed)],
            [
                new AnimatorTransition(PLACED_STATE, USED_STATE, ifTriggered(PERSISTENT_TRIGGER)),
                new AnimatorTransition(PLACED_STATE, CONSUMED_STATE, ifTriggered(CONSUMABLE_TRIGGER)),
                new AnimatorTransition(USED_STATE, CONSUMED_STATE, ifTriggered(CONSUMABLE_TRIGGER)),
            ],
            [
                new AnimatorParameter(USED_BOOL, AnimatorParameterType.Bool),
                new AnimatorParameter(PERSISTENT_TRIGGER, AnimatorParameterType.Trigger),
                new AnimatorParameter(CONSUMABLE_TRIGGER, AnimatorParameterType.Trigger),
            ]);
    }

    private void Define(Icon i_icon, string i_tag, PowerCodes i_code, Vector2? i_buildPos = null, bool i_touched = false)
    {
        var sprite = m_looks.Get(i_icon);
        var controller = m_controller;
        var template = new Template(i_icon + "Icon", i_root =>
        {
            i_root.Tag = i_tag;
            i_root.Layer = LevelLayers.UI_LAYER;
            i_root.AddComponent<SpriteRenderer>().Sprite = sprite;
            i_root.AddComponent<Animator>().Controller = controller;
            i_root.AddComponent<CommandRefundData>();
            var holder = i_touched ? new GameObject(i_root.Runtime, TRIGGER_CHILD, i_root.Transform) { Layer = LevelLayers.UI_LAYER } : i_root;
            var box = holder.AddComponent<BoxCollider2D>();
            box.Size = m_boxSize;
            box.IsTrigger = true;
            if (i_touched)
            {
                i_root.AddComponent<GliderInstructionScript>();
            }

            if (i_buildPos is { } buildPos)
            {
                var marker = new GameObject(i_root.Runtime, GimbolTags.BUILD_POS, i_root.Transform);
                marker.Transform.LocalPosition = new Vector3(buildPos, 0f);
            }
        });
        m_templates.Add(i_icon, (template, i_code));
    }
}
