using System.Text.Json;
using Engine.Logging;
using Engine.Platform;

namespace CorvaneShared.Backend.Halcyra;

/// <summary>
/// The deployment values of the backend, read from "Backend.json" in the data folder:
/// <c>{ "Server": "https://…/", "AppToken": "…", "CertificateFile": "backend/app.p12",
/// "CertificateAlias": "…", "CertificatePassword": "base64 of 8 scrambled bytes",
/// "CertificatePasswordKey": 0-255, "TimeoutSeconds": 10, "V2Server": "https://…:8443/" }</c>; without
/// "V2Server" the unsigned API is reached over https on port 8443 of the signed API's host. A relative certificate file is
/// found beside the shipped content. Without the file the backend is off; a file that cannot be read
/// or holds an unusable value leaves it off with one warning. The app token and the password are
/// credentials: no message here names them.
/// </summary>
public sealed class BackendSettings
{
    public const string FILE_NAME = "Backend.json";
    public const int DEFAULT_TIMEOUT_SECONDS = 10;
    public const int PASSWORD_LENGTH = 8;
    public const int DEFAULT_V2_PORT = 8443;

    private static readonly JsonSerializerOptions s_json = new() { PropertyNameCaseInsensitive = true };

    private BackendSettings(StoredForm i_stored, string i_certificateFile)
    {
        Server = i_stored.Server!;
        AppToken = i_stored.AppToken!;
        CertificateFile = i_certificateFile;
        CertificateAlias = i_stored.CertificateAlias!;
        CertificatePassword = i_stored.CertificatePassword!;
        CertificatePasswordKey = (byte)i_stored.CertificatePasswordKey!.Value;
        TimeoutSeconds = i_stored.TimeoutSeconds ?? DEFAULT_TIMEOUT_SECONDS;
        V2Server = i_stored.V2Server ?? new UriBuilder(Uri.UriSchemeHttps, new Uri(Server).Host, DEFAULT_V2_PORT).Uri.ToString();
    }

    /// <summary>The base address of the signed API: https, or http to this machine.</summary>
    public string Server { get; }

    public string AppToken { get; }

    /// <summary>The full path of the PKCS#12 file.</summary>
    public string CertificateFile { get; }

    /// <summary>The friendly name of the key entry and certificate inside the file.</summary>
    public string CertificateAlias { get; }

    /// <summary>The certificate's password, each byte XOR-ed with <see cref="CertificatePasswordKey"/>.</summary>
    public byte[] CertificatePassword { get; }

    public byte CertificatePasswordKey { get; }

    public int TimeoutSeconds { get; }

    /// <summary>The base address of the unsigned API: https, or http to this machine.</summary>
    public string V2Server { get; }

    /// <summary>The settings, or none when the backend is off (no file, or a warning said why).</summary>
    public static BackendSettings? Load(string i_dataFolder, string i_contentFolder, ComponentLogger i_log)
    {
        var path = Path.Combine(i_dataFolder, FILE_NAME);
        StoredForm? stored;
        try
        {
            if (!File.Exists(path))
            {
                i_log.Info($"No {FILE_NAME} in the data folder; the backend is off");
                return null;
            }

            stored = JsonSerializer.Deserialize<StoredForm>(File.ReadAllBytes(path), s_json);
        }
        catch (JsonException ex)
        {
            // The parser's message may quote the text around the fault, which may be a credential.
            i_log.Warning($"{path} is not valid JSON (line {ex.LineNumber + 1}); the backend stays off");
            return null;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            i_log.Warning($"{path} could not be read; the backend stays off", ex);
            return null;
        }

        var fault = stored is null ? "it holds no settings" : stored.Fault();
        if (fault is not null)
        {
            i_log.Warning($"{path}: {fault}; the backend stays off");
            return null;
        }

        return new BackendSettings(stored!, Path.GetFullPath(stored!.CertificateFile!, i_contentFolder));
    }

    private sealed record StoredForm(
        string? Server,
        string? AppToken,
        string? CertificateFile,
        string? CertificateAlias,
        byte[]? CertificatePassword,
        int? CertificatePasswordKey,
        int? TimeoutSeconds,
        string? V2Server)
    {
        public string? Fault()
        {
            if (!ExternalUrl.TryParseSecure(Server, out _))
            {
                return "Server is not an https address (plain http only to this machine)";
            }

            if (V2Server is not null && !ExternalUrl.TryParseSecure(V2Server, out _))
            {
                return "V2Server is not an https address (plain http only to this machine)";
            }

            if (string.IsNullOrEmpty(AppToken))
            {
                return "AppToken is missing";
            }

            if (string.IsNullOrWhiteSpace(CertificateFile) || string.IsNullOrEmpty(CertificateAlias))
            {
                return "CertificateFile and CertificateAlias are both needed";
            }

            if (CertificatePassword?.Length != PASSWORD_LENGTH || CertificatePasswordKey is not (>= 0 and <= 255))
            {
                return $"CertificatePassword must be {PASSWORD_LENGTH} bytes and CertificatePasswordKey one byte";
            }

            return TimeoutSeconds is null or > 0 ? null : "TimeoutSeconds must be above 0";
        }

        /// <summary>Names no value: the form holds credentials.</summary>
        public override string ToString() => nameof(StoredForm);
    }
}
