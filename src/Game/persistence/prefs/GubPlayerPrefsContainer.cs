using CorvaneShared.Serialization;
using CorvaneShared.Utils;
using Engine;

namespace Kestrune;

/// <summary>
/// The game's preferences snapshot: the analytics and service identities, the privacy choices (forget
/// me, forgotten, stop tracking me), the language, the cause-marketing settings and the
/// remote-configuration first-session mark. The privacy choices go with the rest, so a player who opted
/// out on one device stays opted out after a cloud save brings the progress to another.
/// </summary>
public sealed class GubPlayerPrefsContainer : PlayerPrefsContainer
{
    private static readonly (string Key, EParamType Kind)[] s_keys =
    [
        (GubPlayerPrefsKeyConstants.PF_KEY_TAVRINE_ANALYTICSMANAGER_ANALYTICS_USER_ID, EParamType.STRING),
        (GubPlayerPrefsKeyConstants.PF_KEY_DDNA_USER_ID, EParamType.STRING),
        (GubPlayerPrefsKeyConstants.PF_KEY_DDNA_FIRST_SESSION, EParamType.STRING),
        (GubPlayerPrefsKeyConstants.PF_KEY_DDNA_LAST_SESSION, EParamType.STRING),
        (GubPlayerPrefsKeyConstants.PF_KEY_DDNA_CROSS_GAME_USER_ID, EParamType.STRING),
        (GubPlayerPrefsKeyConstants.PF_KEY_DDNA_ADVERTISING_ID, EParamType.STRING),
        (GubPlayerPrefsKeyConstants.PF_KEY_DDNA_FORGET_ME, EParamType.INTEGER),
        (GubPlayerPrefsKeyConstants.PF_KEY_DDNA_FORGOTTEN, EParamType.INTEGER),
        (GubPlayerPrefsKeyConstants.PF_KEY_STOP_TRACKING_ME, EParamType.INTEGER),
        (GubPlayerPrefsKeyConstants.PF_KEY_DDNA_ACTIONS_SALT, EParamType.STRING),
        (GubPlayerPrefsKeyConstants.PF_KEY_WORDVANE_SELECTED_LANG, EParamType.STRING),
        (GubPlayerPrefsKeyConstants.PF_KEY_KINDREL_CONFIG, EParamType.STRING),
        (GubPlayerPrefsKeyConstants.PF_FIREBASE_USER_ID, EParamType.STRING),
        (GubPlayerPrefsKeyConstants.PF_KEY_FIREBASE_REMOTECONFIG_FIRST_SESSION, EParamType.STRING),
    ];

    static GubPlayerPrefsContainer() => SaveRecordTypes.Registry.Register<GubPlayerPrefsContainer>();

    /// <summary>For the record reader only.</summary>
    public GubPlayerPrefsContainer()
    {
    }

    /// <summary>A snapshot of the runtime's preferences store as it is now.</summary>
    public GubPlayerPrefsContainer(EngineRuntime i_runtime)
        : base(i_runtime)
    {
    }

    public override void AbsorbCorvanePlayerPrefs()
    {
        foreach (var (key, kind) in s_keys)
        {
            if (kind == EParamType.INTEGER)
            {
                CopyCorvanePPInt(key);
            }
            else
            {
                CopyCorvanePPString(key);
            }
        }
    }
}
