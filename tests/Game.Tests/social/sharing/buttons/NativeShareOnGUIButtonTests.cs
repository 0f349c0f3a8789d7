/*
 * Exercises the share button that builds its own UI in code, from Init through a press to the end
 * of the share. The press travels through simulated input and the event system, so it takes effect
 * some frames later and the tests run frames until the state changes. While a share runs, the
 * button is not interactable and carries the blocked tint. Without a handler it stays hidden.
 */
using Engine;
using Engine.Rendering;
using Engine.UI;
using Game.Tests.Social.Sharing.Handlers;
using Kestrune.Platform;
using Kestrune.Social;

namespace Game.Tests.Social.Sharing.Buttons;

/// <summary>The developer scenes' share button, made in code on a canvas and pressed through the event system.</summary>
public sealed class NativeShareOnGUIButtonTests
{
    private static readonly RectF s_rect = new(10f, 60f, 40f, 20f);

    [Fact]
    public void A_press_greys_the_button_until_its_share_ends_and_a_press_meanwhile_starts_nothing()
    {
        using var host = new ShareHandlerHost();
        var button = GuiButton(host, host.AddHandler<NewGimbolCollectedNativeSharePlacementHandler>());
        button.Init(s_rect, "Share");
        host.Capture.Host.RunFrame();
        Assert.True(button.IsEnabled);
        Assert.Equal(NativeShareOnGUIButton.m_interactableTint, button.Tint);

        // The tap is only queued here, which is why the next line runs up to ten frames until the
        // button locks.
        host.Capture.Input.Tap(button.UIButton!.GameObject);
        host.Capture.Host.RunUntil("the press arrives", () => !button.IsInteractable, 10);
        Assert.Equal(NativeShareOnGUIButton.m_blockedTint, button.Tint);
        // This second tap falls within the running share. The single json file counted at the end
        // shows that it started no other.
        host.Capture.Input.Tap(button.UIButton.GameObject);
        host.Capture.Host.RunUntil("the share ends", () => button.IsInteractable, 60);

        Assert.Equal(NativeShareOnGUIButton.m_interactableTint, button.Tint);
        Assert.Single(Directory.GetFiles(ShareSheet.For(host.Runtime).Folder, "*.json"));
    }

    /// <summary>
    /// The second Init brings a different text, so the unchanged "Share" proves that it was
    /// ignored. A null text is ignored as well, while a real one replaces the label.
    /// </summary>
    [Fact]
    public void Without_a_handler_it_is_not_shown_a_second_init_changes_nothing_and_a_null_text_keeps_the_text()
    {
        using var host = new ShareHandlerHost();
        var button = GuiButton(host, null);

        button.Init(s_rect, "Share");
        button.Init(new RectF(0f, 0f, 5f, 5f), "Other");
        button.SetText(null);

        Assert.False(button.IsEnabled);
        Assert.False(button.UIButton!.GameObject.ActiveSelf);
        Assert.Equal("Share", button.Text);
        // The label sits under an inactive object, so the search has to include inactive children.
        Assert.Equal("Share", button.UIButton.GetComponentInChildren<Text>(true)!.Value);
        button.SetText("Tell");
        Assert.Equal("Tell", button.UIButton.GetComponentInChildren<Text>(true)!.Value);
    }

    /// <summary>
    /// Builds the scene a press needs: a canvas, an event system and the button beneath the canvas.
    /// The handler is set before the caller runs Init, and null is allowed for the case without
    /// one.
    /// </summary>
    private static NativeShareOnGUIButton GuiButton(ShareHandlerHost i_host, NativeSharePlacementOpHandler? i_handler)
    {
        var canvas = new GameObject(i_host.Runtime, "Canvas").AddComponent<Canvas>();
        EventSystem.For(i_host.Runtime);
        var button = new GameObject(i_host.Runtime, "ShareOnGUI", canvas.Transform).AddComponent<NativeShareOnGUIButton>();
        button.Handler = i_handler;
        return button;
    }
}
