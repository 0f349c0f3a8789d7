using CorvaneShared.DeviceStorage;
using CorvaneShared.Serialization;
using Engine.Serialization;

namespace CorvaneShared.Transparency;

/// <summary>
/// The history of the tracking-consent flow: how often it ran, when last (Unix seconds), and the
/// tracking status last seen. Kept in "Ads/adtransparencysavedata.dat", scrambled with the advert
/// save's key, on a device that asks for tracking consent.
/// </summary>
public sealed class TransparencySaveData : INrbfRecord, IDeviceStorageUser
{
    public const string ID = "TransparencySaveData";
    public const string SAVE_FILE_SUB_PATH = "Ads/adtransparencysavedata.dat";

    public int FlowCount { get; set; }

    public double TimeOfLastFlow { get; set; }

    public string TransparencyState { get; set; } = TransparencyFlow.NotDetermined;

    /// <summary>Not saved: the record differs from its file.</summary>
    [field: NonSerialized]
    public bool IsDirty { get; set; }

    static TransparencySaveData() => SaveRecordTypes.Registry.Register<TransparencySaveData>();

    public string GetID() => ID;

    /// <summary>The stored record; none while reads are banned or when the file is missing or does not read.</summary>
    public static TransparencySaveData? Load(string i_path, long i_key)
    {
        if (DeviceStorageManager.AreReadsBanned())
        {
            return null;
        }

        var read = BinSerializationUtils.LoadObjectFromFile<TransparencySaveData>(i_path, new EzEncDec(i_key), out var bRead);
        if (!bRead || read is null)
        {
            return null;
        }

        DeviceStorageManager.OnDeviceStorageUsed(read, EStorageOperationType.Read);
        return read;
    }

    /// <summary>Writes a dirty record and answers whether it was written; false while writes are banned, when clean or when the write fails (it stays dirty).</summary>
    public bool Save(string i_path, long i_key)
    {
        if (DeviceStorageManager.AreWritesBanned() || !IsDirty)
        {
            return false;
        }

        if (!BinSerializationUtils.SaveObjectToFile(this, i_path, new EzEncDec(i_key)))
        {
            return false;
        }

        IsDirty = false;
        DeviceStorageManager.OnDeviceStorageUsed(this, EStorageOperationType.Write);
        return true;
    }

    public void WriteMembers(NrbfRecordWriter i_writer)
    {
        i_writer.Write(nameof(FlowCount), FlowCount);
        i_writer.Write(nameof(TimeOfLastFlow), TimeOfLastFlow);
        i_writer.Write(nameof(TransparencyState), TransparencyState);
    }

    public void ReadMembers(NrbfRecordReader i_reader)
    {
        FlowCount = i_reader.Read(nameof(FlowCount), FlowCount);
        TimeOfLastFlow = i_reader.Read(nameof(TimeOfLastFlow), TimeOfLastFlow);
        TransparencyState = i_reader.Read(nameof(TransparencyState), TransparencyState) ?? TransparencyFlow.NotDetermined;
    }
}
