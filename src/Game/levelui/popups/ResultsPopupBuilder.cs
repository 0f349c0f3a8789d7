/*
 * Assembles the results popup in code and returns it inactive, with its references already
 * assigned. Build creates the root, adds the reward wheel scenario and then the panel, and fills
 * the panel's window through a callback given to PopupFrame.Build. The private helpers make the
 * headings, the XP widget pairs and the share wiring, and their results are stored on the
 * ResultsPopup or the LevelEndPanel. The order of calls matters, because later steps look up or
 * move objects that earlier ones created.
 */
using Engine;
using Engine.UI;
using Kestrune.PiggyBank;
using Kestrune.RewardSystem;
using Kestrune.Social;
using Kestrune.Simulation;
using Kestrune.UI;
using Kestrune.Universe;
using Kestrune.XPSystem;

namespace Kestrune.LevelUI;

/// <summary>
/// Builds the results of a won level, hidden: the panel (level complete, perfect, the saved count and
/// its doubled count-up, the challenge and mayhem headings, Continue) over the place where the reward
/// wheel stands once Continue has closed the panel.
/// </summary>
public static class ResultsPopupBuilder
{
    public const string NAME = "ResultsPopupWithRewardWheel";
    public const string PANEL_NAME = "ResultsPanel";
    public const string CONTINUE_BUTTON_NAME = "BtnContinue";
    public const string SHARE_BUTTON_NAME = NativeShareButtonBuilder.SHARE_BUTTON_NAME;
    public const string SHARE_BUTTON_ID = NativeShareButtonBuilder.SHARE_BUTTON_ID;
    public const string PERFECT_ID = "LEVEL_COMPLETE_PERFECT";
    public const string CHALLENGE_ID = "CHALLENGE_COMPLETE_TITLE";
    public const string MAYHEM_ID = "MAYHEM_COMPLETE_TITLE";

    private const int DOUBLE_FONT_SIZE = 72;

    /// <summary>
    /// The caller gets an inactive popup parented to i_layer and has to activate it. The director
    /// may be null; the same reference goes to the popup, the wheel scenario and the doubling
    /// widget, so all three share one source.
    /// </summary>
    public static ResultsPopup Build(Transform i_layer, ReleaseManager? i_director)
    {
        var runtime = i_layer.GameObject.Runtime;
        var root = new GameObject(runtime, NAME, i_layer);

        // Hidden before the popup is added: it wakes, with its layout in place, when the director opens it.
        root.SetActive(false);
        UiTheme.Stretch(root.AddComponent<RectTransform>());
        var popup = root.AddComponent<ResultsPopup>();
        popup.m_releaseMang = i_director;

        // Created before the panel, so it is the earlier sibling under the root and the panel
        // comes after it.
        var scenario = RewardWheelScenarioBuilder.Build(root.Transform);
        scenario.m_releaseMang = i_director;
        popup.m_rewardWheelScenarioManager = scenario;
        popup.m_rewardWheel = scenario.m_rewardWheelRef;

        var panelObject = new GameObject(runtime, PANEL_NAME, root.Transform);
        var panel = panelObject.AddComponent<LevelEndPanel>();
        panel.SavedTextID = LevelPopups.COMPLETE_SAVED_ID;
        // The callback has to have run by the time Build returns: the code after it searches the
        // window for the button row made inside.
        var frame = PopupFrame.Build(panelObject, false, i_window =>
        {
            // Of the four headings only this one starts active. The others stay hidden until
            // something activates them through the references kept on the popup.
            popup.m_levelCompleteMsg = Heading(i_window, "LevelComplete", LevelPopups.COMPLETE_TITLE_ID, true);
            popup.ChallengeContainer = Heading(i_window, "ChallengeContainer", CHALLENGE_ID, false);
            popup.MayhemContainer = Heading(i_window, "MayhemContainer", MAYHEM_ID, false);
            popup.m_perfectLevel = Heading(i_window, "PerfectLevel", PERFECT_ID, false);
            // Replaces the title colour that Heading gave the label, so the perfect line stands
            // out.
            popup.m_perfectLevel.GetComponent<Text>()!.Color = UiTheme.m_accent;

            // Child order is the display order here: saved count, doubled count, then mission bar.
            // Hiding this one object hides all three.
            var saved = new GameObject(runtime, "GimbolsSaved", i_window.Transform).AddComponent<VerticalLayoutGroup>();
            saved.Spacing = UiTheme.SPACING / 2f;
            saved.ChildForceExpandHeight = false;
            popup.m_GimbolsSavedGroup = saved.GameObject;
            panel.SavedLabel = UiTheme.Label(saved.Transform, "Saved", UiTheme.BODY_FONT_SIZE, UiTheme.m_textPrimary);
            var doubled = saved.GameObject.AddComponent<DoubleGimbolWidgetManager>();
            doubled.m_releaseMang = i_director;
            doubled.m_doubleGimbolText = UiTheme.Label(saved.Transform, "DoubleCount", DOUBLE_FONT_SIZE, UiTheme.TitleText, i_style: Engine.Rendering.FontStyle.Bold);
            popup.m_doubleGimbolWidget = doubled;
            popup.m_missionBar = MissionProgressionWidgetBuilder.Build<LevelResultsScreenMissionProgressionWidget>(saved.Transform);
            popup.m_missionBar.GameObject.AddComponent<LayoutElement>().PreferredHeight = MissionProgressionWidgetBuilder.HEIGHT;
            (popup.m_ChallengeLevelsXPEarnedWidget, popup.m_ChallengeLevelsXPBarWidget) = XPPair(i_window, "ChallengeLevels");
            (popup.m_MayhemLevelsXPEarnedWidget, popup.m_MayhemLevelsXPBarWidget) = XPPair(i_window, "MayhemLevels");

            var row = ButtonRowBuilder.Row(i_window.Transform);
            var continueButton = MessageBoxBuilder.AddButton(row, CONTINUE_BUTTON_NAME, LevelPopups.CONTINUE_ID, i_bMain: true, popup.OnFirstContinuePressed);
            // The click action is empty because AddPerfectLevelShare passes this button on for
            // wiring, together with Continue, which must therefore exist first.
            var share = MessageBoxBuilder.AddButton(row, SHARE_BUTTON_NAME, SHARE_BUTTON_ID, i_bMain: false, static () => { });
            AddPerfectLevelShare(root, share, continueButton);
        });
        // The headings built in the window take the place of the frame's own title.
        frame.Title.GameObject.SetActive(false);

        // The bank sits between the saved count and the buttons.
        popup.m_piggyBankSequence = PiggyBankLevelCompleteSequenceBuilder.Build(frame.Window.Transform);
        // The bank is built last, so it starts after the row. Taking the row's index pushes the
        // row down one: with the row at 9 and the bank at 10, the bank ends at 9 and the row at
        // 10.
        popup.m_piggyBankSequence.Transform.SetSiblingIndex(frame.Window.Transform.Find(ButtonRowBuilder.NAME)!.GetSiblingIndex());
        popup.m_resultsPanel = panelObject;
        return popup;
    }

