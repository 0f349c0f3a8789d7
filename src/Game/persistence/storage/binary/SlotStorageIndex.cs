namespace CorvaneShared.Serialization;

/// <summary>The index file of a <see cref="SlotStorageUtil"/>.</summary>
public sealed class SlotStorageIndex : AbsSlotIndex
{
}
