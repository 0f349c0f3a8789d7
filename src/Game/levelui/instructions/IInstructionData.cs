using Engine.Content;

namespace Kestrune.Instructions;

/// <summary>The instruction table as the start-up loads it.</summary>
public interface IInstructionData
{
    /// <summary>Loads the instruction table unless storage reads are banned.</summary>
    void Load(ContentBundle? i_bundle, bool i_bIsReload);
}
