/*
 * Drives the download-required popup on a headless UI and checks which of its two faces shows,
 * which scene it remembers and what it sends on the bus. Each test gets a fresh popup and a
 * recorder of SceneHandler messages from the constructor, sets CanAccessInternet before asking for
 * the popup, then runs frames so that showing, hiding and delivery can take effect before it
 * asserts. A remembered scene is opened by a ChangeScene message, and Noof means that none is
 * remembered.
 */
using CorvaneShared;
using Game.Tests.Core.Bus;
using Game.Tests.Core.Ui;
using Kestrune;
using Kestrune.Universe;

namespace Game.Tests.Universe.Popups;

public sealed class DownloadRequiredPopupControllerTests : IDisposable
{
    private readonly UiHost m_ui = new();
    private readonly DownloadRequiredPopupController m_popup;
    private readonly BusRecorder m_bus;

    public DownloadRequiredPopupControllerTests()
    {
        m_popup = DownloadRequiredPopupControllerBuilder.Build(m_ui.Canvas.Transform);
        m_bus = BusRecorder.On(m_ui.Runtime, MessageInfo.Group.SceneHandler, i_delivers: true);
        m_ui.RunFrames(1);
    }

    [Fact]
    public void It_stands_for_its_runtime_hidden_until_asked()
    {
        Assert.Same(m_popup, IDownloadRequiredPopup.Instance);
        Assert.False(m_popup.DownloadingGroup!.ActiveSelf || m_popup.OfflineGroup!.ActiveSelf);
        Assert.Equal(SceneHelpers.Scene.Noof, m_popup.m_NextSceneToGoto);
    }

    [Theory]
    [InlineData(true, "DownloadingGroup")]
    [InlineData(false, "OfflineGroup")]
    public void Either_face_remembers_the_scene_and_opens_it_when_the_download_is_done(bool i_bOnline, string i_expectedFace)
    {
        m_popup.CanAccessInternet = () => i_bOnline;
        m_popup.ShowDownloadRequiredPopup(SceneHelpers.Scene.Store);
        // The second request replaces the first: only Tribes may be opened later, and Store must
        // not appear on the bus.
        m_popup.ShowDownloadRequiredPopup(SceneHelpers.Scene.Tribes);
        m_ui.RunFrames(10);

        Assert.Equal([i_expectedFace], ShownFaces());
        Assert.Empty(m_bus.Sent(MessageInfo.Type.ChangeScene));

        m_popup.HideDownloadPopupAndGotoNextSceneIfSet();
        m_ui.RunFrames(10);

        Assert.Empty(ShownFaces());
        Assert.Equal([SceneHelpers.Scene.Tribes], m_bus.Sent(MessageInfo.Type.ChangeScene));
        // The scene is forgotten once it has been sent, so a further hide has nothing left to
        // open.
        Assert.Equal(SceneHelpers.Scene.Noof, m_popup.m_NextSceneToGoto);
    }

    [Fact]
    public void Closed_by_the_player_the_popup_forgets_the_scene_so_the_download_ending_changes_nothing()
    {
        m_popup.CanAccessInternet = () => true;
        m_popup.ShowDownloadRequiredPopup(SceneHelpers.Scene.Tribes);
        m_ui.RunFrames(10);

        // The tap goes through the window's own close button, so its wiring is tested along with
        // the forgetting.
        m_ui.Tap(m_popup.DownloadingGroup!.Transform.Find("Window")!.Find("BtnClose")!.GameObject);
        m_ui.RunFrames(10);
        m_popup.HideDownloadPopupAndGotoNextSceneIfSet();
        m_ui.RunFrames(10);

        Assert.Empty(ShownFaces());
        Assert.Empty(m_bus.Sent(MessageInfo.Type.ChangeScene));
    }

    public void Dispose() => m_ui.Dispose();

    /// <summary>
    /// Returns names rather than a flag, so one comparison proves both that the expected face is up
    /// and that the other is not.
    /// </summary>
    private IEnumerable<string> ShownFaces() =>
        new[] { m_popup.DownloadingGroup!, m_popup.OfflineGroup! }.Where(i_g => i_g.ActiveSelf).Select(i_g => i_g.Name);
}
