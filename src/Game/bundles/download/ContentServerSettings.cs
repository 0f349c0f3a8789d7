using System.Text.Json;
using Engine.Logging;

namespace CorvaneShared.AssetServer;

/// <summary>
/// The content server's base address, read from "ContentServer.json" in the data folder. None by
/// default: the game then runs from its shipped bundles. Only an absolute http or https address is
/// taken; it is given a trailing "/" so the layout's paths append to it.
/// </summary>
public sealed record ContentServerSettings
{
    public const string FILE_NAME = "ContentServer.json";

    private static readonly JsonSerializerOptions s_json = new() { PropertyNameCaseInsensitive = true };

    public string? Address { get; init; }

    public static ContentServerSettings Load(string i_dataFolder, ComponentLogger i_log)
    {
        var path = Path.Combine(i_dataFolder, FILE_NAME);
        ContentServerSettings? read;
        try
        {
            if (!File.Exists(path))
            {
                return new ContentServerSettings();
            }

            read = JsonSerializer.Deserialize<ContentServerSettings>(File.ReadAllBytes(path), s_json);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or JsonException)
        {
            i_log.Warning($"{path} could not be read; running without a content server", ex);
            return new ContentServerSettings();
        }

        if (string.IsNullOrWhiteSpace(read?.Address))
        {
            return new ContentServerSettings();
        }

        var address = read.Address.Trim();
        if (!Uri.TryCreate(address, UriKind.Absolute, out var uri) || uri.Scheme is not ("http" or "https"))
        {
            i_log.Warning($"{path}: '{address}' is not an http or https address; running without a content server");
            return new ContentServerSettings();
        }

        return new ContentServerSettings { Address = address.EndsWith('/') ? address : address + "/" };
    }
}
