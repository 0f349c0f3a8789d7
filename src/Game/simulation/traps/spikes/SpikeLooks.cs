using Engine.Animation;
using Engine.Rendering;
using Kestrune.Levels;

namespace Kestrune.Simulation;

/// <summary>
/// The spikes' sprites, drawn once into one atlas, and the animations: the row's thrust, up and back
/// down with the three events the trap counts on, and the shake its block gives when set off. The
/// row comes in two placings: on top of the block it hides in, and on the plate of a file-placed tile.
/// </summary>
public sealed class SpikeLooks
{
    public const string HIDDEN_STATE = "Hidden";
    public const string RETRACT_STATE = "Retract";
    public const string IDLE_STATE = "Idle";
    public const string PLATE = "Plate";
    public const string STRIP = "Strip";

    /// <summary>The thrust: quickly up and deadly, held, then down, turning creatures back on the way.</summary>
    public const float RISE_LENGTH = 0.08f;
    public const float RETRACT_BEGIN = 0.55f;
    public const float THRUST_LENGTH = 1.05f;

    /// <summary>At the start of a level the row stands up and draws back, so the first retraction is a quiet one.</summary>
    public const float OPENING_LENGTH = 0.3f;

    public const float SHAKE_LENGTH = 0.45f;

    /// <summary>How far the tips stand above the slots at each frame of a rise, in pixels; through a staircase they reach higher.</summary>
    private static readonly int[] s_rise = [0, 12, 20, 26];
    private static readonly int[] s_stepRise = [0, 22, 40, 56];

    // A level-trap row stands on its block's top edge; a file-placed one on the plate at the foot of its cell.
    private const float BLOCK_TOP = TileLooks.TILE_PIXELS / 2f;
    private const float PLATE_TOP = -(TileLooks.TILE_PIXELS / 2f) + 10f;

    private readonly TextureAtlas m_atlas = new("Spikes", 512);

    public SpikeLooks()
    {
        foreach (var (placing, slots) in (ReadOnlySpan<(string, float)>)[("Block", BLOCK_TOP), ("Plate", PLATE_TOP)])
        {
            foreach (var rise in s_rise.Concat(s_stepRise).Distinct())
            {
                m_atlas.Add(FrameName(placing, rise), SpikeArt.Row(rise), SpikeArt.Pivot(slots), TileLooks.TILE_PIXELS);
            }
        }

        m_atlas.Add(PLATE, SpikeArt.Plate(), pixelsPerUnit: TileLooks.TILE_PIXELS);
        m_atlas.Add(STRIP, SpikeArt.Strip(), pixelsPerUnit: TileLooks.TILE_PIXELS);
        m_atlas.Build(FilterMode.Bilinear);

        OnBlock = Thrust("Block");
        OnPlate = Thrust("Plate");
        Shake = BuildShake();
    }

    /// <summary>The row of a spike hung under a block.</summary>
    public AnimatorController OnBlock { get; }

    /// <summary>The row of a file-placed spike tile.</summary>
    public AnimatorController OnPlate { get; }

    /// <summary>Given to the block the spikes come through.</summary>
    public AnimatorController Shake { get; }

    public Sprite Get(string i_look) => m_atlas.GetSprite(i_look);

    /// <summary>The sunk row of a placing: what shows before the first frame of an animation.</summary>
    public Sprite Sunk(bool i_bOnBlock) => Get(FrameName(i_bOnBlock ? "Block" : "Plate", 0));

    private static string FrameName(string i_placing, int i_rise) => i_placing + i_rise;

