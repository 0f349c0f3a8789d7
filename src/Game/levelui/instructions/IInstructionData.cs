using CorvaneShared.Utils;
using Engine.Content;

namespace Kestrune.Instructions;

/// <summary>
/// The instruction table: loaded at start-up, asked for prices in a level. The table registers itself
/// for its runtime when it is created; until one is, <see cref="Get"/> answers with a table that prices nothing.
/// </summary>
public interface IInstructionData
{
    static IInstructionData Get => RuntimeSlot<IInstructionData>.Current ?? NoInstructionData.Instance;

    /// <summary>Loads the instruction table unless storage reads are banned.</summary>
    void Load(ContentBundle? i_bundle, bool i_bIsReload);

    /// <summary>The energy the instruction costs; 0 before the table is loaded or for a code it does not list.</summary>
    uint GetCostByPowerCode(PowerCodes i_code);
}
