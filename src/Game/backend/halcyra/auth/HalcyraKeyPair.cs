namespace CorvaneShared.Backend.Halcyra;

/// <summary>
/// The device's signing key pair as it is stored: the public key as DER SubjectPublicKeyInfo, the
/// private key as DER PKCS#8. The player state keeps it as a list, public key first.
/// </summary>
public sealed class HalcyraKeyPair
{
    private byte[]? m_publicKey;
    private byte[]? m_privateKey;

    public HalcyraKeyPair()
    {
    }

    /// <summary>From the list form: a missing element leaves its key absent, further ones are ignored.</summary>
    public HalcyraKeyPair(IReadOnlyList<byte[]?>? i_list)
        : this(i_list is { Count: > 0 } ? i_list[0] : null, i_list is { Count: > 1 } ? i_list[1] : null)
    {
    }

    public HalcyraKeyPair(byte[]? i_publicKey, byte[]? i_privateKey)
    {
        Set(i_publicKey, i_privateKey);
    }

    public bool HasPublicKey() => m_publicKey is { Length: > 0 };

    public bool HasPrivateKey() => m_privateKey is { Length: > 0 };

    public byte[]? GetPublicKey() => m_publicKey;

    public byte[]? GetPrivateKey() => m_privateKey;

    public void SetPublicKey(byte[]? i_publicKey) => m_publicKey = i_publicKey;

    public void SetPrivateKey(byte[]? i_privateKey) => m_privateKey = i_privateKey;

    public void Set(byte[]? i_publicKey, byte[]? i_privateKey)
    {
        m_publicKey = i_publicKey;
        m_privateKey = i_privateKey;
    }

    /// <summary>The list form: public key, then private key.</summary>
    public List<byte[]?> ToList() => [m_publicKey, m_privateKey];
}
