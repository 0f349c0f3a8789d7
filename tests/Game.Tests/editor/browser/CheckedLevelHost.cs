using Game.Tests.Bundles.Loading;
using Kestrune;
using Kestrune.DevTools;
using Kestrune.Editor;
using Kestrune.Simulation;

namespace Game.Tests.Editor.Browser;

/// <summary>
/// A shipped level opened as a player would, with a switched-on consistency checker in its scene that
/// runs the case given: the director reports the level's start and end to it as in a checked run.
/// </summary>
public sealed class CheckedLevelHost : IDisposable
{
    public const int MAX_FRAMES = 6000;

    private static readonly string s_level = SceneHelpers.SceneToString(SceneHelpers.Scene.Level);

    public CheckedLevelHost(int i_world, int i_level, params LevelConsistencyCheckData[] i_cases)
    {
        TutorialShortcut.Create(Game.Runtime);
        LevelShortcut.Create(Game.Runtime, i_world, i_level, null);
        var session = LevelConsistencyCheckSession.Of(Game.Runtime);
        session.ActiveLevels.AddRange(i_cases);
        session.NextTestLevel = i_cases[0].m_levelName;
        Game.Runtime.Scenes.SceneLoaded += (i_scene, _) =>
        {
            if (i_scene.Name == s_level && ReleaseManager.Get is { } director && Checker is null)
            {
                var checker = new Engine.GameObject(Game.Runtime, "LevelConsistencyCheckManager").AddComponent<LevelConsistencyCheckManager>();
                checker.m_levels = [.. i_cases];
                director.m_levelConsistencyCheckManager = checker;
                Checker = checker;
            }
        };
        Game.Boot();
        Game.Host.RunUntil("the checked level releases its first creature", () => ReleaseManager.Get?.Sequence.NumReleased > 0, 1500);
    }

    public LoadingHost Game { get; } = new();

    public LevelConsistencyCheckManager? Checker { get; private set; }

    public LevelConsistencyCheckSession Session => LevelConsistencyCheckSession.Of(Game.Runtime);

    /// <summary>Frames until the case has its result.</summary>
    public LevelConsistencyCheckResults RunToResult(LevelConsistencyCheckData i_case)
    {
        Game.Host.RunUntil("the case has its result", () => i_case.Results is not null, MAX_FRAMES);
        return i_case.Results!;
    }

    public void Dispose() => Game.Dispose();
}
