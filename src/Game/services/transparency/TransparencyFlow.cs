using System.Diagnostics.CodeAnalysis;
using CorvaneShared.Analytics;
using Engine;
using Engine.Platform;
using Engine.UI;
using static CorvaneShared.AppAttribution.IOS.IOSAppTransparency;

namespace CorvaneShared.Transparency;

/// <summary>
/// The popups around the device's tracking permission: the ask popup leads to the system's own dialog,
/// the remind popup asks again a player who has not decided or has refused, and the no-tracking popup
/// sends the player to the system settings. The three share one allow and one reject button, wired to
/// the popup on show; the flow owns those buttons' listeners, so a hidden flow leaves none. The system's
/// answer may come on any thread and is handled on the frame's thread, through the dispatcher of the
/// runtime that made the flow. An accepted permission is kept as the analytics user property
/// "adTrackingOn"; the close callback is called when the flow ends.
/// </summary>
[SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "Names the game's screens and derived flows use")]
public class TransparencyFlow : ITransparencyFlow
{
    public const string AdTracking = "AdTracking";
    public const string Consent = "Consent";
    public const string Reminder = "Reminder";
    public const string NotAccepted = "NotAccepted";
    public const string Accept = "Accept";
    public const string Decline = "Decline";
    public const string NotDetermined = "NotDetermined";
    public const string Restricted = "Restricted";
    public const string Denied = "Denied";
    public const string Authorized = "Authorized";
    public const string NotApplicable = "NotApplicable";
    public const string USER_PROPERTY_AD_TRACKING_ON = "adTrackingOn";
    public const string STATUS_NOT_FOUND_ERROR = "Ad Transparency Status NOT FOUND!";
    private const string LOG_COMPONENT = "CorvaneShared.Transparency.TransparencyFlow";

    public readonly GameObject AskPopup;
    public readonly GameObject RemindPopup;
    public readonly GameObject NoTrackingPopup;
    public readonly List<GameObject> popups;
    public readonly Button btnAllow;
    public readonly Button btnReject;
    public readonly Dictionary<GameObject, Callbacks> buttonCallbacks;

    public readonly Dictionary<AppTransparencyStatus, string> adTrackingStatusStrings = new()
    {
        [AppTransparencyStatus.NotDetermined] = NotDetermined,
        [AppTransparencyStatus.Restricted] = Restricted,
        [AppTransparencyStatus.Denied] = Denied,
        [AppTransparencyStatus.Authorized] = Authorized,
        [AppTransparencyStatus.NotApplicable] = NotApplicable,
    };

    public Action? closeCallback;
    public bool haveGoneToSettings;

    private readonly MainThreadDispatcher? _context;
    private Action? m_allowListener;
    private Action? m_rejectListener;

    public TransparencyFlow(GameObject i_askPopup, GameObject i_remindPopup, GameObject i_noTrackingPopup, Button i_btnAllow, Button i_btnReject)
    {
        AskPopup = i_askPopup;
        RemindPopup = i_remindPopup;
        NoTrackingPopup = i_noTrackingPopup;
        popups = [i_askPopup, i_remindPopup, i_noTrackingPopup];
        btnAllow = i_btnAllow;
        btnReject = i_btnReject;
        buttonCallbacks = new()
        {
            [i_askPopup] = new Callbacks(AskYes, AskNo),
            [i_remindPopup] = new Callbacks(RemindYes, RemindNo),
            [i_noTrackingPopup] = new Callbacks(NoTrackingYes, NoTrackingNo),
        };
        _context = EngineRuntime.CurrentOrNull?.Dispatcher;
        btnAllow.OnClick += () => m_allowListener?.Invoke();
        btnReject.OnClick += () => m_rejectListener?.Invoke();
    }

    /// <summary>Whether either button would do something when pressed.</summary>
    public bool HasButtonListeners => m_allowListener is not null || m_rejectListener is not null;

    /// <summary>The popup on show; none while the flow is hidden.</summary>
    public GameObject? ShownPopup => popups.FirstOrDefault(static i_p => i_p.ActiveSelf);

