using CorvaneShared;
using CorvaneShared.Utils;
using Engine.UI;

namespace Kestrune.SceneManagers;

/// <summary>
/// The device's back button on the universe, the game's home screen: there is nothing behind it to go
/// back to, so it sends the game to the background. It answers only while the options button shows and
/// can be pressed and no popup of the scene is up; popups that take the back button themselves register
/// after this and are asked first.
/// </summary>
public sealed class UniverseBackButton : TavrineBehaviour, IBackButtonListener
{
    /// <summary>The universe's options button, which stands for the scene's interface being in the player's hands.</summary>
    public Button? OptionsButton { get; set; }

    public void HandleBackButton()
    {
        if (OptionsButton is not { GameObject.ActiveInHierarchy: true } options || !options.IsInteractable() || UniverseManager.Get?.IsPopupActive() == true)
        {
            return;
        }

        BackButtonManager.Get?.SendToBackground();
    }

    protected override void OnEnable() => BackButtonManager.Get?.RegisterListener(this);

    protected override void OnDisable() => BackButtonManager.Get?.UnregisterListener(this);
}
