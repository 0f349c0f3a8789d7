/*
 * Builds the download-required popup under a given layer and returns its controller. Build makes a
 * stretched root carrying the controller, then has Face make each state's window and stores both
 * on the controller, which later switches between them. The texts are set as localisation terms,
 * not as words.
 */
using CorvaneShared.Localisation;
using Engine;
using Engine.UI;
using Kestrune.Loading;
using Kestrune.UI;

namespace Kestrune.Universe;

/// <summary>The download-required popup's two faces in the standard frame, each with its close button: downloading, with a spinner, and offline.</summary>
public static class DownloadRequiredPopupControllerBuilder
{
    public const string TITLE_STRING_ID = "DOWNLOAD_REQUIRED_TITLE";
    public const string DOWNLOADING_STRING_ID = "DOWNLOAD_REQUIRED_DOWNLOADING";
    public const string OFFLINE_STRING_ID = "DOWNLOAD_REQUIRED_OFFLINE";

    public static DownloadRequiredPopupController Build(Transform i_layer)
    {
        var runtime = i_layer.GameObject.Runtime;
        var root = new GameObject(runtime, nameof(DownloadRequiredPopupController), i_layer).AddComponent<RectTransform>();
        UiTheme.Stretch(root);

        // Components wake once the whole popup exists, so the controller hides faces that are already there.
        using var batch = runtime.Lifecycle.BeginBatch();
        // Added before the faces because their close buttons need its handler. Its Awake waits for
        // the batch to end on return; run earlier, it would find both groups null and hide
        // neither.
        var controller = root.GameObject.AddComponent<DownloadRequiredPopupController>();
        controller.DownloadingGroup = Face(root, "DownloadingGroup", DOWNLOADING_STRING_ID, true, controller.OnClosePopupPressed);
        controller.OfflineGroup = Face(root, "OfflineGroup", OFFLINE_STRING_ID, false, controller.OnClosePopupPressed);
        return controller;
    }

    private static GameObject Face(RectTransform i_parent, string i_name, string i_messageID, bool i_bSpinner, Action i_onClose)
    {
        var face = new GameObject(i_parent.GameObject.Runtime, i_name, i_parent.Transform);
        var frame = PopupFrame.Build(face, true, i_window =>
        {
            UiTheme.Label(i_window.Transform, "Message", UiTheme.BODY_FONT_SIZE, UiTheme.m_textPrimary).GameObject.AddComponent<LocaliseText>().Term = i_messageID;
            if (i_bSpinner)
            {
                LoadingSpinner.Build(i_window.Transform);
            }
        });
        frame.Title.GameObject.AddComponent<LocaliseText>().Term = TITLE_STRING_ID;
        // Both faces get the same handler, which forgets the remembered scene as well as hiding
        // the popup. A frame without a close button would throw here, while building.
        frame.CloseButton!.OnClick += i_onClose;
        return face;
    }
}
