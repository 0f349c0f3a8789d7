using System.Diagnostics.CodeAnalysis;
using System.Globalization;

namespace CorvaneShared.Platform.RemoteConfig;

/// <summary>One parameter's value as text, with the service's conversions: a boolean is "true" or "1" in
/// any letter case, an integer is invariant decimal text (0 when it is not one).</summary>
public readonly record struct RemoteConfigValue(string StringValue)
{
    [SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "Name the game's data and callers look up")]
    public static readonly RemoteConfigValue Empty = new(string.Empty);

    public bool BooleanValue =>
        StringValue.Equals("true", StringComparison.OrdinalIgnoreCase) || StringValue == "1";

    public long LongValue =>
        long.TryParse(StringValue, NumberStyles.Integer, CultureInfo.InvariantCulture, out var value) ? value : 0;

    /// <summary>A registered default as the service keeps it: booleans as "true"/"false", numbers in the
    /// invariant culture, text unchanged.</summary>
    public static RemoteConfigValue FromDefault(object? i_value) => new(i_value switch
    {
        null => string.Empty,
        bool b => b ? "true" : "false",
        IFormattable formattable => formattable.ToString(null, CultureInfo.InvariantCulture),
        _ => i_value.ToString() ?? string.Empty,
    });
}
