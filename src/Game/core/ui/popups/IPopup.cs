namespace Kestrune.UI;

/// <summary>What a popup queue asks of a popup: who it is, whether it is on screen, whether it wants to be shown now.</summary>
public interface IPopup
{
    string GetID();

    bool IPopup_IsActive();

    bool IPopup_ShouldShow();
}
