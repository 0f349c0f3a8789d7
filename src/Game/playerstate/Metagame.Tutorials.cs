using Kestrune.FTUE;

namespace Kestrune;

/// <summary>The tutorial stage and front-end step kept in the record; the rules are <see cref="TutorialProgressRules"/>.</summary>
public sealed partial class Metagame
{
    private TutorialProgressRules? m_tutorial;

    /// <inheritdoc cref="TutorialProgressRules.JumpToFTUELevel"/>
    public void JumpToFTUELevel(FTUE_Level i_ftueLevel) => m_tutorial?.JumpToFTUELevel(i_ftueLevel);

    public void SkipFTUE() => m_tutorial?.SkipFTUE();

    /// <summary>Ends the tutorial; with the flag the end is also reported to the install attribution.</summary>
    public void CompleteFTUE(bool i_bSendAnalyticsEvents)
    {
        m_tutorial?.CompleteFTUE();
        if (i_bSendAnalyticsEvents)
        {
            Game.Get?.Managers.AppAttribution.SendEvent_FTUEFinished();
        }
    }

    /// <inheritdoc cref="TutorialProgressRules.MarkExtraFTUELevelAsCompleteIfNeeded"/>
    public void MarkExtraFTUELevelAsCompleteIfNeeded() => m_tutorial?.MarkExtraFTUELevelAsCompleteIfNeeded();

    /// <inheritdoc cref="TutorialProgressRules.ChangeFTUELevel"/>
    public void ChangeFTUELevel() => m_tutorial?.ChangeFTUELevel();

    /// <inheritdoc cref="TutorialProgressRules.IsOkToInitialiseLocalNotificationManager"/>
    public bool IsOkToInitialiseLocalNotificationManager() => m_tutorial?.IsOkToInitialiseLocalNotificationManager() ?? false;
}
