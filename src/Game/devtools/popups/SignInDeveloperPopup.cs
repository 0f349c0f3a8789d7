using System.Collections;
using Engine;
using Kestrune.FrontEnd;
using Kestrune.Social;

namespace Kestrune.DevTools;

/// <summary>
/// The developer popup "sign-in": goes from the settled universe to the options, presses the games service's
/// sign-in there as a player would, and once the service answers leaves the button signed in under its success
/// box. A player already signed in sees the box at once, as pressing would sign out.
/// </summary>
public sealed class SignInDeveloperPopup : Behaviour
{
    public const string NAME = "sign-in";

    // The scene change, the service's start-up wait and its answer, at 30 frames a second, with plenty to spare.
    private const int MAX_FRAMES = 600;

    public static void Open(EngineRuntime i_runtime)
    {
        if (SocialManager.Instance is null)
        {
            i_runtime.Log.ForComponent(PopupShortcut.LOG_COMPONENT).Warning($"Popup '{NAME}' cannot show: the game has no social sign-in");
            return;
        }

        new GameObject(i_runtime, nameof(SignInDeveloperPopup)).AddComponent<SignInDeveloperPopup>().GameObject.KeepAcrossScenes();
        Game.TriggerNextScene(SceneHelpers.Scene.Options, 0f);
    }

    protected override void Start() => StartRoutine(SignInOnTheOptions());

    private IEnumerator SignInOnTheOptions()
    {
        var log = Runtime.Log.ForComponent(PopupShortcut.LOG_COMPONENT);
        var frames = 0;
        SocialPlatformSignInOutButton? button = null;
        for (; button is null && frames < MAX_FRAMES; frames++)
        {
            yield return null;
            button = GameObject.Find(OptionsSceneBuilder.MANAGER_NAME)?.GetComponent<OptionsManager>()?.m_btnGooglePlayGames;
        }

        // The button's own start, which shows its state and hears the service, comes a frame after the scene is built.
        yield return null;
        if (button?.PopupLoginSuccess is not { } success)
        {
            log.Warning($"Popup '{NAME}' cannot show: the options did not open");
            Destroy(GameObject);
            yield break;
        }

        if (SocialManager.Instance?.IsLoggedIn() == true)
        {
            success.Init(null);
        }
        else
        {
            button.OnButtonPressed();
        }

        for (; !success.GameObject.ActiveSelf && button.PopupLoginFailed?.GameObject.ActiveSelf != true && frames < MAX_FRAMES; frames++)
        {
            yield return null;
        }

        if (success.GameObject.ActiveSelf)
        {
            log.Info($"Opened popup '{NAME}'");
        }
        else
        {
            log.Warning($"Popup '{NAME}' could not sign in: the service refused or did not answer");
        }

        Destroy(GameObject);
    }
}
