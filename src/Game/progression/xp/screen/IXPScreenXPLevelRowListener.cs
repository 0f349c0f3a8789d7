namespace Kestrune.XPSystem;

/// <summary>Hears the presses on the reward widgets of an XP screen row.</summary>
public interface IXPScreenXPLevelRowListener
{
    string GetID();

    void OnXPLevelRowRewardWidgetPressed(XPScreenXPLevelRow i_row, XPRewardDisplayWidget? i_rewardWidget, string i_levelID, EXPTrackID i_eTrackID);
}
