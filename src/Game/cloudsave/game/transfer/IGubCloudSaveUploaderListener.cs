namespace Kestrune.CloudSaving;

public interface IGubCloudSaveUploaderListener
{
    /// <param name="i_bRequestStartSuccess">False only for a refused request.</param>
    void OnGubCloudSaveUploaderReturned(bool i_bRequestStartSuccess, bool i_bCompletionSuccess, EUploadSuccessReason i_eSuccessReason, EUploadFailReason i_eFailReason);
}
