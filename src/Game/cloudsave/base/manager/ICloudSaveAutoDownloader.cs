namespace CorvaneShared.CloudSaving;

/// <summary>Brings in a newer cloud save by itself; driven by the manager every frame and on resume.</summary>
public interface ICloudSaveAutoDownloader
{
    void Process(float i_unscaledDeltaTime);

    void OnAppResume();

    /// <summary>Stops following the scenes and the manager; the manager calls it before it makes a new one and when it goes.</summary>
    void Destroy();
}
