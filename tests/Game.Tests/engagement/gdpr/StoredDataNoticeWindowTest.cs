/*
 * Opens the stored-data notice in a real window by pressing its options button from the command
 * line, and waits for the "on" face of the switch.
 */
using Kestrune.CRM.GDPR;
using Kestrune.FrontEnd;
using TestSupport;

namespace Game.Tests.Engagement.Gdpr;

/// <summary>The stored-data notice in a real window, opened from the options scene's button.</summary>
[Collection(WindowCollection.Name)]
public sealed class StoredDataNoticeWindowTest : IDisposable
{
    private readonly DirectoryInfo m_folder = Directory.CreateTempSubdirectory("gimbols-stored-data-");

    [WindowFact]
    public void The_options_button_opens_the_notice_of_the_stored_data_with_the_switch_on()
    {
        var data = Path.Combine(m_folder.FullName, "data");
        ShownScreenRun.Run(GDPRServerStorePopupBuilder.SWITCH_NAME + "_On", "stored-data-notice", "--dev", "--ftue-complete", "--scene", "Options", "--press", OptionsSceneBuilder.STORED_DATA_NAME, "--data-dir", data);

        // Merely looking at the notice must not write a choice; the save file appears once the
        // player has made one.
        Assert.False(File.Exists(Path.Combine(data, GDPRFeatureManager.SAVE_FILE_SUBPATH)));
    }

    public void Dispose() => m_folder.Delete(recursive: true);
}
