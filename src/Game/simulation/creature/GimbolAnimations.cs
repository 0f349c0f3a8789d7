using Engine.Animation;
using Engine.Rendering;

namespace Kestrune.Simulation;

/// <summary>
/// The rig's animation states and the clip table they are built from: which frames each state
/// shows, how long it lasts, whether it loops, what follows it and the events it sends to the
/// rig's <see cref="AnimationEventManager"/>. Each <see cref="AnimState"/> has a state of its name,
/// entered from anywhere by its trigger; the blocker's pass poses are entered from the block pose.
/// </summary>
public static class GimbolAnimations
{
    public const string WALK = "Walk";
    public const string FALL = "Fall";
    public const string FLOAT = "Float";
    public const string GLIDE = "Glide";
    public const string EXIT = "Exit";
    public const string CLIMB_START = "ClimbStart";
    public const string CLIMB = "Climb";
    public const string CLIMB_TO_WALK = "ClimbToWalk";
    public const string BALLOON = "Balloon";

    public const string DIG_FORWARDS = "DigForwards";
    public const string DIG_DOWN = "DigDown";
    public const string STEPS = "Steps";
    public const string STEPS_END = "StepsEnd";
    public const string BUILDING_BRIDGE = "BuildingBridge";
    public const string BLOCK = "Block";
    public const string BLOCK_PASS_LEFT = "BlockPassLeft";
    public const string BLOCK_PASS_RIGHT = "BlockPassRight";
    public const string MUSIC_PLAYER = "MusicPlayer";
    public const string MUSIC_TRANCE = "MusicTrance";
    public const string PLACING_ROCKET_BOX = "PlacingRocketBox";
    public const string FIRING_ROCKETS_IDLE = "FiringRocketsIdle";
    public const string DYNAMITE = "Dynamite";

    public const string EXPLODE = "Explode";
    public const string FALL_SPIKE = "FallSpike";
    public const string DIE_BEAR_TRAP = "DieBearTrap";
    public const string DIE_FALL = "DieFall";
    public const string DIE_CRUSH = "DieCrush";
    public const string DIE_TESLA = "DieTesla";
    public const string DIE_SAW = "DieSaw";
    public const string DIE_BURN = "DieBurn";
    public const string DIE_FALL_SPIKE = "DieFallSpike";
    public const string DIE_DROWN = "DieDrown";

    /// <summary>The self-destruct clip, whose length times the bang.</summary>
    public const string EXPLODE_CLIP = "gimbol_die_explode_start";

    /// <summary>One state: its frames (a look and how many of it), its length in seconds, whether it
    /// loops, the state it leads to when it does not, the event sent as it ends and the events sent
    /// on the way.</summary>
    public readonly record struct ClipEntry(string State, string Look, int Frames, float Length, bool Loop, string? Next = null, string? EndEvent = null, string? Clip = null, ClipEvent[]? Events = null);

    /// <summary>An event sent part of the way through a clip: 0 at its start, 1 at its end.</summary>
    public readonly record struct ClipEvent(float At, string Name);

    // A footfall at each half of the stride checks for steps ahead.
    private static readonly ClipEvent[] s_walkEvents = [new(0.5f, nameof(AnimationEventManager.walkLoopEndPoint)), new(1f, nameof(AnimationEventManager.walkLoopEndPoint))];

    // The brick is picked up as the hands come back, set down as they reach the foot, and the
    // builder climbs when the hands are back.
    private static readonly ClipEvent[] s_stepsEvents =
    [
        new(0.05f, nameof(AnimationEventManager.attachBrickPoint)),
        new(0.5f, nameof(AnimationEventManager.placeBrickPoint)),
        new(1f, nameof(AnimationEventManager.stepLoopPoint)),
    ];

    // One arm waves a creature through; each wave lets one pass.
    private static readonly ClipEvent[] s_passEvents = [new(1f, nameof(AnimationEventManager.passEndPoint))];

    // The box goes down as the last crouching frame ends and the hands come away empty.
    private static readonly ClipEvent[] s_rocketBoxEvents =
    [
        new(0.75f, nameof(AnimationEventManager.PlaceRocketBox)),
        new(1f, nameof(AnimationEventManager.FinishedPlacingRocketBox)),
    ];

    // The stick is stood on the ground as the hands let go, its fuse lit a moment later, and the creature straightens up.
    private static readonly ClipEvent[] s_dynamiteEvents =
    [
        new(0.75f, nameof(AnimationEventManager.PlacedDynamite)),
        new(0.85f, nameof(AnimationEventManager.DeployedDynamite)),
        new(1f, nameof(AnimationEventManager.FinishedPlacingDynamite)),
    ];

