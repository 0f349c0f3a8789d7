namespace GimbolsHalcyra.V1.Client;

/// <summary>Settings shared by every client of the signed API, read after start-up only.</summary>
public static class Configuration
{
    public const string Version = "1.0.0";

    /// <summary>The round-trip date form, with the zone and every fraction digit.</summary>
    public const string ISO8601_DATETIME_FORMAT = "o";

    // Only a client made without an address uses it; the game always gives its backend's.
    private const string DEFAULT_BASE_PATH = "https://localhost/";

    private static readonly Lazy<ApiClient> s_defaultApiClient = new(() => new ApiClient(DEFAULT_BASE_PATH));

    /// <summary>How date parameters are written.</summary>
    public static string DateTimeFormat { get; set; } = ISO8601_DATETIME_FORMAT;

    public static ApiClient DefaultApiClient => s_defaultApiClient.Value;

    /// <summary>Where a file result is written before it is handed back.</summary>
    public static string TempFolderPath { get; set; } = Path.GetTempPath();
}
