using Game.Tests.Playthrough;
using Kestrune.CRM.DeeplinkTickets;

namespace Game.Tests.Engagement.Deeplinks.Popup;

/// <summary>What a player does at the deeplink popup of the real game.</summary>
internal static class DeeplinkPlayerSteps
{
    /// <summary>Taps the chest once its prompt asks for the gift to be collected.</summary>
    public static void CollectWhenAsked(ScriptedPlayer i_player)
    {
        var collect = DeeplinkTexts.Translate(DeeplinkTexts.TAP_TO_COLLECT);
        i_player.WaitUntil("the gift can be collected", () => ScriptedPlayer.IsShown(DeeplinkGiftChestPanelBuilder.TAP_PROMPT_NAME)
            && Engine.GameObject.Find(DeeplinkGiftChestPanelBuilder.TAP_PROMPT_NAME)!.GetComponentInChildren<Engine.UI.Text>()!.Value == collect, 10f);
        i_player.Tap(DeeplinkGiftChestPanelBuilder.TAP_AREA_NAME);
    }
}
