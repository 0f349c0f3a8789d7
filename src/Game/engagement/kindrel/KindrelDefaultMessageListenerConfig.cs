namespace CorvaneShared.Kindrel;

/// <summary>
/// The bus messages the cause-marketing manager hears unless told otherwise: the groups of the front
/// end's scene changes and popups, the priorities of the level messages and the types it flags.
/// </summary>
public static class KindrelDefaultMessageListenerConfig
{
    public const string KEY_MESSAGE_GROUP = "MessageGroup";
    public const string KEY_PRIORITY_MAP = "PriorityMap";
    public const string KEY_GLOBAL_LISTENER_MAP = "GlobalListenerMap";

    public static Dictionary<string, object> Create() => new(StringComparer.Ordinal)
    {
        [KEY_MESSAGE_GROUP] = new List<string> { "MetaGame", "SceneHandler", "UI" },
        [KEY_PRIORITY_MAP] = new Dictionary<string, int>(StringComparer.Ordinal) { ["LevelCompleted"] = 0, ["PressedGoToLevel"] = 100 },
        [KEY_GLOBAL_LISTENER_MAP] = new List<string>
        {
            "ShopOpen", "TaskPopupShow", "TaskPopupRefresh", "TaskPopupBlocked", "TaskPopupUpdateBar", "TaskPopupItemButton",
            "TaskProcess", "TaskComplete", "ChangePanel", "ChangeScene", "PopupOpened", "PopupClosed",
        },
    };
}
