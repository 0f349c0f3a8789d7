namespace CorvaneShared.Compression;

/// <summary>
/// Bounds on what an archive may claim. Lengths beyond them mean a damaged or hostile archive (a save
/// folder never comes near them), so reading refuses it before allocating or writing anything.
/// </summary>
public static class ArchiveLimits
{
    /// <summary>Longer paths than any file system takes.</summary>
    public const int MAX_PATH_CHARS = 4096;

    public const int MAX_ENTRY_BYTES = 256 * 1024 * 1024;

    /// <summary>All entries of one archive together, so many mid-sized entries cannot fill the disk either.</summary>
    public const long MAX_CONTENT_BYTES = 1024L * 1024 * 1024;
}
