using CorvaneShared;
using Engine.UI;

namespace Kestrune.Social;

/// <summary>
/// A popup's share button: a press starts its handler's share sequence, and the button and the popup's
/// continue button stay locked until the sequence ends. Without a valid handler both buttons are off.
/// </summary>
public sealed class NativeShareCorvaneUIButton : TavrineBehaviour, INativeSharePlacementOpHandlerListener
{
    public Button? UIButton { get; set; }

    public Button? ContinueButton { get; set; }

    public NativeSharePlacementOpHandler? Handler { get; set; }

    /// <summary>Set by the popup while sharing makes no sense; presses do nothing until the button is enabled again.</summary>
    public bool IgnoreShareCommand { get; set; }

    public bool HasValidNativeShareHandler() => Handler is not null && Handler.IsValid();

    /// <summary>Bound to the share button.</summary>
    public void OnNativeShareButtonPressed()
    {
        if (!HasValidNativeShareHandler() || IgnoreShareCommand || UIButton is { Interactable: false })
        {
            return;
        }

        SetInteractable(false);
        Handler!.TriggerSharingSequence(this, out var bStarted);
        if (!bStarted)
        {
            SetInteractable(true);
        }
    }

    /// <summary>The sequence ended, whatever its outcome: the buttons work again. A refusal heard while an earlier sequence still runs keeps them locked.</summary>
    public void OnNativeSharePlacementOpHandlerReturned(NativeSharePlacementOpHandler i_handler, bool i_bSuccess)
    {
        if (!i_handler.IsBusy())
        {
            SetInteractable(true);
        }
    }

    public void SetEnabled(bool i_bEnabled)
    {
        if (UIButton is not null)
        {
            UIButton.Enabled = i_bEnabled;
        }

        if (ContinueButton is not null)
        {
            ContinueButton.Enabled = i_bEnabled;
        }
    }

    public void SetInteractable(bool i_bInteractable)
    {
        if (UIButton is not null)
        {
            UIButton.Interactable = i_bInteractable;
        }

        if (ContinueButton is not null)
        {
            ContinueButton.Interactable = i_bInteractable;
        }
    }

    public void IgnoreSharing() => IgnoreShareCommand = true;

    protected override void OnEnable()
    {
        base.OnEnable();
        IgnoreShareCommand = false;
    }

    protected override void Start()
    {
        base.Start();
        if (!HasValidNativeShareHandler())
        {
            SetEnabled(false);
        }
    }
}
