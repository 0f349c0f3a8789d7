using Game.Tests.Playthrough;
using Kestrune.CloudSaving;

namespace Game.Tests.CloudSave.Game.Comparison;

/// <summary>The choice between the device's save and the cloud's, which a sign-in by hand meets when both hold one.</summary>
internal static class ChoiceByHand
{
    public static ScriptedPlayer WaitForTheChoice(ScriptedPlayer i_player) =>
        i_player.WaitUntil("the choice opens", static () => Engine.GameObject.FindObjectOfType<CloudSaveManualConflictResolutionPopup>()?.IPopup_IsActive() == true, 30f);

    /// <summary>Taps the cloud save's card once the choice is up, and confirms.</summary>
    public static ScriptedPlayer PickTheCloudSave(ScriptedPlayer i_player)
    {
        WaitForTheChoice(i_player);
        i_player.Wait(0.5f).Tap(CloudSaveComparisonBuilder.SELECT_BUTTON_NAME, CloudSaveComparisonBuilder.SERVER_CARD_NAME);
        return i_player.Wait(0.5f).Tap(CloudSaveComparisonBuilder.YES_BUTTON_NAME, CloudSaveComparisonBuilder.CONFIRMATION_NAME);
    }
}
