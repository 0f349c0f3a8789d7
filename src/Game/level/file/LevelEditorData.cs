using CorvaneShared;
using CorvaneShared.Utils;
using Engine.Content;

namespace Kestrune.Levels;

/// <summary>
/// The level file in use: loads it, turns it into a cave piece for the builder and answers the per-cell
/// questions about exits, entrances and traps. Reading and writing the file comes with the level file
/// itself; until then no file loads and every cell answers 0.
/// </summary>
public sealed class LevelEditorData : TavrineBehaviour
{
    public static LevelEditorData? Instance => RuntimeSlot<LevelEditorData>.Current;

    /// <summary>Loads the named file into the current record; false when it cannot, and then no earlier
    /// record stays in use.</summary>
    public bool Load(string i_levelName, ContentBundle? i_bundle, bool i_bBackup) => false;

    /// <summary>One tile per item of the current record.</summary>
    public Cavern GetCavernFromData() => new();

    public int GetExitType(float i_x, float i_y) => 0;

    public int GetExitStyle(float i_x, float i_y) => 0;

    public int GetExitColour(float i_x, float i_y) => 0;

    public int GetExitAmount(float i_x, float i_y) => 0;

    public int GetEntranceColourType(float i_x, float i_y) => 0;

    public int GetEntranceDirectionOverride(float i_x, float i_y) => 0;

    public float GetInitDelayOfTrapAt(float i_x, float i_y) => 0f;

    public float GetRefireDelayOfTrapAt(float i_x, float i_y) => 0f;

    protected override void Awake() => RuntimeSlot<LevelEditorData>.Set(Runtime, this);

    protected override void OnDestroy() => RuntimeSlot<LevelEditorData>.Clear(Runtime, this);
}
