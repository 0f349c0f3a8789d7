namespace Kestrune.RewardRocket;

/// <summary>Told when the rocket popup has closed.</summary>
public interface IRewardRocketPopupListener
{
    string GetID();

    void OnRewardRocketPopupClosed();
}
