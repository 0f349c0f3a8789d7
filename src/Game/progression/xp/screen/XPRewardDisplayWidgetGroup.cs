using CorvaneShared;

namespace Kestrune.XPSystem;

/// <summary>The Free and VIP rewards of one level as the XP popups show them, each widget reset before every use.</summary>
public sealed class XPRewardDisplayWidgetGroup : TavrineBehaviour
{
    public XPRewardDisplayWidget? FreeXPTrackRewardDisplayWidget { get; set; }

    public XPRewardDisplayWidget? VIPXPTrackRewardDisplayWidget { get; set; }

    /// <summary>Shows the listed tracks that the level has, then the group; nothing but hidden widgets without a level or tracks.</summary>
    public void Init(XPLevel? i_level, IReadOnlyList<EXPTrackID>? i_trackIDs, bool i_bAboutToUnlock)
    {
        FreeXPTrackRewardDisplayWidget?.Hide();
        VIPXPTrackRewardDisplayWidget?.Hide();
        if (i_level is null || i_trackIDs is not { Count: > 0 })
        {
            return;
        }

        foreach (var trackID in i_trackIDs)
        {
            var widget = trackID switch
            {
                EXPTrackID.VIP => VIPXPTrackRewardDisplayWidget,
                EXPTrackID.Free => FreeXPTrackRewardDisplayWidget,
                _ => null,
            };
            if (widget is null || i_level.GetXPLevelTrackByID(trackID) is not { } track)
            {
                continue;
            }

            widget.Reset();
            widget.Init(i_level, track, null, i_bAboutToUnlock);
            widget.Show();
        }

        Show();
    }

    public void Show() => GameObject.SetActive(true);

    public void Hide() => GameObject.SetActive(false);
}
