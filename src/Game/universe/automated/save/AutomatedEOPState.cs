/*
 * Holds one end-of-progression choice and carries it through the save file as part of
 * AutomatedUniverseItemConfigSaveData. The values and the validity flag are set separately:
 * SetValues or SetLevelSelectionValues fills in the choice, and SetAsValid or Invalidate decides
 * whether HasValidAutomatedEOPState accepts it. LevelCodeLabels reads the set, level and three
 * switches through the getters to build the on-screen code. WriteMembers and ReadMembers must
 * cover the same fields under the same names.
 */
using Engine.Serialization;

namespace Kestrune.AutomatedUniverseItemConfiguration.SaveData;

/// <summary>The level chosen for play after the last planet, with the look and switches drawn for it.</summary>
public sealed class AutomatedEOPState : INrbfRecord
{
    public int m_currentSelectedLevelSetID;
    /// <summary>
    /// LevelCodeLabels adds this to the world index before showing it: world 100 with level 7 gives
    /// "0107".
    /// </summary>
    public int m_currentSelectedLevelID;
    public int m_currentColourisationID;
    public string m_currentBackgroundID = string.Empty;
    public int m_currentExitTypeID;
    public string m_currentBiomeID = string.Empty;
    public bool m_bCurrentLevelHorizontalFlipToggle;
    public bool m_bCurrentLevelForceKeysToggle;
    public bool m_bCurrentLevelRandomPortalsToggle;
    /// <summary>
    /// False in a new state, so a state that was created but never marked valid does not count as
    /// available in the save data.
    /// </summary>
    public bool m_bIsValid;

    public int GetCurrentSelectedLevelSetID() => m_currentSelectedLevelSetID;

    public int GetCurrentSelectedLevelID() => m_currentSelectedLevelID;

    public int GetCurrentColourisationID() => m_currentColourisationID;

    public string GetCurrentBackgroundID() => m_currentBackgroundID;

    public int GetCurrentExitTypeID() => m_currentExitTypeID;

    public string GetCurrentBiomeID() => m_currentBiomeID;

    public bool GetCurrentLevelHorizontalFlipToggle() => m_bCurrentLevelHorizontalFlipToggle;

    public bool GetCurrentLevelForceKeysToggle() => m_bCurrentLevelForceKeysToggle;

    public bool GetCurrentLevelRandomPortalToggle() => m_bCurrentLevelRandomPortalsToggle;

    public bool IsValid() => m_bIsValid;

    /// <summary>
    /// Changes the level alone: the colours, background, exit type, biome, switches and validity
    /// keep their earlier values.
    /// </summary>
    public void SetLevelSelectionValues(int i_levelSetID, int i_levelID)
    {
        m_currentSelectedLevelSetID = i_levelSetID;
        m_currentSelectedLevelID = i_levelID;
    }

    /// <summary>
    /// Replaces the whole choice but leaves m_bIsValid as it was, so a new state still needs
    /// SetAsValid afterwards, and one already valid stays valid. The three switches are adjacent
    /// bools, so swapping them in a call still compiles.
    /// </summary>
    public void SetValues(int i_levelSetID, int i_levelID, int i_colourisationID, string i_backgroundID, int i_exitTypeID, string i_biomeID, bool i_bHorizontalFlip, bool i_bForceKeys, bool i_bRandomPortals)
    {
        SetLevelSelectionValues(i_levelSetID, i_levelID);
        m_currentColourisationID = i_colourisationID;
        m_currentBackgroundID = i_backgroundID;
        m_currentExitTypeID = i_exitTypeID;
        m_currentBiomeID = i_biomeID;
        m_bCurrentLevelHorizontalFlipToggle = i_bHorizontalFlip;
        m_bCurrentLevelForceKeysToggle = i_bForceKeys;
        m_bCurrentLevelRandomPortalsToggle = i_bRandomPortals;
    }

    public void SetAsValid() => m_bIsValid = true;

    /// <summary>
    /// Only the flag is cleared; the getters go on returning the old choice, so callers need to
    /// check IsValid first.
    /// </summary>
    public void Invalidate() => m_bIsValid = false;

    /// <summary>
    /// The member names come from the field names through nameof, so renaming a field also renames
    /// its entry in the file.
    /// </summary>
    public void WriteMembers(NrbfRecordWriter i_writer)
    {
        i_writer.Write(nameof(m_currentSelectedLevelSetID), m_currentSelectedLevelSetID);
        i_writer.Write(nameof(m_currentSelectedLevelID), m_currentSelectedLevelID);
        i_writer.Write(nameof(m_currentColourisationID), m_currentColourisationID);
        i_writer.Write(nameof(m_currentBackgroundID), m_currentBackgroundID);
        i_writer.Write(nameof(m_currentExitTypeID), m_currentExitTypeID);
        i_writer.Write(nameof(m_currentBiomeID), m_currentBiomeID);
        i_writer.Write(nameof(m_bCurrentLevelHorizontalFlipToggle), m_bCurrentLevelHorizontalFlipToggle);
        i_writer.Write(nameof(m_bCurrentLevelForceKeysToggle), m_bCurrentLevelForceKeysToggle);
        i_writer.Write(nameof(m_bCurrentLevelRandomPortalsToggle), m_bCurrentLevelRandomPortalsToggle);
        i_writer.Write(nameof(m_bIsValid), m_bIsValid);
    }

    /// <summary>
    /// Each read passes the field's present value as the fallback, so a member absent from the
    /// record leaves that field unchanged, which in a new state means its default.
    /// </summary>
    public void ReadMembers(NrbfRecordReader i_reader)
    {
        m_currentSelectedLevelSetID = i_reader.Read(nameof(m_currentSelectedLevelSetID), m_currentSelectedLevelSetID);
        m_currentSelectedLevelID = i_reader.Read(nameof(m_currentSelectedLevelID), m_currentSelectedLevelID);
        m_currentColourisationID = i_reader.Read(nameof(m_currentColourisationID), m_currentColourisationID);
        // A text can be read as null, and the field is not nullable, so null becomes an empty
        // string here and for the biome.
        m_currentBackgroundID = i_reader.Read(nameof(m_currentBackgroundID), m_currentBackgroundID) ?? string.Empty;
        m_currentExitTypeID = i_reader.Read(nameof(m_currentExitTypeID), m_currentExitTypeID);
        m_currentBiomeID = i_reader.Read(nameof(m_currentBiomeID), m_currentBiomeID) ?? string.Empty;
        m_bCurrentLevelHorizontalFlipToggle = i_reader.Read(nameof(m_bCurrentLevelHorizontalFlipToggle), m_bCurrentLevelHorizontalFlipToggle);
        m_bCurrentLevelForceKeysToggle = i_reader.Read(nameof(m_bCurrentLevelForceKeysToggle), m_bCurrentLevelForceKeysToggle);
        m_bCurrentLevelRandomPortalsToggle = i_reader.Read(nameof(m_bCurrentLevelRandomPortalsToggle), m_bCurrentLevelRandomPortalsToggle);
        m_bIsValid = i_reader.Read(nameof(m_bIsValid), m_bIsValid);
    }
}
