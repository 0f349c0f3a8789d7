namespace CorvaneShared.CloudSaving;

/// <summary>Brings in a newer cloud save by itself; driven by the manager every frame and on resume.</summary>
public interface ICloudSaveAutoDownloader
{
    void Process(float i_unscaledDeltaTime);

    void OnAppResume();
}
