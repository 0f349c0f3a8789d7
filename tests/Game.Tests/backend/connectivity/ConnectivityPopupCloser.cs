using CorvaneShared.Connectivity;
using Engine;
using Engine.Input;
using Engine.UI;
using Kestrune;

namespace Game.Tests.Backend.Connectivity;

/// <summary>
/// Closes the loading's connectivity popups as a player in a hurry does, so that a test about something
/// else starts whatever the network it runs on: OK on the offline and poor-connection popups, play
/// offline on the connecting one. With scripted input it taps the button once a tap reaches it (not
/// while the splash still covers it); with a window's own input it presses the button's action. A test
/// of those popups turns it off.
/// </summary>
public sealed class ConnectivityPopupCloser : Behaviour
{
    private static readonly string s_loadingScene = SceneHelpers.SceneToString(SceneHelpers.Scene.Init);

    public ScriptedInputSource? Input { get; set; }

    /// <summary>A closer kept across the scenes of <paramref name="i_runtime"/>.</summary>
    public static ConnectivityPopupCloser Keep(EngineRuntime i_runtime, IInputSource? i_input)
    {
        var holder = new GameObject(i_runtime, nameof(ConnectivityPopupCloser));
        holder.KeepAcrossScenes();
        var closer = holder.AddComponent<ConnectivityPopupCloser>();
        closer.Input = i_input as ScriptedInputSource;
        return closer;
    }

    protected override void Update()
    {
        if (Runtime.Scenes.ActiveScene.Name != s_loadingScene || ShownButton() is not { } button)
        {
            return;
        }

        if (Input is null)
        {
            button.Press();
        }
        else if (Input.IsIdle && EventSystem.Current?.Raycast(ScriptedInputSource.ScreenPointOf(button.Control.GameObject)) is { } hit && hit.Transform.IsChildOf(button.Control.Transform))
        {
            Input.Tap(button.Control.GameObject);
        }
    }

    private static (Button Control, Action Press)? ShownButton()
    {
        if (GameObject.FindObjectOfType<OfflinePopup>() is { BtnOk: { } offlineOk } offline && IsPressable(offlineOk))
        {
            return (offlineOk, offline.OnOkButtonClicked);
        }

        if (GameObject.FindObjectOfType<PoorConnectionPopup>() is { BtnOk: { } poorOk } poor && IsPressable(poorOk))
        {
            return (poorOk, poor.OnOkButtonClicked);
        }

        return GameObject.FindObjectOfType<ConnectingPopup>() is { BtnPlayOffline: { } playOffline } connecting && IsPressable(playOffline)
            ? (playOffline, connecting.OnPlayOfflineButtonPressed)
            : null;
    }

    private static bool IsPressable(Button i_button) => i_button.GameObject.ActiveInHierarchy && i_button.IsInteractable();
}
