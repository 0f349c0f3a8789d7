using System.Collections;
using CorvaneShared;
using Engine;
using Kestrune.UI;

namespace Kestrune.LevelUI;

/// <summary>
/// The resurrection offer's animation: "popon" plays its opening and says when it has appeared,
/// "popoff" plays its closing and says it has gone. Real time drives it, as the level runs in slow
/// motion under the offer.
/// </summary>
public sealed class ResurrectGimbolsPopupAnimationEvents : TavrineBehaviour
{
    public event Action? OnPopupAppearedEvent;

    public event Action? OnPopupDisappearedEvent;

    public PopupTransition? Transition { get; set; }

    public void SetTrigger(string i_trigger)
    {
        switch (i_trigger)
        {
            case Simulation.ReleaseManager.POPUP_ON_TRIGGER:
                Transition?.Show();
                StopAllRoutines();
                StartRoutine(AppearWhenOpen());
                break;
            case Simulation.ReleaseManager.POPUP_OFF_TRIGGER:
                StopAllRoutines();
                Transition?.Hide();
                OnPopupDisappearedEvent?.Invoke();
                break;
        }
    }

    private IEnumerator AppearWhenOpen()
    {
        yield return new WaitForSecondsRealtime(UiTheme.OPEN_SECONDS);
        OnPopupAppearedEvent?.Invoke();
    }
}
