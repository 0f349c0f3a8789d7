using CorvaneShared;
using CorvaneShared.Utils;
using Engine;
using Kestrune.UI;

namespace Kestrune.Store;

/// <summary>
/// The greeting a player sees once, in the universe, when the first-time flow is over. The universe's
/// popup queue opens it, so it never lands on another popup; it is recorded as seen the moment it
/// shows. Closing it opens the star popup, which tells what the universe's stars are for.
/// </summary>
public sealed class WelcomePopup : TavrineBehaviour, IPopup, IBackButtonListener
{
    public const string POPUP_ID = nameof(WelcomePopup);

    public GameObject? Panel { get; set; }

    public PopupTransition? Transition { get; set; }

    public string GetID() => POPUP_ID;

    public bool IPopup_IsActive() => Panel is { ActiveSelf: true };

    public bool IPopup_ShouldShow() =>
        Metagame.Instance is { SeenWelcomePopup: false, FTUELevel: FTUE_Level.FTUE_Complete, FTUEStep: FTUE_Step.FTUE_Finished };

    /// <summary>Shows the greeting once per player; false when it was seen already.</summary>
    public bool Init()
    {
        if (Metagame.Instance is not { SeenWelcomePopup: false } player)
        {
            return false;
        }

        Transition?.Show();
        player.SeenWelcomePopup = true;
        player.SetDirty();
        BackButtonManager.Get?.RegisterListener(this);
        return true;
    }

    /// <summary>Bound to its button and close button.</summary>
    public void ClosePopup()
    {
        if (!IPopup_IsActive())
        {
            return;
        }

        BackButtonManager.Get?.UnregisterListener(this);
        Transition?.Hide();
        SendMessage(MessageInfo.Group.UI, MessageInfo.Type.StarsPopupShow, true);
    }

    public void HandleBackButton() => ClosePopup();

    protected override void OnDisable()
    {
        BackButtonManager.Get?.UnregisterListener(this);
        base.OnDisable();
    }
}
