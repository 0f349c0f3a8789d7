namespace CorvaneShared.Kindrel;

/// <summary>
/// Reads a bus-listener configuration of the cause-marketing manager: the groups it hears and the message
/// types it flags, by name and ignoring case. A name that is not one of the bus's own is skipped, numbers
/// included, so a mistyped entry cannot widen what the manager hears.
/// </summary>
public static class KindrelMessageHandlerConfig
{
    /// <summary>The OR of the listed groups; none when the configuration does not list them.</summary>
    public static MessageInfo.Group? GroupMask(IReadOnlyDictionary<string, object> i_config)
    {
        if (Names(i_config, KindrelDefaultMessageListenerConfig.KEY_MESSAGE_GROUP) is not { } names)
        {
            return null;
        }

        var mask = MessageInfo.Group.None;
        foreach (var name in names)
        {
            if (TryParse<MessageInfo.Group>(name, out var group))
            {
                mask |= group;
            }
        }

        return mask;
    }

    /// <summary>Sets the flag of each listed message type; the others keep theirs.</summary>
    public static void FlagTypes(IReadOnlyDictionary<string, object> i_config, bool[] i_flags)
    {
        foreach (var name in Names(i_config, KindrelDefaultMessageListenerConfig.KEY_GLOBAL_LISTENER_MAP) ?? [])
        {
            if (TryParse<MessageInfo.Type>(name, out var type) && (int)type < i_flags.Length)
            {
                i_flags[(int)type] = true;
            }
        }
    }

    private static IEnumerable<string>? Names(IReadOnlyDictionary<string, object> i_config, string i_key) =>
        i_config.TryGetValue(i_key, out var value) ? value as IEnumerable<string> : null;

    private static bool TryParse<T>(string i_name, out T i_value)
        where T : struct, Enum =>
        Enum.TryParse(i_name, true, out i_value) && Enum.IsDefined(i_value) && i_name.Length > 0 && char.IsLetter(i_name.Trim()[0]);
}
