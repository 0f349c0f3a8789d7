using CorvaneShared;
using CorvaneShared.Localisation;
using Engine;
using Engine.UI;
using Kestrune.Simulation;
using Kestrune.UI;

namespace Kestrune.LevelUI;

/// <summary>
/// The popups of a level's end, built hidden on a canvas above the level and handed to the director:
/// the quit and retry confirmations, the results (with and without the reward wheel) and the two
/// failure popups. The results lead out of the level; the failure popups replay it or leave it, a lost
/// challenge's after its retry offer.
/// </summary>
public static class LevelPopups
{
    public const int SORT_ORDER = 10;

    public const string QUIT_TITLE_ID = "QUIT_LEVEL_TITLE";
    public const string QUIT_MESSAGE_ID = "QUIT_LEVEL_MESSAGE";
    public const string QUIT_ID = "QUIT";
    public const string RETRY_TITLE_ID = "RETRY_LEVEL_TITLE";
    public const string RETRY_MESSAGE_ID = "RETRY_LEVEL_MESSAGE";
    public const string RETRY_ID = "RETRY";
    public const string CONTINUE_ID = "CONTINUE";
    public const string COMPLETE_TITLE_ID = "LEVEL_COMPLETE_TITLE";
    public const string TUTORIAL_COMPLETE_TITLE_ID = "TUTORIAL_LEVEL_COMPLETE_TITLE";
    public const string COMPLETE_SAVED_ID = "LEVEL_COMPLETE_SAVED";
    public const string FAILED_TITLE_ID = "LEVEL_FAILED_TITLE";
    public const string CHALLENGE_FAILED_TITLE_ID = "CHALLENGE_FAILED_TITLE";
    public const string FAILED_SAVED_ID = "LEVEL_FAILED_SAVED";

    /// <summary>Builds every popup under a new canvas and gives them to the director.</summary>
    public static void Build(EngineRuntime i_runtime, ReleaseManager i_director)
    {
        var canvas = new GameObject(i_runtime, "LevelPopups").AddComponent<Canvas>();
        canvas.SortOrder = SORT_ORDER;
        var layer = canvas.Transform;
        i_director.QuitLevelPopup = Confirmation(layer, LevelLeaving.QUIT_LEVEL_POPUP_ID, QUIT_TITLE_ID, QUIT_MESSAGE_ID, QUIT_ID);
        i_director.RetryLevelPopup = Confirmation(layer, LevelLeaving.RETRY_LEVEL_POPUP_ID, RETRY_TITLE_ID, RETRY_MESSAGE_ID, RETRY_ID);
        i_director.ResultsPopupWithRewardWheel = ResultsPopupBuilder.Build(layer, i_director).GameObject;
        i_director.FTUEResultsPopup = FTUEResultsPopupBuilder.Build(layer).GameObject;
        i_director.LevelFailedPopup = LevelFailedPopupBuilder.Build(layer, i_director.OnPressReplay).GameObject;
        i_director.ChallengeLevelFailedPopup = ChallengeFailedPopupBuilder.Build(layer).GameObject;
        ResurrectionPopupBuilder.Build(layer, i_director);
    }

    /// <summary>A confirmation with a message, cancel and the confirming choice; the director opens it and hears the answer.</summary>
    public static GameObject Confirmation(Transform i_layer, string i_name, string i_titleID, string i_messageID, string i_confirmID)
    {
        var box = MessageBoxBuilder.Build<MessageBox>(new GameObject(i_layer.GameObject.Runtime, i_name, i_layer), EMessageBoxType.OKCancel, false);
        Localise(box.LblTitleTmp!, i_titleID);
        Localise(box.LblMessageTmp!, i_messageID);
        box.LblSubMessageTmp!.GameObject.SetActive(false);
        box.BtnOk!.Transform.Find("Label")!.GameObject.GetComponent<LocaliseText>()!.Term = i_confirmID;
        return box.GameObject;
    }

    private static void Localise(Text i_label, string i_stringID) => i_label.GameObject.AddComponent<LocaliseText>().Term = i_stringID;
}
