namespace Kestrune.PiggyBank;

/// <summary>Told once when a world's extra metagimbols have become bank gold, or at once when the feature is locked.</summary>
public interface IPiggyBankWorldCompletionSequenceListener
{
    string GetID();

    void OnPiggyBankWorldCompletionSequenceComplete();
}
