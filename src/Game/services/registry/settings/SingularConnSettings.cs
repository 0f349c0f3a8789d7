/*
 * Carries the Singular key and secret, the session timeout, the custom user id options, and a
 * factory and parent for the SDK's scene object. TrimAllParams tidies values in place, and the
 * description is a fixed name, so it shows neither key nor secret.
 */
using Engine;

namespace CorvaneShared.Backend;

public sealed class SingularConnSettings : ServiceConfig
{
    /// <summary>Makes the SDK's scene object; none when the SDK is not part of the build.</summary>
    public Func<GameObject>? SingularPluginMangTemplate { get; set; }

    public GameObject? ParentObjForSingularInst { get; set; }

    public string SingularAPIKey { get; set; } = string.Empty;

    public string SingularAPISecret { get; set; } = string.Empty;

    public long SessionTimeoutInSeconds { get; set; } = 60;

    public List<string> SearchAndUseOneOfThesePrefKeysAsACustomUserID { get; set; } = [];

    public bool PeriodicallySearchAndSetCustomUserIDIfNotAlreadySet { get; set; }

    public bool SendCustomEventOnSetCustomUserID { get; set; }

    public float InitDelayInSeconds { get; set; }

    public bool ShowDebugLogs { get; set; }

    public void TrimAllParams()
    {
        SingularAPIKey = SingularAPIKey.Trim();
        SingularAPISecret = SingularAPISecret.Trim();
        // A negative delay becomes zero: -2 gives 0, while 1.5 stays 1.5.
        InitDelayInSeconds = Math.Max(0f, InitDelayInSeconds);
    }

    public override string ToString() => "Singular Conn";
}
