namespace CorvaneShared.CloudSaving;

/// <summary>Packs the local game state into one save and applies a downloaded one, in a working folder of its own.</summary>
public interface ICloudSaveDataPrepper
{
    /// <summary>The packed local state, its metadata carrying a last-modified time; none when it cannot be packed.</summary>
    CloudSaveData? GameStateToCloudSaveData();

    /// <summary>Applies the save over the local state; false, touching nothing, for data it cannot apply (one without a source among them).</summary>
    bool CloudSaveDataToGameState(CloudSaveData i_data);

    void SetWorkingDirRootPath(string i_path);

    void DestroyWorkingDirectory();

    void ClearAndResetWorkingDirectory();
}
