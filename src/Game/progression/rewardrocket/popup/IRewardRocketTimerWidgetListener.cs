namespace Kestrune.RewardRocket;

/// <summary>Told when a rocket countdown reaches zero.</summary>
public interface IRewardRocketTimerWidgetListener
{
    /// <summary>The key under which the listener is stored.</summary>
    string GetID();

    void OnRewardRocketTimerWidget_TimeIsZero();
}
