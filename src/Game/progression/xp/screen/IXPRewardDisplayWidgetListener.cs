namespace Kestrune.XPSystem;

/// <summary>Hears a press on an XP reward widget: which level and track it shows.</summary>
public interface IXPRewardDisplayWidgetListener
{
    string GetID();

    void OnXPRewardDisplayWidgetPressed(XPRewardDisplayWidget i_widget, string i_levelID, EXPTrackID i_eTrackID);
}
