using CorvaneShared;
using CorvaneShared.RewardSystem;
using Engine;
using Game.Tests.Core.Bus;
using Game.Tests.PlayerState;
using Game.Tests.Rewards.Appliers;
using Kestrune.RewardSystem;

namespace Game.Tests.Rewards.Plaques;

/// <summary>A painted plaque on a small top bar, with the player state to take what it pours and the bus delivered each frame.</summary>
public sealed class PlaqueFixture : IDisposable
{
    private readonly MetagameHost m_player = new();

    public PlaqueFixture()
    {
        m_player.Load();
        var rewards = new RewardManager();
        rewards.Init(RewardHost.ShippedGameData(), false);
        Bar = new GameObject(m_player.Runtime, "Bar").AddComponent<FakeTopBar>();
        Bar.Build();
        Plaque = RewardPlaqueBuilder.Build(Bar.Canvas.Transform);
        BusRecorder.On(m_player.Runtime, MessageInfo.Group.None, i_delivers: true);
        m_player.Host.RunFrames(1);
    }

    public FakeTopBar Bar { get; }

    public RewardPlaque Plaque { get; }

    public int Gold => m_player.Metagame.Gold;

    public static Reward Coins(int i_amount) => new(nameof(ERewardType.Coins), i_amount, "Test", null);

    /// <summary>The layout for that many rewards.</summary>
    public GameObject Layout(int i_count) => Plaque.RewardPlaqueSkeletonsByNumberOfItems![i_count - 1];

    /// <summary>The text at a path under the layout for that many rewards.</summary>
    public string Shown(int i_count, string i_path) => Layout(i_count).Transform.Find(i_path)!.GameObject.GetComponent<Engine.UI.Text>()!.Value;

    /// <summary>Runs frames for the time, handing the applier each frame's time first.</summary>
    public void Step(IRewardApplier i_applier, float i_seconds)
    {
        var frame = (float)m_player.Host.FrameTime;
        for (var i = (int)MathF.Ceiling(i_seconds / frame); i > 0; i--)
        {
            i_applier.Process(frame);
            m_player.Host.RunFrames(1);
        }
    }

    /// <summary>Runs the applier until it is done; false when it is not done within a minute.</summary>
    public bool Finish(IRewardApplier i_applier)
    {
        for (var i = (int)(60.0 / m_player.Host.FrameTime); i > 0 && !i_applier.IsDone(); i--)
        {
            Step(i_applier, 0f + (float)m_player.Host.FrameTime);
        }

        return i_applier.IsDone();
    }

    public void Dispose() => m_player.Dispose();
}
