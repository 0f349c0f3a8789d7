using System.Security.Cryptography;
using System.Text;

namespace LocalBackend;

/// <summary>What a signed request proved: who signed it, and with which token; or why it proved nothing.</summary>
public sealed record QzAuth2Result(bool IsValid, byte[] Key, string Token, string? Fault)
{
    public static QzAuth2Result Invalid(string fault) => new(false, [], string.Empty, fault);
}

/// <summary>
/// Checks a "QZ-AUTH2" signature as the backend does, from the request as it arrived: the method,
/// the path, the query's names sorted, each with its first value, and the SHA-1 of the body, signed
/// with RSA PKCS#1 v1.5 over SHA-1 by the key the header names.
/// </summary>
public static class QzAuth2Verifier
{
    public const string HeaderName = "QZAuthorisation";
    private const string Scheme = "QZ-AUTH2 ";

    public static QzAuth2Result Verify(string method, string path, string rawQuery, string body, string? header)
    {
        if (header is null || !header.StartsWith(Scheme, StringComparison.Ordinal))
        {
            return QzAuth2Result.Invalid("no QZ-AUTH2 header");
        }

        var items = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (string item in header[Scheme.Length..].Split(", "))
        {
            string[] pair = item.Split('=', 2);
            if (pair.Length == 2)
            {
                items[pair[0]] = pair[1];
            }
        }

        if (!items.TryGetValue("Signature", out string? signatureText) || !items.TryGetValue("Key", out string? keyText)
            || !items.TryGetValue("Token", out string? token) || items.GetValueOrDefault("SignedHeaders") != string.Empty)
        {
            return QzAuth2Result.Invalid("the header lacks an item");
        }

        try
        {
            byte[] key = FromBase64Url(keyText);
            using var rsa = RSA.Create();
            rsa.ImportSubjectPublicKeyInfo(key, out _);
            byte[] signed = Encoding.UTF8.GetBytes(StringToSign(method, path, rawQuery, body));
            return rsa.VerifyData(signed, FromBase64Url(signatureText), HashAlgorithmName.SHA1, RSASignaturePadding.Pkcs1)
                ? new QzAuth2Result(true, key, token, null)
                : QzAuth2Result.Invalid("the signature does not match the request");
        }
        catch (Exception exception) when (exception is FormatException or CryptographicException)
        {
            return QzAuth2Result.Invalid("the key or the signature cannot be read");
        }
    }

    public static string StringToSign(string method, string path, string rawQuery, string body)
    {
        var pairs = rawQuery.TrimStart('?').Split('&', StringSplitOptions.RemoveEmptyEntries)
            .Select(item => item.Split('=', 2))
            .Select(pair => (Name: Uri.UnescapeDataString(pair[0]), Value: pair.Length > 1 ? Uri.UnescapeDataString(pair[1]) : string.Empty))
            .ToList();
        var query = pairs.Select(pair => pair.Name).Order(StringComparer.Ordinal).Select(name => name + "=" + pairs.First(pair => pair.Name == name).Value);
        string bodyHash = Convert.ToHexStringLower(SHA1.HashData(Encoding.UTF8.GetBytes(body)));
        return $"{method}\n{path}\n{string.Join('&', query)}\n\n\n{bodyHash}";
    }

    private static byte[] FromBase64Url(string text)
    {
        string padded = text.Replace('-', '+').Replace('_', '/');
        return Convert.FromBase64String(padded.PadRight(padded.Length + ((4 - (padded.Length % 4)) % 4), '='));
    }
}
