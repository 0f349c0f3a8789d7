namespace Kestrune.Editor;

/// <summary>What the settings popup goes on to do once the apply popup has been answered.</summary>
public enum ApplySettingsPopupContinueAction
{
    PrevLevel = 0,
    NextLevel = 1,
    QuitSettings = 2,
    Noof = 3,
}
