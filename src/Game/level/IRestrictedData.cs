using CorvaneShared.Utils;

namespace Kestrune.Levels;

/// <summary>
/// The banned-seed table: seeds that a level set must never use. The table registers itself for its
/// runtime; until it does, <see cref="EmptyRestrictedData"/> answers and nothing is banned.
/// </summary>
public interface IRestrictedData
{
    static IRestrictedData Instance => RuntimeSlot<IRestrictedData>.Current ?? EmptyRestrictedData.Instance;

    /// <summary>True when the table lists the seed for that level set; the level is not consulted.</summary>
    bool IsSeedRestricted(int i_seed, int i_set, int i_level);
}
