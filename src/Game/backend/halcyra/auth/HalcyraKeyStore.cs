using System.Formats.Asn1;
using System.Security.Cryptography;
using System.Security.Cryptography.Pkcs;
using System.Security.Cryptography.X509Certificates;

namespace CorvaneShared.Backend.Halcyra;

/// <summary>
/// A PKCS#12 key store: certificates and their private keys, each entry found by its alias, the
/// friendly name the file gives it. Empty until <see cref="Load"/> opens a file with its password.
/// </summary>
public sealed class HalcyraKeyStore
{
    private const string FRIENDLY_NAME_OID = "1.2.840.113549.1.9.20";

    private readonly Dictionary<string, X509Certificate2> m_entries = new(StringComparer.Ordinal);

    public bool IsLoaded { get; private set; }

    /// <summary>Opens the store; a wrong password or a damaged file throws, and the store stays empty.</summary>
    public void Load(byte[] i_pkcs12, string i_password)
    {
        // The loader checks the file's integrity and the password, and pairs each certificate with its key.
        var certificates = X509CertificateLoader.LoadPkcs12Collection(i_pkcs12, i_password);
        var byThumbprint = new Dictionary<string, X509Certificate2>(StringComparer.Ordinal);
        foreach (var certificate in certificates)
        {
            if (certificate.HasPrivateKey)
            {
                byThumbprint[certificate.Thumbprint] = certificate;
            }
        }

        // The friendly names are bag attributes, which the loader does not keep on every platform.
        var info = Pkcs12Info.Decode(i_pkcs12, out _);
        foreach (var contents in info.AuthenticatedSafe)
        {
            if (contents.ConfidentialityMode == Pkcs12ConfidentialityMode.Password)
            {
                contents.Decrypt(i_password);
            }

            foreach (var bag in contents.GetBags())
            {
                if (bag is Pkcs12CertBag certBag && FriendlyNameOf(bag) is { } alias
                    && byThumbprint.TryGetValue(certBag.GetCertificate().Thumbprint, out var entry))
                {
                    m_entries[alias] = entry;
                }
            }
        }

        IsLoaded = true;
    }

    /// <summary>The certificate stored under the alias, with its private key; throws when there is none.</summary>
    public X509Certificate2 GetEntry(string i_alias) =>
        m_entries.TryGetValue(i_alias, out var entry) ? entry : throw new KeyNotFoundException($"The certificate store holds no key entry named \"{i_alias}\"");

    private static string? FriendlyNameOf(Pkcs12SafeBag i_bag)
    {
        foreach (var attribute in i_bag.Attributes)
        {
            if (attribute.Oid.Value == FRIENDLY_NAME_OID && attribute.Values.Count > 0)
            {
                return new AsnReader(attribute.Values[0].RawData, AsnEncodingRules.BER).ReadCharacterString(UniversalTagNumber.BMPString);
            }
        }

        return null;
    }
}
