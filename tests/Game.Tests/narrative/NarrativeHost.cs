using System.Numerics;
using Engine;
using Engine.Animation.Sequences;
using Engine.Input;
using Engine.UI;
using CorvaneShared;
using Game.Tests.PlayerState;
using Game.Tests.Simulation.Director;
using Game.Tests.Universe.FTUE;
using Kestrune.Narrative;
using Kestrune.UI;

namespace Game.Tests.Narrative;

/// <summary>
/// The narrative scene's object as the scene builds it, over an onboarding that has applied the
/// given remote answer: options whose sequences are empty timelines of a chosen length, each with
/// a skip bar unless it is listed as without one, scene requests recorded and scripted touches.
/// </summary>
public sealed class NarrativeHost : IDisposable
{
    public const int FRAMES_PER_SECOND = 30;

    public NarrativeHost(string i_remoteVariants, int i_options = 4, double i_seconds = 6.0, int[]? i_withoutBar = null, int[]? i_withoutPlayer = null)
    {
        Ftue = new FTUEFixture(new MetagameHost(Input));
        Ftue.RemoteVariants = i_remoteVariants;
        Ftue.InitAndFetch();
        Scenes = new GameObject(Runtime, "SceneRequests").AddComponent<SceneRequestRecorder>();
        new GameObject(Runtime, "Bus").AddComponent<BusPump>();
        var canvas = new GameObject(Runtime, "Canvas").AddComponent<Canvas>();
        var sceneObject = new GameObject(Runtime, NarrativeScene.MANAGER_OBJECT_NAME);
        Manager = sceneObject.AddComponent<NarrativeSceneManager>();
        Director = sceneObject.AddComponent<NarrativeDirector>();
        Widget = sceneObject.AddComponent<HoldToSkipWidget>();
        Widget.Enabled = false;
        for (var i = 0; i < i_options; i++)
        {
            var option = new GameObject(Runtime, "NarrativeOption" + i).AddComponent<NarrativeOption>();
            if (i_withoutPlayer?.Contains(i) != true)
            {
                option.playableDirector = option.GameObject.AddComponent<SequencePlayer>();
                option.playableDirector.Sequence = new Sequence("Option" + i, i_seconds);
            }

            if (i_withoutBar?.Contains(i) != true)
            {
                option.radialProgressBar = new GameObject(Runtime, "Bar" + i, canvas.Transform);
                option.radialProgressSprite = option.radialProgressBar.AddComponent<Image>();
            }

            Manager.m_narrativeOptions.Add(option);
        }
    }

    public ScriptedInputSource Input { get; } = new();

    public FTUEFixture Ftue { get; }

    public EngineRuntime Runtime => Ftue.Player.Runtime;

    public SceneRequestRecorder Scenes { get; }

    public NarrativeSceneManager Manager { get; }

    public NarrativeDirector Director { get; }

    public HoldToSkipWidget Widget { get; }

    /// <summary>The narrative's own analytics events, each with the parameters it was sent with.</summary>
    public List<(string Event, IReadOnlyDictionary<string, object> Parameters)> Events =>
        Ftue.Analytics.Events.Zip(Ftue.Analytics.EventParameters).Where(i_e => i_e.First.StartsWith("EventId_Narrative", StringComparison.Ordinal)).ToList();

    public int ActiveOption() => Manager.m_narrativeOptions.FindIndex(i_o => i_o.GameObject.ActiveSelf);

    public void RunFrames(int i_frames) => Ftue.RunFrames(i_frames);

    public void RunUntil(string i_what, Func<bool> i_condition, int i_maxFrames = 30 * FRAMES_PER_SECOND) => Ftue.Player.Host.RunUntil(i_what, i_condition, i_maxFrames);

    /// <summary>A press held down on the screen for so many seconds, then let go.</summary>
    public void Hold(double i_seconds) => Input.Hold(new Vector2(270f, 480f), (int)Math.Round(i_seconds * FRAMES_PER_SECOND));

    public void Dispose() => Ftue.Dispose();

    /// <summary>Delivers the bus's messages each frame, as the game's root does.</summary>
    private sealed class BusPump : TavrineBehaviour
    {
        protected override void LateUpdate() => Messaging.Instance.ProcessQueue();
    }
}
