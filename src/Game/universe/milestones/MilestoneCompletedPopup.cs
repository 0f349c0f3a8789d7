using CorvaneShared;
using Engine;
using Kestrune.UI;

namespace Kestrune.Universe.Milestones;

/// <summary>
/// Celebrates a finished story or planet with the gold it pays. It opens itself on the bus: on
/// <see cref="MessageInfo.Type.StoryComplete"/> with the story variant, on
/// <see cref="MessageInfo.Type.WorldComplete"/> (payload: true for a real planet) with the planet or
/// stepping-stone variant. A tap or a continue button counts the gold into the top bar; once it has
/// played out it sends <see cref="MessageInfo.Type.MilestonePopupComplete"/> to the metagame group with
/// the variant's <see cref="MilestoneInfo.Type"/>.
/// </summary>
public sealed class MilestoneCompletedPopup : TavrineBehaviour, IPopup
{
    public const string POPUP_ID = "MilestoneCompletedPopup";

    /// <summary>How the player moves the popup on.</summary>
    public enum EContinueMethod
    {
        TAP = 0,
        CONTINUE_BUTTONS = 1,
    }

    public GameObject? StoryPopup { get; set; }

    public GameObject? WorldPopup { get; set; }

    public GameObject? SteppingStonePopup { get; set; }

    public float PopupDelayIn { get; set; } = 1f;

    public float PopupDelayOut { get; set; } = 1f;

    public MilestoneInfo? StoryPopupInfo { get; set; }

    /// <summary>The info of both planet variants.</summary>
    public MilestoneInfo? WorldPopupInfo { get; set; }

    public string GetID() => POPUP_ID;

    public bool IPopup_IsActive() => false;

    /// <summary>Never: the bus opens it, and the popup queue only waits while it is up.</summary>
    public bool IPopup_ShouldShow() => false;

    /// <summary>Prepares and opens a variant: the story one, or for a planet the real or stepping-stone one.</summary>
    public void PreparePopup(MilestoneInfo.Type i_type, bool i_bRealPlanet)
    {
    }

    /// <summary>Bound to the continue buttons; continues only when they are the way on.</summary>
    public void OnContinueButtonPressed()
    {
    }

    public override void HandleMessage(Message i_msg)
    {
    }
}
