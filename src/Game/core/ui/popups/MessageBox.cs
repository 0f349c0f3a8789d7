using CorvaneShared;
using CorvaneShared.Localisation;
using CorvaneShared.Utils;
using Engine.UI;

namespace Kestrune.UI;

/// <summary>
/// A popup with a title, a message, a sub-message and standard buttons. Its owner shows it with
/// <see cref="Init"/>; any button tells the listener which box and which button, then hides the box.
/// Which buttons exist is the layout's choice (see <see cref="MessageBoxBuilder"/>); the box type is
/// kept for subclasses. While shown, the back button presses the close button, or else cancel.
/// </summary>
public class MessageBox : TavrineBehaviour, IPopup, IBackButtonListener
{
    private string m_messageBoxID = string.Empty;
    private EMessageBoxType m_eBoxType;
    private IMessageBoxListener? m_listener;

    /// <summary>Plain labels: given the text as it is.</summary>
    public Text? LblTitle { get; set; }

    public Text? LblMessage { get; set; }

    public Text? LblSubMessage { get; set; }

    /// <summary>Rich labels, used when the plain one is missing: given the text with the current language's font.</summary>
    public Text? LblTitleTmp { get; set; }

    public Text? LblMessageTmp { get; set; }

    public Text? LblSubMessageTmp { get; set; }

    public Button? BtnOk { get; set; }

    public Button? BtnCancel { get; set; }

    public Button? BtnYes { get; set; }

    public Button? BtnNo { get; set; }

    public Button? BtnRetry { get; set; }

    public Button? BtnAbort { get; set; }

    public Button? BtnIgnore { get; set; }

    public Button? BtnClose { get; set; }

    /// <summary>The box type given to <see cref="Init"/>.</summary>
    protected EMessageBoxType BoxType => m_eBoxType;

    public virtual string GetID() => m_messageBoxID;

    public virtual bool IPopup_IsActive() => GameObject.ActiveSelf;

    /// <summary>Never: a message box is shown by its owner, not by a popup queue.</summary>
    public virtual bool IPopup_ShouldShow() => false;

    /// <summary>Stores the identifier, type and listener, and shows the box.</summary>
    public virtual void Init(string i_messageBoxID, EMessageBoxType i_eBoxType, IMessageBoxListener? i_listener)
    {
        m_messageBoxID = i_messageBoxID;
        m_eBoxType = i_eBoxType;
        m_listener = i_listener;
        Runtime.Log.ForComponent(GetType().FullName!).Debug(string.Format("MessageBox.Init gameobject null check result: '{0}'", !IsAlive(GameObject)));
        if (GetComponent<PopupTransition>() is { } transition)
        {
            transition.Show();
        }
        else
        {
            GameObject.SetActive(true);
        }

        BackButtonManager.Get?.RegisterListener(this);
    }

    public void SetTitle(string i_text) => SetText(LblTitle, LblTitleTmp, i_text);

    public void SetMessage(string i_text) => SetText(LblMessage, LblMessageTmp, i_text);

    public void SetSubMessage(string i_text) => SetText(LblSubMessage, LblSubMessageTmp, i_text);

    public void OnOkButtonClicked() => DismissPopup(EMessageBoxButtonType.OK);

    public void OnCancelButtonClicked() => DismissPopup(EMessageBoxButtonType.Cancel);

    public void OnYesButtonClicked() => DismissPopup(EMessageBoxButtonType.Yes);

    public void OnNoButtonClicked() => DismissPopup(EMessageBoxButtonType.No);

    public void OnRetryButtonClicked() => DismissPopup(EMessageBoxButtonType.Retry);

    public void OnAbortButtonClicked() => DismissPopup(EMessageBoxButtonType.Abort);

    public void OnIgnoreButtonClicked() => DismissPopup(EMessageBoxButtonType.Ignore);

    public void OnCloseButtonClicked() => DismissPopup(EMessageBoxButtonType.Close);

    /// <summary>Tells the listener first, then hides the box. Other code may call it to close a box.</summary>
    public void DismissPopup(EMessageBoxButtonType i_button)
    {
        BackButtonManager.Get?.UnregisterListener(this);
        m_listener?.OnMessageBoxButtonClicked(m_messageBoxID, i_button);
        if (GetComponent<PopupTransition>() is { } transition)
        {
            transition.Hide();
        }
        else
        {
            GameObject.SetActive(false);
        }
    }

    public void HandleBackButton()
    {
        if (BtnClose is not null)
        {
            OnCloseButtonClicked();
        }
        else if (BtnCancel is not null)
        {
            OnCancelButtonClicked();
        }
    }

    protected override void OnDisable() => BackButtonManager.Get?.UnregisterListener(this);

    private static void SetText(Text? i_plainLabel, Text? i_richLabel, string i_text)
    {
        if (i_plainLabel is not null)
        {
            i_plainLabel.Value = i_text;
        }
        else if (i_richLabel is not null)
        {
            LocaliseText.SetText(i_richLabel, i_text);
        }
    }
}
