/*
 * Runs one deletion and its cancellation from the button press to the local backend and back. The
 * constructor starts the player, points the client's settings at that backend, has a profile made
 * and only then builds the screen. The test then alternates taps with RunUntil, since answers
 * arrive over a real connection after an unknown number of frames.
 */
using Engine;
using Game.Tests.Backend.Halcyra;
using Game.Tests.Core.Ui;
using Game.Tests.Universe;
using GimbolsHalcyra.GameSide;
using Kestrune;
using Kestrune.FrontEnd;
using LocalBackend;

namespace Game.Tests.FrontEnd.About;

/// <summary>The about screen over the game's own backend client, speaking to the local backend.</summary>
public sealed class AboutGamePopupBackendTests : IDisposable
{
    private readonly HalcyraLocalBackend m_backend = new(BackendHost.SharedCredentials);
    private readonly UiHost m_host = new();
    private readonly GimbolsHalcyraManager m_client;
    private readonly AboutGamePopup m_screen;

    public AboutGamePopupBackendTests()
    {
        m_host.Host.FrameTime = 1.0 / 3.0;
        ShippedUniversePlayer.Start(m_host.Runtime, _ => { });
        // Written before the client loads, with both server addresses leading to the local
        // backend.
        BackendHost.SharedCredentials.WriteSettings(m_host.Host.DataFolder, m_backend.BaseUrl, v2Server: m_backend.BaseUrl, timeoutSeconds: BackendHost.LOOPBACK_TIMEOUT_SECONDS);
        var root = new GameObject(m_host.Runtime, "Backend");
        root.KeepAcrossScenes();
        root.AddComponent<CorvaneShared.Backend.Halcyra.HalcyraAuth>();
        m_client = root.AddComponent<GimbolsHalcyraManager>();
        m_client.Load(false);
        m_client.CreateProfile();
        // The test reads the id in its first line, so the constructor holds on until the backend
        // has given one.
        RunUntil("the profile was made", () => Metagame.Instance!.HalcyraID!.Length > 0);
        m_screen = AboutGamePopupBuilder.Build(m_host.Canvas.Transform);
        m_screen.Backend = m_client;
    }

    public void Dispose()
    {
        // The game stops before the backend it talks to goes away.
        m_host.Dispose();
        m_backend.Dispose();
    }

    [Fact]
    public void A_confirmed_deletion_reaches_the_backend_and_the_cancel_button_takes_it_back()
    {
        var id = Metagame.Instance!.HalcyraID!;
        m_screen.Init();
        // The button has to be interactable as well, or the tap below would have no effect.
        RunUntil("the id is shown", () => m_screen.m_lblPlayerID!.Value == id && m_screen.m_submitDeleteRequestButton!.Interactable);

        m_host.Tap(m_screen.m_submitDeleteRequestButton!.GameObject);
        m_host.RunFrames(2);
        m_host.Tap(m_screen.m_popupProfileDeletionConfirmation!.GameObject.Transform.Find("Window/Buttons/BtnDelete")!.GameObject);
        // Waits for both sides: the backend's record and the screen's switch to the cancel button.
        RunUntil("the deletion was asked for", () => m_backend.DeletionOf(id) is not null && m_screen.m_pendingRequestCancelButton!.GameObject.ActiveSelf);
        Assert.Equal(AboutGamePopup.m_deletionDelay, m_backend.DeletionOf(id)!.Delay);
        Assert.Equal(AboutGamePopup.UNREGISTERED, m_screen.m_lblPlayerID!.Value);

        m_host.Tap(m_screen.m_pendingRequestCancelButton!.GameObject);
        RunUntil("the cancel was answered", () => m_screen.m_popupDeleteProfileCancelled!.GameObject.ActiveSelf);

        Assert.Null(m_backend.DeletionOf(id));
        // The client's own saved list of deletions must be empty too, not just the backend's
        // record.
        Assert.Empty(HalcyraDataFile.LoadFromSaveData(m_client)!.ProfileDeletions!);
        Assert.Equal(id, Metagame.Instance.HalcyraID);
    }

    private void RunUntil(string i_description, Func<bool> i_condition) => BackendHost.RunUntil(m_host.Host, i_description, i_condition);
}
