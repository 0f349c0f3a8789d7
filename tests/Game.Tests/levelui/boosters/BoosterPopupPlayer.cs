using Engine;
using Kestrune.LevelUI.Boosters;
using Kestrune.Simulation;

namespace Game.Tests.LevelUI.Boosters;

/// <summary>Presses play on the booster popup as soon as a level shows it, for window tests about what comes after.</summary>
public sealed class BoosterPopupPlayer : Behaviour
{
    protected override void Update()
    {
        if (ReleaseManager.Get?.Sequence.BoosterPopup is { ActiveSelf: true } popup && popup.GetComponent<BoosterPopupManager>() is { } manager)
        {
            manager.OnPlayLevel();
        }
    }
}
