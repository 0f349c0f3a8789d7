using Engine.Animation;
using Engine.Rendering;
using Kestrune.Simulation;

namespace Kestrune.FrontEnd;

/// <summary>
/// The front-end creature's animator: its dances drawn from the level creature's own frames (so a
/// costume dresses them alike), the trigger of each move, and the "next" ripple that steps every
/// creature on to the following dance.
/// </summary>
public static class FEGimbolAnimations
{
    public const string IDLE_STATE = "idle";
    public const string DANCE_LEFT_STATE = "dance_left";
    public const string DANCE_RIGHT_STATE = "dance_right";
    public const string HANDS_UP_STATE = "dance1_up";
    public const string HANDS_UP_CLIP = "gimbol_front_end_dance_1";
    public const string DANCING_STATE = "dancing";
    public const string WAVE_STATE = "mexican_wave";
    public const string BLOCK_STATE = "block";
    public const string WALK_STATE = "walk";
    public const string SHIMMY_STATE = "dance_v2";

    public const string DANCE_LEFT_TRIGGER = "dance_left";
    public const string DANCE_RIGHT_TRIGGER = "dance_right";
    public const string DANCE_UP_TRIGGER = "dance_up";
    public const string WAVE_START_TRIGGER = "mexican_wave_start";
    public const string WAVE_TRIGGER = "mexican_wave";
    public const string BLOCK_TRIGGER = "block";
    public const string WALK_TRIGGER = "walk";
    public const string SHIMMY_TRIGGER = "dance_v2";
    public const string NEXT_TRIGGER = "next";

    /// <summary>Back to standing, from whatever dance.</summary>
    public const string STOP_TRIGGER = "stop_dance";

    /// <summary>A state: its frames (looks and the frame of each), seconds and whether it loops.</summary>
    private readonly record struct Clip(string State, string Name, (string Look, int Frame)[] Frames, float Length, bool Loop);

    private static readonly Clip[] s_clips =
    [
        new(IDLE_STATE, IDLE_STATE, [(GimbolLooks.WALK, 0)], 1f, true),
        new(DANCE_LEFT_STATE, DANCE_LEFT_STATE, [(GimbolSkillLooks.MUSIC_TRANCE, 0), (GimbolSkillLooks.MUSIC_TRANCE, 1)], 0.6f, true),
        new(DANCE_RIGHT_STATE, DANCE_RIGHT_STATE, [(GimbolSkillLooks.MUSIC_TRANCE, 1), (GimbolSkillLooks.MUSIC_TRANCE, 0)], 0.6f, true),
        new(HANDS_UP_STATE, HANDS_UP_CLIP, [(GimbolSkillLooks.CHEER, 0), (GimbolSkillLooks.CHEER, 1)], 0.4f, true),
        new(DANCING_STATE, DANCING_STATE, [(GimbolSkillLooks.MUSIC_TRANCE, 0), (GimbolSkillLooks.CHEER, 0), (GimbolSkillLooks.MUSIC_TRANCE, 1), (GimbolSkillLooks.CHEER, 1)], 0.8f, true),
        new(WAVE_STATE, WAVE_STATE, [(GimbolLooks.FALL, 0), (GimbolSkillLooks.CHEER, 1)], 0.5f, false),
        new(BLOCK_STATE, BLOCK_STATE, [(GimbolSkillLooks.BLOCK, 0), (GimbolSkillLooks.BLOCK, 1)], 0.5f, true),
        new(WALK_STATE, WALK_STATE, [(GimbolLooks.WALK, 0), (GimbolLooks.WALK, 1), (GimbolLooks.WALK, 2), (GimbolLooks.WALK, 3), (GimbolLooks.WALK, 4), (GimbolLooks.WALK, 5)], 0.6f, true),
        new(SHIMMY_STATE, SHIMMY_STATE, [(GimbolSkillLooks.MUSIC_TRANCE, 0), (GimbolSkillLooks.MUSIC_TRANCE, 1)], 0.3f, true),
    ];

