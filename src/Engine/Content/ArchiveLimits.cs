namespace Engine.Content;

/// <summary>
/// Bounds on what an archive (a content bundle's zip, a save folder's archive) may claim or hold.
/// Lengths beyond them mean a damaged or hostile archive (real ones never come near them), so
/// reading refuses it before allocating or writing anything.
/// </summary>
public static class ArchiveLimits
{
    /// <summary>Longer paths than any file system takes.</summary>
    public const int MaxPathChars = 4096;

    public const int MaxEntryBytes = 256 * 1024 * 1024;

    /// <summary>All entries of one archive together, so many mid-sized entries cannot fill the memory or the disk either.</summary>
    public const long MaxContentBytes = 1024L * 1024 * 1024;
}
