/*
 * Starts the real loading against a server whose minimum app version is far above this build's,
 * and checks that the player ends up on the update screen and stays there. The test follows the
 * screen in order: its translated texts, the store button with its link and analytics event, a
 * long wait in which the game must not start, and finally Escape to quit.
 */
using CorvaneShared.Localisation;
using CorvaneShared.Utils;
using Engine;
using Engine.Input;
using Engine.Logging;
using Engine.Platform;
using Engine.UI;
using Kestrune.Loading;

namespace Game.Tests.Bundles.Loading;

public sealed class ForceUpdateTests
{
    [Fact]
    public void A_build_older_than_the_server_allows_gets_the_update_screen_with_the_store_link_and_never_plays()
    {
        using var server = new ShippedContentServer();
        server.SetMinimumAppVersion("999.0");
        using var network = new FramePacedWebRequests(LoadingHost.FRAME_SEC);
        using var host = new LoadingHost(null, network);
        // The server address has to be in the data folder before Boot, because loading reads it
        // from there.
        server.Configure(host.Runtime.Folders.DataFolder);
        host.Boot();

        host.RunUntil("the update screen opens", () => host.ActiveScene == ForceUpdateScene.NAME, LoadingHost.LOOPBACK_ANSWER_FRAMES);
        host.RunFrames(30);

        var texts = GameObject.FindObjectsOfType<LocaliseText>().Select(i_t => i_t.GetComponent<Text>()!.Value).ToList();
        Assert.Contains(Wordvane.Get()!.GetTranslation(ForceUpdateScene.TITLE_STRING_ID), texts);
        Assert.Contains(Wordvane.Get()!.GetTranslation(ForceUpdateScene.MESSAGE_STRING_ID), texts);
        // The two checks above would also pass if both sides held the raw string ID, so this one
        // rules out untranslated text on the screen.
        Assert.DoesNotContain(texts, i_t => i_t.StartsWith("UPDATE_REQUIRED", StringComparison.Ordinal));

        var store = GameObject.Find(ForceUpdateScene.STORE_BUTTON_NAME)!;
        host.Input.Tap(store);
        host.RunFrames(5);
        var opener = (RecordingUrlOpener)host.Runtime.UrlOpener;
        // The list must hold exactly one link, so a tap that opened the store twice would fail.
        Assert.Equal([ExternalLinkStructure.GetURL(ForceUpdateManager.STORE_LINK_ID)], opener.Requested);
        Assert.StartsWith("https://", opener.Requested[0], StringComparison.Ordinal);
        Assert.False(store.GetComponent<Button>()!.Interactable);
        var click = host.Analytics.Events.ToList().IndexOf("EventId_UiInteraction");
        // Events and their parameters share an index. IndexOf finds the first UI interaction, and
        // if none was sent it gives -1, which makes this lookup throw.
        Assert.Equal("STORE_UPDATE", host.Analytics.EventParameters[click]["MeasureId_UI_NAME"]);

        // Nothing on the screen leads into the game, and the start-up never runs on content this build cannot read.
        host.RunFrames(300);
        Assert.Equal(ForceUpdateScene.NAME, host.ActiveScene);
        Assert.Null(host.Loading);
        Assert.False(Kestrune.Game.Get!.IsInitialised());
        Assert.DoesNotContain(host.Log.Entries, i_e => i_e.Level >= LogLevel.Error);

        host.Input.Press(Key.Escape).Release(Key.Escape);
        host.RunFrames(3);
        Assert.True(host.Runtime.IsQuitRequested);
    }
}
