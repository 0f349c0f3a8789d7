using Engine.Animation;

namespace Kestrune.Universe.Visuals;

/// <summary>
/// A node's animator controller from the visual's clip table: an idle state (its looping clip, or
/// a still one) and one state per clip it plays, each entered by the trigger of the clip's name
/// and going back to idle when it ends. Position and turn channels move from the node's resting
/// place, so one clip serves every node that plays it.
/// </summary>
public static class PlanetVisualClips
{
    public const string IDLE_STATE = "Idle";

    private const float STILL_SECONDS = 1f;

    /// <summary>The controller; a clip the node names that the table lacks is a data error.</summary>
    public static AnimatorController Build(PlanetVisualStructure i_visual, PlanetVisualNode i_node)
    {
        var idle = i_node.m_idle.Length > 0
            ? Clip(i_visual, i_node, i_node.m_idle, IDLE_STATE)
            : new AnimationClipBuilder(IDLE_STATE, STILL_SECONDS).Loop().Build();
        var states = new List<AnimatorState> { new(IDLE_STATE, idle) };
        var transitions = new List<AnimatorTransition>();
        var parameters = new List<AnimatorParameter>();
        var played = i_node.PlayedClips().Distinct(StringComparer.Ordinal).ToArray();
        foreach (var name in played)
        {
            states.Add(new AnimatorState(name, Clip(i_visual, i_node, name, name)));
            parameters.Add(new AnimatorParameter(name, AnimatorParameterType.Trigger));
            transitions.Add(new AnimatorTransition(name, IDLE_STATE, HasExitTime: true));
        }

        // Any trigger interrupts whatever plays, so a task finished during another's clip still shows.
        foreach (var from in states)
        {
            foreach (var to in played)
            {
                if (from.Name != to)
                {
                    transitions.Add(new AnimatorTransition(from.Name, to, [new AnimatorCondition(to, AnimatorConditionMode.If)]));
                }
            }
        }

        return new AnimatorController(IDLE_STATE, states, transitions, parameters);
    }

    private static AnimationClip Clip(PlanetVisualStructure i_visual, PlanetVisualNode i_node, string i_clip, string i_stateName)
    {
        var clip = i_visual.FindClip(i_clip) ?? throw new InvalidDataException($"Node '{i_node.Name}' plays the clip '{i_clip}', which the visual does not have");
        var builder = new AnimationClipBuilder(i_stateName, clip.m_length).Loop(clip.m_bLoop);
        var scale = PlanetVisualClip.Curve(clip.m_scale, 0f);
        if (scale is not null)
        {
            builder.Scale(scale, scale);
        }

        var x = PlanetVisualClip.Curve(clip.m_x, i_node.m_x);
        var y = PlanetVisualClip.Curve(clip.m_y, i_node.m_y);
        if (x is not null || y is not null)
        {
            builder.Position(x, y);
        }

        if (PlanetVisualClip.Curve(clip.m_rotation, i_node.m_rotation) is { } rotation)
        {
            builder.Rotation(rotation);
        }

        return builder.Build();
    }
}
