/*
 * Pairs a booster's name with a count, and saves and loads both under keys taken from the field
 * names with nameof, so renaming a field changes the key it is stored under.
 */
using Engine.Serialization;
using System.Diagnostics.CodeAnalysis;

namespace Kestrune.GameData;

/// <summary>How many of one booster the player owns.</summary>
public sealed class InventoryItem : INrbfRecord
{
    [SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "Name fixed by the save format")]
    public string name = string.Empty;
    [SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "Name fixed by the save format")]
    public uint amount;

    public InventoryItem()
    {
    }

    public InventoryItem(string i_name, uint i_amount)
    {
        name = i_name;
        amount = i_amount;
    }

    public void WriteMembers(NrbfRecordWriter i_writer)
    {
        i_writer.Write(nameof(name), name);
        i_writer.Write(nameof(amount), amount);
    }

    public void ReadMembers(NrbfRecordReader i_reader)
    {
        // A null read back becomes an empty string, which keeps the non-nullable field from
        // holding null after a load.
        name = i_reader.Read<string?>(nameof(name)) ?? string.Empty;
        amount = i_reader.Read(nameof(amount), amount);
    }
}
