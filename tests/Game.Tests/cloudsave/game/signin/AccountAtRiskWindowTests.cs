/*
 * Runs the shipped universe in a window on a temporary folder and takes two pictures, one of the
 * reminder and one of the tooltip left after declining it. The test writes the cloud settings,
 * then Run carries a ReminderShot behaviour inside the game and hands it back when the run is
 * over. ReminderShot polls in Update, takes the pictures in a routine and quits the runtime. The
 * test then saves both pictures and counts pixels near the theme colours.
 */
using System.Collections;
using CorvaneShared.Utils;
using Engine;
using Engine.Rendering;
using Game.Tests.Core.Capture;
using Game.Tests.Universe;
using Kestrune.CloudSaving;
using Kestrune.SceneManagers;
using Kestrune.UI;
using TestSupport;

namespace Game.Tests.CloudSave.Game.SignIn;

/// <summary>
/// The shipped universe in a real window for a player on the seventh planet who never signed in, with
/// cloud saving on: the reminder opens over the map, and declined it leaves the tooltip over the options button.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class AccountAtRiskWindowTests : IDisposable
{
    private readonly DirectoryInfo m_folder = Directory.CreateTempSubdirectory("gimbols-reminder-window-");

    public void Dispose() => m_folder.Delete(recursive: true);

    [WindowFact]
    public void The_reminder_opens_over_the_universe_and_declined_points_to_the_options()
    {
        File.WriteAllText(Path.Combine(m_folder.FullName, CorvaneShared.Platform.Cloud.CloudSaveSettings.FILE_NAME), """{ "Service": "Local", "CloudRoot": "cloud", "Account": "Robin" }""");
        var shot = ShippedUniverseWindow.Run<ReminderShot>(m_folder.FullName, "HardSetUniverseProgress:6");

        // A picture stays null when the run ends before its step was reached, so these two checks
        // tell which step failed before the textures are used.
        Assert.True(shot.Reminder is not null, "the reminder never opened");
        Assert.True(shot.ToolTip is not null, "the tooltip never showed");
        CanvasRenderCaptureUtil.SaveTexture2DToFile(shot.Reminder, ScreenArtifacts.PathFor("account-at-risk"));
        CanvasRenderCaptureUtil.SaveTexture2DToFile(shot.ToolTip, ScreenArtifacts.PathFor("go-to-settings-tooltip"));
        Assert.True(PixelCount.Near(shot.Reminder, UiTheme.m_accent, 20) > 1000, "the sign-in button was not drawn");
        Assert.True(PixelCount.Near(shot.ToolTip, UiTheme.m_bubbleFill, 20) > 3000, "the tooltip's bubble was not drawn");
    }

    /// <summary>Waits for the reminder, shoots it, declines it and shoots the tooltip.</summary>
    private sealed class ReminderShot : Behaviour
    {
        /// <summary>
        /// Set once the routine has started. The popup stays active for many frames, and without
        /// this flag each Update would start another routine.
        /// </summary>
        private bool m_bTaking;

        public Texture? Reminder { get; private set; }

        public Texture? ToolTip { get; private set; }

        protected override void Update()
        {
            if (m_bTaking || UniverseManager.Get is not { IsInitialised: true } || GameObject.Find(AccountAtRiskPopup.ID) is not { ActiveInHierarchy: true } reminder)
            {
                return;
            }

            m_bTaking = true;
            StartRoutine(Shoot(reminder.GetComponent<AccountAtRiskPopup>()!));
        }

        /// <summary>
        /// Gives each view thirty frames to settle, then captures at the end of a frame, when that
        /// frame has been drawn. The decline must come after the first capture, as it closes the
        /// popup. Quitting comes last because it ends the run the test is waiting on.
        /// </summary>
        private IEnumerator Shoot(AccountAtRiskPopup i_reminder)
        {
            for (var frame = 0; frame < 30; frame++)
            {
                yield return null;
            }

            yield return new WaitForEndOfFrame();
            Reminder = Runtime.Rendering.CaptureScreen();
            i_reminder.OnBtnDoNotProtectMyProgressPressed();
            for (var frame = 0; frame < 30; frame++)
            {
                yield return null;
            }

            yield return new WaitForEndOfFrame();
            ToolTip = Runtime.Rendering.CaptureScreen();
            Runtime.Quit();
        }
    }
}
