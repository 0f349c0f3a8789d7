namespace Kestrune.CloudSaving;

/// <summary>Points a player who did not sign in to the options, where signing in stays possible.</summary>
public sealed class GoToSettingsToolTip : CloudSaveToolTip
{
    public const string ID = "GoToSettingsToolTip";

    public override string GetID() => ID;

    /// <summary>Shown once: the universe's mark for it is cleared.</summary>
    public override void Init()
    {
        if (IPopup_IsActive())
        {
            return;
        }

        GubCloudSaveManager.GetInstance()?.ScheduleUniverseSceneGoToSettingsTooltip(false);
        base.Init();
    }
}
