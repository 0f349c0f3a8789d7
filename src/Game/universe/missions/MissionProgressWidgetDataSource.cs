using CorvaneShared.Progress;

namespace Kestrune.Universe;

/// <summary>
/// The value behind a mission bar: creatures saved towards the current mission's target. Its owner
/// feeds it; following the player's stars directly is possible but the game's bars never ask for it.
/// </summary>
public sealed class MissionProgressWidgetDataSource : IntProgressWidgetDataSource
{
    public const string ID = "MissionProgressWidgetDataSource";

    private bool m_bAutoUpdateFromMetagame = true;
    private Metagame? m_followedPlayer;

    public MissionProgressWidgetDataSource(int i_min, int i_max, int i_initialVal, bool i_bAutoUpdateFromMetagame)
        : base(i_min, i_max, i_initialVal)
    {
        m_bAutoUpdateFromMetagame = i_bAutoUpdateFromMetagame;
    }

    public bool IsAutoUpdatingFromMetagame => m_bAutoUpdateFromMetagame;

    public override string GetID() => ID;

    /// <summary>On, the source follows the player's stars from now on, starting with the stars held now.</summary>
    public void SetAutoUpdateFromMetagame(bool i_bOn)
    {
        m_bAutoUpdateFromMetagame = i_bOn;
        Unfollow();
        if (!i_bOn || Metagame.Instance is not { } player)
        {
            return;
        }

        // One subscription however often it is switched on, so switching off always lets go.
        m_followedPlayer = player;
        player.OnMissionGubCountChanged += OnMetagameMissionGubCountChanged;
        OnMetagameMissionGubCountChanged(player.Stars, player.Stars);
    }

    public void OnMetagameMissionGubCountChanged(int i_oldVal, int i_newVal)
    {
        if (!m_bAutoUpdateFromMetagame)
        {
            return;
        }

        SetMinVal(0);
        SetMaxVal(MissionHelpers.GetCurrentMissionGimbolsTarget());
        SetCurrentVal(i_newVal);
    }

    public override void Destroy()
    {
        base.Destroy();
        SetAutoUpdateFromMetagame(false);
    }

    private void Unfollow()
    {
        if (m_followedPlayer is { } player)
        {
            player.OnMissionGubCountChanged -= OnMetagameMissionGubCountChanged;
            m_followedPlayer = null;
        }
    }
}
