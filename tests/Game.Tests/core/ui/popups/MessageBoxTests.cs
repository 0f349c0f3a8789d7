/*
 * Exercises message boxes made by MessageBoxBuilder: their buttons, labels, listener and
 * back-button handling. The test class is itself the listener and writes each choice to m_told,
 * together with whether m_box was still active at that moment. Most tests build a box, call Init,
 * run enough frames for it to open, tap a button and then look at the record or the box. The host
 * belongs to the test instance and is released by Dispose.
 */
using CorvaneShared.Utils;
using Engine;
using Engine.Input;
using Engine.UI;
using Kestrune.Localisation;
using Kestrune.UI;

namespace Game.Tests.Core.Ui.Popups;

public sealed class MessageBoxTests : IDisposable, IMessageBoxListener
{
    /// <summary>Frames the standard opening takes at 30 frames a second, with some to spare.</summary>
    private const int OPENING_FRAMES = 10;

    private readonly UiHost m_ui = new();
    private readonly List<(string ID, EMessageBoxButtonType Button, bool BoxWasActive)> m_told = new();
    /// <summary>
    /// Read by the listener callback, so a test that checks the active flag must assign it before
    /// tapping. Left null, the callback records false.
    /// </summary>
    private MessageBox? m_box;

    /// <summary>
    /// Buttons are listed from left to right as children of the row, which is the order the layout
    /// test taps them in.
    /// </summary>
    public static TheoryData<EMessageBoxType, EMessageBoxButtonType[]> Layouts => new()
    {
        { EMessageBoxType.OK, [EMessageBoxButtonType.OK] },
        { EMessageBoxType.OKCancel, [EMessageBoxButtonType.Cancel, EMessageBoxButtonType.OK] },
        { EMessageBoxType.RetryCancel, [EMessageBoxButtonType.Cancel, EMessageBoxButtonType.Retry] },
        { EMessageBoxType.YesNo, [EMessageBoxButtonType.No, EMessageBoxButtonType.Yes] },
        { EMessageBoxType.YesNoCancel, [EMessageBoxButtonType.Cancel, EMessageBoxButtonType.No, EMessageBoxButtonType.Yes] },
        { EMessageBoxType.AbortRetryIgnore, [EMessageBoxButtonType.Abort, EMessageBoxButtonType.Ignore, EMessageBoxButtonType.Retry] },
    };

    [Fact]
    public void Tapping_a_button_tells_the_listener_while_the_box_is_still_shown_then_hides_it()
    {
        m_box = Build(EMessageBoxType.RetryCancel);
        m_box.Init("CloudSaveSyncFailedPopup", EMessageBoxType.RetryCancel, this);
        m_ui.RunFrames(OPENING_FRAMES);
        Assert.True(m_box.IPopup_IsActive());

        m_ui.Tap(m_box.BtnRetry!.GameObject);

        // The flag is true because the listener is told before the box hides. Code in a listener
        // can therefore still rely on the box being shown.
        Assert.Equal([("CloudSaveSyncFailedPopup", EMessageBoxButtonType.Retry, true)], m_told);
        m_ui.Host.RunUntil("box hidden", () => !m_box.IPopup_IsActive(), maxFrames: OPENING_FRAMES);
    }

    [Fact]
    public void Without_a_listener_a_button_only_hides_the_box()
    {
        var box = Build(EMessageBoxType.OK);
        box.Init("OfflinePopup", EMessageBoxType.OK, null);
        m_ui.RunFrames(OPENING_FRAMES);

        m_ui.Tap(box.BtnOk!.GameObject);
        m_ui.RunFrames(OPENING_FRAMES);

        Assert.False(box.IPopup_IsActive());
        Assert.Equal("OfflinePopup", box.GetID());
        Assert.False(box.IPopup_ShouldShow());
    }

    [Fact]
    public void A_box_shown_under_a_hidden_layer_is_ready_once_the_layer_shows()
    {
        var layer = m_ui.OnCanvas("Popups");
        UiTheme.Stretch(layer.AddComponent<RectTransform>());
        m_box = MessageBoxBuilder.Build<MessageBox>(new GameObject(m_ui.Runtime, "MessageBox", layer.Transform), EMessageBoxType.OK, false);
        // Init must work while the parent is inactive, when the box cannot run its opening.
        layer.SetActive(false);

        m_box.Init("Box", EMessageBoxType.OK, this);
        layer.SetActive(true);
        // A single frame, far fewer than an opening gets elsewhere, so the button has to accept a
        // tap as soon as the layer shows.
        m_ui.RunFrames(1);
        m_ui.Tap(m_box.BtnOk!.GameObject);

        Assert.Equal([("Box", EMessageBoxButtonType.OK, true)], m_told);
    }

