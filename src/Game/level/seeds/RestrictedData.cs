using CorvaneShared.Utils;
using Kestrune.GameData;

namespace Kestrune.Levels;

/// <summary>
/// The banned-seed table of the game data, loaded at start-up and on every data reload. It answers the
/// seed search for its runtime in place of the empty table once it exists.
/// </summary>
public sealed class RestrictedData : AbsGameDataTable<RestrictedData, RestrictedStructure>, IRestrictedData
{
    public const string ID = "RestrictedData";

    protected override string DataFileName => "RestrictedStructure.bytes";

    protected override string SaveFileName => "restrictedstructure.xml";

    public override string GetID() => ID;

    /// <summary>True when the table lists the seed for the level set, taken as a 16-bit id; the level is not consulted.</summary>
    public bool IsSeedRestricted(int i_seed, int i_set, int i_level) =>
        StructureData.GetSetByID(unchecked((ushort)i_set)) is { } set && set.Seeds.Contains(i_seed);

    protected override void Awake()
    {
        base.Awake();
        RuntimeSlot<IRestrictedData>.Set(Runtime, this);
    }

    protected override void OnDestroy()
    {
        RuntimeSlot<IRestrictedData>.Clear(Runtime, this);
        base.OnDestroy();
    }
}
