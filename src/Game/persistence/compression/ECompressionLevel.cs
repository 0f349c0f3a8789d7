/*
 * Selects how hard ZipCompression packs; it treats any undefined value as Optimal.
 */
namespace CorvaneShared.Compression;

public enum ECompressionLevel
{
    NoCompression = -1,
    Optimal = 0,
    Fastest = 1,
}
