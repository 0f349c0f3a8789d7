/*
 * Builds the SDK's user-interface object from the settings held here and shares it with the
 * manager. EnsureUI runs from Start or earlier, when KindrelManager.Initialize finds no script of
 * its own, and both paths end with the same object.
 */
using CorvaneShared.Platform.Kindrel;
using Engine;

namespace CorvaneShared.Kindrel;

/// <summary>Sits beside <see cref="KindrelManager"/> and creates the SDK's user-interface object with this game's values.</summary>
public sealed class KindrelInitializer : TavrineBehaviour
{
    public string KindrelAppID { get; set; } = "gimbols-desktop";

    public Func<EngineRuntime, KindrelUIScript> KindrelUITemplate { get; set; } = KindrelUIScript.MakeObject;

    public bool LandscapeLeft { get; set; } = true;

    public bool LandscapeRight { get; set; } = true;

    public bool Portrait { get; set; }

    public bool PortraitUpsideDown { get; set; }

    public bool EnableAutoTest { get; set; }

    public bool InteractiveBootstrap { get; set; } = true;

    public int LoggerPriority { get; set; } = 1;

    public KindrelUIScript? UIScript { get; private set; }

    /// <summary>The SDK's user-interface object, made the first time it is asked for and handed to the manager.</summary>
    public KindrelUIScript EnsureUI()
    {
        // A script that has been destroyed does not count: a new one is made in its place.
        if (UIScript is not null && IsAlive(UIScript))
        {
            return UIScript;
        }

        // The settings are copied only here, so changing a property afterwards does not reach a
        // script that already exists.
        var script = KindrelUITemplate(Runtime);
        script.GameObject.Name = KindrelUIScript.OBJECT_NAME;
        script.LandscapeLeft = LandscapeLeft;
        script.LandscapeRight = LandscapeRight;
        script.Portrait = Portrait;
        script.PortraitUpsideDown = PortraitUpsideDown;
        script.EnableAutoTest = EnableAutoTest;
        script.InteractiveBootstrap = InteractiveBootstrap;
        script.LoggerPriority = LoggerPriority;
        UIScript = script;
        // Without a manager this is skipped; the manager can still get the script later by calling
        // EnsureUI.
        KindrelManager.Instance?.SetUIScript(script);
        return script;
    }

    protected override void Start() => EnsureUI();
}
