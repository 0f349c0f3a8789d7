using System.Numerics;
using CorvaneShared.Utils;
using Engine;
using Engine.Rendering;
using Game.Tests.Core.Capture;
using Game.Tests.Universe;
using Kestrune.FrontEnd;
using Kestrune.SceneManagers;
using Kestrune.Simulation;
using Kestrune.Tribes;
using TestSupport;

namespace Game.Tests.Tribes.Costumes;

/// <summary>
/// The shipped universe in a window with the first tribe collected through the developer operations: the
/// crowd on the current planet shows the player's collected creatures in their costumes.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class UniverseCrowdCostumeWindowTest : IDisposable
{
    private const string CHEATS = "HardSetUniverseProgress:3,CollectEntireTribe:1";

    /// <summary>Screen pixels about a crowd creature's body, which stands about 30 pixels tall on the planet.</summary>
    private const int BODY_BOX = 24;

    private readonly DirectoryInfo m_folder = Directory.CreateTempSubdirectory("gimbols-crowd-costume-");

    [WindowFact]
    public void The_universe_crowd_wears_the_costumes_of_the_player_s_collected_creatures()
    {
        var driver = ShippedUniverseWindow.Run<CrowdCostumeShot>(m_folder.FullName, CHEATS);

        Assert.True(driver.Picture is not null, "the universe never settled");
        CanvasRenderCaptureUtil.SaveTexture2DToFile(driver.Picture, ScreenArtifacts.PathFor("universe-costumed-crowd"));
        Assert.True(driver.Collected > 0, "the cheat collected no creature of the season");
        Assert.Equal(driver.Collected, driver.Costumed);

        // The first costumed creature's body shows its costume's body colour on the screen, as white as owned.
        Assert.Equal(Color.White, driver.RigTint);
        var drawn = Color.FromRgba32(driver.SheetBody);
        var body = new RectF(driver.BodyOnScreen.X - (BODY_BOX / 2f), driver.BodyOnScreen.Y - (BODY_BOX / 2f), BODY_BOX, BODY_BOX);
        Assert.True(PixelCount.Near(driver.Picture, drawn, 40, body) > 10, $"The costume's body colour {drawn} is hardly drawn on the creature at {driver.BodyOnScreen}");
    }

    public void Dispose() => m_folder.Delete(true);

    /// <summary>Once the universe has settled, pictures the crowd and reads what each collected creature's figure wears.</summary>
    private sealed class CrowdCostumeShot : Behaviour
    {
        private const int SETTLE_FRAMES = 40;

        private int m_frames;

        public Texture? Picture { get; private set; }

        public int Collected { get; private set; }

        /// <summary>How many of the collected creatures' figures draw their costume sheet laid out as their own frames.</summary>
        public int Costumed { get; private set; }

        /// <summary>The first costume's colour at the middle of its first pose's body.</summary>
        public Rgba32 SheetBody { get; private set; }

        public Color RigTint { get; private set; }

        /// <summary>The first costumed creature's body centre, in screen pixels.</summary>
        public Vector2 BodyOnScreen { get; private set; }

        protected override void Update()
        {
            if (UniverseManager.Get is not { IsInitialised: true, FrontEndCrowd.m_crowd: { } crowd } manager || ++m_frames != SETTLE_FRAMES)
            {
                return;
            }

            StartRoutine(Shoot(crowd, manager.MainCamera!));
        }

        private System.Collections.IEnumerator Shoot(FEGimbolManager i_crowd, Camera2D i_camera)
        {
            yield return new WaitForEndOfFrame();
            Picture = Runtime.Rendering.CaptureScreen();
            var collections = ICollectionsManager.Get;
            var collected = collections.GetCollectedGimbolIDsForCurrentGameSeason();
            var shown = Math.Min(collected.Count, i_crowd.Gimbols.Count);
            Collected = shown;
            for (var i = 0; i < shown; i++)
            {
                var rig = i_crowd.Gimbols[i].GameObject.GetComponentsInChildren<SpriteRenderer>(true).Single(static i_r => i_r.GameObject.Name == Gimbol.RIG_NAME);
                var sheet = ITribesFeatureManager.Get.GetSpriteSheetByVIPData(collections.GetVIP(collected[i])!)!;
                if (rig.TextureOverride is { } worn && worn == GimbolCostumeSheet.LaidOutFor(rig.Sprite!.Texture, sheet) && worn != rig.Sprite.Texture)
                {
                    Costumed++;
                }

                if (i == 0)
                {
                    SheetBody = sheet.GetPixel(sheet.Height / 2, (int)(sheet.Height * GimbolCostumeSheet.COSTUME_BODY_Y));
                    RigTint = rig.Color * rig.MaterialColor;
                    var bounds = rig.Bounds;
                    BodyOnScreen = i_camera.WorldToScreen(new Vector2(bounds.Center.X, bounds.Center.Y));
                }
            }

            Runtime.Quit();
        }
    }
}
