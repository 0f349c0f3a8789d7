namespace Kestrune.RewardRocket;

/// <summary>Told once when the rocket's introduction ends, after it has let the listener go.</summary>
public interface IRewardRocketFeatureIntroSequenceListener
{
    string GetID();

    void OnRewardRocketFeatureIntroSequenceFinished(bool i_bOutcomeSuccess);
}
