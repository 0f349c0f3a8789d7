using CorvaneShared;
using Kestrune.Simulation;

namespace Game.Tests.Simulation.Creature;

/// <summary>
/// Hands the messages of the creatures' clips back to them as the director does: a swing of the pick
/// digs, a laid brick moves the builder on, and the end of standing walks the creature on.
/// </summary>
public sealed class SkillRouter : TavrineBehaviour
{
    private List<Gimbol> m_creatures = [];

    public SkillRouter()
    {
        Director = new RoutingDirector(this);
    }

    /// <summary>The director the stage's creatures are given.</summary>
    public IGimbolDirector Director { get; }

    public void Route(List<Gimbol> i_creatures) => m_creatures = i_creatures;

    public override void HandleMessage(Message i_msg)
    {
        var id = i_msg.Data as int? ?? -1;
        switch (i_msg.MsgType)
        {
            case MessageInfo.Type.SwingPickaxe:
                Find(id)?.SetGimbolToDig();
                break;
            case MessageInfo.Type.Build:
                Find(id)?.MoveBuilderToNextStep();
                break;
        }
    }

    protected override void Start()
    {
        MessageGroup = MessageInfo.Group.Gimbol;
        StartListening();
    }

    protected override void OnDestroy() => StopListening();

    private Gimbol? Find(int i_id) => m_creatures.Find(i_g => i_g.Is(i_id));

    private sealed class RoutingDirector(SkillRouter i_router) : StandInDirector
    {
        public override void SetGimbolToWalk(int i_gimbolId) => i_router.Find(i_gimbolId)?.SetGimbolToWalk();
    }
}
