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
            case Simulation.ResurrectionOfferFlow.POPUP_ON_TRIGGER:
                Transition?.Show();
                StopAllRoutines();
                StartRoutine(AppearWhenOpen());
                break;
            case Simulation.ResurrectionOfferFlow.POPUP_OFF_TRIGGER:
                StopAllRoutines();
                Transition?.Hide();
                OnPopupDisappeared();
                break;
        }
    }

    /// <summary>The opening has played: the director may start the offer's interaction.</summary>
    public void OnPopupAppeared() => OnPopupAppearedEvent?.Invoke();

    /// <summary>The closing has started: the offer is gone.</summary>
    public void OnPopupDisappeared() => OnPopupDisappearedEvent?.Invoke();

    private IEnumerator AppearWhenOpen()
    {
        yield return new WaitForSecondsRealtime(UiTheme.OPEN_SECONDS);
        OnPopupAppeared();
    }
}
