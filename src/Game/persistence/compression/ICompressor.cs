namespace CorvaneShared.Compression;

/// <summary>Packs a file or a folder into one archive file and unpacks an archive into a folder.
/// A refused or damaged archive fails the whole extraction and leaves the destination as it was.</summary>
public interface ICompressor
{
    void Compress(string i_srcPath, string i_destArchivePath, ECompressionLevel i_eCompressionLevel, bool i_bOverwriteIfDestExists, bool i_bIncludeBaseDirectory);

    void Extract(string i_srcArchivePath, string i_destDirPath, bool i_bAllowOverwrites);
}
