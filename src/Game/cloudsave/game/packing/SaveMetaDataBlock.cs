using CorvaneShared.Serialization;

namespace Kestrune.CloudSaving;

/// <summary>
/// The metadata block of a save blob: its byte length, then a string-to-string dictionary in the
/// binary record format, read with the save files' safe reader.
/// </summary>
public static class SaveMetaDataBlock
{
    public static void Write(BinaryWriter i_writer, Dictionary<string, string> i_dictionary)
    {
        var bytes = SaveRecordTypes.Serializer.Serialize(i_dictionary);
        i_writer.Write(bytes.Length);
        if (bytes.Length > 0)
        {
            i_writer.Write(bytes);
        }
    }

    /// <summary>Throws for a length past the end of the blob and for a block that is not such a dictionary.</summary>
    public static Dictionary<string, string> Read(BinaryReader i_reader)
    {
        var length = i_reader.ReadInt32();
        var remaining = i_reader.BaseStream.Length - i_reader.BaseStream.Position;
        if (length <= 0 || length > remaining)
        {
            throw new InvalidDataException($"The metadata block claims {length} bytes and {remaining} follow");
        }

        var dictionary = SaveRecordTypes.Serializer.Deserialize<Dictionary<string, string>?>(i_reader.ReadBytes(length));
        return dictionary ?? throw new InvalidDataException("The metadata block holds no dictionary");
    }
}
