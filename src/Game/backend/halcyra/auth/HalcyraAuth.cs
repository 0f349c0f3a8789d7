using System.Collections;
using System.Security.Cryptography;
using System.Security.Cryptography.X509Certificates;
using System.Text;
using Engine;
using Engine.Logging;

namespace CorvaneShared.Backend.Halcyra;

/// <summary>
/// The backend's credentials, on the kept root from the start: the deployment values of
/// "Backend.json", the certificate store that holds the application's key, and the device key pair
/// with the session token. Made with the root, it reads the settings and starts reading the
/// certificate file; the backend manager's start-up waits until it is ready, then opens the store,
/// brings in the device pair and sets up the signer. No key, token or password is ever logged.
/// </summary>
public sealed partial class HalcyraAuth : TavrineBehaviour
{
    public const string LOG_COMPONENT = "CorvaneShared.Backend.Halcyra.HalcyraAuth";

    private const int KEY_SIZE_BITS = 2048;

    private readonly WaitForEndOfFrame m_endOfFrame = new();
    private BackendSettings? m_settings;
    private string m_sServer = string.Empty;
    private string m_sCertificate = string.Empty;
    private byte[]? m_reader;
    private HalcyraKeyStore? m_store;
    private bool m_bCertificateUnreadable;

    /// <summary>The codes of the authentication client's older outcome record.</summary>
    public enum RequestErrorCode
    {
        Success = 200,
        CreateSuccess = 201,
        PartialSuccess = 206,
        InvalidInput = 400,
        NotFound = 404,
        InternalError = 500,
    }

    /// <summary>The device private key, DER PKCS#8.</summary>
    public byte[]? PrivateKey { get; set; }

    /// <summary>The device public key, DER SubjectPublicKeyInfo.</summary>
    public byte[]? PublicKey { get; set; }

    /// <summary>Empty or absent until the backend has made the player's profile.</summary>
    public string? SessionToken { get; set; }

    public string AppToken { get; private set; } = string.Empty;

    public HalcyraAuthenticator? Authenticator { get; private set; }

    /// <summary>The signed API's base address.</summary>
    public string Server => m_sServer;

    /// <summary>The unsigned API's base address.</summary>
    public string V2Server => m_settings?.V2Server ?? string.Empty;

    public int TimeoutMilliseconds => (m_settings?.TimeoutSeconds ?? BackendSettings.DEFAULT_TIMEOUT_SECONDS) * 1000;

    /// <summary>The certificate's password as the settings keep it, scrambled, for the game side to hand back.</summary>
    public byte[] ScrambledCertificatePassword => m_settings?.CertificatePassword ?? [];

    public byte CertificatePasswordKey => m_settings?.CertificatePasswordKey ?? 0;

    /// <summary>No backend is configured or its certificate could not be read: it will never be ready.</summary>
    public bool IsUnavailable => m_settings is null || m_bCertificateUnreadable;

    private ComponentLogger Log => Runtime.Log.ForComponent(LOG_COMPONENT);

    /// <summary>The certificate's bytes are read and the store exists.</summary>
    public bool IsReady() => m_reader is not null && m_store is not null;

    /// <summary>Opens the certificate store with the password, each byte XOR-ed with the low byte of the key.</summary>
    public void InitialiseAuth(byte[] i_scrambledPassword, int i_key)
    {
        if (m_reader is null || m_store is null)
        {
            throw new InvalidOperationException("The backend certificate has not been read");
        }

        var password = new byte[i_scrambledPassword.Length];
        for (var i = 0; i < password.Length; i++)
        {
            password[i] = (byte)(i_scrambledPassword[i] ^ (i_key & 0xFF));
        }

        try
        {
            m_store.Load(m_reader, Encoding.ASCII.GetString(password));
        }
        catch (CryptographicException ex)
        {
            throw new CryptographicException($"The backend certificate {m_sCertificate} could not be opened: a wrong password or a damaged file", ex);
        }
    }

    /// <summary>Makes a new RSA-2048 device pair (exponent 65537) from the system's secure random source.</summary>
    public void GenerateKeyPair()
    {
        using var rsa = RSA.Create(KEY_SIZE_BITS);
        PrivateKey = rsa.ExportPkcs8PrivateKey();
        PublicKey = rsa.ExportSubjectPublicKeyInfo();
    }

    /// <summary>Fills the signer with both key sets and both tokens; made once, then updated in place.</summary>
    public void SetupAuth()
    {
        var store = m_store ?? throw new InvalidOperationException("The backend certificate store does not exist");
        var entry = store.GetEntry(m_settings!.CertificateAlias);
        var clientKey = RSA.Create();
        clientKey.ImportPkcs8PrivateKey(PrivateKey ?? throw new InvalidOperationException("No device private key is set"), out _);

        // The key it replaces is left to the collector: the request thread may be signing with it now.
        var authenticator = Authenticator ??= new HalcyraAuthenticator();
        authenticator.m_clientPrivateKey = clientKey;
        authenticator.m_clientPublicKeyData = PublicKey;
        authenticator.clientToken = SessionToken;
        authenticator.m_serverPublicKeyData = entry.PublicKey.ExportSubjectPublicKeyInfo();
        authenticator.m_serverPrivateKey = entry.GetRSAPrivateKey() ?? throw new CryptographicException($"The certificate entry \"{m_settings.CertificateAlias}\" holds no RSA key");
        authenticator.m_serverToken = AppToken;
    }

    protected override void Awake()
    {
        m_store = new HalcyraKeyStore();
        m_settings = BackendSettings.Load(Runtime.Folders.DataFolder, Runtime.Folders.ContentFolder, Log);
        if (m_settings is null)
        {
            return;
        }

        AppToken = m_settings.AppToken;
        m_sServer = m_settings.Server;
        m_sCertificate = m_settings.CertificateFile;
        StartRoutine(LoadCertificate());
    }

    private IEnumerator LoadCertificate()
    {
        // Off the main thread, with a missing file reported through the task like any other failure.
        var read = Task.Run(() => File.ReadAllBytesAsync(m_sCertificate));
        while (!read.IsCompleted)
        {
            yield return m_endOfFrame;
        }

        if (!read.IsCompletedSuccessfully)
        {
            m_bCertificateUnreadable = true;
            Log.Error($"The backend certificate {m_sCertificate} could not be read; the backend stays off", read.Exception?.GetBaseException());
            yield break;
        }

        m_reader = read.Result;
        Log.Info($"The backend certificate {m_sCertificate} is read");
    }
}
