using Kestrune.EnergySystem;

namespace Kestrune.Simulation;

// Boosters, pause and the level stopwatch: what the player does around the release.
public sealed partial class ReleaseManager
{
    /// <summary>The booster popup's play button: the opening goes on to the trap-disable sequence or the countdown.</summary>
    public void StartLevel()
    {
        BoosterPopup?.SetActive(false);
        var statics = StaticsOf(Runtime);
        statics.BoosterPopupActive = false;
        m_release = m_TrapDisableActivated ? Release.DisableTrapSeq : Release.WaitingIntro;
        statics.NewLevelStarted?.Invoke();
    }

    /// <summary>
    /// A level scene without a booster popup has nobody to press play, so the opening goes on at
    /// once as if play had been pressed with no booster chosen; said once per run.
    /// </summary>
    private void PlayWithoutBoosterPopup()
    {
        var statics = StaticsOf(Runtime);
        if (!statics.MissingBoosterPopupLogged)
        {
            statics.MissingBoosterPopupLogged = true;
            Log.Warning("The level has no booster popup; the level starts without boosters, as if play was pressed");
        }

        StartLevel();
    }

    public void PauseScreenToggle()
    {
    }

    public void UnpauseGame()
    {
    }

    public void EnergyBarValueChanged(int i_oldValue, int i_newValue, string? i_sourceId)
    {
    }

    public void EnergyBarAutoIncrementOccurred()
    {
    }

    public void EnergyBarBecameFull()
    {
    }

    public void UnlimitedEnergyRewardStarted()
    {
    }

    public void UnlimitedEnergyRewardFinished()
    {
    }

    private void StartLevelTimeTracker()
    {
    }

    private void AdvanceLevelTimeTracker(float i_unscaledDeltaTime)
    {
    }
}
