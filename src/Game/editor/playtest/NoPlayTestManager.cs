namespace Kestrune.Editor;

/// <summary>The play-test state when the editor has none: nothing is being play-tested.</summary>
public sealed class NoPlayTestManager : IPlayTestManager
{
    public static readonly NoPlayTestManager Instance = new();

    private NoPlayTestManager()
    {
    }

    public bool IsPlayTesting => false;

    public SceneHelpers.Scene EditorScene => SceneHelpers.Scene.Noof;
}