    /// <summary>A perfect level's share: the completed level with the watermark, shown only when it can be shared.</summary>
    private static void AddPerfectLevelShare(GameObject i_root, Button i_share, Button i_continue)
    {
        var handler = i_root.AddComponent<PerfectLevelNativeSharePlacementHandler>();
        handler.m_overlayCamera = NativeShareWatermarkOverlayBuilder.Build(i_root.Runtime);
        NativeShareButtonBuilder.Wire<PerfectLevelNativeShareCorvaneUIButtonToggler>(i_share, i_continue, handler, i_root);
    }

    /// <summary>The XP earned over the XP bar, both hidden until a level that earns XP shows them.</summary>
    private static (XPEarnedWidget Earned, XPBarExtendedWidget Bar) XPPair(RectTransform i_window, string i_prefix)
    {
        // The prefix keeps object names distinct: "ChallengeLevels" gives
        // "ChallengeLevelsXPEarnedWidget" and "ChallengeLevelsXPBarWidget".
        var earned = XPEarnedWidgetBuilder.Build(i_window.Transform, i_prefix + "XPEarnedWidget");
        var bar = XPBarBuilder.BuildExtended(i_window.Transform, i_prefix + "XPBarWidget");
        bar.Hide();
        return (earned, bar);
    }

    /// <summary>
    /// Returns the object rather than the label, since the popup stores headings to switch them on
    /// and off. The wording comes from the localisation term i_textID; i_name only names the
    /// object.
    /// </summary>
    private static GameObject Heading(RectTransform i_window, string i_name, string i_textID, bool i_bShown)
    {
        var label = UiTheme.Label(i_window.Transform, i_name, UiTheme.TITLE_FONT_SIZE, UiTheme.TitleText, i_style: Engine.Rendering.FontStyle.Bold);
        label.GameObject.AddComponent<CorvaneShared.Localisation.LocaliseText>().Term = i_textID;
        label.GameObject.SetActive(i_bShown);
        return label.GameObject;
    }
}
