namespace CorvaneShared.Serialization;

/// <summary>Transforms the whole byte stream of a save file on its way to and from the disk.</summary>
public interface IBytesManipulator
{
    byte[] ProcessBytes(byte[] i_inputBytes);
}