    // Bubbles rise twice as the drowning creature sinks.
    private static readonly ClipEvent[] s_drownEvents = [new(0.2f, nameof(AnimationEventManager.glugSound)), new(0.6f, nameof(AnimationEventManager.glugSound))];

    // The hands and feet scrape as they take hold of the wall.
    private static readonly ClipEvent[] s_climbStartEvents = [new(0.1f, nameof(AnimationEventManager.scrapeSound))];

    // The bridge is laid as the builder bends, then rolled out ahead of it.
    private static readonly ClipEvent[] s_bridgeEvents = [new(0.1f, nameof(AnimationEventManager.PlaceBridge)), new(0.25f, nameof(AnimationEventManager.RollBridge))];

    public static readonly IReadOnlyList<ClipEntry> m_clips =
    [
        new(WALK, GimbolLooks.WALK, GimbolLooks.WALK_FRAMES, 0.6f, true, Events: s_walkEvents),
        new(FALL, GimbolLooks.FALL, GimbolLooks.FALL_FRAMES, 0.2f, true),
        new(FLOAT, GimbolLooks.PARACHUTE, GimbolLooks.PARACHUTE_FRAMES, 0.8f, true),
        new(GLIDE, GimbolLooks.GLIDE, 1, 0.5f, true),
        new(EXIT, GimbolLooks.EXIT, GimbolLooks.EXIT_FRAMES, 0.9f, false, EndEvent: nameof(AnimationEventManager.exitEndPoint)),
        new(CLIMB_START, GimbolLooks.CLIMB, 1, 0.2f, false, CLIMB, Events: s_climbStartEvents),
        new(CLIMB, GimbolLooks.CLIMB, GimbolLooks.CLIMB_FRAMES, 0.5f, true),
        new(CLIMB_TO_WALK, GimbolLooks.WALK, 1, 0.3f, false),
        new(BALLOON, GimbolLooks.BALLOON, GimbolLooks.BALLOON_FRAMES, 0.8f, true),

        // Each swing ends with the pick in the block: that is the stroke.
        new(DIG_FORWARDS, GimbolSkillLooks.DIG_FORWARDS, GimbolSkillLooks.SWING_FRAMES, 0.6f, true, EndEvent: nameof(AnimationEventManager.digEndPoint)),
        new(DIG_DOWN, GimbolSkillLooks.DIG_DOWN, GimbolSkillLooks.SWING_FRAMES, 0.6f, true, EndEvent: nameof(AnimationEventManager.digEndPoint)),
        new(STEPS, GimbolSkillLooks.STEPS, GimbolSkillLooks.STEPS_FRAMES, 0.8f, true, Events: s_stepsEvents),
        new(STEPS_END, GimbolLooks.WALK, 1, 0.3f, false, EndEvent: nameof(AnimationEventManager.stepEndPoint)),
        new(BUILDING_BRIDGE, GimbolSkillLooks.BRIDGE, GimbolSkillLooks.BRIDGE_FRAMES, 1.2f, false, EndEvent: nameof(AnimationEventManager.FinishBridgeAnimation), Events: s_bridgeEvents),
        new(BLOCK, GimbolSkillLooks.BLOCK, GimbolSkillLooks.BLOCK_FRAMES, 1f, true),
        new(BLOCK_PASS_LEFT, GimbolSkillLooks.BLOCK_PASS_BACK, GimbolSkillLooks.BLOCK_FRAMES, 1f, true, Events: s_passEvents),
        new(BLOCK_PASS_RIGHT, GimbolSkillLooks.BLOCK_PASS_FORE, GimbolSkillLooks.BLOCK_FRAMES, 1f, true, Events: s_passEvents),
        new(MUSIC_PLAYER, GimbolSkillLooks.MUSIC_PLAYER, GimbolSkillLooks.MUSIC_FRAMES, 0.8f, true),
        new(MUSIC_TRANCE, GimbolSkillLooks.MUSIC_TRANCE, GimbolSkillLooks.TRANCE_FRAMES, 1.2f, true),
        new(PLACING_ROCKET_BOX, GimbolSkillLooks.CROUCH_BOX, GimbolSkillLooks.CROUCH_FRAMES, 0.9f, false, Events: s_rocketBoxEvents),
        new(FIRING_ROCKETS_IDLE, GimbolSkillLooks.CHEER, GimbolSkillLooks.CHEER_FRAMES, 0.6f, true),
        new(DYNAMITE, GimbolSkillLooks.CROUCH_STICK, GimbolSkillLooks.CROUCH_FRAMES, 1f, false, Events: s_dynamiteEvents),

        new(EXPLODE, GimbolDeathLooks.SWELL, GimbolDeathLooks.SWELL_FRAMES, 1f, false, EndEvent: nameof(AnimationEventManager.selfDestructEndPoint), Clip: EXPLODE_CLIP),
        new(DIE_FALL, GimbolLooks.SPLAT, 1, 0.6f, false, EndEvent: nameof(AnimationEventManager.dieEndPoint)),
        new(DIE_CRUSH, GimbolLooks.SPLAT, 1, 0.6f, false, EndEvent: nameof(AnimationEventManager.dieEndPoint)),
        new(DIE_TESLA, GimbolDeathLooks.ZAPPED, GimbolDeathLooks.ZAPPED_FRAMES, 0.8f, false, EndEvent: nameof(AnimationEventManager.dieEndPoint)),
        new(DIE_SAW, GimbolDeathLooks.HALVES, 1, 0.6f, false, EndEvent: nameof(AnimationEventManager.dieEndPoint)),
        new(DIE_BURN, GimbolDeathLooks.CHARRED, GimbolDeathLooks.CHARRED_FRAMES, 0.8f, false, EndEvent: nameof(AnimationEventManager.dieEndPoint)),
        new(DIE_FALL_SPIKE, GimbolDeathLooks.SPIKED, 1, 0.6f, false, EndEvent: nameof(AnimationEventManager.dieEndPoint)),
        new(FALL_SPIKE, GimbolDeathLooks.SPIKED, 1, 0.6f, false, EndEvent: nameof(AnimationEventManager.dieEndPoint)),
        new(DIE_BEAR_TRAP, GimbolLooks.SPLAT, 1, 0.6f, false, EndEvent: nameof(AnimationEventManager.dieEndPoint)),
        new(DIE_DROWN, GimbolDeathLooks.SINKING, GimbolDeathLooks.SINKING_FRAMES, 1f, false, EndEvent: nameof(AnimationEventManager.dieEndPoint), Events: s_drownEvents),
    ];

