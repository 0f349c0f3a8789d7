namespace Kestrune.XPSystem;

/// <summary>Told when the level-up walk-through has ended.</summary>
public interface IXPLevelUpSequenceListener
{
    string GetID();

    void OnXPLevelUpSequenceFinished();
}
