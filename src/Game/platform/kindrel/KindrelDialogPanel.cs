/*
 * Keeps one dialog and refills it for each popup the SDK shows. KindrelUIScript builds it on the
 * first popup and calls Open whenever the event processor shows another. The close button runs
 * Close, whose callback empties the processor's Shown so that the next queued popup can come up.
 */
using Engine;
using Engine.UI;
using Kestrune.UI;

namespace CorvaneShared.Platform.Kindrel;

/// <summary>The SDK's dialog: a plain panel with the popup's title, its text and a close button, above every scene.</summary>
public sealed class KindrelDialogPanel : TavrineBehaviour
{
    public const int SORT_ORDER = 120;

    private PopupTransition? m_transition;
    private Action? m_onClosed;

    public KindrelPopup? Popup { get; private set; }

    public Text? Title { get; private set; }

    public Text? Message { get; private set; }

    public Button? CloseButton { get; private set; }

    public static KindrelDialogPanel Build(GameObject i_parent, Action i_onClosed)
    {
        var canvas = new GameObject(i_parent.Runtime, "KindrelDialog", i_parent.Transform).AddComponent<Canvas>();
        canvas.SortOrder = SORT_ORDER;
        var root = new GameObject(i_parent.Runtime, "KindrelDialogPanel", canvas.Transform);
        var panel = root.AddComponent<KindrelDialogPanel>();
        var frame = PopupFrame.Build(root, true, i_window =>
            panel.Message = UiTheme.Label(i_window.Transform, "Message", UiTheme.BODY_FONT_SIZE, UiTheme.m_textPrimary));
        panel.Title = frame.Title;
        panel.CloseButton = frame.CloseButton;
        panel.m_transition = frame.Transition;
        panel.m_onClosed = i_onClosed;
        frame.CloseButton!.OnClick += panel.Close;
        root.SetActive(false);
        return panel;
    }

    public void Open(KindrelPopup i_popup)
    {
        Popup = i_popup;
        Title!.Value = i_popup.Title;
        Message!.Value = i_popup.Text;
        m_transition!.Show();
    }

    public void Close()
    {
        m_transition?.Hide();
        // KindrelUIScript opens a popup only if it differs from this one, and records compare by
        // value. Two queued menus reading "Points: 0" at priority 100 are equal, so without this
        // reset the second would pass for already open.
        Popup = null;
        m_onClosed?.Invoke();
    }
}
