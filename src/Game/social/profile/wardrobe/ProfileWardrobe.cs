/*
 * Records which avatars, first names and surnames a player owns, as three pairs of an ordered list
 * and a lookup set. Ownership questions are answered from the sets alone, while saving and loading
 * touch only the lists, so SafetyChecks has to run after ReadMembers before any answer or change
 * can be relied on. Calls that take an item work out its type from its class, then go the same way
 * as calls that take a type and an id. Each change ends in Unlock or Lock, which keep a list and
 * its set in step.
 */
using CorvaneShared.Serialization;
using Engine.Serialization;

namespace Kestrune.PlayerProfileCore;

/// <summary>
/// The wardrobe items a player owns, by id, in the order they were gained; saved with the profile. Each set
/// holds exactly the distinct ids of its list, for lookups, and is rebuilt by <see cref="SafetyChecks"/>
/// after a load, since only the lists are saved.
/// </summary>
public sealed class ProfileWardrobe : INrbfRecord
{
    public List<string> m_avatarIDs = [];
    public List<string> m_fakeFirstNameIDs = [];
    public List<string> m_fakeSurnameIDs = [];

    /// <summary>
    /// Ordinal comparison makes ids case-sensitive: "Hat" and "hat" are two different items.
    /// </summary>
    [NonSerialized]
    public HashSet<string> m_hashSetAvatarIDs = new(StringComparer.Ordinal);

    [NonSerialized]
    public HashSet<string> m_hashSetFakeFirstNameIDs = new(StringComparer.Ordinal);

    [NonSerialized]
    public HashSet<string> m_hashSetFakeSurnameIDs = new(StringComparer.Ordinal);

    /// <summary>
    /// Runs once, before the first instance is created, so the type is registered by the time any
    /// wardrobe exists.
    /// </summary>
    static ProfileWardrobe() => SaveRecordTypes.Registry.Register<ProfileWardrobe>();

    public bool HasUnlockedAvatar(string? i_id) => i_id is not null && m_hashSetAvatarIDs.Contains(i_id);

    public bool HasUnlockedFakeFirstName(string? i_id) => i_id is not null && m_hashSetFakeFirstNameIDs.Contains(i_id);

    public bool HasUnlockedFakeSurname(string? i_id) => i_id is not null && m_hashSetFakeSurnameIDs.Contains(i_id);

    public bool HasUnlockedItem(EProfileWardrobeItemType i_type, string? i_id) => i_type switch
    {
        EProfileWardrobeItemType.Avatar => HasUnlockedAvatar(i_id),
        EProfileWardrobeItemType.FakeFirstName => HasUnlockedFakeFirstName(i_id),
        EProfileWardrobeItemType.FakeSurname => HasUnlockedFakeSurname(i_id),
        _ => false,
    };

    /// <summary>
    /// A null item or one of an unlisted class has no type and counts as not owned; a type found
    /// proves the item is not null, which is why the id can be read with "!".
    /// </summary>
    public bool HasUnlockedItem(ProfileWardrobeItem? i_item) => TypeOf(i_item) is { } type && HasUnlockedItem(type, i_item!.m_id);

    public void UnlockAvatar(string i_id) => Unlock(m_avatarIDs, m_hashSetAvatarIDs, i_id);

    public void UnlockFakeFirstName(string i_id) => Unlock(m_fakeFirstNameIDs, m_hashSetFakeFirstNameIDs, i_id);

    public void UnlockFakeSurname(string i_id) => Unlock(m_fakeSurnameIDs, m_hashSetFakeSurnameIDs, i_id);

    public void LockAvatar(string i_id) => Lock(m_avatarIDs, m_hashSetAvatarIDs, i_id);

    public void LockFakeFirstName(string i_id) => Lock(m_fakeFirstNameIDs, m_hashSetFakeFirstNameIDs, i_id);

    public void LockFakeSurname(string i_id) => Lock(m_fakeSurnameIDs, m_hashSetFakeSurnameIDs, i_id);

    public void UnlockItem(EProfileWardrobeItemType i_type, string i_id)
    {
        // The pattern fails on null, so a type without a list is ignored silently.
        if (ListsOf(i_type) is var (list, set))
        {
            Unlock(list, set, i_id);
        }
    }

    public void LockItem(EProfileWardrobeItemType i_type, string i_id)
    {
        if (ListsOf(i_type) is var (list, set))
        {
            Lock(list, set, i_id);
        }
    }

