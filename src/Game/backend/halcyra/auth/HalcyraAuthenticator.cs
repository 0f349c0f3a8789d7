using System.Diagnostics.CodeAnalysis;
using System.Security.Cryptography;
using System.Text;
using CorvaneShared.Platform.Rest;

namespace CorvaneShared.Backend.Halcyra;

/// <summary>
/// Signs each signed-API request with the "QZ-AUTH2" scheme: an RSA PKCS#1 v1.5 signature over SHA-1
/// of the method, the resource path, the sorted query and the body's SHA-1, sent with the public key
/// and a token in the "QZAuthorisation" header. Two key sets are held: the certificate's with the app
/// token (profile creation) and the device's with the session token (every later request).
/// Switched and used on the backend request thread only.
/// </summary>
public sealed class HalcyraAuthenticator : IRestAuthenticator
{
    public const string HEADER = "QZAuthorisation";
    public const string SCHEME = "QZ-AUTH2";

    /// <summary>A request that carries this header proves itself and is sent unsigned.</summary>
    public const string AUTHORIZATION_HEADER = "Authorization";

    /// <summary>True selects the device key set, false the certificate's.</summary>
    [SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "Name the game's data and callers look up")]
    public bool useClientKeyData;

    public byte[]? m_serverPublicKeyData;

    public byte[]? m_clientPublicKeyData;

    public RSA? m_serverPrivateKey;

    public RSA? m_clientPrivateKey;

    public string? m_serverToken;

    [SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "Name the game's data and callers look up")]
    public string? clientToken;

    public byte[]? PublicKeyData => useClientKeyData ? m_clientPublicKeyData : m_serverPublicKeyData;

    public RSA? PrivateKey => useClientKeyData ? m_clientPrivateKey : m_serverPrivateKey;

    public string? Token => useClientKeyData ? clientToken : m_serverToken;

    public void Authenticate(RestClient i_client, RestRequest i_request)
    {
        if (i_request.HasHeader(AUTHORIZATION_HEADER))
        {
            return;
        }

        var key = PrivateKey ?? throw new InvalidOperationException("No signing key is set up for this request");
        var signature = key.SignData(Encoding.UTF8.GetBytes(BuildStringToSign(i_request)), HashAlgorithmName.SHA1, RSASignaturePadding.Pkcs1);
        i_request.AddHeader(HEADER, BuildHeaderValue(signature, PublicKeyData ?? [], Token));
    }

    /// <summary>"QZ-AUTH2 Signature=…, SignedHeaders=, Key=…, Token=…"; no header is ever signed.</summary>
    public static string BuildHeaderValue(byte[] i_signature, byte[] i_publicKey, string? i_token) =>
        $"{SCHEME} Signature={Utils.HelperUtils.base64urlencode(i_signature)}, SignedHeaders=, Key={Utils.HelperUtils.base64urlencode(i_publicKey)}, Token={i_token}";

    /// <summary>Six lines joined by line feeds: method, resource path, query, two empty lines, body hash.</summary>
    public static string BuildStringToSign(RestRequest i_request)
    {
        var query = new List<KeyValuePair<string, string>>();
        foreach (var parameter in i_request.Parameters)
        {
            if (parameter.Type == ERestParameterType.GetOrPost)
            {
                query.Add(new(parameter.Name, parameter.Value));
            }
        }

        return BuildStringToSign(i_request.Method.ToString(), i_request.GetResolvedResource(), query, i_request.Body?.Value ?? string.Empty);
    }

    /// <summary>The same from the parts of a request as a server receives them.</summary>
    public static string BuildStringToSign(string i_method, string i_resourcePath, IReadOnlyList<KeyValuePair<string, string>> i_query, string i_body)
    {
        var bodyHash = Convert.ToHexStringLower(SHA1.HashData(Encoding.UTF8.GetBytes(i_body)));
        return string.Join('\n', i_method.ToUpperInvariant(), i_resourcePath, BuildQueryText(i_query), string.Empty, string.Empty, bodyHash);
    }

    /// <summary>The names sorted (ordinally; every name in use is a lower-case word), each written with
    /// the value of its first occurrence, a repeated name as often as it occurs; nothing is escaped.</summary>
    private static string BuildQueryText(IReadOnlyList<KeyValuePair<string, string>> i_query)
    {
        var names = new List<string>(i_query.Count);
        foreach (var pair in i_query)
        {
            names.Add(pair.Key);
        }

        names.Sort(StringComparer.Ordinal);
        var items = new List<string>(names.Count);
        foreach (var name in names)
        {
            var first = i_query.First(i_pair => i_pair.Key == name);
            items.Add(name + "=" + first.Value);
        }

        return string.Join('&', items);
    }
}
