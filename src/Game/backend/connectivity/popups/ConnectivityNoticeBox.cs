using Engine;
using Kestrune.UI;

namespace CorvaneShared.Connectivity;

/// <summary>
/// A connectivity notice with one OK button: shown with its listener, it tells the listener once when
/// the player closes it (OK or the close button) and hides the popups' holder.
/// </summary>
public abstract class ConnectivityNoticeBox<TListener> : MessageBox, IMessageBoxListener
    where TListener : class
{
    private TListener? m_listener;

    /// <summary>Holds all the connectivity popups; shown with this one.</summary>
    public GameObject? ConnPopupsParent { get; set; }

    protected abstract string BoxID { get; }

    public void Init(TListener? i_listener)
    {
        Init(BoxID, EMessageBoxType.OK, this);
        m_listener = i_listener;
        if (i_listener is not null)
        {
            NotifyShown(i_listener);
        }

        ConnPopupsParent?.SetActive(true);
    }

    public void OnMessageBoxButtonClicked(string i_messageBoxID, EMessageBoxButtonType i_btnType)
    {
        if (i_btnType is not (EMessageBoxButtonType.OK or EMessageBoxButtonType.Close))
        {
            return;
        }

        var listener = m_listener;
        m_listener = null;
        if (listener is not null)
        {
            NotifyClosed(listener);
        }

        ConnPopupsParent?.SetActive(false);
    }

    protected abstract void NotifyShown(TListener i_listener);

    protected abstract void NotifyClosed(TListener i_listener);
}
