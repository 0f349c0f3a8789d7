/*
 * Holds four strings that travel as one record inside a player's profile. Callers fill them
 * through the constructor or setters, or ReadMembers restores them under the names WriteMembers
 * used. IsValid then gates on the three ids, and PlayerProfile.IsValid builds on that answer.
 */
using CorvaneShared.Serialization;
using Engine.Serialization;

namespace Kestrune.PlayerProfileCore;

/// <summary>How a player appears: the wardrobe's avatar picture and the two halves of the made-up name, and a country shown as stored.</summary>
public sealed class AvatarInfo : INrbfRecord
{
    public string m_avatarID = string.Empty;
    public string m_fakeNameID = string.Empty;
    public string m_fakeSurnameID = string.Empty;
    public string m_country = string.Empty;

    /// <summary>
    /// Runs once, before the first instance is created, so the type is registered by the time any
    /// instance can be written.
    /// </summary>
    static AvatarInfo()
    {
        SaveRecordTypes.Registry.Register<AvatarInfo>();
    }

    public AvatarInfo()
    {
    }

    /// <summary>
    /// Values are stored unchecked and must not be null, because IsValid reads the Length of the
    /// ids.
    /// </summary>
    public AvatarInfo(string i_avatarID, string i_fakeNameID, string i_fakeSurnameID, string i_country)
    {
        m_avatarID = i_avatarID;
        m_fakeNameID = i_fakeNameID;
        m_fakeSurnameID = i_fakeSurnameID;
        m_country = i_country;
    }

    public string GetAvatarID() => m_avatarID;

    public string GetFakeNameID() => m_fakeNameID;

    public string GetFakeSurnameID() => m_fakeSurnameID;

    public string GetCountry() => m_country;

    /// <summary>
    /// Like the other setters, this leaves the owning profile's dirty flag alone; the caller has to
    /// mark the change for saving.
    /// </summary>
    public void SetAvatarID(string i_avatarID) => m_avatarID = i_avatarID;

    public void SetFakeNameID(string i_fakeNameID) => m_fakeNameID = i_fakeNameID;

    public void SetFakeSurnameID(string i_fakeSurnameID) => m_fakeSurnameID = i_fakeSurnameID;

    public void SetCountry(string i_country) => m_country = i_country;

    /// <summary>The three wardrobe ids are set; the country may be empty.</summary>
    public bool IsValid() => m_avatarID.Length > 0 && m_fakeNameID.Length > 0 && m_fakeSurnameID.Length > 0;

    public void SafetyChecks()
    {
    }

    /// <summary>
    /// The field names are the stored keys, so renaming a field changes the saved format.
    /// </summary>
    public void WriteMembers(NrbfRecordWriter i_writer)
    {
        i_writer.Write(nameof(m_avatarID), m_avatarID);
        i_writer.Write(nameof(m_fakeNameID), m_fakeNameID);
        i_writer.Write(nameof(m_fakeSurnameID), m_fakeSurnameID);
        i_writer.Write(nameof(m_country), m_country);
    }

    /// <summary>
    /// A null becomes empty, so a record read with a null surname gives IsValid false rather than
    /// an exception.
    /// </summary>
    public void ReadMembers(NrbfRecordReader i_reader)
    {
        m_avatarID = i_reader.Read<string?>(nameof(m_avatarID)) ?? string.Empty;
        m_fakeNameID = i_reader.Read<string?>(nameof(m_fakeNameID)) ?? string.Empty;
        m_fakeSurnameID = i_reader.Read<string?>(nameof(m_fakeSurnameID)) ?? string.Empty;
        m_country = i_reader.Read<string?>(nameof(m_country)) ?? string.Empty;
    }
}
