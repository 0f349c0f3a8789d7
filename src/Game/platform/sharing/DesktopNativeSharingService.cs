using CorvaneShared.NativeSharing;
using Engine;

namespace Kestrune.Platform;

/// <summary>
/// The desktop's share service: hands the GENERIC subject, text and picture of a request to the share
/// sheet, as a phone's share chooser would take them. A share the sheet cannot take is logged and
/// answered as not handed over, so the caller never counts it as shared.
/// </summary>
public sealed class DesktopNativeSharingService : INativeSharingService
{
    public const string ID = "DesktopNativeSharingService";

    public const string LOG_COMPONENT = "Kestrune.Platform.DesktopNativeSharingService";

    public DesktopNativeSharingService(IJSONHelper i_jsonHelper) => JsonHelper = i_jsonHelper;

    /// <summary>For the record mirrors a platform bridge would send; the share sheet takes the request as it is.</summary>
    public IJSONHelper JsonHelper { get; }

    public string NativeSharingService_GetID() => ID;

    public bool NativeSharingService_Share(NativeShareSpec i_spec)
    {
        var runtime = EngineRuntime.Current;
        if (!i_spec.IsValid() || i_spec.GetContentForDestination(ENativeShareDestination.GENERIC) is not { } content)
        {
            return false;
        }

        var subject = content.GetSubject() ?? string.Empty;
        try
        {
            return ShareSheet.For(runtime).Share(content.GetImageFilePath(), subject, content.GetText() ?? string.Empty, string.Empty) is not null;
        }
        catch (Exception ex)
        {
            runtime.Log.ForComponent(LOG_COMPONENT).Error($"The share \"{subject}\" could not be handed to the share sheet: {ex.GetType().Name}: {ex.Message}");
            return false;
        }
    }
}