    private AnimatorController Thrust(string i_placing)
    {
        var sunk = Get(FrameName(i_placing, 0));
        AnimatorState[] states =
        [
            new(RETRACT_STATE, Lowering(new AnimationClipBuilder(RETRACT_STATE, OPENING_LENGTH), i_placing, s_rise, 0f, OPENING_LENGTH).Build()),
            new(HIDDEN_STATE, new AnimationClipBuilder(HIDDEN_STATE, 1f).Loop().SpriteFrame(0f, sunk).Build()),
            new(RetractileSpike.ENTERED_TRIGGER, Stab(i_placing, RetractileSpike.ENTERED_TRIGGER, s_rise)),
            new(RetractileSpike.ENTERED_STEP_BLOCK_TRIGGER, Stab(i_placing, RetractileSpike.ENTERED_STEP_BLOCK_TRIGGER, s_stepRise)),
        ];
        AnimatorTransition[] transitions =
        [
            new(RETRACT_STATE, HIDDEN_STATE, HasExitTime: true),
            new(HIDDEN_STATE, RetractileSpike.ENTERED_TRIGGER, [new AnimatorCondition(RetractileSpike.ENTERED_TRIGGER, AnimatorConditionMode.If)]),
            new(HIDDEN_STATE, RetractileSpike.ENTERED_STEP_BLOCK_TRIGGER, [new AnimatorCondition(RetractileSpike.ENTERED_STEP_BLOCK_TRIGGER, AnimatorConditionMode.If)]),
            new(RetractileSpike.ENTERED_TRIGGER, HIDDEN_STATE, HasExitTime: true),
            new(RetractileSpike.ENTERED_STEP_BLOCK_TRIGGER, HIDDEN_STATE, HasExitTime: true),
        ];
        AnimatorParameter[] parameters =
        [
            new(RetractileSpike.ENTERED_TRIGGER, AnimatorParameterType.Trigger),
            new(RetractileSpike.ENTERED_STEP_BLOCK_TRIGGER, AnimatorParameterType.Trigger),
        ];
        return new AnimatorController(RETRACT_STATE, states, transitions, parameters);
    }

    /// <summary>Up in a blink and deadly once fully up, held, then down.</summary>
    private AnimationClip Stab(string i_placing, string i_name, int[] i_rise)
    {
        var clip = new AnimationClipBuilder(i_name, THRUST_LENGTH);
        for (var i = 0; i < i_rise.Length; i++)
        {
            clip.SpriteFrame(RISE_LENGTH * i / (i_rise.Length - 1), Get(FrameName(i_placing, i_rise[i])));
        }

        clip.Event(RISE_LENGTH, nameof(RetractileSpike.SpikesActivatedEvent));
        return Lowering(clip, i_placing, i_rise, RETRACT_BEGIN, THRUST_LENGTH).Build();
    }

    /// <summary>From fully up at <paramref name="i_from"/> to sunk at <paramref name="i_to"/>, with the retraction's two events.</summary>
    private AnimationClipBuilder Lowering(AnimationClipBuilder i_clip, string i_placing, int[] i_rise, float i_from, float i_to)
    {
        var last = i_rise.Length - 1;
        for (var i = 0; i <= last; i++)
        {
            i_clip.SpriteFrame(i_from + ((i_to - i_from) * i / last * 0.9f), Get(FrameName(i_placing, i_rise[last - i])));
        }

        return i_clip.Event(i_from, nameof(RetractileSpike.RetractBeginEvent)).Event(i_to, nameof(RetractileSpike.RetractCompletedEvent));
    }

    /// <summary>Still until set off, then a short judder from side to side that settles back in place.</summary>
    private static AnimatorController BuildShake()
    {
        var judder = new AnimationCurve(
            new Keyframe(0f, 0f), new Keyframe(0.05f, 0.07f), new Keyframe(0.12f, -0.07f), new Keyframe(0.2f, 0.05f),
            new Keyframe(0.28f, -0.04f), new Keyframe(0.36f, 0.02f), new Keyframe(SHAKE_LENGTH, 0f));
        AnimatorState[] states =
        [
            new(IDLE_STATE, new AnimationClipBuilder(IDLE_STATE, 1f).Loop().Build()),
            new(RetractileSpike.SHAKE_TRIGGER, new AnimationClipBuilder(RetractileSpike.SHAKE_TRIGGER, SHAKE_LENGTH).Position(judder, null).Build()),
        ];
        AnimatorTransition[] transitions =
        [
            new(IDLE_STATE, RetractileSpike.SHAKE_TRIGGER, [new AnimatorCondition(RetractileSpike.SHAKE_TRIGGER, AnimatorConditionMode.If)]),
            new(RetractileSpike.SHAKE_TRIGGER, IDLE_STATE, HasExitTime: true),
        ];
        return new AnimatorController(IDLE_STATE, states, transitions, [new AnimatorParameter(RetractileSpike.SHAKE_TRIGGER, AnimatorParameterType.Trigger)]);
    }
}
