using Engine.Animation;
using Engine.Rendering;

namespace Kestrune.Simulation;

/// <summary>
/// The rig's animation states that code plays by name, and the clip table they are built from:
/// which frames each state shows, how long it lasts, whether it loops and what follows it.
/// </summary>
public static class GimbolAnimations
{
    public const string WALK = "Walk";
    public const string FALL = "Fall";
    public const string DIE_FALL = "DieFall";
    public const string FLOAT = "Float";
    public const string GLIDE = "Glide";
    public const string EXIT = "Exit";
    public const string CLIMB_START = "ClimbStart";
    public const string CLIMB = "Climb";
    public const string CLIMB_TO_WALK = "ClimbToWalk";
    public const string BALLOON = "Balloon";

    /// <summary>One state: its frames (a look and how many of it), its length in seconds, and the state it leads to when it does not loop.</summary>
    public readonly record struct ClipEntry(string State, string Look, int Frames, float Length, bool Loop, string? Next = null);

    public static readonly IReadOnlyList<ClipEntry> CLIPS =
    [
        new(WALK, GimbolLooks.WALK, GimbolLooks.WALK_FRAMES, 0.6f, true),
        new(FALL, GimbolLooks.FALL, GimbolLooks.FALL_FRAMES, 0.2f, true),
        new(DIE_FALL, GimbolLooks.SPLAT, 1, 0.6f, false),
        new(FLOAT, GimbolLooks.PARACHUTE, GimbolLooks.PARACHUTE_FRAMES, 0.8f, true),
        new(GLIDE, GimbolLooks.GLIDE, 1, 0.5f, true),
        new(EXIT, GimbolLooks.EXIT, GimbolLooks.EXIT_FRAMES, 0.9f, false),
        new(CLIMB_START, GimbolLooks.CLIMB, 1, 0.2f, false, CLIMB),
        new(CLIMB, GimbolLooks.CLIMB, GimbolLooks.CLIMB_FRAMES, 0.5f, true),
        new(CLIMB_TO_WALK, GimbolLooks.WALK, 1, 0.3f, false),
        new(BALLOON, GimbolLooks.BALLOON, GimbolLooks.BALLOON_FRAMES, 0.8f, true),
    ];

    /// <summary>One controller for every creature; its clips share the atlas sprites.</summary>
    public static AnimatorController BuildController(GimbolLooks i_looks)
    {
        var states = new List<AnimatorState>(CLIPS.Count);
        var transitions = new List<AnimatorTransition>();
        foreach (var entry in CLIPS)
        {
            var frames = new Sprite[entry.Frames];
            for (var i = 0; i < entry.Frames; i++)
            {
                frames[i] = i_looks.Get(entry.Look + i);
            }

            states.Add(new AnimatorState(entry.State, new AnimationClipBuilder(entry.State, entry.Length).Loop(entry.Loop).SpriteFrames(entry.Frames / entry.Length, frames).Build()));
            if (entry.Next is not null)
            {
                transitions.Add(new AnimatorTransition(entry.State, entry.Next, HasExitTime: true));
            }
        }

        return new AnimatorController(FALL, states, transitions);
    }
}
