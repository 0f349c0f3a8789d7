using System.Xml.Serialization;

namespace Kestrune.PlayerProfileCore;

/// <summary>
/// The wardrobe catalogue, read from "ProfileWardrobeStructure.bytes": every avatar, first name and surname
/// with its rarity, sort index and unlock requirement. Lookups by id build their tables on first use; with
/// duplicate ids the first item wins there, while the lists keep every item.
/// </summary>
[XmlRoot("ProfileWardrobeStructure")]
public sealed class ProfileWardrobeStructure
{
    public const string FILE_NAME = "ProfileWardrobeStructure.bytes";

    [XmlArray("AvatarList")]
    [XmlArrayItem("Avatar")]
    public List<Avatar?> m_avatarList = [];

    [XmlArray("FakeFirstNameList")]
    [XmlArrayItem("FakeFirstName")]
    public List<FakeFirstName?> m_fakeFirstNameList = [];

    [XmlArray("FakeSurnameList")]
    [XmlArrayItem("FakeSurname")]
    public List<FakeSurname?> m_fakeSurnameList = [];

    [XmlIgnore]
    public Dictionary<string, Avatar>? m_avatarsByID;

    [XmlIgnore]
    public Dictionary<string, FakeFirstName>? m_fakeFirstNamesByID;

    [XmlIgnore]
    public Dictionary<string, FakeSurname>? m_fakeSurnamesByID;

    public List<Avatar?> GetAvatarList() => m_avatarList;

    public List<FakeFirstName?> GetFakeFirstNameList() => m_fakeFirstNameList;

    public List<FakeSurname?> GetFakeSurnameList() => m_fakeSurnameList;

    public Avatar? GetAvatarByID(string? i_id) => Find(PreparedTables().m_avatarsByID, i_id);

    public FakeFirstName? GetFakeFirstNameByID(string? i_id) => Find(PreparedTables().m_fakeFirstNamesByID, i_id);

    public FakeSurname? GetFakeSurnameByID(string? i_id) => Find(PreparedTables().m_fakeSurnamesByID, i_id);

    public ProfileWardrobeItem? GetItemByID(EProfileWardrobeItemType i_type, string? i_id) => i_type switch
    {
        EProfileWardrobeItemType.Avatar => GetAvatarByID(i_id),
        EProfileWardrobeItemType.FakeFirstName => GetFakeFirstNameByID(i_id),
        EProfileWardrobeItemType.FakeSurname => GetFakeSurnameByID(i_id),
        _ => null,
    };

    public bool DoesAvatarExist(string? i_id) => GetAvatarByID(i_id) is not null;

    public bool DoesFakeFirstNameExist(string? i_id) => GetFakeFirstNameByID(i_id) is not null;

    public bool DoesFakeSurnameExist(string? i_id) => GetFakeSurnameByID(i_id) is not null;

    public bool IsPrepped() => m_avatarsByID is not null;

    /// <summary>Builds the three lookup tables from the lists in file order; the first item with an id wins.</summary>
    public void Prep()
    {
        m_avatarsByID = TableOf(m_avatarList);
        m_fakeFirstNamesByID = TableOf(m_fakeFirstNameList);
        m_fakeSurnamesByID = TableOf(m_fakeSurnameList);
    }

    /// <summary>A new list: avatars, then first names, then surnames, each in file order.</summary>
    public List<ProfileWardrobeItem?> GetAllItems()
    {
        var items = new List<ProfileWardrobeItem?>();
        items.AddRange(m_avatarList ?? []);
        items.AddRange(m_fakeFirstNameList ?? []);
        items.AddRange(m_fakeSurnameList ?? []);
        return items;
    }

    /// <summary>A new list of one type's items; none for a type the catalogue does not hold.</summary>
    public List<ProfileWardrobeItem?>? GetItemsOfType(EProfileWardrobeItemType i_type) => i_type switch
    {
        EProfileWardrobeItemType.Avatar => ConvertSpecificListToGenericList(m_avatarList),
        EProfileWardrobeItemType.FakeFirstName => ConvertSpecificListToGenericList(m_fakeFirstNameList),
        EProfileWardrobeItemType.FakeSurname => ConvertSpecificListToGenericList(m_fakeSurnameList),
        _ => null,
    };

    public static List<ProfileWardrobeItem?> ConvertSpecificListToGenericList<T>(List<T?>? i_list)
        where T : ProfileWardrobeItem => i_list is null ? [] : [.. i_list];

    /// <summary>The items of the class <typeparamref name="T"/>, in order; an item of another class is left out.</summary>
    public static List<T?> ConvertGenericListToSpecificList<T>(List<ProfileWardrobeItem?>? i_list)
        where T : ProfileWardrobeItem
    {
        var list = new List<T?>();
        foreach (var item in i_list ?? [])
        {
            if (item is null || item is T)
            {
                list.Add((T?)item);
            }
        }

        return list;
    }

    /// <summary>A new list of every avatar's id in file order.</summary>
    public List<string> GetAllAvatarIDs()
    {
        var ids = new List<string>();
        foreach (var avatar in m_avatarList ?? [])
        {
            if (avatar is not null)
            {
                ids.Add(avatar.m_id);
            }
        }

        return ids;
    }

    private ProfileWardrobeStructure PreparedTables()
    {
        if (!IsPrepped())
        {
            Prep();
        }

        return this;
    }

    private static T? Find<T>(Dictionary<string, T>? i_table, string? i_id)
        where T : class => i_id is not null && i_table is not null && i_table.TryGetValue(i_id, out var item) ? item : null;

    private static Dictionary<string, T> TableOf<T>(List<T?>? i_list)
        where T : ProfileWardrobeItem
    {
        var table = new Dictionary<string, T>(StringComparer.Ordinal);
        foreach (var item in i_list ?? [])
        {
            if (item?.m_id is { } id)
            {
                table.TryAdd(id, item);
            }
        }

        return table;
    }
}
