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
/// failure popups. The results lead out of the level; the failure popups replay it or leave it.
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
        i_director.ChallengeLevelFailedPopup = Failure(layer, "ChallengeLevelFailedPopup", CHALLENGE_FAILED_TITLE_ID);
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

    /// <summary>A lost challenge's panel: the saved count against the target and the way out of the level.</summary>
    public static GameObject Failure(Transform i_layer, string i_name, string i_titleID)
    {
        var root = new GameObject(i_layer.GameObject.Runtime, i_name, i_layer);
        Panel(root, i_titleID, FAILED_SAVED_ID, static i_row => MessageBoxBuilder.AddButton(i_row, "BtnQuit", QUIT_ID, i_bMain: true, QuitLevel));
        return root;
    }

    /// <summary>The level scene manager takes the player out of the level.</summary>
    private static void QuitLevel() => Message.SendMessage(MessageInfo.Group.MetaGame, MessageInfo.Type.QuitLevel, null, null, null);

    private static void Panel(GameObject i_root, string i_titleID, string i_savedID, Action<HorizontalLayoutGroup> i_addButtons)
    {
        var panel = i_root.AddComponent<LevelEndPanel>();
        panel.SavedTextID = i_savedID;
        var frame = PopupFrame.Build(i_root, false, i_window =>
        {
            panel.SavedLabel = UiTheme.Label(i_window.Transform, "Saved", UiTheme.BODY_FONT_SIZE, UiTheme.m_textPrimary);
            var row = new GameObject(i_window.GameObject.Runtime, "Buttons", i_window.Transform).AddComponent<HorizontalLayoutGroup>();
            row.Spacing = UiTheme.SPACING;
            row.GameObject.AddComponent<LayoutElement>().PreferredHeight = UiTheme.BUTTON_HEIGHT;
            i_addButtons(row);
        });
        Localise(frame.Title, i_titleID);
        i_root.SetActive(false);
    }

    private static void Localise(Text i_label, string i_stringID) => i_label.GameObject.AddComponent<LocaliseText>().Term = i_stringID;
}
