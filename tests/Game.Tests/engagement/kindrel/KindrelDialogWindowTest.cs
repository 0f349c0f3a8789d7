/*
 * Shows the SDK's dialog over a running level in a real window and takes its picture. The test
 * hands DialogDriver to ShippedLevelWindow, which plays the level while the driver's Update steps
 * through building the panel, taking the picture and quitting. The test then reads the picture and
 * the shown texts back from the driver.
 */
using CorvaneShared.Platform.Kindrel;
using Engine;
using Game.Tests.Core.Capture;
using Game.Tests.LevelUI;
using Kestrune.Simulation;
using TestSupport;

namespace Game.Tests.Engagement.Kindrel;

/// <summary>The SDK's dialog in a window over a level of the shipped game: a plain panel with its title, text and close.</summary>
[Collection(WindowCollection.Name)]
public sealed class KindrelDialogWindowTest : IDisposable
{
    private readonly DirectoryInfo m_folder = Directory.CreateTempSubdirectory("gimbols-kindrel-dialog-");

    [WindowFact]
    public void The_sdk_dialog_shows_as_a_plain_panel_over_the_level()
    {
        var driver = ShippedLevelWindow.Play<DialogDriver>(m_folder.FullName, 3, 2, 2000);

        Assert.Equal(["kindrel-dialog"], driver.Pictures.Keys);
        driver.SavePictures();
        Assert.Equal(("Kindrel", "Points: 120"), driver.Shown);
    }

    public void Dispose() => m_folder.Delete(recursive: true);

    private sealed class DialogDriver : PicturingDriver
    {
        private int m_stage;
        private int m_wait = 30;

        public (string?, string?) Shown { get; private set; }

        protected override void Update()
        {
            // While there is no ReleaseManager the countdown is not touched, so the first 30
            // updates are counted from the moment it exists.
            if (ReleaseManager.Get is null || --m_wait > 0)
            {
                return;
            }

            switch (m_stage)
            {
                case 0:
                    var panel = KindrelDialogPanel.Build(new GameObject(Runtime, KindrelUIScript.OBJECT_NAME), static () => { });
                    panel.Open(new KindrelPopup("Kindrel", "Points: 120", KindrelEventProcessor.HIGHEST_PRIORITY));
                    // The texts are read from the panel's own labels, so the test sees what was
                    // displayed and not what was passed in.
                    Shown = (panel.Title!.Value, panel.Message!.Value);
                    m_wait = 20;
                    break;
                case 1:
                    Take("kindrel-dialog");
                    break;
                case 2:
                    Runtime.Quit();
                    break;
                default:
                    return;
            }

            m_stage++;
            // Stage 0 asked for 20 and keeps it. After the other stages the counter has run down
            // to 0, so it becomes 2 and the next stage runs on the second update from here.
            m_wait = Math.Max(m_wait, 2);
        }
    }
}
