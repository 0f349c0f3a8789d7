using CorvaneShared.Utils;

namespace Kestrune.Store;

/// <summary>The front end's top bar, as far as the store needs it: the scene its back control returns to.</summary>
public static class TopBarWidgetController
{
    /// <summary>Where the store goes back to; <see cref="SceneHelpers.Scene.Noof"/> when nobody said.</summary>
    public static SceneHelpers.Scene PreviousScene
    {
        get => RuntimeSlot<Return>.Current?.Scene ?? SceneHelpers.Scene.Noof;
        set => RuntimeSlot<Return>.GetOrCreate(Engine.EngineRuntime.Current, static _ => new Return()).Scene = value;
    }

    private sealed class Return
    {
        public SceneHelpers.Scene Scene { get; set; } = SceneHelpers.Scene.Noof;
    }
}
