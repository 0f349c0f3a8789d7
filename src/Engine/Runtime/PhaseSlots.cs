using System.Runtime.CompilerServices;

namespace Engine;

/// <summary>Where a behaviour sits in each phase's list, one past its index (0 when it is not in
/// that list), so a change of its stage reaches the phase's flags without a search.</summary>
[InlineArray(PhaseList.Phases)]
internal struct PhaseSlots
{
    private int _slot;
}