    [Theory]
    [MemberData(nameof(Layouts))]
    public void Each_layout_has_its_buttons_in_order_each_telling_its_own_choice(EMessageBoxType i_layout, EMessageBoxButtonType[] i_expected)
    {
        m_box = Build(i_layout);
        var row = m_box.GameObject.Transform.Find("Window/Buttons")!;
        Assert.Equal(i_expected.Length, row.ChildCount);

        for (var i = 0; i < i_expected.Length; i++)
        {
            // A tap hides the box, so it is initialised and opened again for the next button. The
            // same box is reused throughout, so a listener registered twice would add extra
            // entries to m_told.
            m_box.Init("Box", i_layout, this);
            m_ui.RunFrames(OPENING_FRAMES);
            m_ui.Tap(row.GetChild(i).GameObject);
            m_ui.RunFrames(OPENING_FRAMES);
        }

        Assert.Equal(i_expected, m_told.Select(i_t => i_t.Button));
    }

    [Fact]
    public void Button_labels_come_from_the_localisation_database()
    {
        // The localisation component is created before the box, so that the labels can find it
        // when they look up their texts.
        new GameObject(m_ui.Runtime, "Localisation").AddComponent<WordvaneKQ>();
        var box = Build(EMessageBoxType.YesNoCancel);
        box.Init("Box", EMessageBoxType.YesNoCancel, null);
        m_ui.RunFrames(2);

        string Label(Button? i_button) => i_button!.GameObject.Transform.Find("Label")!.GameObject.GetComponent<Text>()!.Value;
        Assert.Equal(["Cancel", "No", "Yes"], new[] { Label(box.BtnCancel), Label(box.BtnNo), Label(box.BtnYes) });
    }

    [Fact]
    public void Texts_go_to_the_plain_label_when_there_is_one_else_to_the_rich_one()
    {
        var box = Build(EMessageBoxType.OK);
        var plainTitle = new GameObject(m_ui.Runtime, "PlainTitle").AddComponent<Text>();
        // Only the title gets a plain label. The title therefore goes there and leaves the rich
        // one empty, while the message falls back to its rich label.
        box.LblTitle = plainTitle;

        box.SetTitle("Offline");
        box.SetMessage("No connection");

        Assert.Equal("Offline", plainTitle.Value);
        Assert.Equal(string.Empty, box.LblTitleTmp!.Value);
        Assert.Equal("No connection", box.LblMessageTmp!.Value);
    }

    [Fact]
    public void The_back_button_presses_the_close_button_of_the_box_on_top()
    {
        new GameObject(m_ui.Runtime, "BackButton").AddComponent<BackButtonManager>();
        m_box = Build(EMessageBoxType.OKCancel, i_bWithCloseButton: true);
        m_box.Init("Box", EMessageBoxType.OKCancel, this);
        m_ui.RunFrames(OPENING_FRAMES);

        m_ui.Input.Press(Key.Escape).Release(Key.Escape);
        m_ui.RunFrames(3);
        // The second press comes just three frames after the first, when the box has already been
        // dismissed. A second Close entry would mean it still answered the back button.
        m_ui.Input.Press(Key.Escape).Release(Key.Escape);
        m_ui.RunFrames(OPENING_FRAMES);

        // Dismissed once: the hidden box no longer listens.
        Assert.Equal([("Box", EMessageBoxButtonType.Close, true)], m_told);
        Assert.False(m_box.IPopup_IsActive());
    }

    /// <summary>
    /// The box's state is read here, during the call, because by the time a test looks at the
    /// record the box may be hidden.
    /// </summary>
    void IMessageBoxListener.OnMessageBoxButtonClicked(string i_messageBoxID, EMessageBoxButtonType i_btnType) =>
        m_told.Add((i_messageBoxID, i_btnType, m_box?.IPopup_IsActive() ?? false));

    public void Dispose() => m_ui.Dispose();

    private MessageBox Build(EMessageBoxType i_layout, bool i_bWithCloseButton = false) =>
        MessageBoxBuilder.Build<MessageBox>(m_ui.OnCanvas("MessageBox"), i_layout, i_bWithCloseButton);
}
