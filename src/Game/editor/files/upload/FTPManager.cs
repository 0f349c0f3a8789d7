using System.Globalization;
using System.Net;
using CorvaneShared;
using CorvaneShared.Backend;
using Engine.Logging;
using Kestrune.Levels;

namespace Kestrune.Editor;

/// <summary>
/// Uploads a level file of the level folder to the server the user's settings name ("FTP" section of
/// "ServiceSettings.json": FTPHost, the folder's address the file name is appended to, FTPUserName and
/// FTPPassword). Only FTP over TLS is spoken, so the credentials never travel in the clear, and none of
/// the three is ever logged. With no server set the file is copied into the data folder's "Uploads"
/// folder instead. The upload runs in the background and reports only to the log.
/// </summary>
public sealed class FTPManager : TavrineBehaviour
{
    public const string SETTINGS_SERVICE = "FTP";
    public const string UPLOADS_FOLDER = "Uploads";
    public const string PROGRESS_LOG = "Uploading Progreess: ";
    public const string DONE_LOG = "File Uploaded";

    private const int CHUNK = 16 * 1024;
    private const int TIMEOUT_MS = 30_000;
    private const string LOG_COMPONENT = "Kestrune.Editor.FTPManager";

    public string FTPHost { get; set; } = string.Empty;

    public string FTPUserName { get; set; } = string.Empty;

    public string FTPPassword { get; set; } = string.Empty;

    /// <summary>The file being uploaded: the level file that was checked.</summary>
    public string FilePath { get; private set; } = string.Empty;

    /// <summary>The background upload of the last call, for whoever waits on it; a finished task without one.</summary>
    public Task Upload { get; private set; } = Task.CompletedTask;

    private ComponentLogger Log => Runtime.Log.ForComponent(LOG_COMPONENT);

    /// <summary>A server address the upload accepts: ftp:// or ftps:// with a host, spoken over TLS either way.</summary>
    public static Uri? ServerFolder(string i_host)
    {
        var host = i_host.Trim();
        if (!Uri.TryCreate(host, UriKind.Absolute, out var uri) || uri.Scheme is not ("ftp" or "ftps") || uri.Host.Length == 0 || uri.UserInfo.Length > 0)
        {
            return null;
        }

        return new UriBuilder(uri) { Scheme = Uri.UriSchemeFtp, Port = uri.IsDefaultPort ? -1 : uri.Port }.Uri;
    }

    public void UploadFile(string i_fileName)
    {
        if (LevelEditorData.Instance?.DeviceFilePath(i_fileName) is not { } path || !File.Exists(path))
        {
            return;
        }

        FilePath = path;
        var log = Log;
        if (FTPHost.Trim().Length == 0)
        {
            var uploads = Path.Combine(Runtime.Folders.DataFolder, UPLOADS_FOLDER);
            Directory.CreateDirectory(uploads);
            File.Copy(path, Path.Combine(uploads, Path.GetFileName(path)), true);
            log.Info(DONE_LOG);
            return;
        }

        if (ServerFolder(FTPHost) is not { } folder)
        {
            log.Warning("The FTP server setting is no ftp:// or ftps:// address; nothing is uploaded");
            return;
        }

        var target = new Uri(folder.AbsoluteUri.EndsWith('/') ? folder : new Uri(folder.AbsoluteUri + "/"), Uri.EscapeDataString(Path.GetFileName(path)));
        var credentials = new NetworkCredential(FTPUserName, FTPPassword);
        Upload = Task.Run(() => Send(path, target, credentials, log));
    }

    /// <summary>The server and credentials of the settings' "FTP" section; empty where it has none.</summary>
    public void Configure(ServiceSettings i_settings)
    {
        FTPHost = i_settings.GetText(SETTINGS_SERVICE, nameof(FTPHost));
        FTPUserName = i_settings.GetText(SETTINGS_SERVICE, nameof(FTPUserName));
        FTPPassword = i_settings.GetText(SETTINGS_SERVICE, nameof(FTPPassword));
    }

    protected override void Awake() => Configure(ServiceSettings.Of(Runtime));

    private static void Send(string i_path, Uri i_target, NetworkCredential i_credentials, ComponentLogger i_log)
    {
        try
        {
#pragma warning disable SYSLIB0014 // The framework's FTP client is the one that speaks explicit TLS; no package of ours does.
            var request = (FtpWebRequest)WebRequest.Create(i_target);
#pragma warning restore SYSLIB0014
            request.Method = WebRequestMethods.Ftp.UploadFile;
            request.EnableSsl = true;
            request.Credentials = i_credentials;
            request.UseBinary = true;
            request.Timeout = request.ReadWriteTimeout = TIMEOUT_MS;
            var bytes = File.ReadAllBytes(i_path);
            request.ContentLength = bytes.Length;
            using (var stream = request.GetRequestStream())
            {
                for (var sent = 0; sent < bytes.Length;)
                {
                    var count = Math.Min(CHUNK, bytes.Length - sent);
                    stream.Write(bytes, sent, count);
                    sent += count;
                    i_log.Info(PROGRESS_LOG + (sent * 100 / bytes.Length).ToString(CultureInfo.InvariantCulture));
                }
            }

            using var response = (FtpWebResponse)request.GetResponse();
            i_log.Info(DONE_LOG);
        }
        catch (Exception e) when (e is WebException or IOException or InvalidOperationException or System.Security.Authentication.AuthenticationException)
        {
            // The message can carry the server's address, which stays out of the log.
            var status = (e as WebException)?.Response is FtpWebResponse response ? ((int)response.StatusCode).ToString(CultureInfo.InvariantCulture) : e.GetType().Name;
            i_log.Warning("The level file was not uploaded (" + status + ")");
        }
    }
}
