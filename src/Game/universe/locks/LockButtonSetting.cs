namespace Kestrune.Universe;

/// <summary>A lockable feature button of the universe scene and the name of the rule that unlocks it.</summary>
public sealed class LockButtonSetting(UniverseButtonController i_button, string i_rule)
{
    /// <summary>The feature a lockable button opens; its name is the id of the button's tooltip.</summary>
    public enum ButtonType
    {
        Tribes = 0,
        Tournaments = 1,
    }

    private readonly UniverseButtonController m_button = i_button;
    private readonly string m_rule = i_rule;

    /// <summary>The lockable button; its type says which feature it opens.</summary>
    public UniverseButtonController Button => m_button;

    /// <summary>The rule's name as the scene gives it; surrounding white space does not count.</summary>
    public string UnlockRule => m_rule;
}