    public void UnlockItem(ProfileWardrobeItem? i_item)
    {
        if (TypeOf(i_item) is { } type)
        {
            UnlockItem(type, i_item!.m_id);
        }
    }

    public void LockItem(ProfileWardrobeItem? i_item)
    {
        if (TypeOf(i_item) is { } type)
        {
            LockItem(type, i_item!.m_id);
        }
    }

    /// <summary>Creates any missing list and rebuilds the three sets from the lists.</summary>
    public void SafetyChecks()
    {
        // Missing lists are created first because the HashSet constructor throws on a null
        // collection.
        m_avatarIDs ??= [];
        m_fakeFirstNameIDs ??= [];
        m_fakeSurnameIDs ??= [];
        m_hashSetAvatarIDs = new HashSet<string>(m_avatarIDs, StringComparer.Ordinal);
        m_hashSetFakeFirstNameIDs = new HashSet<string>(m_fakeFirstNameIDs, StringComparer.Ordinal);
        m_hashSetFakeSurnameIDs = new HashSet<string>(m_fakeSurnameIDs, StringComparer.Ordinal);
    }

    public void ResetAllData()
    {
        m_avatarIDs.Clear();
        m_fakeFirstNameIDs.Clear();
        m_fakeSurnameIDs.Clear();
        m_hashSetAvatarIDs.Clear();
        m_hashSetFakeFirstNameIDs.Clear();
        m_hashSetFakeSurnameIDs.Clear();
    }

    public void WriteMembers(NrbfRecordWriter i_writer)
    {
        // The field names are the keys in the save, so renaming a field changes what is written
        // and what ReadMembers asks for.
        i_writer.Write(nameof(m_avatarIDs), m_avatarIDs);
        i_writer.Write(nameof(m_fakeFirstNameIDs), m_fakeFirstNameIDs);
        i_writer.Write(nameof(m_fakeSurnameIDs), m_fakeSurnameIDs);
    }

    /// <summary>Reads the lists; the sets wait for <see cref="SafetyChecks"/>.</summary>
    public void ReadMembers(NrbfRecordReader i_reader)
    {
        m_avatarIDs = i_reader.Read(nameof(m_avatarIDs), m_avatarIDs);
        m_fakeFirstNameIDs = i_reader.Read(nameof(m_fakeFirstNameIDs), m_fakeFirstNameIDs);
        m_fakeSurnameIDs = i_reader.Read(nameof(m_fakeSurnameIDs), m_fakeSurnameIDs);
    }

    /// <summary>
    /// Returns the live list and set, not copies, so changes made through the pair reach the
    /// wardrobe.
    /// </summary>
    private (List<string> List, HashSet<string> Set)? ListsOf(EProfileWardrobeItemType i_type) => i_type switch
    {
        EProfileWardrobeItemType.Avatar => (m_avatarIDs, m_hashSetAvatarIDs),
        EProfileWardrobeItemType.FakeFirstName => (m_fakeFirstNameIDs, m_hashSetFakeFirstNameIDs),
        EProfileWardrobeItemType.FakeSurname => (m_fakeSurnameIDs, m_hashSetFakeSurnameIDs),
        _ => null,
    };

    /// <summary>
    /// Goes by the item's class; null matches no class and gives null. A new kind of item needs a
    /// case here, in ListsOf and in HasUnlockedItem.
    /// </summary>
    private static EProfileWardrobeItemType? TypeOf(ProfileWardrobeItem? i_item) => i_item switch
    {
        Avatar => EProfileWardrobeItemType.Avatar,
        FakeFirstName => EProfileWardrobeItemType.FakeFirstName,
        FakeSurname => EProfileWardrobeItemType.FakeSurname,
        _ => null,
    };

    private static void Unlock(List<string> i_list, HashSet<string> i_set, string i_id)
    {
        // Add returns false for an id already held, so the list gains no duplicate and the id
        // keeps its place. With [a, b], unlocking a changes nothing; locking a and unlocking it
        // again gives [b, a].
        if (i_set.Add(i_id))
        {
            i_list.Add(i_id);
        }
    }

    private static void Lock(List<string> i_list, HashSet<string> i_set, string i_id)
    {
        // The set decides first, so an id that is not owned costs no search through the list.
        // Removal leaves the order of the others as it was.
        if (i_set.Remove(i_id))
        {
            i_list.Remove(i_id);
        }
    }
}
