using System.Globalization;
using CorvaneShared.Serialization;
using Engine.Serialization;

namespace CorvaneShared.AchievementsSystem;

/// <summary>
/// An achievement type as the game and its services key it: the hash of the achievement's name. Equal to
/// another type id of the same value and to the bare value; a missing type id equals no number.
/// </summary>
public sealed class AchievementTypeID : INrbfRecord, IEquatable<AchievementTypeID>
{
    public ulong m_inGameAchievementTypeID;

    static AchievementTypeID() => SaveRecordTypes.Registry.Register<AchievementTypeID>();

    public AchievementTypeID()
    {
    }

    public AchievementTypeID(ulong i_value) => m_inGameAchievementTypeID = i_value;

    public ulong GetIDValue() => m_inGameAchievementTypeID;

    public static bool operator ==(AchievementTypeID? i_a, AchievementTypeID? i_b) => i_a is null ? i_b is null : i_a.Equals(i_b);

    public static bool operator !=(AchievementTypeID? i_a, AchievementTypeID? i_b) => !(i_a == i_b);

    public static bool operator ==(AchievementTypeID? i_a, ulong i_value) => i_a is not null && i_a.m_inGameAchievementTypeID == i_value;

    public static bool operator !=(AchievementTypeID? i_a, ulong i_value) => !(i_a == i_value);

    public bool Equals(AchievementTypeID? i_other) => i_other is not null && i_other.m_inGameAchievementTypeID == m_inGameAchievementTypeID;

    public override bool Equals(object? i_other) => i_other switch
    {
        AchievementTypeID other => Equals(other),
        ulong value => m_inGameAchievementTypeID == value,
        _ => false,
    };

    public override int GetHashCode() => m_inGameAchievementTypeID.GetHashCode();

    public override string ToString() => m_inGameAchievementTypeID.ToString(CultureInfo.InvariantCulture);

    public void WriteMembers(NrbfRecordWriter i_writer) => i_writer.Write(nameof(m_inGameAchievementTypeID), m_inGameAchievementTypeID);

    public void ReadMembers(NrbfRecordReader i_reader) => m_inGameAchievementTypeID = i_reader.Read<ulong>(nameof(m_inGameAchievementTypeID));
}
