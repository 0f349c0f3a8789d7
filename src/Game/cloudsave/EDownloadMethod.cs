namespace CorvaneShared.CloudSave;

/// <summary>How a download request handles a stale local save.</summary>
public enum EDownloadMethod
{
    /// <summary>Moves the game to the cloud-saving scene, which brings the save in.</summary>
    CloudSaveDownloadingScene = 0,

    /// <summary>Downloads and applies in place; only in the start-up and cloud-saving scenes.</summary>
    Background = 1,
}
