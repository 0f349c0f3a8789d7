using System.Numerics;
using CorvaneShared;
using Engine;
using Engine.Hosting;
using Engine.Input;
using Engine.Rendering;
using Engine.UI;

namespace Game.Tests.Universe.Scene.Camera;

/// <summary>
/// A headless 540 x 960 screen at 30 frames a second with the universe's camera (orthographic size
/// 1.7, so about 282 pixels to a world unit), a canvas, and a record of every <c>Controls</c>
/// message, delivered in the frame it was sent.
/// </summary>
internal sealed class CameraStage : IDisposable
{
    public const float PIXELS_PER_UNIT = 960f / 3.4f;

    public CameraStage(IInputSource? i_source = null)
    {
        Host = Headless.Open(i_input: i_source ?? Input);
        var camera = new GameObject(Runtime, "Main Camera");
        camera.KeepAcrossScenes();
        Camera = camera.AddComponent<Camera2D>();
        Camera.OrthographicSize = 1.7f;
        var canvas = new GameObject(Runtime, "Canvas");
        canvas.KeepAcrossScenes();
        Canvas = canvas.AddComponent<Canvas>();
        var recorder = new GameObject(Runtime, "Controls recorder");
        recorder.KeepAcrossScenes();
        recorder.AddComponent<ControlsRecorder>().Messages = Messages;
    }

    public HeadlessHost Host { get; }

    public EngineRuntime Runtime => Host.Runtime;

    public ScriptedInputSource Input { get; } = new();

    public Camera2D Camera { get; }

    public Canvas Canvas { get; }

    public List<(MessageInfo.Type Type, object? Data)> Messages { get; } = new();

    public IEnumerable<MessageInfo.Type> Types => Messages.Select(i_m => i_m.Type);

    public Vector2 CameraXY => new(Camera.Transform.Position.X, Camera.Transform.Position.Y);

    /// <summary>The component on an object of its own.</summary>
    public T Add<T>()
        where T : Component, new() => new GameObject(Runtime, typeof(T).Name).AddComponent<T>();

    /// <summary>Plays what is queued on the scripted input, then one more frame.</summary>
    public void Play()
    {
        Host.RunUntil("scripted input played", () => Input.IsIdle, maxFrames: 600);
        Host.RunFrame();
    }

    public void Dispose() => Host.Dispose();

    /// <summary>Listens to <c>Controls</c> and pumps the bus after the frame's updates.</summary>
    private sealed class ControlsRecorder : TavrineBehaviour
    {
        public List<(MessageInfo.Type Type, object? Data)> Messages { get; set; } = new();

        public override void HandleMessage(Message i_msg) => Messages.Add((i_msg.MsgType, i_msg.Data));

        protected override void Start()
        {
            MessageGroup = MessageInfo.Group.Controls;
            StartListening();
        }

        protected override void LateUpdate() => Messaging.Instance.ProcessQueue();

        protected override void OnDestroy() => StopListening();
    }
}