    /// <summary>Nothing is shown and no callback kept: where and when the flow starts is its owner's choice.</summary>
    public virtual bool Init(bool i_bHaveDisplayed, Action? i_callback) => false;

    /// <summary>Back from the system settings: an authorised player is done, a refusing one sees the no-tracking popup, any other ends the flow.</summary>
    public virtual void OnResume()
    {
        if (!haveGoneToSettings)
        {
            return;
        }

        switch (GetAppTransparencyStatus())
        {
            case AppTransparencyStatus.Authorized:
                SetTrackingOn();
                EndFlow();
                break;
            case AppTransparencyStatus.Denied:
                ShowPopup(NoTrackingPopup);
                break;
            default:
                EndFlow();
                break;
        }
    }

    public virtual string GetAdTrackingStatus() => GetAppTransparencyStatus().ToString();

    /// <summary>The status's text from the table; empty, and logged as an error, for a status it lacks.</summary>
    public string GetTrackingStatus()
    {
        if (adTrackingStatusStrings.TryGetValue(GetAppTransparencyStatus(), out var text))
        {
            return text;
        }

        EngineRuntime.CurrentOrNull?.Log.ForComponent(LOG_COMPONENT).Error(STATUS_NOT_FOUND_ERROR);
        return string.Empty;
    }

    /// <summary>Shows only this popup and wires the shared buttons to its answers.</summary>
    public void ShowPopup(GameObject i_popup)
    {
        foreach (var popup in popups)
        {
            popup.SetActive(popup == i_popup);
        }

        RemoveButtonListeners();
        if (buttonCallbacks.TryGetValue(i_popup, out var callbacks))
        {
            m_allowListener = callbacks.allow;
            m_rejectListener = callbacks.reject;
        }
    }

    public void HideAllPopups()
    {
        foreach (var popup in popups)
        {
            popup.SetActive(false);
        }

        RemoveButtonListeners();
    }

    public void Close() => EndFlow();

    public void SendToSettings()
    {
        haveGoneToSettings = true;
        OpenSettings();
    }

    public virtual void AskYes() => ShowTransparencyDialog(i_status => OnIosPopupResponse((AppTransparencyStatus)i_status));

    public virtual void AskNo() => EndFlow();

    public virtual void RemindYes()
    {
        switch (GetAppTransparencyStatus())
        {
            case AppTransparencyStatus.NotDetermined:
                ShowTransparencyDialog(i_status => OnIosPopupResponse((AppTransparencyStatus)i_status));
                break;
            case AppTransparencyStatus.Denied:
                SendToSettings();
                break;
            default:
                EndFlow();
                break;
        }
    }

    public virtual void RemindNo() => EndFlow();

    public virtual void NoTrackingYes() => SendToSettings();

    public virtual void NoTrackingNo() => EndFlow();

    /// <summary>The system dialog's answer, handled on the frame's thread: authorised ends the flow, anything else shows the no-tracking popup. Dropped without a dispatcher.</summary>
    public virtual void OnIosPopupResponse(AppTransparencyStatus i_status) => _context?.Post(() =>
    {
        if (i_status == AppTransparencyStatus.Authorized)
        {
            SetTrackingOn();
            EndFlow();
        }
        else
        {
            ShowPopup(NoTrackingPopup);
        }
    });

    /// <summary>Posts to the frame's thread of the runtime that made the flow; dropped without one.</summary>
    protected void PostToMainThread(Action i_step) => _context?.Post(i_step);

    private static void SetTrackingOn() => AnalyticsManager.Get()?.SetUserProperty(USER_PROPERTY_AD_TRACKING_ON, "true");

    private void EndFlow()
    {
        HideAllPopups();
        closeCallback?.Invoke();
    }

    private void RemoveButtonListeners()
    {
        m_allowListener = null;
        m_rejectListener = null;
    }

    /// <summary>A popup's two answers: the allow button's and the reject button's.</summary>
    public sealed record Callbacks(Action allow, Action reject);
}
