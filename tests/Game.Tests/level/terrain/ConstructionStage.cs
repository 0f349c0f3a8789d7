using Game.Tests.Core.Bus;
using System.Numerics;
using CorvaneShared;
using Engine;
using Engine.Logging;
using Kestrune;
using Kestrune.Levels;
using Kestrune.Simulation;

namespace Game.Tests.Levels.Terrain;

/// <summary>
/// A level scene with both construction registries on the real templates, the level's darkness and a
/// recorder of sounds asked for. The level's own build stays off; the registries start listening on
/// the first frame, which the stage runs. <see cref="Send"/> delivers a level message at once.
/// </summary>
public sealed class ConstructionStage : IDisposable
{
    public const string STAIRCASE_LOG = "Kestrune.Levels.StaircaseManager";
    public const string BRIDGE_LOG = "Kestrune.Levels.BridgeManager";

    private static readonly ConstructionTemplates s_templates = new(new ConstructionLooks());

    public ConstructionStage()
    {
        Scene.Level.Enabled = false;
        Darkness = new GameObject(Runtime, "DarknessManager").AddComponent<DarknessManager>();
        Scene.Level.DarknessManager = Darkness;
        Staircases = new GameObject(Runtime, "StaircaseManager").AddComponent<StaircaseManager>();
        Staircases.Configure(s_templates.StaircaseRight, s_templates.StaircaseLeft);
        Bridges = new GameObject(Runtime, "BridgeManager").AddComponent<BridgeManager>();
        Bridges.Configure(s_templates.BridgeRight, s_templates.BridgeLeft);
        Sounds = BusRecorder.On(Runtime, MessageInfo.Group.Audio);
        RunFrame();
    }

    public LevelFixture Scene { get; } = new();

    public EngineRuntime Runtime => Scene.Runtime;

    public DarknessManager Darkness { get; }

    public StaircaseManager Staircases { get; }

    public BridgeManager Bridges { get; }

    public BusRecorder Sounds { get; }

    public void RunFrame() => Scene.Tables.Player.Host.RunFrame();

    public void Send(MessageInfo.Type i_type)
    {
        Message.SendMessage(MessageInfo.Group.Level, i_type, null, null, null);
        Messaging.Instance.ProcessQueue();
    }

    /// <summary>A staircase at the cell with its first <paramref name="i_steps"/> steps laid by a builder facing up it.</summary>
    public Staircase Staircase(Vector2 i_cell, bool i_bBuildRight, int i_steps)
    {
        var staircase = Staircases.BuildStaircase(i_cell, i_bBuildRight, false)!;
        for (var i = 0; i < i_steps; i++)
        {
            staircase.BuildStep(!i_bBuildRight);
        }

        return staircase;
    }

    /// <summary>The live root objects of that name, in creation order.</summary>
    public List<GameObject> Named(string i_name) =>
        GameObject.FindObjectsOfType<Transform>(true).Select(i_t => i_t.GameObject).Where(i_o => i_o.Name == i_name && i_o.Transform.Parent is null).ToList();

    public List<string> Logged(string i_component, LogLevel i_level) => Scene.Tables.Logged(i_component, i_level).Select(i_e => i_e.Message).ToList();

    public void Dispose() => Scene.Dispose();
}
