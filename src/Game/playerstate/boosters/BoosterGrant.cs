using Engine.Serialization;
using System.Diagnostics.CodeAnalysis;

namespace Kestrune.GameData;

/// <summary>
/// Boosters granted or bought, held in the player record until the inventory file that counts them is
/// on the disk; its number orders it among the grants, so the inventory can tell whether it holds it.
/// </summary>
public sealed class BoosterGrant : INrbfRecord
{
    [SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "Name fixed by the save format")]
    public long number;
    [SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "Name fixed by the save format")]
    public string name = string.Empty;
    [SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "Name fixed by the save format")]
    public uint amount;

    public BoosterGrant()
    {
    }

    public BoosterGrant(long i_number, string i_name, uint i_amount)
    {
        number = i_number;
        name = i_name;
        amount = i_amount;
    }

    public void WriteMembers(NrbfRecordWriter i_writer)
    {
        i_writer.Write(nameof(number), number);
        i_writer.Write(nameof(name), name);
        i_writer.Write(nameof(amount), amount);
    }

    public void ReadMembers(NrbfRecordReader i_reader)
    {
        number = i_reader.Read(nameof(number), number);
        name = i_reader.Read<string?>(nameof(name)) ?? string.Empty;
        amount = i_reader.Read(nameof(amount), amount);
    }
}
