namespace CorvaneShared.DeviceStorage;

/// <summary>Reloads all game data, after a cloud save has replaced the local files.</summary>
public interface IGameDataReloader
{
    void ReloadGameData();
}
