namespace CorvaneShared.Platform.Cloud;

/// <summary>
/// The saved games of the signed-in player in the platform's cloud. Every answer comes on a later frame,
/// through the callback given, with a status.
/// </summary>
public interface ISavedGamesClient
{
    /// <summary>Opens the named save, a new empty one when there is none; where copies disagree the most recently saved wins.</summary>
    void OpenWithAutomaticConflictResolution(string i_filename, Action<ESavedGameRequestStatus, SavedGameMetadata?> i_onOpened);

    /// <summary>Replaces an opened save's bytes and metadata; the answer carries the time the cloud recorded.</summary>
    void CommitUpdate(SavedGameMetadata i_opened, SavedGameMetadataUpdate i_update, byte[] i_data, Action<ESavedGameRequestStatus, SavedGameMetadata?> i_onCommitted);

    /// <summary>An opened save's bytes; a save never committed has none (an empty array).</summary>
    void ReadBinaryData(SavedGameMetadata i_opened, Action<ESavedGameRequestStatus, byte[]?> i_onRead);

    /// <summary>Every save the player has, as the cloud holds it now.</summary>
    void FetchAllSavedGames(Action<ESavedGameRequestStatus, IReadOnlyList<SavedGameMetadata>?> i_onFetched);
}
