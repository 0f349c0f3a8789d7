namespace Kestrune.Social;

/// <summary>A screen that a control holds still (taking no input) while the control waits for an answer.</summary>
public interface IInteractable
{
    void SetInteractable(bool i_bYesNo);
}
