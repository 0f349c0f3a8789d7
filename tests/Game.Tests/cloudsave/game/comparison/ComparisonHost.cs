using CorvaneShared.Utils;
using Engine;
using Engine.Hosting;
using Engine.Input;
using Engine.UI;
using Kestrune;
using Kestrune.CloudSaving;

namespace Game.Tests.CloudSave.Game.Comparison;

/// <summary>
/// The comparison popups on a canvas of a scene named as the options screen, over the shipped texts,
/// with the game's cloud-save manager (not set up: no service, no saves) holding the choice popup as
/// the options screen registers it, and the back-button stack. Input is scripted.
/// </summary>
internal sealed class ComparisonHost : IDisposable
{
    public ComparisonHost()
    {
        Host = Headless.Open(i_input: Input);
        Runtime.MakeCurrent();
        ShippedContent.AddStrings(Runtime).GameObject.KeepAcrossScenes();
        var root = new GameObject(Runtime, "Root");
        root.KeepAcrossScenes();
        root.AddComponent<BackButtonManager>();
        Manager = root.AddComponent<GubCloudSaveManager>();
        Runtime.Scenes.Register(SceneHelpers.SceneToString(SceneHelpers.Scene.Options), _ =>
        {
            var canvas = new GameObject(Runtime, "Canvas").AddComponent<Canvas>();
            Choice = CloudSaveComparisonBuilder.BuildManualChoice(canvas.Transform);
            Viewer = CloudSaveComparisonBuilder.BuildViewer(canvas.Transform);
        });
        Runtime.Scenes.LoadScene(SceneHelpers.SceneToString(SceneHelpers.Scene.Options));
        Host.RunFrame();
        Manager.RegisterManualConflictResolutionPopup(Choice);
    }

    public HeadlessHost Host { get; }

    public EngineRuntime Runtime => Host.Runtime;

    public ScriptedInputSource Input { get; } = new();

    public GubCloudSaveManager Manager { get; }

    public CloudSaveManualConflictResolutionPopup Choice { get; private set; } = null!;

    public CloudSaveViewerPopup Viewer { get; private set; } = null!;

    /// <summary>Taps the object as a finger would and lets the frames after it run.</summary>
    public void Tap(GameObject i_target)
    {
        Input.Tap(i_target).Wait(2);
        Host.RunFrames(12);
    }

    public void Back()
    {
        Input.Press(Key.Escape).Wait(1).Release(Key.Escape).Wait(1);
        Host.RunFrames(6);
    }

    public void Dispose() => Host.Dispose();
}
