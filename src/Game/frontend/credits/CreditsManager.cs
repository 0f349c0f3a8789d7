using CorvaneShared;
using CorvaneShared.Utils;

namespace Kestrune.FrontEnd;

/// <summary>Drives the credits scene: the back button returns to the options.</summary>
public sealed class CreditsManager : TavrineBehaviour, IBackButtonListener
{
    public void HandleBackButton() => Game.TriggerNextScene(SceneHelpers.Scene.Options, 0f);

    protected override void Start() => BackButtonManager.Get?.RegisterListener(this);

    protected override void OnDisable() => BackButtonManager.Get?.UnregisterListener(this);
}
