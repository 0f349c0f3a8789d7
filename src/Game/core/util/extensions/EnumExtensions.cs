namespace CorvaneShared.Utils;

public static class EnumExtensions
{
    /// <summary>The member's declared name, for logs and analytics; none for a value that is no member.</summary>
    public static string? ToFriendlyString<T>(this T i_code)
        where T : struct, Enum => Enum.GetName(i_code);
}
