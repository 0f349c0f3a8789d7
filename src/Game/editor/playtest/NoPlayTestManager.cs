using System.Diagnostics.CodeAnalysis;
using Kestrune.Levels;

namespace Kestrune.Editor;

/// <summary>The play-test state when the editor has none: nothing is being play-tested.</summary>
public sealed class NoPlayTestManager : IPlayTestManager
{
    [SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "Name the game's data and callers look up")]
    public static readonly NoPlayTestManager Instance = new();

    private NoPlayTestManager()
    {
    }

    public bool IsPlayTesting => false;

    public SceneHelpers.Scene EditorScene => SceneHelpers.Scene.Noof;

    public LevelEditorStructure? GetLevelData() => null;
}
