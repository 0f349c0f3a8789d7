using CorvaneShared.Localisation;
using Engine;
using Engine.UI;
using Kestrune.UI;

namespace CorvaneShared.Transparency;

/// <summary>
/// The tracking-consent popups on a canvas of their own above the scenes, in the standard popup frame:
/// the ask, remind and no-tracking texts, and the two buttons they share. The frame opens when the
/// flow shows a popup, takes that popup's title and button labels, and closes when the flow hides
/// them all. Nothing opens it on this desktop, which has no tracking prompt.
/// </summary>
public sealed class TransparencyScreen : Behaviour
{
    public const int SORT_ORDER = 105;
    public const string ROOT_NAME = "TrackingConsentScreen";
    public const string ASK_TITLE_STRING_ID = "TRACKING_ASK_TITLE";
    public const string ASK_MESSAGE_STRING_ID = "TRACKING_ASK_MESSAGE";
    public const string REMIND_TITLE_STRING_ID = "TRACKING_REMIND_TITLE";
    public const string REMIND_MESSAGE_STRING_ID = "TRACKING_REMIND_MESSAGE";
    public const string NO_TRACKING_TITLE_STRING_ID = "TRACKING_OFF_TITLE";
    public const string NO_TRACKING_MESSAGE_STRING_ID = "TRACKING_OFF_MESSAGE";
    public const string CONTINUE_STRING_ID = "TRACKING_CONTINUE";
    public const string ALLOW_STRING_ID = "TRACKING_ALLOW";
    public const string NOT_NOW_STRING_ID = "TRACKING_NOT_NOW";
    public const string OPEN_SETTINGS_STRING_ID = "TRACKING_OPEN_SETTINGS";

    private readonly Dictionary<GameObject, Looks> m_looks = new();
    private PopupFrame? m_frame;
    private LocaliseText? m_title;
    private LocaliseText? m_allowLabel;
    private LocaliseText? m_rejectLabel;
    private GameObject? m_shown;

    /// <summary>The game's flow over this screen's popups and buttons.</summary>
    public GubTransparencyFlow Flow { get; private set; } = null!;

    /// <summary>The screen, hidden, on a new canvas kept across scenes.</summary>
    public static TransparencyScreen Build(EngineRuntime i_runtime)
    {
        var canvas = new GameObject(i_runtime, "TrackingConsent").AddComponent<Canvas>();
        canvas.SortOrder = SORT_ORDER;
        canvas.GameObject.KeepAcrossScenes();
        var screen = canvas.GameObject.AddComponent<TransparencyScreen>();

        var root = new GameObject(i_runtime, ROOT_NAME, canvas.Transform);
        GameObject? ask = null, remind = null, noTracking = null;
        Button? allow = null, reject = null;
        var frame = PopupFrame.Build(root, false, i_window =>
        {
            ask = Message(i_window, "AskPopup", ASK_MESSAGE_STRING_ID);
            remind = Message(i_window, "RemindPopup", REMIND_MESSAGE_STRING_ID);
            noTracking = Message(i_window, "NoTrackingPopup", NO_TRACKING_MESSAGE_STRING_ID);
            var row = ButtonRowBuilder.Row(i_window.Transform);
            reject = MessageBoxBuilder.AddButton(row, "BtnReject", NOT_NOW_STRING_ID, i_bMain: false, static () => { });
            allow = MessageBoxBuilder.AddButton(row, "BtnAllow", CONTINUE_STRING_ID, i_bMain: true, static () => { });
        });

        screen.m_frame = frame;
        screen.m_title = frame.Title.GameObject.AddComponent<LocaliseText>();
        screen.m_allowLabel = allow!.GameObject.GetComponentInChildren<LocaliseText>(true);
        screen.m_rejectLabel = reject!.GameObject.GetComponentInChildren<LocaliseText>(true);
        screen.m_looks[ask!] = new Looks(ASK_TITLE_STRING_ID, CONTINUE_STRING_ID, NOT_NOW_STRING_ID);
        screen.m_looks[remind!] = new Looks(REMIND_TITLE_STRING_ID, ALLOW_STRING_ID, NOT_NOW_STRING_ID);
        screen.m_looks[noTracking!] = new Looks(NO_TRACKING_TITLE_STRING_ID, OPEN_SETTINGS_STRING_ID, NOT_NOW_STRING_ID);
        screen.Flow = new GubTransparencyFlow(ask!, remind!, noTracking!, allow!, reject!);
        screen.Flow.HideAllPopups();
        root.SetActive(false);
        return screen;
    }

    /// <summary>The frame follows the flow: the popup it shows gives the title and labels; none shown closes it.</summary>
    protected override void LateUpdate()
    {
        var shown = Flow.ShownPopup;
        if (shown == m_shown || m_frame is null)
        {
            return;
        }

        m_shown = shown;
        if (shown is null || !m_looks.TryGetValue(shown, out var looks))
        {
            m_frame.Transition.Hide();
            return;
        }

        m_title!.Term = looks.TitleId;
        m_allowLabel!.Term = looks.AllowId;
        m_rejectLabel!.Term = looks.RejectId;
        m_frame.Transition.Show();
    }

    private static GameObject Message(RectTransform i_window, string i_name, string i_stringId)
    {
        var label = UiTheme.Label(i_window.Transform, i_name, UiTheme.BODY_FONT_SIZE, UiTheme.m_textPrimary);
        label.GameObject.AddComponent<LocaliseText>().Term = i_stringId;
        return label.GameObject;
    }

    private sealed record Looks(string TitleId, string AllowId, string RejectId);
}
