using Engine;

namespace Kestrune.Social;

/// <summary>The sign-in classes' log lines: trace lines only while <see cref="SHOW_DEBUG_LOGS"/> is on, warnings and errors always.</summary>
public static class SocialFeatureConstants
{
    private const string LOG_COMPONENT = "CorvaneShared.SocialFeature";

    /// <summary>Turns on the sign-in classes' trace lines, for a developer following one sign-in.</summary>
    public static bool SHOW_DEBUG_LOGS { get; set; }

    /// <summary>One trace line, "Class: message", while <see cref="SHOW_DEBUG_LOGS"/> is on.</summary>
    public static void Trace(string i_className, string i_message)
    {
        if (SHOW_DEBUG_LOGS)
        {
            EngineRuntime.CurrentOrNull?.Log.ForComponent(LOG_COMPONENT).Debug(i_className + ": " + i_message);
        }
    }

    public static void Warning(string i_className, string i_message) =>
        EngineRuntime.CurrentOrNull?.Log.ForComponent(LOG_COMPONENT).Warning(i_className + ": " + i_message);

    public static void Error(string i_className, string i_message, Exception i_exception) =>
        EngineRuntime.CurrentOrNull?.Log.ForComponent(LOG_COMPONENT).Error(i_className + ": " + i_message, i_exception);
}
