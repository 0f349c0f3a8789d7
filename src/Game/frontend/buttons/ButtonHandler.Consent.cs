using CorvaneShared.Transparency;

namespace Kestrune.FrontEnd;

// Accepting the privacy notice: the acceptance is kept, the tracking-consent prompt may follow, and
// the player goes on to the first scene they need.
public partial class ButtonHandler
{
    public const string FIRST_CONTACT_AD_TRACKING_RULE = "FirstContactAdTracking";

    /// <summary>
    /// Keeps the acceptance; where the device asks for tracking consent (and the rules want it asked
    /// now), the next scene waits for that prompt's end, otherwise it follows in the same press.
    /// </summary>
    public void OnPressedAcceptGDPR()
    {
        ButtonAnalyticEvent("ACCEPT_GDPR", string.Empty);
        var managers = Game.Get?.Managers;
        managers?.GDPR.Accepted();

        var consent = ITransparencyManager.Get;
        if (consent.IsTransparencyFeatureAvailable() && (managers is null || managers.Rules.CheckRule(FIRST_CONTACT_AD_TRACKING_RULE)))
        {
            consent.Init(this);
        }
        else
        {
            GoToNextSceneAfterGDPR();
        }
    }

    public virtual void OnTransparencyPopupFinished() => GoToNextSceneAfterGDPR();

    /// <summary>
    /// The ad services may start now. Then the narrative when the onboarding wants it, the level for a
    /// player who has not played the first tutorial level (or a direct-to-level onboarding), else the universe.
    /// </summary>
    public void GoToNextSceneAfterGDPR()
    {
        var managers = Game.Get?.Managers;
        managers?.Ads.InitAllUninitialisedAdServices();

        var ftue = managers?.FTUE;
        SceneHelpers.Scene next;
        if (ftue?.DoWeNeedToShowFTUENarrative() == true)
        {
            next = SceneHelpers.Scene.NarrativeScene;
        }
        else if ((Metagame.Instance?.FTUELevel ?? FTUE_Level.FTUE_Stage_00) == FTUE_Level.FTUE_Stage_00 || ftue?.GetDirectToLevelFTUE() == true)
        {
            next = SceneHelpers.Scene.Level;
        }
        else
        {
            next = SceneHelpers.Scene.Universe;
        }

        Game.TriggerNextScene(next, 0f);
    }
}