    /// <summary>One controller for every creature; its clips share the atlas sprites.</summary>
    public static AnimatorController BuildController(GimbolLooks i_looks)
    {
        var states = new List<AnimatorState>(m_clips.Count);
        var transitions = new List<AnimatorTransition>();
        foreach (var entry in m_clips)
        {
            var frames = new Sprite[entry.Frames];
            for (var i = 0; i < entry.Frames; i++)
            {
                frames[i] = i_looks.Get(entry.Look + i);
            }

            var clip = new AnimationClipBuilder(entry.Clip ?? entry.State, entry.Length).Loop(entry.Loop).SpriteFrames(entry.Frames / entry.Length, frames);
            foreach (var clipEvent in entry.Events ?? [])
            {
                clip.Event(clipEvent.At * entry.Length, clipEvent.Name);
            }

            if (entry.EndEvent is not null)
            {
                clip.Event(entry.Length, entry.EndEvent);
            }

            states.Add(new AnimatorState(entry.State, clip.Build()));
            if (entry.Next is not null)
            {
                transitions.Add(new AnimatorTransition(entry.State, entry.Next, HasExitTime: true));
            }
        }

        var triggers = new List<string>(Animate.m_states.Count + 3);
        foreach (AnimState state in Enum.GetValues<AnimState>())
        {
            triggers.Add(Animate.TriggerOf(state));
        }

        triggers.AddRange([Animate.BLOCK_TRIGGER, Animate.BLOCK_PASS_LEFT_TRIGGER, Animate.BLOCK_PASS_RIGHT_TRIGGER]);
        foreach (var from in states)
        {
            foreach (AnimState to in Enum.GetValues<AnimState>())
            {
                transitions.Add(On(Animate.TriggerOf(to), from.Name, to.ToString()));
            }

            transitions.Add(On(Animate.BLOCK_TRIGGER, from.Name, BLOCK));
        }

        transitions.Add(On(Animate.BLOCK_PASS_LEFT_TRIGGER, BLOCK, BLOCK_PASS_LEFT));
        transitions.Add(On(Animate.BLOCK_PASS_RIGHT_TRIGGER, BLOCK, BLOCK_PASS_RIGHT));
        return new AnimatorController(FALL, states, transitions, triggers.Select(static i_t => new AnimatorParameter(i_t, AnimatorParameterType.Trigger)));
    }

    private static AnimatorTransition On(string i_trigger, string i_from, string i_to) =>
        new(i_from, i_to, [new AnimatorCondition(i_trigger, AnimatorConditionMode.If)]);
}
