using System.Numerics;
using Engine;
using Engine.Input;
using Engine.Rendering;
using Game.Tests.PlayerState;
using Kestrune.FrontEnd;

namespace Game.Tests.FrontEnd.Gimbols;

/// <summary>
/// A front-end crowd on its own: a camera over the crowd's space (the screen's middle shows the crowd's
/// origin), the crowd with its portal and the spawn points given, a player record and a scripted finger.
/// </summary>
public sealed class CrowdStage : IDisposable
{
    public CrowdStage(IEnumerable<Vector2> i_spawnPoints, bool i_bBatterySave = false)
    {
        Player = new MetagameHost(Input);
        Player.Load();
        Player.Metagame.BatterySaveMode = i_bBatterySave;
        Camera = new GameObject(Runtime, "MainCamera").AddComponent<Camera2D>();
        Camera.OrthographicSize = 1f;
        Crowd = FEGimbolCrowdBuilder.Build(Runtime);
        var holder = Crowd.Transform.Find(FEGimbolCrowdBuilder.SPAWN_POINTS_NAME)!;
        foreach (var point in i_spawnPoints)
        {
            var spawn = new GameObject(Runtime, "SpawnPoint", holder);
            spawn.Transform.LocalPosition = new Vector3(point.X, point.Y, 0f);
            Crowd.m_gimbolStaticSpawnLocs.Add(spawn.Transform);
        }
    }

    public ScriptedInputSource Input { get; } = new();

    public MetagameHost Player { get; }

    public EngineRuntime Runtime => Player.Runtime;

    public Camera2D Camera { get; }

    public FEGimbolManager Crowd { get; }

    /// <summary>The screen point showing a point of the crowd's space.</summary>
    public Vector2 ScreenOf(Vector2 i_crowdPoint) => Camera.WorldToScreen(Crowd.Transform.TransformPoint(i_crowdPoint));

    public void RunFrames(int i_frames) => Player.Host.RunFrames(i_frames);

    public void RunFor(float i_seconds) => Player.Host.RunFrames((int)MathF.Ceiling(i_seconds * 30f));

    public void Dispose() => Player.Dispose();
}
