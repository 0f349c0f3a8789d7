/*
 * Carries one fixed set of facts about a player from the constructor to whoever reads them.
 * Nothing is checked or converted on the way in, and no field changes afterwards, so a changed
 * fact needs a new object.
 */
namespace CorvaneShared.Backend;

/// <summary>What the mediation service is told of the player, all given at once.</summary>
public sealed class IronSourceUserDescription
{
    private readonly string m_userID;
    private readonly int m_age;
    private readonly string m_gender;
    private readonly bool m_bIsPayingUser;
    private readonly double m_totalMoneySpentOnIAPs;
    /// <summary>
    /// Read as UTC whatever its Kind: the timestamp method relabels the value without shifting it,
    /// so a local time passed here would be off by the zone's offset. For example, 1970-01-02
    /// 00:00:00 gives 86400, and a date before 1970 gives a negative number.
    /// </summary>
    private readonly DateTime m_userCreationDateInUTC;
    private readonly bool m_bUserGivesConsent;

    public IronSourceUserDescription(string i_userID, int i_age, string i_gender, bool i_bIsPayingUser, double i_totalMoneySpentOnIAPs, DateTime i_userCreationDateInUTC, bool i_bUserGivesConsent)
    {
        m_userID = i_userID;
        m_age = i_age;
        m_gender = i_gender;
        m_bIsPayingUser = i_bIsPayingUser;
        m_totalMoneySpentOnIAPs = i_totalMoneySpentOnIAPs;
        m_userCreationDateInUTC = i_userCreationDateInUTC;
        m_bUserGivesConsent = i_bUserGivesConsent;
    }

    public string GetUserID() => m_userID;

    public int GetAge() => m_age;

    public string GetGender() => m_gender;

    public bool IsPayingUser() => m_bIsPayingUser;

    public double GetTotalMoneySpentOnIAPs() => m_totalMoneySpentOnIAPs;

    public DateTime GetUserCreationDateInUTC() => m_userCreationDateInUTC;

    public bool DoesUserGiveConsent() => m_bUserGivesConsent;

    /// <summary>Whole seconds from 1970-01-01 UTC, cut towards zero.</summary>
    public long GetUserCreationDateAsUnixTimestamp() => (long)(DateTime.SpecifyKind(m_userCreationDateInUTC, DateTimeKind.Utc) - DateTime.UnixEpoch).TotalSeconds;
}
