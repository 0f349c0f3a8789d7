using CorvaneShared;
using CorvaneShared.UI;
using Engine;
using Engine.Input;
using Engine.UI;
using Game.Tests.Core.Bus;
using Game.Tests.PlayerState;
using Kestrune;
using Kestrune.Universe.Milestones;

namespace Game.Tests.Universe.Milestones;

/// <summary>A loaded player, the bus delivered each frame, and the milestone popup as the scene builds it, counting into a gold label of its own.</summary>
internal sealed class MilestoneStage : IDisposable
{
    public MilestoneStage()
    {
        Host = new MetagameHost(Input);
        Host.Load();
        Bus = BusRecorder.On(Host.Runtime, MessageInfo.Group.MetaGame, i_delivers: true);
        var canvas = new GameObject(Host.Runtime, "Canvas").AddComponent<Canvas>();
        GoldWidget = new GameObject(Host.Runtime, "Gold", canvas.Transform);
        GoldLabel = GoldWidget.AddComponent<Text>();
        GoldLabel.Value = "0";
        var counter = new GameObject(Host.Runtime, "Counter", GoldWidget.Transform).AddComponent<NumericCounter>();
        counter.DisplayTextTmp = GoldLabel;
        counter.SetNumberFormatToNumberWithCommas();
        Popup = MilestoneCompletedPopupBuilder.Build(canvas.Transform, GoldWidget);
        EventSystem.For(Host.Runtime);
        Host.Host.RunFrames(1);
    }

    public MetagameHost Host { get; }

    public ScriptedInputSource Input { get; } = new();

    public BusRecorder Bus { get; }

    public MilestoneCompletedPopup Popup { get; }

    public GameObject GoldWidget { get; }

    public Text GoldLabel { get; }

    /// <summary>The amount the variant on screen shows.</summary>
    public string Shown => Popup.CurrentPopup!.GetComponent<MilestoneInfo>()!.RewardLabel!.Value;

    public IEnumerable<object?> Closings => Bus.Sent(MessageInfo.Type.MilestonePopupComplete);

    public void Send(MessageInfo.Type i_type, object? i_payload) => Message.SendMessage(MessageInfo.Group.MetaGame, i_type, i_payload, null, null);

    public void Tap() => Message.SendMessage(MessageInfo.Group.Controls, MessageInfo.Type.Tap, System.Numerics.Vector2.Zero, null, null);

    /// <summary>A finger on the middle of a part of the variant on screen, through the event system.</summary>
    public void TapOn(string i_part)
    {
        var part = Popup.CurrentPopup!.GetComponentsInChildren<RectTransform>().First(i_rect => i_rect.GameObject.Name == i_part).GameObject;
        Input.Tap(ScriptedInputSource.ScreenPointOf(part));
        while (!Input.IsIdle)
        {
            Host.Host.RunFrames(1);
        }
    }

    public void RunFor(float i_seconds) => Host.Host.RunFrames((int)Math.Ceiling(i_seconds / Host.Host.FrameTime));

    /// <summary>Opens a variant by its message and runs until it accepts taps.</summary>
    public void Open(MessageInfo.Type i_type, object? i_payload)
    {
        Send(i_type, i_payload);
        RunFor(0.1f);
        Assert.True(Popup.IPopup_IsActive(), "the popup did not open");
        RunFor(MilestoneCompletedPopupBuilder.DELAY_IN_SECONDS + 0.6f);
        Assert.False(Popup.IsIgnoringTaps, "the popup still ignores taps after coming in");
    }

    public void Dispose() => Host.Dispose();
}
