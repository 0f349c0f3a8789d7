using System.Numerics;
using CorvaneShared;
using CorvaneShared.Localisation;
using Engine;
using Engine.Rendering;
using Engine.UI;
using Kestrune.UI;

namespace Kestrune.Loading;

/// <summary>
/// A popup without buttons for the loading scene: a title, a message, a small detail line and,
/// while the game is trying again by itself, a turning spinner. Built hidden.
/// </summary>
public class StatusPopup : TavrineBehaviour
{
    public LocaliseText? Title { get; private set; }

    public LocaliseText? Message { get; private set; }

    public Text? Detail { get; private set; }

    public Image? Spinner { get; private set; }

    public bool IsShown => GameObject.ActiveSelf;

    /// <summary>Builds the popup on <paramref name="i_root"/>, which must sit under a canvas, with its texts by string id.</summary>
    public static TPopup Build<TPopup>(GameObject i_root, string i_titleStringID, string i_messageStringID)
        where TPopup : StatusPopup, new()
    {
        var popup = i_root.AddComponent<TPopup>();
        var frame = PopupFrame.Build(i_root, false, i_window =>
        {
            popup.Message = UiTheme.Label(i_window.Transform, "Message", UiTheme.BODY_FONT_SIZE, UiTheme.m_textPrimary).GameObject.AddComponent<LocaliseText>();
            popup.Message.Term = i_messageStringID;

            popup.Spinner = LoadingSpinner.Build(i_window.Transform);

            popup.Detail = UiTheme.Label(i_window.Transform, "Detail", UiTheme.SMALL_FONT_SIZE, UiTheme.m_textMuted);
        });
        popup.Title = frame.Title.GameObject.AddComponent<LocaliseText>();
        popup.Title.Term = i_titleStringID;
        i_root.SetActive(false);
        return popup;
    }

    public void Show(bool i_bSpinning, string i_detail)
    {
        if (Spinner is not null)
        {
            Spinner.GameObject.SetActive(i_bSpinning);
        }

        if (Detail is not null)
        {
            Detail.Value = i_detail;
            Detail.GameObject.SetActive(i_detail.Length > 0);
        }

        if (!IsShown)
        {
            Open();
        }
    }

    /// <summary>Plays the opening; the caller checks that the popup is not shown already.</summary>
    protected void Open()
    {
        if (GetComponent<PopupTransition>() is { } transition)
        {
            transition.Show();
        }
        else
        {
            GameObject.SetActive(true);
        }
    }

    public void Hide()
    {
        if (GetComponent<PopupTransition>() is { } transition)
        {
            transition.Hide();
        }
        else
        {
            GameObject.SetActive(false);
        }
    }
}
