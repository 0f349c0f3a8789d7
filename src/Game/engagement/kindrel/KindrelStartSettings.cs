using System.Text.Json.Nodes;

namespace CorvaneShared.Kindrel;

/// <summary>The four start settings, as stored in "KindrelPlayerPrefs" and sent as "kindrelInitialization".</summary>
public static class KindrelStartSettings
{
    public const string KEY_SHOULD_INITIALIZE = "shouldInitialize";
    public const string KEY_TRACK_DIALOGS = "trackDialogs";
    public const string KEY_VISIBLE = "kindrelVisible";
    public const string KEY_SERVER = "kindrelServer";

    public const string VISIBLE_DISABLED = "disabled";
    public const string VISIBLE_VISIBLE = "visible";

    /// <summary>The vendor's production endpoint; a placeholder host in this build.</summary>
    public const string DEFAULT_SERVER = "https://api.kindrel.example/v1";

    public static JsonObject Make(bool i_bShouldInitialize, bool i_bTrackDialogs, string i_visible, string? i_server) => new()
    {
        [KEY_SHOULD_INITIALIZE] = i_bShouldInitialize,
        [KEY_TRACK_DIALOGS] = i_bTrackDialogs,
        [KEY_VISIBLE] = i_visible,
        [KEY_SERVER] = i_server,
    };

    public static JsonObject Defaults() => Make(false, true, VISIBLE_DISABLED, DEFAULT_SERVER);

    /// <summary>The text as a JSON object; none when it is not one.</summary>
    public static JsonObject? ParseObject(string? i_text)
    {
        try
        {
            return string.IsNullOrWhiteSpace(i_text) ? null : JsonNode.Parse(i_text) as JsonObject;
        }
        catch (System.Text.Json.JsonException)
        {
            return null;
        }
    }
}
