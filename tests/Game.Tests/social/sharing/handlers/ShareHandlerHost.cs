/*
 * Assembles what a share handler needs to run without a window and records what comes out of it.
 * The constructor loads strings, analytics and the sharing manager into the runtime of a
 * CaptureHost. A test then stores a level picture if it needs one, adds a handler and calls Share,
 * which runs frames until the handler reports back. The host is itself the listener, so outcomes
 * gather in Answers, while LastShared reads the share sheet.
 */
using CorvaneShared.Analytics;
using Engine;
using Engine.Rendering;
using Game.Tests.Social.Sharing.Capture;
using Kestrune.Platform;
using Kestrune.Social;

namespace Game.Tests.Social.Sharing.Handlers;

/// <summary>
/// A share handler's world: the painted screen of <see cref="CaptureHost"/>, the shipped strings and share
/// configuration, analytics recorded, an overlay camera and the share sheet's answers.
/// </summary>
public sealed class ShareHandlerHost : IDisposable, INativeSharePlacementOpHandlerListener
{
    /// <summary>
    /// Property initialisers run before this body, so Capture and its runtime already exist when
    /// the first line uses them.
    /// </summary>
    public ShareHandlerHost()
    {
        ShippedContent.AddStrings(Runtime);
        AnalyticsManager.Install(Runtime, Analytics);
        Analytics.IsInitialised = true;
        AnalyticsEventData.For(Runtime).Load();
        AnalyticsParameterData.For(Runtime).Load();
        Manager = new GameObject(Runtime, "NativeSharing").AddComponent<GubNativeSharingManager>();
        Manager.Init(ShippedContent.Bundle("gamedata"), false);
        OverlayCamera = new GameObject(Runtime, "Overlay camera").AddComponent<Camera2D>();
    }

    public CaptureHost Capture { get; } = new();

    public EngineRuntime Runtime => Capture.Runtime;

    public RecordingAnalyticsManager Analytics { get; } = new();

    public GubNativeSharingManager Manager { get; }

    public Camera2D OverlayCamera { get; }

    public SharedItem? LastShared => ShareSheet.For(Runtime).Last;

    public List<bool> Answers { get; } = new();

    /// <summary>
    /// The path getter can return null, and the operator only silences the compiler, so a kind
    /// without a path would fail later, in the caller.
    /// </summary>
    public string PathOf(GubNativeSharingManager.ENativeSharingImageResourceType i_kind) => Manager.GetImageFilePathConstant(i_kind)!;

    /// <summary>Stores a level picture as the level director would have.</summary>
    public void StoreLevelPicture(GubNativeSharingManager.ENativeSharingImageResourceType i_kind, Texture i_picture) =>
        PngFileWriting.Write(i_picture, PathOf(i_kind));

    public T AddHandler<T>()
        where T : NativeSharePlacementOpHandler, new()
    {
        var handler = new GameObject(Runtime, typeof(T).Name).AddComponent<T>();
        // Only level-state handlers take an overlay camera. It is assigned before the frame below,
        // so the handler has it when that frame runs.
        if (handler is LevelStateNativeSharePlacementHandler levelState)
        {
            levelState.m_overlayCamera = OverlayCamera;
        }

        Capture.Host.RunFrame();
        return handler;
    }

    /// <summary>Presses share and waits, in frames, for the sequence to end.</summary>
    public void Share(NativeSharePlacementOpHandler i_handler)
    {
        // Counted before the trigger, because an answer can arrive within the call itself. A count
        // taken afterwards would include it, and the wait would then look for another.
        var before = Answers.Count;
        i_handler.TriggerSharingSequence(this, out var bStarted);
        Assert.True(bStarted, "the sequence did not start");
        Capture.Host.RunUntil("the share sequence ends", () => Answers.Count > before, 60);
    }

    /// <summary>
    /// Keeps only the outcome, so with several handlers the answers are told apart by their order
    /// alone.
    /// </summary>
    public void OnNativeSharePlacementOpHandlerReturned(NativeSharePlacementOpHandler i_handler, bool i_bSuccess) => Answers.Add(i_bSuccess);

    public void Dispose() => Capture.Dispose();
}
