using System.Diagnostics.CodeAnalysis;

namespace GimbolsHalcyra.GameSide;

/// <summary>What the backend client keeps on the device: the deletions asked for, and whether a
/// profile may be made without the player asking. Kept as <see cref="HalcyraDataFile"/>.</summary>
public sealed class HalcyraDataStore
{
    /// <summary>In the order asked; null until the first deletion, and read back null when saved so.</summary>
    [SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "Name the game's data and callers look up")]
    public List<PendingProfileDelete>? ProfileDeletions;

    /// <summary>A deletion went through: no profile is made until the player asks for one.</summary>
    [SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "Name the game's data and callers look up")]
    public bool PreventAutoProfileCreation;

    /// <summary>The first deletion on record for exactly this backend id; null when none.</summary>
    public PendingProfileDelete? FindPendingDeleteByHalcyraID(string i_halcyraID) =>
        ProfileDeletions?.Find(i_delete => string.Equals(i_delete.HalcyraID, i_halcyraID, StringComparison.Ordinal));

    /// <summary>The first deletion on record asked for under exactly this label; null when none.</summary>
    public PendingProfileDelete? FindPendingDeleteByGameProfileID(string i_gameProfileID) =>
        ProfileDeletions?.Find(i_delete => string.Equals(i_delete.GameProfileID, i_gameProfileID, StringComparison.Ordinal));
}
