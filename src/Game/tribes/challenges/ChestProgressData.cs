using Engine.Serialization;
using System.Diagnostics.CodeAnalysis;

namespace Kestrune.Tribes;

/// <summary>How far a season's chests were opened: the chest worked towards, and whether all are open.</summary>
public sealed class ChestProgressData : INrbfRecord
{
    [SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "Name fixed by the save format")]
    public string currentSeason = string.Empty;

    /// <summary>The place of the chest being worked towards; it stays on the last once every chest is open.</summary>
    [SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "Name fixed by the save format")]
    public int currentTier;

    [SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "Name fixed by the save format")]
    public bool complete;

    public void WriteMembers(NrbfRecordWriter i_writer)
    {
        i_writer.Write(nameof(currentSeason), currentSeason);
        i_writer.Write(nameof(currentTier), currentTier);
        i_writer.Write(nameof(complete), complete);
    }

    public void ReadMembers(NrbfRecordReader i_reader)
    {
        currentSeason = i_reader.Read(nameof(currentSeason), currentSeason) ?? string.Empty;
        currentTier = i_reader.Read(nameof(currentTier), currentTier);
        complete = i_reader.Read(nameof(complete), complete);
    }
}
