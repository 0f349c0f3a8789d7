namespace Kestrune.UI;

public interface IMessageBoxListener
{
    /// <summary>Told before the box hides.</summary>
    void OnMessageBoxButtonClicked(string i_messageBoxID, EMessageBoxButtonType i_btnType);
}
