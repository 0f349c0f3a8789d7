/*
 * Drives the cloud-save manager by hand from one table that pairs a button text with a delegate.
 * The interface pass draws a button per entry and runs the delegate of a pressed one on the
 * current manager. The upload and download entries also pass this component as listener, and its
 * two callbacks log only that the call returned, not the success flags or reasons they receive.
 */
using CorvaneShared;
using CorvaneShared.CloudSave;
using Engine.Rendering;
using Engine.UI.Immediate;
using Kestrune.CloudSaving;

namespace Kestrune.DevTools;

/// <summary>
/// A row of eight 100-pixel buttons from the left edge, drawn every interface pass, each running one
/// operation of the game's cloud-save manager; the uploads and downloads it starts report back here.
/// </summary>
public sealed class GubCloudSaveDebugTester : ImmediateGuiBehaviour, IGubCloudSaveUploaderListener, IGubCloudSaveDownloaderListener
{
    public const float BUTTON_SIZE = 100f;
    private const string LOG_COMPONENT = "Kestrune.DevTools.GubCloudSaveDebugTester";

    /// <summary>
    /// Table order is screen order, since an entry's index sets its button's place. The lambdas are
    /// static and capture nothing, so the manager and this component reach them as arguments.
    /// </summary>
    private static readonly (string Text, Action<GubCloudSaveManager, GubCloudSaveDebugTester> Run)[] s_operations =
    [
        ("Login", static (i_m, _) => i_m.Login()),
        ("Logout", static (i_m, _) => i_m.Logout()),
        ("Shutdown", static (i_m, _) => i_m.Shutdown()),
        ("SaveToCloudIfNewer", static (i_m, i_t) => i_m.GetUploaderUtil().SaveToCloudIfLocalIsNewer(i_t)),
        ("LoadFromCloudIfStale", static (i_m, i_t) => i_m.GetDownloaderUtil().LoadFromCloudIfLocalIsStale(i_t, EDownloadMethod.Background)),
        ("FetchMetaDataListForAllCloudSaves", static (i_m, _) => i_m.FetchMetaDataListForAllCloudSaves()),
        ("GetLoggedInUserName", static (i_m, _) => i_m.GetLoggedInUsername()),
        ("QueryFreshnessOfLocalGameState", static (i_m, _) => i_m.QueryFreshnessOfLocalGameState()),
    ];

    public static IEnumerable<string> ButtonTexts => s_operations.Select(static i_o => i_o.Text);

    public void OnGubCloudSaveUploaderReturned(bool i_bRequestStartSuccess, bool i_bCompletionSuccess, EUploadSuccessReason i_eSuccessReason, EUploadFailReason i_eFailReason) =>
        Runtime.Log.ForComponent(LOG_COMPONENT).Info("GubCloudSaveUploader returned.");

    public void OnGubCloudSaveDownloaderReturned(bool i_bRequestStartSuccess, bool i_bCompletionSuccess, EDownloadSuccessReason i_eSuccessReason, EDownloadFailReason i_eFailReason) =>
        Runtime.Log.ForComponent(LOG_COMPONENT).Info("GubCloudSaveDownloader returned.");

    protected override void OnGui(ImmediateGui i_gui)
    {
        // The entry at index 7 starts at x 700 and ends at 800.
        for (var i = 0; i < s_operations.Length; i++)
        {
            // The button call comes first in the condition, so the whole row is drawn even without
            // a manager; a press then does nothing.
            if (i_gui.Button(new RectF(i * BUTTON_SIZE, 0f, BUTTON_SIZE, BUTTON_SIZE), s_operations[i].Text) && GubCloudSaveManager.GetInstance() is { } manager)
            {
                s_operations[i].Run(manager, this);
            }
        }
    }
}
