namespace CorvaneShared.Ads;

public static class AdConstants
{
    /// <summary>The placement every ad service always knows.</summary>
    public const string KAdPlacementID_Default = "default";

    public const string KAdInfoParamID_ReloadTime = "ReloadTime";
    public const string KAdInfoParamID_ClaimTimeout = "ClaimTimeout";
    public const string KAdInfoParamID_LimitPerSession = "LimitPerSession";
    public const string KAdInfoParamID_RevealMethod = "RevealMethod";

    /// <summary>The ad layer's log component: every line starts "CorvaneShared.Ads: ".</summary>
    public const string LOG_COMPONENT = "CorvaneShared.Ads";

    /// <summary>The member of <typeparamref name="T"/> that <paramref name="i_text"/> names, any case; -1 (Invalid) when it names
    /// none. Only names count: a number or a list of names is no member.</summary>
    public static T ParseMemberOrInvalid<T>(string? i_text)
        where T : struct, Enum
    {
        foreach (var name in Enum.GetNames<T>())
        {
            if (string.Equals(name, i_text, StringComparison.OrdinalIgnoreCase))
            {
                return Enum.Parse<T>(name);
            }
        }

        return (T)Enum.ToObject(typeof(T), -1);
    }
}
