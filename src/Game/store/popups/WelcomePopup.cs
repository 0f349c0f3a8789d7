using CorvaneShared;
using CorvaneShared.Utils;
using Engine;
using Kestrune.UI;

namespace Kestrune.Store;

/// <summary>
/// The universe's greeting, shown once per player, recorded as seen the moment it shows. It sits in
/// the universe's popup queue, so while it is up nothing else opens, but the queue never picks it by
/// itself: every save made so far lacks the seen mark, and a greeting over whatever the universe is
/// showing a player in the middle of their game would be no welcome. It opens when asked. Closing it
/// opens the star popup, which tells what the universe's stars are for.
/// </summary>
public sealed class WelcomePopup : TavrineBehaviour, IPopup, IBackButtonListener
{
    public const string POPUP_ID = nameof(WelcomePopup);

    public GameObject? Panel { get; set; }

    public PopupTransition? Transition { get; set; }

    public string GetID() => POPUP_ID;

    public bool IPopup_IsActive() => Panel is { ActiveSelf: true };

    public bool IPopup_ShouldShow() => false;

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
