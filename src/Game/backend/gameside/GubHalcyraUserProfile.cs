using System.Diagnostics.CodeAnalysis;
using System.Globalization;
using Engine;

namespace GimbolsHalcyra.GameSide;

/// <summary>
/// The key-value profile the backend keeps for a player: the current planet and when this version of
/// it was written. Made on the backend request thread by lookups, and on the main thread for the player.
/// </summary>
public sealed class GubHalcyraUserProfile
{
    /// <summary>Eighteen digits: year, month, day, hour (00 to 23), minute, second, ten-thousandths.</summary>
    public const string GUB_HALCYRA_TIMESTAMP_FORMAT_STR = "yyyyMMddHHmmssffff";

    private static readonly IDeviceClock s_systemClock = new SystemDeviceClock();

    private string m_halcyraUserId = string.Empty;
    private string? m_halcyraSessionToken;
    private bool m_hasVersionUtcTimestamp;
    private int m_currentPlanet;
    private DateTime m_versionUtcTimestamp;

    public GubHalcyraUserProfile()
    {
        ClearData();
    }

    /// <summary>A profile found at the backend, before its key-values are applied.</summary>
    public GubHalcyraUserProfile(string i_halcyraUserId, int i_currentPlanet)
        : this()
    {
        m_halcyraUserId = i_halcyraUserId;
        m_currentPlanet = i_currentPlanet;
    }

    private static IDeviceClock Clock => EngineRuntime.CurrentOrNull?.DeviceClock ?? s_systemClock;

    /// <summary>No id, planet -1, no valid stamp; the session token stays.</summary>
    public void ClearData()
    {
        m_currentPlanet = -1;
        m_halcyraUserId = string.Empty;
        m_versionUtcTimestamp = DateTime.SpecifyKind(Clock.UtcNow + Clock.UtcOffset, DateTimeKind.Local);
        m_hasVersionUtcTimestamp = false;
    }

    /// <summary>
    /// Takes the planet and the stamp from the store. A planet that is not a whole number is -1; without
    /// the key the planet stays. The stamp is valid only when the store has one, and a stamp that does
    /// not read counts as written now.
    /// </summary>
    public void SetKeyValueStore(IReadOnlyDictionary<string, string>? i_keyValues)
    {
        if (i_keyValues is null)
        {
            return;
        }

        if (i_keyValues.TryGetValue(GubHalcyraProfileConstants.ITEMID_INFO_CURRENT_PLANET, out var planet))
        {
            m_currentPlanet = int.TryParse(planet, NumberStyles.Integer, CultureInfo.InvariantCulture, out var value) ? value : -1;
        }

        m_hasVersionUtcTimestamp = false;
        if (i_keyValues.TryGetValue(GubHalcyraProfileConstants.ITEMID_VERSION_UTC_TIMESTAMP, out var stamp))
        {
            m_versionUtcTimestamp = DateTime.TryParseExact(stamp, GUB_HALCYRA_TIMESTAMP_FORMAT_STR, CultureInfo.InvariantCulture, DateTimeStyles.AssumeUniversal | DateTimeStyles.AdjustToUniversal, out var written)
                ? written
                : Clock.UtcNow;
            m_hasVersionUtcTimestamp = true;
        }
    }

    public void SetKeyValueStore(int i_currentPlanet, DateTime i_versionUtcTimestamp)
    {
        m_currentPlanet = i_currentPlanet;
        m_versionUtcTimestamp = i_versionUtcTimestamp;
        m_hasVersionUtcTimestamp = true;
    }

    /// <summary>Fills the map with the planet, and the stamp when it is valid; a null map is left alone.</summary>
    public void GetKeyValueStore([SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "o_ marks the parameter the method fills")] IDictionary<string, string>? o_keyValues)
    {
        if (o_keyValues is null)
        {
            return;
        }

        o_keyValues.Clear();
        o_keyValues[GubHalcyraProfileConstants.ITEMID_INFO_CURRENT_PLANET] = m_currentPlanet.ToString(CultureInfo.InvariantCulture);
        if (m_hasVersionUtcTimestamp)
        {
            o_keyValues[GubHalcyraProfileConstants.ITEMID_VERSION_UTC_TIMESTAMP] = m_versionUtcTimestamp.ToString(GUB_HALCYRA_TIMESTAMP_FORMAT_STR, CultureInfo.InvariantCulture);
        }
    }

    public bool IsValid() => m_halcyraUserId.Length > 0;

    public string GetHalcyraUserId() => m_halcyraUserId;

    public void SetHalcyraUserId(string i_halcyraUserId) => m_halcyraUserId = i_halcyraUserId;

    /// <summary>Set only on the local player's profile.</summary>
    public string? GetHalcyraSessionToken() => m_halcyraSessionToken;

    public void SetHalcyraSessionToken(string? i_halcyraSessionToken) => m_halcyraSessionToken = i_halcyraSessionToken;

    public int GetCurrentPlanet() => m_currentPlanet;

    public bool HasValidVersionUtcTimestamp() => m_hasVersionUtcTimestamp;

    public DateTime GetVersionUtcTimestamp() => m_versionUtcTimestamp;
}
