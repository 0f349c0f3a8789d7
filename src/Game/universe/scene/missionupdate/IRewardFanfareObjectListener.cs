namespace Kestrune.SceneManagers.MissionUpdate;

/// <summary>Told when the reward fanfare has played out.</summary>
public interface IRewardFanfareObjectListener
{
    void OnRewardFanfareObjectDismissed();
}
