using Engine;
using Engine.Rendering;
using Game.Tests.Core.Capture;
using Game.Tests.LevelUI;
using Kestrune.Levels;
using Kestrune.Simulation;
using TestSupport;

namespace Game.Tests.Simulation.Director;

/// <summary>
/// Level 3-1 of the shipped game in a window, left to be lost: pictured before the loss, playing on
/// after the daily free resurrection, and at "Go!" after a retry from the pause menu.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class LostLevelWindowTest : IDisposable
{
    private readonly DirectoryInfo m_folder = Directory.CreateTempSubdirectory("gimbols-lost-level-");

    [WindowFact]
    public void A_resurrected_level_takes_the_resurrection_look_and_a_retried_one_starts_clean_under_its_hatch_sign()
    {
        using var display = XvfbDisplay.Open();
        var driver = ShippedLevelWindow.Play<LossDriver>(m_folder.FullName, 3, 1, 6000, i_seed: LostLevelTests.FATAL_DROP_SEED);

        Assert.Equal(["level-before-loss", "level-resurrected", "level-retried"], driver.Pictures.Keys);
        driver.SavePictures();

        // The rock's face colour of the planet, counted on the screen before and after the resurrection:
        // the resurrected cave is drawn in the resurrection ramps, and the retry brings the planet's back.
        var face = driver.RockFace;
        var before = PixelCount.Near(driver.Pictures["level-before-loss"], face, 12);
        Assert.True(before > 2000, "No rock face was found before the loss");
        Assert.True(PixelCount.Near(driver.Pictures["level-resurrected"], face, 12) < before * 0.2, "The resurrected cave kept the planet's rock colours");
        Assert.InRange(PixelCount.Near(driver.Pictures["level-retried"], face, 12), before * 0.5, before * 2);
        Assert.Equal((0, 1), (driver.SplatsAfterRetry, driver.SignsAfterRetry));
    }

    public void Dispose() => m_folder.Delete(recursive: true);

    /// <summary>Lets the creatures fall, takes the daily free resurrection, then retries from the pause menu, as its buttons do.</summary>
    private sealed class LossDriver : PicturingDriver
    {
        private int m_stage;
        private int m_wait;


        /// <summary>The colour the rock ramp gives a rock's face.</summary>
        public Color RockFace { get; private set; }

        public int SplatsAfterRetry { get; private set; } = -1;

        public int SignsAfterRetry { get; private set; }

        protected override void Update()
        {
            if (ReleaseManager.Get is not { } director || --m_wait > 0)
            {
                return;
            }

            switch (m_stage)
            {
                case 0 when director.GetDeadCount() >= 2:
                    var face = RockRamp().GetPixel((int)(ColourRamps.WIDTH * 0.35f), 0);
                    RockFace = new Color(face.R / 255f, face.G / 255f, face.B / 255f);
                    Take("level-before-loss");
                    break;
                case 1 when director.Parts.ResurrectionOffer.IsResurrectPopupVisible:
                    director.OnPressedVIPRessurect();
                    break;
                case 2 when director.IsHeaven() && director.Sequence.State == Release.Releasing:
                    m_wait = 45;
                    break;
                case 3:
                    Take("level-resurrected");
                    break;
                case 4:
                    director.OnPausePressRetryLevel();
                    director.OnMessageBoxButtonClicked(LevelLeaving.RETRY_LEVEL_POPUP_ID, Kestrune.UI.EMessageBoxButtonType.OK);
                    break;
                case 5 when director.GetNumRetriesForCurrentLevelInstance() == 1 && !director.IsPastCountdown():
                    break;
                case 6 when director.IsPastCountdown():
                    m_wait = 3;
                    break;
                case 7:
                    SplatsAfterRetry = Level.Get!.Holder!.GameObject.GetComponentsInChildren<SpriteRenderer>().Count(static i_r => i_r.GameObject.Name == SplatManager.DECAL_NAME);
                    SignsAfterRetry = Level.Get.Entrances.Count(static i_e => i_e.InfoPanelRenderer is { Enabled: true } sign && IsAlive(sign.GameObject));
                    Take("level-retried");
                    break;
                case 8:
                    Runtime.Quit();
                    break;
                default:
                    return;
            }

            m_stage++;
        }

        private Texture RockRamp()
        {
            var materials = new List<TintedMaterial>();
            TintedMaterials.For(Runtime).CollectMaterials(materials);
            return materials.Single(static i_m => i_m.Name == TileLooks.ROCK_MATERIAL).ColorRamp!;
        }

    }
}
