namespace CorvaneShared.Kindrel;

/// <summary>The cause-marketing menu button; without the SDK its click opens no menu and only counts.</summary>
public sealed class KindrelMenuButton : TavrineBehaviour
{
    public int Clicks { get; private set; }

    /// <summary>Whether the button answers a press; the priority gate makes it so once the universe is free.</summary>
    public bool Interactable { get; private set; }

    public void OnKindrelMenuClicked() => Clicks++;

    public void SetInteractable(bool i_bInteractable)
    {
        Interactable = i_bInteractable;
        if (GetComponent<Engine.UI.Button>() is { } button)
        {
            button.Interactable = i_bInteractable;
        }
    }
}
