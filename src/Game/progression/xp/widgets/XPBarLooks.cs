using CorvaneShared.Utils;
using Engine;
using Engine.Animation;
using Engine.Rendering;
using System.Diagnostics.CodeAnalysis;
using Kestrune.UI;

namespace Kestrune.XPSystem;

/// <summary>
/// The XP bars' shared looks: their colours and the track's little clips (a nudge for a gain, a
/// bigger swell for a gain that fills the bar, a squeeze when the bar resets for a new level), made
/// once per runtime.
/// </summary>
public sealed class XPBarLooks
{
    public const float FILL_SECONDS = 0.3f;
    public const float TO_FULL_SECONDS = 0.45f;
    public const float RESET_SECONDS = 0.35f;

    public static readonly Color m_fill = new(0.36f, 0.62f, 1f);
    public static readonly Color m_gain = new(0.70f, 0.90f, 1f);
    public static readonly Color m_markReached = new(0.36f, 0.62f, 1f);
    [SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "Name the game's data and callers look up")]
    public static readonly Color Pending = UiTheme.m_notice;

    private XPBarLooks()
    {
        var still = new AnimationCurve(new Keyframe(0f, 1f), new Keyframe(0.1f, 1f));
        AnimatorState[] states =
        [
            new(XPProgressionWidget.IDLE_STATE, new AnimationClipBuilder(XPProgressionWidget.IDLE_STATE, 0.1f).Loop().Scale(still, still).Build()),
            new(XPProgressionWidget.INCREMENT_FILL_TRIGGER, Swell(XPProgressionWidget.INCREMENT_FILL_TRIGGER, FILL_SECONDS, 1.03f, 1.06f)),
            new(XPProgressionWidget.INCREMENT_TO_FULL_TRIGGER, Swell(XPProgressionWidget.INCREMENT_TO_FULL_TRIGGER, TO_FULL_SECONDS, 1.06f, 1.14f)),
            new(XPProgressionWidget.BAR_RESET_STATE, Swell(XPProgressionWidget.BAR_RESET_STATE, RESET_SECONDS, 0.94f, 0.9f)),
        ];
        string[] triggers = [XPProgressionWidget.INCREMENT_FILL_TRIGGER, XPProgressionWidget.INCREMENT_TO_FULL_TRIGGER];
        var transitions = new List<AnimatorTransition>();
        foreach (var from in states)
        {
            foreach (var trigger in triggers)
            {
                transitions.Add(new AnimatorTransition(from.Name, trigger, [new AnimatorCondition(trigger, AnimatorConditionMode.If)]));
            }
        }

        foreach (var passing in states.Skip(1))
        {
            transitions.Add(new AnimatorTransition(passing.Name, XPProgressionWidget.IDLE_STATE, HasExitTime: true));
        }

        Controller = new AnimatorController(XPProgressionWidget.IDLE_STATE, states, transitions, triggers.Select(static i_t => new AnimatorParameter(i_t, AnimatorParameterType.Trigger)));
    }

    /// <summary>The track's clips, starting idle.</summary>
    public AnimatorController Controller { get; }

    public static XPBarLooks Of(EngineRuntime i_runtime) => RuntimeSlot<XPBarLooks>.GetOrCreate(i_runtime, static _ => new XPBarLooks());

    /// <summary>Starts painting the runtime's pictures on a worker, for a scene about to show them.</summary>
    public static Task PaintAhead(EngineRuntime i_runtime) => RuntimeSlot<XPBarLooks>.CreateAhead(i_runtime, static () => new XPBarLooks());

    /// <summary>Out to the peak scale and back, wider than tall.</summary>
    private static AnimationClip Swell(string i_name, float i_length, float i_peakX, float i_peakY)
    {
        AnimationCurve Curve(float i_peak) => new(new Keyframe(0f, 1f), new Keyframe(i_length * 0.4f, i_peak), new Keyframe(i_length, 1f));
        return new AnimationClipBuilder(i_name, i_length).Scale(Curve(i_peakX), Curve(i_peakY)).Build();
    }
}
