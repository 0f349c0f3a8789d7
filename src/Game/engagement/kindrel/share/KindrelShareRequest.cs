/*
 * Turns the loosely typed parameters of a share call into a typed record. Read finds the nested
 * message, refuses it when a required key has no value, and converts the rest, where a bad number
 * falls back to a default instead of refusing the share. Values pass through Text first, so a
 * number and its written form are read alike, whatever the device's culture.
 */
using System.Globalization;
using System.Text.Json;

namespace CorvaneShared.Kindrel;

/// <summary>What a popup's "share" call asks for, read from its "shareMsg" dictionary.</summary>
public sealed record KindrelShareRequest(
    string ImageUrl,
    string Description,
    string Title,
    string? OverlayPath,
    string? OverlayImageUrl,
    int OverlayX,
    int OverlayY,
    float OverlayScale,
    string? SubmitSelfieUrl,
    string ShareJson)
{
    public const string KEY_SHARE_MSG = "shareMsg";

    /// <summary>The request, or none with the reason when a required key is missing.</summary>
    public static (KindrelShareRequest? Request, string Reason) Read(Dictionary<string, object?> i_parameters)
    {
        if (!i_parameters.TryGetValue(KEY_SHARE_MSG, out var value) || value is not Dictionary<string, object?> message)
        {
            return (null, "the share has no \"shareMsg\"");
        }

        // Only an absent or null value counts as missing; an empty text passes. The first gap in
        // this order is reported, so a message lacking both description and title names
        // "description".
        var missing = new[] { "imageURL", "description", "title" }.FirstOrDefault(i_key => Text(message, i_key) is null);
        if (missing is not null)
        {
            return (null, $"the share has no \"{missing}\"");
        }

        // ShareJson holds the whole message, including keys the record has no property for.
        return (new KindrelShareRequest(
            Text(message, "imageURL")!,
            Text(message, "description")!,
            Text(message, "title")!,
            Text(message, "overlayPath"),
            Text(message, "overlayImageUrl"),
            Integer(message, "overlayX"),
            Integer(message, "overlayY"),
            Scale(Text(message, "overlayScale")),
            Text(message, "submitSelfieURL"),
            JsonSerializer.Serialize(message)), string.Empty);
    }

    /// <summary>A scale that is not a number, or not above 0, would make an empty picture: it counts as no scaling.</summary>
    private static float Scale(string? i_text) =>
        i_text is not null
        && float.TryParse(i_text, NumberStyles.Float | NumberStyles.AllowThousands, CultureInfo.InvariantCulture, out var scale)
        && scale > 0f && float.IsFinite(scale)
            ? scale
            : 1f;

    /// <summary>
    /// Negative offsets are kept, "-5" giving -5. Missing, fractional or overflowing values, such
    /// as "12.5", give 0.
    /// </summary>
    private static int Integer(Dictionary<string, object?> i_message, string i_key) =>
        int.TryParse(Text(i_message, i_key), NumberStyles.Integer, CultureInfo.InvariantCulture, out var value) ? value : 0;

    private static string? Text(Dictionary<string, object?> i_message, string i_key) => i_message.TryGetValue(i_key, out var value) ? value switch
    {
        null => null,
        string text => text,
        IFormattable number => number.ToString(null, CultureInfo.InvariantCulture),
        _ => value.ToString(),
    } : null;
}
