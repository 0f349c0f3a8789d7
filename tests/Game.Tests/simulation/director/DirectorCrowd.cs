using Game.Tests.Core.Bus;
using System.Numerics;
using CorvaneShared;
using Engine;
using Engine.Physics;
using Kestrune;
using Kestrune.Simulation;

namespace Game.Tests.Simulation.Director;

/// <summary>
/// A started director scene and creatures placed by hand: each held where it is put (a kinematic
/// body, so it stays on the ground it is given) in the action the test wants, with ids far above the
/// ones the director's own releases use, and its director set. Audio messages are recorded.
/// </summary>
public sealed class DirectorCrowd : IDisposable
{
    private const int FIRST_ID = 100;

    private readonly GimbolTemplate m_templates;
    private int m_nextId = FIRST_ID;

    public DirectorCrowd(DirectorScene? i_scene = null, Action<DirectorScene>? i_beforeStart = null)
    {
        Scene = i_scene ?? new DirectorScene();
        m_templates = new GimbolTemplate(Scene.Runtime);
        Audio = BusRecorder.On(Scene.Runtime, MessageInfo.Group.Audio);
        i_beforeStart?.Invoke(Scene);
        Scene.RunFrames(1);
    }

    public DirectorScene Scene { get; }

    public ReleaseManager Director => Scene.Director;

    public BusRecorder Audio { get; }

    /// <summary>A creature at (x, y) in the action; in the director's live list unless told otherwise.</summary>
    public Gimbol Place(float i_x, float i_y, Actions i_action, bool i_walkingLeft = true, bool i_listed = true, int? i_id = null)
    {
        var gimbol = m_templates.Create(Scene.Runtime, new Vector3(i_x, i_y, GimbolSpawner.m_gubZ));
        gimbol.SetGimbolObject(gimbol.GameObject);
        gimbol.ReleaseManager = Director;
        gimbol.Init(i_id ?? m_nextId++, GimbolType.DefaultGimbol, false, i_walkingLeft ? EntranceDirection.Left : EntranceDirection.Right);
        gimbol.Body!.BodyType = RigidbodyType2D.Kinematic;
        gimbol.CurrentAction = i_action;
        if (i_listed)
        {
            Director.GimbolList.Add(gimbol);
        }

        return gimbol;
    }

    public void Dispose() => Scene.Dispose();
}
