namespace Kestrune.RewardRocket;

/// <summary>
/// The rocket popup as the next-day flow drives it. The day's message the flow puts on the popup is
/// yesterday's news: when the flow hands the popup over to the new rocket, the popup's own message
/// comes back.
/// </summary>
public sealed class RewardRocketPopupForNewDay : IRRNewDayRocketPopup
{
    private readonly RewardRocketPopup m_popup;
    private string? m_ownTerm;

    public RewardRocketPopupForNewDay(RewardRocketPopup i_popup)
    {
        m_popup = i_popup;
    }

    public void SetTextTerm(string i_term)
    {
        m_ownTerm ??= m_popup.LocalisedText?.Term;
        m_popup.CurrentLocalisedClaimText(i_term);
    }

    public void FireRocketTrigger(string i_trigger) => m_popup.TriggerRocketGroupAnimation(i_trigger);

    public void InitForNewDayReturn()
    {
        if (m_ownTerm is { } term)
        {
            m_popup.CurrentLocalisedClaimText(term);
            m_ownTerm = null;
        }

        m_popup.Init(RewardRocketPopup.ERocketAnimationType.NEW_DAY_RETURN);
    }
}
