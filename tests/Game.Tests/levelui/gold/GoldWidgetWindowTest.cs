/*
 * Plays a shipped level in a real window and saves two pictures, one of the gold widget in
 * mid-count and one of the not-enough-gold popup. The work is done by GoldDriver, a behaviour
 * inside the game that moves through numbered stages in Update and quits the runtime after the
 * second picture. The test then reads the values the driver left behind.
 */
using CorvaneShared.Utils;
using Engine;
using Engine.Rendering;
using Kestrune;
using Kestrune.LevelUI;
using Kestrune.Simulation;
using TestSupport;

namespace Game.Tests.LevelUI.Gold;

/// <summary>
/// A level of the shipped game in a window with gold arriving: the widget slides in under the top
/// band and counts; then the not-enough-gold popup over the paused level, with only its buy-gold offer
/// as the shipped game has no adverts.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class GoldWidgetWindowTest : IDisposable
{
    private readonly DirectoryInfo m_folder = Directory.CreateTempSubdirectory("gimbols-gold-widget-");

    [WindowFact]
    public void Gold_arriving_slides_the_widget_in_and_counts_it()
    {
        var data = m_folder.FullName;
        var driver = ShippedLevelWindow.Play<GoldDriver>(data, 3, 2, 3000);

        CanvasRenderCaptureUtil.SaveTexture2DToFile(driver.Picture!, ScreenArtifacts.PathFor("gold-widget"));
        CanvasRenderCaptureUtil.SaveTexture2DToFile(driver.PopupPicture!, ScreenArtifacts.PathFor("not-enough-gold"));
        Assert.Equal(GoldWidgetCore.EStep.UPDATE_VALUE, driver.StateWhenTaken);
        // The three changes add up to 20 + 25 + 15 = 60, so a number from 1 to 59 above the start
        // proves that the picture was taken part way through.
        Assert.InRange(driver.ShownWhenTaken, driver.GoldBefore + 1, driver.GoldBefore + 59);
        Assert.Equal(driver.GoldBefore + 60, driver.ShownAtEnd);
    }

    public void Dispose() => m_folder.Delete(recursive: true);

    /// <summary>Once creatures walk, hands the widget three changes, takes the screen mid-count and waits for the count to finish.</summary>
    private sealed class GoldDriver : Behaviour
    {
        /// <summary>
        /// Goes from 0 to 5. Stages 2 and 5 have no case in Update: they are the time in which Take
        /// and TakePopup wait for their frame to end.
        /// </summary>
        private int m_stage;
        private int m_wait;

        public Texture? Picture { get; private set; }

        public Texture? PopupPicture { get; private set; }

        public int GoldBefore { get; private set; }

        public GoldWidgetCore.EStep StateWhenTaken { get; private set; }

        public int ShownWhenTaken { get; private set; }

        public int ShownAtEnd { get; private set; }

        protected override void Update()
        {
            // Does nothing until the level has at least one creature and a widget, so stage 0
            // starts in a level that is under way.
            if (ReleaseManager.Get is not { GimbolList.Count: > 0 } || GameObject.FindObjectOfType<GoldWidgetCore>() is not { } widget)
            {
                return;
            }

            switch (m_stage)
            {
                case 0:
                    GoldBefore = Shown(widget);
                    widget.EnterApplyAndExit(20);
                    widget.EnterApplyAndExit(25);
                    widget.EnterApplyAndExit(15);
                    m_stage++;
                    break;
                // Waits for the second change and for the widget to be fully in, so the picture
                // shows it in place with a count before and after this one.
                case 1 when widget.State == GoldWidgetCore.EStep.UPDATE_VALUE && widget.ValueToApply == 25 && widget.m_animator!.Shown >= 1f:
                    // Moved on before the routine starts, so the next Update cannot start a second
                    // capture.
                    m_stage++;
                    StartRoutine(Take(widget));
                    break;
                // EXIT comes after the last queued change, so the label now holds the final sum.
                case 3 when widget.State == GoldWidgetCore.EStep.EXIT:
                    ShownAtEnd = Shown(widget);
                    ReleaseManager.Get!.PauseGame();
                    GameObject.FindObjectOfType<NotEnoughGoldAdPopup>(true)!.Transition!.Show();
                    m_wait = 20;
                    m_stage++;
                    break;
                // The stage is matched before the guard runs, so m_wait drops only in stage 4.
                // From 20 it reaches 0 on the twentieth Update, which gives the popup time to
                // open.
                case 4 when --m_wait <= 0:
                    m_stage++;
                    StartRoutine(TakePopup());
                    break;
            }
        }

        private System.Collections.IEnumerator TakePopup()
        {
            yield return new WaitForEndOfFrame();
            PopupPicture = Runtime.Rendering.CaptureScreen();
            // Quits only after the second picture is stored, since the test reads both once the
            // run is over.
            Runtime.Quit();
        }

        private static int Shown(GoldWidgetCore i_widget) => int.Parse(i_widget.m_numericCounter!.DisplayTextTmp!.Value, System.Globalization.CultureInfo.InvariantCulture);

        private System.Collections.IEnumerator Take(GoldWidgetCore i_widget)
        {
            yield return new WaitForEndOfFrame();
            // State and number are read at the end of the same frame as the picture, so the
            // asserts describe what the picture shows.
            StateWhenTaken = i_widget.State;
            ShownWhenTaken = Shown(i_widget);
            Picture = Runtime.Rendering.CaptureScreen();
            // Lets Update go on to stage 3 only now that the picture has been taken.
            m_stage++;
        }
    }
}
