using System.IO.Compression;
using Engine.Content;

namespace CorvaneShared.Compression;

/// <summary>Standard ZIP archives behind the same interface; the game packs with
/// <see cref="GZipCompression"/>.</summary>
public class ZipCompression : ICompressor
{
    /// <summary>The base folder name a single packed file's entry gets when the base folder is included.</summary>
    private const string SINGLE_FILE_BASE_DIR = "TempZipCompDir";

    public virtual void Compress(string i_srcPath, string i_destArchivePath, ECompressionLevel i_eCompressionLevel, bool i_bOverwriteIfDestExists, bool i_bIncludeBaseDirectory)
    {
        var level = i_eCompressionLevel switch
        {
            ECompressionLevel.NoCompression => CompressionLevel.NoCompression,
            ECompressionLevel.Fastest => CompressionLevel.Fastest,
            _ => CompressionLevel.Optimal,
        };

        // Checked before anything is written; an allowed replacement happens only once the new archive is complete.
        if (File.Exists(i_destArchivePath) && !i_bOverwriteIfDestExists)
        {
            throw new DestFileAlreadyExistsException(i_destArchivePath);
        }

        if (File.Exists(i_srcPath))
        {
            // The entry is written straight from the file: the file itself never moves.
            var entryName = i_bIncludeBaseDirectory ? SINGLE_FILE_BASE_DIR + "/" + Path.GetFileName(i_srcPath) : Path.GetFileName(i_srcPath);
            ArchiveFileWriter.WriteReplacing(i_destArchivePath, i_file =>
            {
                using var archive = new ZipArchive(i_file, ZipArchiveMode.Create, leaveOpen: true);
                archive.CreateEntryFromFile(i_srcPath, entryName, level);
            });
        }
        else if (Directory.Exists(i_srcPath))
        {
            ArchiveFileWriter.WriteReplacing(i_destArchivePath, i_file => ZipFile.CreateFromDirectory(i_srcPath, i_file, level, i_bIncludeBaseDirectory));
        }
    }

    public virtual void Extract(string i_srcArchivePath, string i_destDirPath, bool i_bAllowOverwrites) =>
        ExtractToDirectory(i_srcArchivePath, i_destDirPath, i_bAllowOverwrites);

    /// <summary>
    /// Reads every entry into a temporary folder, then moves them into the destination: over existing
    /// files when <paramref name="i_bAllowOverwrites"/>, else only where no file exists. An entry that
    /// would leave the folder, an oversized entry or damaged data refuses the whole archive.
    /// </summary>
    public static void ExtractToDirectory(string i_srcArchivePath, string i_destDirPath, bool i_bAllowOverwrites)
    {
        using var staging = new StagedExtraction(i_destDirPath);
        using (var archive = ZipFile.OpenRead(i_srcArchivePath))
        {
            var contentBytes = 0L;
            foreach (var entry in archive.Entries)
            {
                contentBytes += entry.Length;
                if (entry.Length < 0 || entry.Length > ArchiveLimits.MaxEntryBytes || contentBytes > ArchiveLimits.MaxContentBytes)
                {
                    throw new InvalidDataException($"The archive gives '{entry.FullName}' a length of {entry.Length} bytes");
                }

                if (entry.FullName.EndsWith('/') && entry.Name.Length == 0)
                {
                    staging.CreateFolder(entry.FullName);
                }
                else
                {
                    entry.ExtractToFile(staging.FilePathFor(entry.FullName), overwrite: true);
                }
            }
        }

        staging.Commit(i_bAllowOverwrites);
    }
}
