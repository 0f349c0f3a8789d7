namespace CorvaneShared.Serialization;

/// <summary>
/// Transforms the whole byte stream of a save file on its way to and from the disk, in place: the
/// save and load paths hand it their own buffer, so a transform never costs a copy of the file.
/// </summary>
public interface IBytesManipulator
{
    void ProcessInPlace(Span<byte> i_ioBytes);
}
