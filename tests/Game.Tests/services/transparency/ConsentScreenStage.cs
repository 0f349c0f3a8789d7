using CorvaneShared.Analytics;
using CorvaneShared.AppAttribution.IOS;
using CorvaneShared.Transparency;
using Engine;
using Engine.Hosting;
using Engine.Input;
using Engine.UI;
using Game.Tests.Core.Root;

namespace Game.Tests.Services.Transparency;

/// <summary>
/// The tracking-consent screen in a headless runtime with the shipped strings, analytics that record
/// what they are sent, a device whose tracking status the test sets, and a count of the flow's ends.
/// Buttons are pressed by taps through the event system.
/// </summary>
public sealed class ConsentScreenStage : IDisposable
{
    public ConsentScreenStage()
    {
        Host = Headless.Open(Log, Input);
        AnalyticsManager.Install(Runtime, Analytics);
        ShippedContent.AddStrings(Runtime);
        Screen = TransparencyScreen.Build(Runtime);
        Flow.closeCallback = () => Ends++;
        Host.RunFrame();
    }

    public ScriptedInputSource Input { get; } = new();

    public RecordingLogSink Log { get; } = new();

    public HeadlessHost Host { get; }

    public EngineRuntime Runtime => Host.Runtime;

    public RecordingAnalyticsManager Analytics { get; } = new() { IsInitialised = true };

    public TransparencyScreen Screen { get; }

    public GubTransparencyFlow Flow => Screen.Flow;

    public int Ends { get; private set; }

    public string? Shown => Flow.ShownPopup?.Name;

    public bool TrackingOnSet => Analytics.UserProperties.Contains((TransparencyFlow.USER_PROPERTY_AD_TRACKING_ON, "true"));

    /// <summary>The analytics events sent, each with the answer and popup or permission it was sent with.</summary>
    public IReadOnlyList<string> Answers => Analytics.Events.Select((i_e, i_index) =>
        $"{i_e}:{Text(i_index, i_e == GubTransparencyFlow.EVENT_POPUP_AD_TRACKING ? GubTransparencyFlow.PARAM_POPUP : GubTransparencyFlow.PARAM_PERMISSION)}:{Text(i_index, GubTransparencyFlow.PARAM_RESPONSE)}").ToList();

    public void SetStatus(IOSAppTransparency.AppTransparencyStatus i_status) => IOSAppTransparency.SetAppTransparencyStatus(Runtime, i_status);

    /// <summary>The popup opened as the flow's owner would, and frames until its opening has played.</summary>
    public void Open(GameObject i_popup)
    {
        Flow.ShowPopup(i_popup);
        Host.RunFrames(12);
    }

    /// <summary>A tap on the button, and frames until what it does has happened.</summary>
    public void Press(Button i_button)
    {
        Input.Tap(i_button.GameObject);
        Host.RunFrames(12);
    }

    public void Dispose() => Host.Dispose();

    private string Text(int i_event, string i_parameterId) =>
        Analytics.EventParameters[i_event].TryGetValue(i_parameterId, out var value) ? (string)value : string.Empty;
}
