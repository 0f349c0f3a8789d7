namespace CorvaneShared.Utils;

/// <summary>A popup or screen that closes or steps back when the back button is pressed while it is on top.</summary>
public interface IBackButtonListener
{
    void HandleBackButton();
}
