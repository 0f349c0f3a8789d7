using Engine;
using Kestrune.Universe;

namespace Game.Tests.Universe.Popups;

/// <summary>Stands in for the universe scene's manager: it keeps each interactable state it is given and runs routines.</summary>
internal sealed class RecordingSceneHost : Behaviour, IUniverseScenePopupsHost
{
    public List<bool> InteractableStates { get; } = new();

    public bool MissionProgressBusy { get; set; }

    public DownloadRequiredPopupController? DownloadRequiredPopup { get; set; }

    public void SetUIInteractableState(bool i_bInteractable) => InteractableStates.Add(i_bInteractable);

    public bool IsMissionProgressUpdatingOrWaiting() => MissionProgressBusy;

    public DownloadRequiredPopupController? GetDownloadRequiredPopup() => DownloadRequiredPopup;

    public void StartThisRoutine(System.Collections.IEnumerator i_routine) => StartRoutine(i_routine);
}