    /// <summary>Each move's trigger and the state it leads to.</summary>
    private static readonly (string Trigger, string State)[] s_moves =
    [
        (DANCE_LEFT_TRIGGER, DANCE_LEFT_STATE),
        (DANCE_RIGHT_TRIGGER, DANCE_RIGHT_STATE),
        (DANCE_UP_TRIGGER, HANDS_UP_STATE),
        (WAVE_START_TRIGGER, DANCING_STATE),
        (WAVE_TRIGGER, WAVE_STATE),
        (BLOCK_TRIGGER, BLOCK_STATE),
        (WALK_TRIGGER, WALK_STATE),
        (SHIMMY_TRIGGER, SHIMMY_STATE),
        (STOP_TRIGGER, IDLE_STATE),
    ];

    /// <summary>The order the "next" ripple steps through.</summary>
    private static readonly string[] s_nextOrder = [IDLE_STATE, DANCE_LEFT_STATE, HANDS_UP_STATE, DANCING_STATE, SHIMMY_STATE, BLOCK_STATE];

    /// <summary>The trigger a move fires; none for <see cref="FEGimbol.Anim.Noof"/> or a value outside the vocabulary.</summary>
    public static string? TriggerOf(FEGimbol.Anim i_anim, bool i_bLeftOfPointOfInterest) => i_anim switch
    {
        FEGimbol.Anim.DanceSide or FEGimbol.Anim.AnticipationStanceSide => i_bLeftOfPointOfInterest ? DANCE_LEFT_TRIGGER : DANCE_RIGHT_TRIGGER,
        FEGimbol.Anim.DanceUp or FEGimbol.Anim.HandsUp => DANCE_UP_TRIGGER,
        FEGimbol.Anim.DanceDown or FEGimbol.Anim.HandsDown => WAVE_START_TRIGGER,
        FEGimbol.Anim.Block => WAVE_TRIGGER,
        FEGimbol.Anim.TheBlockDance => BLOCK_TRIGGER,
        FEGimbol.Anim.Walk => WALK_TRIGGER,
        FEGimbol.Anim.ShimmyDance => SHIMMY_TRIGGER,
        _ => null,
    };

    /// <summary>
    /// One controller for the crowd. Every move is reached from every state but the wave's jump, which
    /// plays through before the dance asked for meanwhile takes over.
    /// </summary>
    public static AnimatorController BuildController(GimbolLooks i_looks)
    {
        var states = new List<AnimatorState>(s_clips.Length);
        foreach (var clip in s_clips)
        {
            var frames = new Sprite[clip.Frames.Length];
            for (var i = 0; i < frames.Length; i++)
            {
                frames[i] = i_looks.Get(clip.Frames[i].Look + clip.Frames[i].Frame);
            }

            states.Add(new AnimatorState(clip.State, new AnimationClipBuilder(clip.Name, clip.Length).Loop(clip.Loop).SpriteFrames(frames.Length / clip.Length, frames).Build()));
        }

        var transitions = new List<AnimatorTransition>();
        foreach (var from in s_clips)
        {
            var bWave = from.State == WAVE_STATE;
            foreach (var (trigger, to) in s_moves)
            {
                if (to != from.State)
                {
                    transitions.Add(new AnimatorTransition(from.State, to, [new AnimatorCondition(trigger, AnimatorConditionMode.If)], HasExitTime: bWave));
                }
            }
        }

        for (var i = 0; i < s_nextOrder.Length; i++)
        {
            transitions.Add(new AnimatorTransition(s_nextOrder[i], s_nextOrder[(i + 1) % s_nextOrder.Length], [new AnimatorCondition(NEXT_TRIGGER, AnimatorConditionMode.If)]));
        }

        var parameters = s_moves.Select(static i_m => i_m.Trigger).Append(NEXT_TRIGGER).Select(static i_t => new AnimatorParameter(i_t, AnimatorParameterType.Trigger));
        return new AnimatorController(IDLE_STATE, states, transitions, parameters);
    }
}
