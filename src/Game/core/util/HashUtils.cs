using System.Buffers.Binary;
using System.Diagnostics.CodeAnalysis;
using System.Security.Cryptography;
using System.Text;

namespace CorvaneShared.Utils;

/// <summary>
/// Stable identifiers made from texts (achievement types, analytics measure sets). MD5 serves as a
/// well-spread fingerprint here, not as protection of anything.
/// </summary>
public static class HashUtils
{
    /// <summary>The first 8 bytes of the MD5 digest of the text's UTF-8 bytes, read little-endian.</summary>
    public static ulong Hash([SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "Name fixed by the game's design")] string text) => BinaryPrimitives.ReadUInt64LittleEndian(Digest(text));

    public static ulong HashString_MD5_RetUlong([SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "Name fixed by the game's design")] string text) => Hash(text);

    /// <summary>The MD5 digest of the text's UTF-8 bytes as 32 upper-case hexadecimal digits.</summary>
    public static string HashString_MD5([SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "Name fixed by the game's design")] string text) => Convert.ToHexString(Digest(text));

#pragma warning disable CA5351 // a fingerprint, not security
    private static byte[] Digest(string i_text) => MD5.HashData(Encoding.UTF8.GetBytes(i_text));
#pragma warning restore CA5351
}
