namespace Kestrune.Tribes;

/// <summary>The steps of the tribes scene's first-visit tutorial, in the order they run.</summary>
public enum ETribeSceneFTUEState
{
    Invalid = -1,
    Start = 0,
    FocusOnUnlockedGimbol = 1,
    ShowPromptTapOnYourUnlockedGimbol = 2,
    ShowPromptEarnTicketsForChallengeLevels = 3,
    ViewingChallengeLevelsInfoPopup = 4,
    FTUECompletedSuccessfully = 5,
    AllDone = 6,
}
