using Engine;
using Engine.Animation;

namespace CorvaneShared.Utils;

public static class AnimationUtils
{
    private const string LOG_COMPONENT = "CorvaneShared.Utils.AnimationUtils";

    /// <summary>The first clip of the animator's states whose name contains <paramref name="i_name"/>
    /// (case-sensitive); none, with a warning, when there is no such clip.</summary>
    public static AnimationClip? GetClipByName(Animator? i_animator, string i_name)
    {
        if (i_animator?.Controller is { } controller)
        {
            foreach (var state in controller.States)
            {
                if (state.Clip.Name.Contains(i_name, StringComparison.Ordinal))
                {
                    return state.Clip;
                }
            }
        }

        LogNotFound(i_name);
        return null;
    }

    /// <summary>The clip's length in seconds, or -1 when there is no such clip.</summary>
    public static float AnimationLength(Animator? i_animator, string i_name)
    {
        if (GetClipByName(i_animator, i_name) is { } clip)
        {
            return clip.Length;
        }

        LogNotFound(i_name);
        return -1f;
    }

    private static void LogNotFound(string i_name) =>
        EngineRuntime.CurrentOrNull?.Log.ForComponent(LOG_COMPONENT).Warning(string.Format("Animation {0} not found.", i_name));
}
