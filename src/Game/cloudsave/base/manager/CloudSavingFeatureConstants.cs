using Engine;

namespace CorvaneShared.CloudSaving;

public static class CloudSavingFeatureConstants
{
    public const string CLOUD_SAVING_FEATURE_SUBDIR = "CloudSaving";
    public const string CLOUD_SAVING_FEATURE_TEMP_SUBDIR = "CloudSavingTemp";
    public const string LOCALGAME_MARKER = "LOCALGAMESTATE";
    public const float CLOUDOP_UPLOAD_TRIGGER_DELAY_IN_SEC = 1.0f;
    public const float CLOUDOP_DOWNLOAD_TRIGGER_DELAY_IN_SEC = 1.0f;

    private const string LOG_COMPONENT = "CorvaneShared.CloudSaving";

    /// <summary>Turns on the cloud-save classes' trace lines, for a developer following one operation.</summary>
    public static bool SHOW_DEBUG_LOGS { get; set; }

    /// <summary>One trace line, "Class: message", while <see cref="SHOW_DEBUG_LOGS"/> is on.</summary>
    public static void Trace(string i_className, string i_message)
    {
        if (SHOW_DEBUG_LOGS)
        {
            EngineRuntime.CurrentOrNull?.Log.ForComponent(LOG_COMPONENT).Debug(i_className + ": " + i_message);
        }
    }
}
