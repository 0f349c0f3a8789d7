using Game.Tests.Playthrough;
using Kestrune.CRM.DeeplinkTickets;

namespace Game.Tests.Engagement.Deeplinks.Popup;

/// <summary>What a player does at the deeplink popup of the real game, whose backend answers in real time.</summary>
internal static class DeeplinkPlayerSteps
{
    private const int HANG_GUARD_SECONDS = 120;

    /// <summary>Taps the chest once its prompt asks for the gift to be collected.</summary>
    public static void CollectWhenAsked(ScriptedPlayer i_player)
    {
        var collect = DeeplinkTexts.Translate(DeeplinkTexts.TAP_TO_COLLECT);
        i_player.WaitUntil("the gift can be collected", () => ScriptedPlayer.IsShown(DeeplinkGiftChestPanelBuilder.TAP_PROMPT_NAME)
            && Engine.GameObject.Find(DeeplinkGiftChestPanelBuilder.TAP_PROMPT_NAME)!.GetComponentInChildren<Engine.UI.Text>()!.Value == collect, 10f);
        i_player.Tap(DeeplinkGiftChestPanelBuilder.TAP_AREA_NAME);
    }

    /// <summary>The player waits, touching nothing, for the backend: frames with real time between them, as its replies take.</summary>
    public static void WaitForBackend(ScriptedPlayer i_player, string i_what, Func<bool> i_done)
    {
        var deadline = Environment.TickCount64 + (HANG_GUARD_SECONDS * 1000);
        while (!i_done())
        {
            Assert.True(Environment.TickCount64 < deadline, $"'{i_what}' did not happen within {HANG_GUARD_SECONDS} s");
            i_player.Game.RunFrame();
            SpinWait.SpinUntil(i_done, 5);
        }
    }
}
