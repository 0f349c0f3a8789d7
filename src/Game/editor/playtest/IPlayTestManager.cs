using CorvaneShared.Utils;
using Kestrune.Levels;

namespace Kestrune.Editor;

/// <summary>
/// The level editor's play-test state as level code consults it. The play-test carrier registers
/// itself for its runtime while it exists; without it, <see cref="Get"/> answers that no play-test runs.
/// </summary>
public interface IPlayTestManager
{
    static IPlayTestManager Get => RuntimeSlot<IPlayTestManager>.Current ?? NoPlayTestManager.Instance;

    /// <summary>A play-test is running.</summary>
    bool IsPlayTesting { get; }

    /// <summary>The scene the play-test came from and returns to.</summary>
    SceneHelpers.Scene EditorScene { get; }

    /// <summary>The level record being play-tested; none outside a play-test.</summary>
    LevelEditorStructure? GetLevelData();
}
