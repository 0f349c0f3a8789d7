using CorvaneShared.RewardSystem;

namespace Kestrune.XPSystem;

/// <summary>The rewards one track gives on reaching a level.</summary>
public sealed class XPLevelTrack
{
    /// <summary>The track's name, one of the <see cref="EXPTrackID"/> names.</summary>
    public string? m_ID;

    public List<Reward?> m_rewardList = new();

    /// <summary>The track the name stands for, ignoring case; <see cref="EXPTrackID.Invalid"/> for any other name.</summary>
    public EXPTrackID GetIDAsEnum() =>
        Enum.TryParse<EXPTrackID>(m_ID, true, out var track) && Enum.IsDefined(track) ? track : EXPTrackID.Invalid;
}
