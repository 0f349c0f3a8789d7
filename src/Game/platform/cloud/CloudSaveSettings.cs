using System.Text.Json;
using System.Text.Json.Serialization;
using CorvaneShared.Utils;
using Engine;
using Engine.Logging;

namespace CorvaneShared.Platform.Cloud;

/// <summary>
/// The cloud and the local sign-in, read from "CloudSave.json" in the data folder, for example
/// <c>{ "Service": "Local", "CloudRoot": "/home/me/GimbolsCloud", "Account": "Robin" }</c>. The service is
/// off unless the file says "Local"; the cloud root defaults to a folder beside the data folder and the
/// account to the desktop user's name. A file that does not read keeps every default, so it never stops the game.
/// </summary>
public sealed record CloudSaveSettings
{
    public const string FILE_NAME = "CloudSave.json";
    public const string CLOUD_ROOT_SUFFIX = "Cloud";
    public const string FALLBACK_ACCOUNT = "Player";

    private const string LOG_COMPONENT = "CorvaneShared.Platform.Cloud.CloudSaveSettings";

    private static readonly JsonSerializerOptions s_jsonOptions = new()
    {
        PropertyNameCaseInsensitive = true,
        Converters = { new JsonStringEnumConverter<ECloudSaveServiceChoice>() },
    };

    public ECloudSaveServiceChoice Service { get; init; } = ECloudSaveServiceChoice.Off;

    /// <summary>The cloud's folder; a relative one is taken from the data folder. None for the default.</summary>
    public string? CloudRoot { get; init; }

    /// <summary>The local sign-in's account name; none for the desktop user's.</summary>
    public string? Account { get; init; }

    /// <summary>The settings of the running game, read once from its data folder.</summary>
    public static CloudSaveSettings Of(EngineRuntime i_runtime) =>
        RuntimeSlot<CloudSaveSettings>.GetOrCreate(i_runtime, static i_r => Load(i_r.Folders.DataFolder, i_r.Log.ForComponent(LOG_COMPONENT)));

    public static CloudSaveSettings Load(string i_dataFolder, ComponentLogger i_log)
    {
        var path = Path.Combine(i_dataFolder, FILE_NAME);
        CloudSaveSettings? read;
        try
        {
            if (!File.Exists(path))
            {
                return new CloudSaveSettings();
            }

            read = JsonSerializer.Deserialize<CloudSaveSettings>(File.ReadAllBytes(path), s_jsonOptions);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or JsonException)
        {
            i_log.Warning($"{path} could not be read; cloud saving is off", ex);
            return new CloudSaveSettings();
        }

        if (read is not null && !Enum.IsDefined(read.Service))
        {
            i_log.Warning($"{path}: unknown Service {(int)read.Service}; cloud saving is off");
            return new CloudSaveSettings();
        }

        return read ?? new CloudSaveSettings();
    }

    /// <summary>The cloud's folder: the one set, else "NAMECloud" beside the data folder NAME.</summary>
    public string GetCloudRootFolder(string i_dataFolder)
    {
        if (!string.IsNullOrWhiteSpace(CloudRoot))
        {
            return Path.GetFullPath(CloudRoot.Trim(), i_dataFolder);
        }

        var dataFolder = Path.TrimEndingDirectorySeparator(Path.GetFullPath(i_dataFolder));
        return dataFolder + CLOUD_ROOT_SUFFIX;
    }

    /// <summary>The account the local sign-in signs in to: the one set, else the desktop user's name.</summary>
    public string GetAccountName()
    {
        if (!string.IsNullOrWhiteSpace(Account))
        {
            return Account.Trim();
        }

        var user = Environment.UserName;
        return string.IsNullOrWhiteSpace(user) ? FALLBACK_ACCOUNT : user;
    }
}
