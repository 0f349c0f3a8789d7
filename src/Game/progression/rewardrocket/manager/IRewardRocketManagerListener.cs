namespace Kestrune.RewardRocket;

/// <summary>Told by the rocket manager when a new rocket has started.</summary>
public interface IRewardRocketManagerListener
{
    /// <summary>The key the listener is registered under.</summary>
    string GetID();

    void OnRewardRocketManager_NewRewardRocketStarted();
}
