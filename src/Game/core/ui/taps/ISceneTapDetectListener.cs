using Engine.Input;

namespace Kestrune.UI;

/// <summary>Told of each finished tap a <see cref="SceneTapDetect"/> senses; one listener per id.</summary>
public interface ISceneTapDetectListener
{
    string GetID();

    void OnSceneTapDetected(Touch i_touch);
}
