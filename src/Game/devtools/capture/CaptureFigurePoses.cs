using Engine.Animation;

namespace Kestrune.DevTools;

/// <summary>
/// The four poses the sheet figures strike on "Pose1" … "Pose4", from rest or from any other pose:
/// each a lean and a stretch of its own, held, so a row of the same creature shows it four ways.
/// </summary>
public static class CaptureFigurePoses
{
    public const string REST_STATE = "Rest";
    public const int POSE_COUNT = 4;

    private static readonly (float Lean, float Stretch)[] s_poses = [(0f, 1f), (-9f, 1.04f), (8f, 0.97f), (-4f, 1.08f)];
    private static readonly Lazy<AnimatorController> s_controller = new(Build);

    public static AnimatorController Controller => s_controller.Value;

    public static string TriggerFor(int i_pose) => "Pose" + i_pose.ToString(System.Globalization.CultureInfo.InvariantCulture);

    private static AnimatorController Build()
    {
        var names = Enumerable.Range(1, POSE_COUNT).Select(TriggerFor).ToArray();
        var states = new List<AnimatorState> { Held(REST_STATE, 0f, 1f) };
        states.AddRange(names.Select((i_name, i_index) => Held(i_name, s_poses[i_index].Lean, s_poses[i_index].Stretch)));
        var transitions = new List<AnimatorTransition>();
        foreach (var from in states)
        {
            transitions.AddRange(names.Where(i_to => i_to != from.Name).Select(i_to => new AnimatorTransition(from.Name, i_to, [new AnimatorCondition(i_to, AnimatorConditionMode.If)], Duration: 0.15f)));
        }

        return new AnimatorController(REST_STATE, states, transitions, names.Select(static i_name => new AnimatorParameter(i_name, AnimatorParameterType.Trigger)).ToList());
    }

    private static AnimatorState Held(string i_name, float i_lean, float i_stretch)
    {
        var width = AnimationCurve.Constant(2f - i_stretch);
        return new AnimatorState(i_name, new AnimationClipBuilder(i_name, 1f).Loop().Scale(width, AnimationCurve.Constant(i_stretch)).Rotation(AnimationCurve.Constant(i_lean)).Build());
    }
}
