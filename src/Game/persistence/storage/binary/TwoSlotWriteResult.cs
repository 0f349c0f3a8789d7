namespace CorvaneShared.Serialization;

/// <summary>
/// What became of one write of a <see cref="TwoSlotWriter{TIndex}"/>: the slot the index named
/// before, the slot written, whether the slot and then the index were written, and the cause of a failure.
/// </summary>
public readonly record struct TwoSlotWriteResult(int PreviousIndex, int Index, string SlotName, bool bSlotWritten, bool bIndexWritten, string? Error)
{
    /// <summary>Both files are on the disk and the index names the new slot.</summary>
    public bool Succeeded => bSlotWritten && bIndexWritten;

    public static TwoSlotWriteResult Failed(int i_previousIndex, int i_index, string i_slotName, string? i_error) =>
        new(i_previousIndex, i_index, i_slotName, false, false, i_error);
}
