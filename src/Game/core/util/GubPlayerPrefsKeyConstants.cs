namespace Kestrune;

/// <summary>
/// The names of the keys the game keeps in the preferences store. Existing preference data is
/// found only under these exact texts, misspellings included: never correct them.
/// </summary>
public static class GubPlayerPrefsKeyConstants
{
    public const string PF_KEY_TAVRINE_ANALYTICSMANAGER_ANALYTICS_USER_ID = "TAVRINE_ANALYTICSMANAGER_ANALYTICS_USER_ID";
    public const string PF_KEY_DDNA_USER_ID = "DDSDK_USER_ID";
    public const string PF_KEY_DDNA_FIRST_SESSION = "DDSDK_FIRST_SESSION";
    public const string PF_KEY_DDNA_LAST_SESSION = "DDSDK_LAST_SESSION";
    public const string PF_KEY_DDNA_CROSS_GAME_USER_ID = "DDSDK_CROSS_GAME_USER_ID";
    public const string PF_KEY_DDNA_ADVERTISING_ID = "DDSDK_ADVERTISING_ID";
    public const string PF_KEY_DDNA_FORGET_ME = "DDSDK_FORGET_ME";
    public const string PF_KEY_DDNA_FORGOTTEN = "DDSK_FORGOTTEN";
    public const string PF_KEY_STOP_TRACKING_ME = "DDSKD_STOP_TRACKING_ME";
    public const string PF_KEY_DDNA_ACTIONS_SALT = "DDSDK_ACTIONS_SALT";
    public const string PF_KEY_WORDVANE_SELECTED_LANG = "Option:Language";
    public const string PF_KEY_KINDREL_CONFIG = "KindrelPlayerPrefs";
    public const string PF_FIREBASE_USER_ID = "FIREBASE_USER_ID";
    public const string PF_KEY_FIREBASE_REMOTECONFIG_FIRST_SESSION = "FIREBASE_REMOTECONFIG_FIRST_SESSION";
}
