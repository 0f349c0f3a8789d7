namespace Kestrune.RewardRocket;

/// <summary>What the next-day flow asks of the rocket popup it runs over.</summary>
public interface IRRNewDayRocketPopup
{
    /// <summary>The text the popup shows while the claim panel is up.</summary>
    void SetTextTerm(string i_term);

    /// <summary>Fires a trigger of the popup's rocket animation.</summary>
    void FireRocketTrigger(string i_trigger);

    /// <summary>Fills the popup for the rocket just started and closes it.</summary>
    void InitForNewDayReturn();
}
