/*
 * Loses a shipped level in a real window and checks that the insurance refund reaches the energy
 * bar. The test starts the run with LoseDriver and, once it has quit, reads the picture and the
 * figures the driver kept. The driver takes one step at a time: lose the level, decline the
 * resurrection, note the energy, take the picture, measure the refund.
 */
using CorvaneShared.UI;
using CorvaneShared.Utils;
using Engine;
using Engine.Rendering;
using Game.Tests.Core.Capture;
using Kestrune;
using Kestrune.LevelUI;
using Kestrune.Simulation;
using TestSupport;

namespace Game.Tests.LevelUI.Popups;

/// <summary>
/// A normal level of the shipped game, played in a window with the insurance booster on until
/// creatures are out, then lost: the resurrection offer is declined and the failure popup opens with
/// its insurance box, whose energy icons fly up to the bar.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class LevelFailedPopupWindowTest : IDisposable
{
    /// <summary>
    /// Serves as the energy taken from the bar, the spending noted for the level and the refund
    /// expected back, so the test stands for a full refund.
    /// </summary>
    private const int ENERGY_SPENT = 12;

    /// <summary>
    /// The run keeps its data in a fresh folder, which Dispose deletes with all its contents.
    /// </summary>
    private readonly DirectoryInfo m_folder = Directory.CreateTempSubdirectory("gimbols-level-failed-");

    [WindowFact]
    public void A_lost_level_with_insurance_shows_the_failure_popup_flying_its_refund_to_the_bar()
    {
        var data = m_folder.FullName;
        var driver = ShippedLevelWindow.Play<LoseDriver>(data, 3, 2, 6000);

        var picture = driver.Picture!;
        CanvasRenderCaptureUtil.SaveTexture2DToFile(picture, ScreenArtifacts.PathFor("level-failed-in-level"));
        Assert.True(driver.SawFlight, "The refund's icons never flew");
        Assert.Equal(ENERGY_SPENT, driver.Paid);
        Assert.True(PixelCount.Near(picture, LevelFailedPopupBuilder.m_insuranceBoxColour) > 500, "No insurance box was drawn");
    }

    public void Dispose() => m_folder.Delete(recursive: true);

    /// <summary>Loses the level with insurance on, takes a picture while the refund flies, and quits once the buttons unlock.</summary>
    private sealed class LoseDriver : Behaviour
    {
        /// <summary>
        /// Counts the steps done. It moves by at most one an Update, and each case waits for its
        /// own condition.
        /// </summary>
        private int m_stage;
        private int m_energyBefore;

        public Texture? Picture { get; private set; }

        public bool SawFlight { get; private set; }

        public int Paid { get; private set; }

        protected override void Update()
        {
            // There is no director until the level is up, so the first frames pass without a step.
            if (ReleaseManager.Get is not { } director)
            {
                return;
            }

            var popup = director.LevelFailedPopup?.GetComponent<LevelFailedPopup>();
            var energy = Kestrune.EnergySystem.IEnergySystemManager.Get;
            switch (m_stage)
            {
                case 0 when director.GimbolList.Count(static i_g => i_g.SafeToKill) >= 3:
                    // Insurance and spending come before the forced end, because the refund is
                    // drawn from them. The energy is both taken from the bar and booked on the
                    // level.
                    director.SetInsurancePolicyModeActive(true);
                    energy.EnergyBar!.UseEnergy(ENERGY_SPENT, null);
                    Metagame.Instance!.SpendEnergyThisLevel(ENERGY_SPENT);
                    director.ForceLevelEnd();
                    break;
                case 1 when director.Parts.ResurrectionOffer.IsResurrectPopupVisible:
                    director.OnPressSkipResurect();
                    break;
                case 2 when popup is { GameObject.ActiveInHierarchy: true }:
                    // Read as the popup appears, before the refund is paid, so that the later
                    // difference is the refund alone.
                    m_energyBefore = energy.GetEnergyBarCurrentValue();
                    break;
                // Waits for icons in the air and a shown refund below 6, so the picture catches
                // the payout midway.
                case 3 when popup!.m_insuranceBezier!.GetComponent<BezierAnimation>()!.InProgess && popup.ShownRefund < ENERGY_SPENT / 2:
                    SawFlight = true;
                    StartRoutine(TakeWhenDrawn());
                    break;
                case 4 when popup!.ContinueButton!.Interactable:
                    // Continue unlocks only after the refund has been paid, so the bar can be read
                    // now.
                    Paid = energy.GetEnergyBarCurrentValue() - m_energyBefore;
                    Runtime.Quit();
                    break;
                default:
                    // Leaves without counting the step, so the same condition is tried again in
                    // the next frame.
                    return;
            }

            m_stage++;
        }

        private System.Collections.IEnumerator TakeWhenDrawn()
        {
            // The screen is captured only after the frame has been drawn.
            yield return new WaitForEndOfFrame();
            Picture = Runtime.Rendering.CaptureScreen();
        }
    }
}
