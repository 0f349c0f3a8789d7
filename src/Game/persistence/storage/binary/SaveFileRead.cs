namespace CorvaneShared.Serialization;

/// <summary>
/// What reading a save file gave: its record when it read, how many of the record's values could not be
/// read and were left empty, and whether its bytes match the checksum beside it.
/// </summary>
public readonly record struct SaveFileRead<T>(T? Record, bool bRead, int DamagedValues, SaveChecksum.EVerdict Checksum)
{
    /// <summary>Read with every value, from bytes the game wrote (or from a file older than checksums).</summary>
    public bool IsWhole => bRead && Record is not null && DamagedValues == 0 && Checksum != SaveChecksum.EVerdict.DoesNotMatch;

    /// <summary>Bytes that differ from those the game wrote: the file is damaged, whatever it reads as.</summary>
    public bool bChecksumFailed => Checksum == SaveChecksum.EVerdict.DoesNotMatch;
}
