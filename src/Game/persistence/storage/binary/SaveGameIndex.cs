namespace CorvaneShared.Serialization;

/// <summary>The index file of the player state's slot pair ("currentsave.dat").</summary>
public sealed class SaveGameIndex : AbsSlotIndex
{
}
