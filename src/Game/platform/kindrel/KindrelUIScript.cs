using Engine;

namespace CorvaneShared.Platform.Kindrel;

/// <summary>
/// The SDK's user-interface object ("KindrelUI"): it launches the SDK, moves it on every frame and shows
/// the popup the SDK lets through as a plain panel. It lives across scenes, as the SDK does.
/// </summary>
public sealed class KindrelUIScript : Behaviour
{
    public const string OBJECT_NAME = "KindrelUI";

    private KindrelDialogPanel? m_panel;

    public bool LandscapeLeft { get; set; }

    public bool LandscapeRight { get; set; }

    public bool Portrait { get; set; }

    public bool PortraitUpsideDown { get; set; }

    /// <summary>The SDK checks itself at launch and logs what it found.</summary>
    public bool EnableAutoTest { get; set; }

    /// <summary>The bootstrap waits for the game's release before it reads the stored preferences.</summary>
    public bool InteractiveBootstrap { get; set; } = true;

    /// <summary>0 logs the SDK's debug lines; higher keeps them out.</summary>
    public int LoggerPriority { get; set; }

    public KindrelEngine? Engine => KindrelEngine.Instance;

    /// <summary>The template's object: the script on an object kept across scenes.</summary>
    public static KindrelUIScript MakeObject(EngineRuntime i_runtime)
    {
        var uiObject = new GameObject(i_runtime, OBJECT_NAME);
        uiObject.KeepAcrossScenes();
        return uiObject.AddComponent<KindrelUIScript>();
    }

    public KindrelEngine Launch(string? i_server, string i_appId, Dictionary<string, object> i_launchUserSettings)
    {
        var engine = KindrelEngine.Start(Runtime, i_server, i_appId, i_launchUserSettings, InteractiveBootstrap);
        engine.LoggerPriority = LoggerPriority;
        if (EnableAutoTest)
        {
            engine.DebugLog($"Self-test: orientations {LandscapeLeft}/{LandscapeRight}/{Portrait}/{PortraitUpsideDown}, server {engine.Server}");
        }

        return engine;
    }

    protected override void Update()
    {
        if (Engine is not { } engine)
        {
            return;
        }

        engine.Tick();
        if (engine.EventProcessor.Shown is { } popup && m_panel?.Popup != popup)
        {
            m_panel ??= KindrelDialogPanel.Build(GameObject, engine.EventProcessor.CloseShown);
            m_panel.Open(popup);
        }
    }
}
