using System.Formats.Asn1;
using System.Security.Cryptography;
using System.Security.Cryptography.Pkcs;
using System.Security.Cryptography.X509Certificates;
using System.Text.Json;

namespace LocalBackend;

/// <summary>
/// Credentials made at run time for a backend on this machine: an RSA-2048 application key in a
/// self-signed certificate, kept in a PKCS#12 file under an alias with a random password, a random
/// app token, and the "Backend.json" that points the game at them. Nothing of it is ever committed.
/// </summary>
public sealed class DevelopmentCredentials
{
    public const string SettingsFileName = "Backend.json";
    public const string CertificateFileName = "backend-development.p12";
    public const string Alias = "gimbols-development";

    private const string FriendlyNameOid = "1.2.840.113549.1.9.20";
    private const string PasswordCharacters = "ABCDEFGHJKLMNPQRSTUVWXYZabcdefghijkmnopqrstuvwxyz23456789";
    private const int PasswordLength = 8;

    private DevelopmentCredentials(byte[] certificatePublicKey, string appToken, string password, byte[] pkcs12)
    {
        CertificatePublicKey = certificatePublicKey;
        AppToken = appToken;
        Password = password;
        Pkcs12 = pkcs12;
    }

    /// <summary>The certificate's public key, DER SubjectPublicKeyInfo.</summary>
    public byte[] CertificatePublicKey { get; }

    public string AppToken { get; }

    public string Password { get; }

    public byte[] Pkcs12 { get; }

    public static DevelopmentCredentials Create()
    {
        using var key = RSA.Create(2048);
        var request = new CertificateRequest("CN=Gimbols development backend", key, HashAlgorithmName.SHA256, RSASignaturePadding.Pkcs1);
        using var certificate = request.CreateSelfSigned(DateTimeOffset.UtcNow.AddDays(-1), DateTimeOffset.UtcNow.AddYears(1));
        string password = RandomNumberGenerator.GetString(PasswordCharacters, PasswordLength);
        return new DevelopmentCredentials(
            key.ExportSubjectPublicKeyInfo(),
            Convert.ToHexStringLower(RandomNumberGenerator.GetBytes(16)),
            password,
            BuildPkcs12(certificate, key, password));
    }

    /// <summary>
    /// Writes the certificate and the settings into <paramref name="dataFolder"/>; <paramref name="server"/>
    /// is the backend's address, <paramref name="v2Server"/> that of its unsigned API when it has one.
    /// The password is stored scrambled, XOR-ed with a random byte.
    /// </summary>
    public void WriteSettings(string dataFolder, string server, string? password = null, string alias = Alias, string? v2Server = null, int? timeoutSeconds = null)
    {
        Directory.CreateDirectory(dataFolder);
        string certificatePath = Path.Combine(dataFolder, CertificateFileName);
        File.WriteAllBytes(certificatePath, Pkcs12);
        byte passwordKey = (byte)RandomNumberGenerator.GetInt32(1, 256);
        byte[] scrambled = System.Text.Encoding.ASCII.GetBytes(password ?? Password).Select(b => (byte)(b ^ passwordKey)).ToArray();
        var settings = new Dictionary<string, object>
        {
            ["Server"] = server,
            ["AppToken"] = AppToken,
            ["CertificateFile"] = certificatePath,
            ["CertificateAlias"] = alias,
            ["CertificatePassword"] = scrambled,
            ["CertificatePasswordKey"] = passwordKey,
        };
        if (v2Server is not null)
        {
            settings["V2Server"] = v2Server;
        }

        if (timeoutSeconds is not null)
        {
            settings["TimeoutSeconds"] = timeoutSeconds;
        }

        File.WriteAllText(Path.Combine(dataFolder, SettingsFileName), JsonSerializer.Serialize(settings, new JsonSerializerOptions { WriteIndented = true }));
    }

    private static byte[] BuildPkcs12(X509Certificate2 certificate, RSA key, string password)
    {
        var pbe = new PbeParameters(PbeEncryptionAlgorithm.Aes256Cbc, HashAlgorithmName.SHA256, 2048);
        var keyId = new Pkcs9LocalKeyId(certificate.GetCertHash());
        var keys = new Pkcs12SafeContents();
        Pkcs12SafeBag keyBag = keys.AddShroudedKey(key, password, pbe);
        keyBag.Attributes.Add(keyId);
        keyBag.Attributes.Add(FriendlyName(Alias));
        var certificates = new Pkcs12SafeContents();
        Pkcs12SafeBag certificateBag = certificates.AddCertificate(certificate);
        certificateBag.Attributes.Add(keyId);
        certificateBag.Attributes.Add(FriendlyName(Alias));
        var builder = new Pkcs12Builder();
        builder.AddSafeContentsEncrypted(certificates, password, pbe);
        builder.AddSafeContentsUnencrypted(keys);
        builder.SealWithMac(password, HashAlgorithmName.SHA256, 2048);
        return builder.Encode();
    }

    private static AsnEncodedData FriendlyName(string name)
    {
        var writer = new AsnWriter(AsnEncodingRules.DER);
        writer.WriteCharacterString(UniversalTagNumber.BMPString, name);
        return new AsnEncodedData(new Oid(FriendlyNameOid), writer.Encode());
    }
}
