using System.Xml.Serialization;

namespace Kestrune.Instructions;

/// <summary>
/// The instruction table, "instructionstructure.bytes" of the game data. Row order matters: a code is
/// answered by the first row that names it, and rows of equal XP level are listed in file order.
/// </summary>
[XmlRoot("InstructionStructure")]
public class InstructionStructure
{
    [XmlArray("InstructionList")]
    [XmlArrayItem("Instruction")]
    public List<Instruction?>? m_instructions = new();

    private Dictionary<PowerCodes, Instruction>? m_firstRowByCode;

    public List<Instruction?> GetInstructionList => m_instructions ??= new();

    /// <summary>The first row naming the code; none when no row does.</summary>
    public Instruction? GetInstructionByCode(PowerCodes i_code)
    {
        m_firstRowByCode ??= MapFirstRows();
        return m_firstRowByCode.GetValueOrDefault(i_code);
    }

    private Dictionary<PowerCodes, Instruction> MapFirstRows()
    {
        var map = new Dictionary<PowerCodes, Instruction>();
        foreach (var row in GetInstructionList)
        {
            if (row is not null)
            {
                map.TryAdd(row.GetPowerCode(), row);
            }
        }

        return map;
    }
}
