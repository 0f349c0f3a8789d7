namespace Kestrune.RewardRocket;

/// <summary>Told when a next-day flow has ended.</summary>
public interface IRRNewDaySequenceListener
{
    string GetID();

    void OnRRNewDaySequenceFinished(bool i_bOutcomeSuccess);
}
