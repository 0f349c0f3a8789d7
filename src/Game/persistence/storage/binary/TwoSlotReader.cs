using Engine.Logging;

namespace CorvaneShared.Serialization;

/// <summary>
/// Reads the newer of a save's two slot files, falling back on the other when it is damaged, and keeps
/// every damaged slot aside as "NAME.damaged" before a save can write over it. The steps are logged under
/// the owner's component, so each save's messages stay its own.
/// </summary>
public static class TwoSlotReader
{
    private const string SLOT_FALLBACK_WARNING = "Deserialization of file {0} failed, trying with {1}";
    private const string SLOT_DAMAGED_WARNING = "File {0} was read with {1} damaged values, trying with {2}";
    private const string SLOT_CHECKSUM_WARNING = "File {0} does not match its checksum, trying with {1}";
    private const string OTHER_SLOT_USED_LOG = "Loading - using {0}";
    private const string DAMAGED_SLOT_USED_WARNING = "Both save slots are damaged: using {0}, the newest readable one, with its repairs";
    private const string SLOT_KEPT_ASIDE_LOG = "Loading - the damaged {0} is kept aside as {1}";
    private const string SLOT_KEEP_ASIDE_FAILED_ERROR = "Loading - the damaged {0} could not be kept aside: {1}";

    /// <summary>
    /// The newer slot when it reads whole, else the other one when that does. A slot that lost any of its
    /// values, or whose bytes are not the ones written, reads, but is damaged: the record of the other slot
    /// has them. A slot without a checksum (written before there were any) reads as it is. When neither reads
    /// whole, the newer one that reads at all is used with its repairs; when neither reads, none is.
    /// </summary>
    public static TwoSlotRead<T> ReadNewestWhole<T>(string i_folder, string i_newerSlot, string i_olderSlot, IBytesManipulator? i_scrambler, ComponentLogger i_log)
    {
        var newer = Read<T>(i_folder, i_newerSlot, i_scrambler);
        if (newer.IsWhole)
        {
            return newer;
        }

        i_log.Warning(newer.Read switch
        {
            { Record: null } => string.Format(SLOT_FALLBACK_WARNING, i_newerSlot, i_olderSlot),
            { bChecksumFailed: true } => string.Format(SLOT_CHECKSUM_WARNING, i_newerSlot, i_olderSlot),
            _ => string.Format(SLOT_DAMAGED_WARNING, i_newerSlot, newer.Read.DamagedValues, i_olderSlot),
        });
        var older = Read<T>(i_folder, i_olderSlot, i_scrambler);
        KeepAsideWhenDamaged(i_folder, newer, i_log);
        KeepAsideWhenDamaged(i_folder, older, i_log);
        if (older.IsWhole)
        {
            i_log.Info(string.Format(OTHER_SLOT_USED_LOG, i_olderSlot));
            return older;
        }

        var chosen = newer.Data is not null ? newer : older;
        if (chosen.Data is not null)
        {
            i_log.Warning(string.Format(DAMAGED_SLOT_USED_WARNING, chosen.Name));
        }

        return chosen;
    }

    /// <summary>Copies a slot file that is there to "NAME.damaged" beside it, logged; a copy that fails is an error.</summary>
    public static void KeepAside(string i_folder, string i_slot, ComponentLogger i_log)
    {
        var path = Path.Combine(i_folder, i_slot);
        if (!File.Exists(path))
        {
            return;
        }

        if (FileUtils.TryKeepAside(path, out var asidePath, out var error))
        {
            i_log.Info(string.Format(SLOT_KEPT_ASIDE_LOG, i_slot, Path.GetFileName(asidePath)));
        }
        else
        {
            i_log.Error(string.Format(SLOT_KEEP_ASIDE_FAILED_ERROR, i_slot, error));
        }
    }

    private static TwoSlotRead<T> Read<T>(string i_folder, string i_slot, IBytesManipulator? i_scrambler) =>
        new(i_slot, BinSerializationUtils.ReadSaveFile<T>(Path.Combine(i_folder, i_slot), i_scrambler));

    private static void KeepAsideWhenDamaged<T>(string i_folder, TwoSlotRead<T> i_slot, ComponentLogger i_log)
    {
        if (!i_slot.IsWhole)
        {
            KeepAside(i_folder, i_slot.Name, i_log);
        }
    }
}
