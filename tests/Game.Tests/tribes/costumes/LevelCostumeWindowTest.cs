using Engine;
using CorvaneShared.Utils;
using Engine.Rendering;
using Game.Tests.Core.Capture;
using Game.Tests.LevelUI;
using Kestrune.DevTools;
using Kestrune.Simulation;
using Kestrune.Tribes;
using TestSupport;

namespace Game.Tests.Tribes.Costumes;

/// <summary>
/// The shipped game in a window with every tribe collected through the developer operations, sent to level
/// 1-1: the creatures it releases dressed as collectible creatures walk the level in their costumes.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class LevelCostumeWindowTest : IDisposable
{
    private const int TRIBES = 16;
    private const int CLOSE_UP = 64;
    private const int CLOSE_UP_SCALE = 5;
    private const int BELLY_BELOW_CENTRE = 6;

    private readonly DirectoryInfo m_folder = Directory.CreateTempSubdirectory("gimbols-level-costume-");

    [WindowFact]
    public void A_collectible_creature_released_in_a_level_is_drawn_in_its_costume()
    {
        using var display = XvfbDisplay.Open();
        var driver = ShippedLevelWindow.Play<CostumeDriver>(m_folder.FullName, 1, 1, 4000, i_beforeScenes: static i_runtime =>
        {
            DeveloperTools.TurnOn(i_runtime);
            var list = string.Join(",", Enumerable.Range(1, TRIBES).Select(static i_id => "CollectEntireTribe:" + i_id));
            Assert.True(DeveloperOperations.TryParseList(list, out var requests, out var error), error);
            CheatShortcut.Create(i_runtime, requests);
        });

        Assert.NotNull(driver.Picture);
        CanvasRenderCaptureUtil.SaveTexture2DToFile(driver.Picture, ScreenArtifacts.PathFor("level-costumed-creature"));
        CanvasRenderCaptureUtil.SaveTexture2DToFile(driver.CloseUp!, ScreenArtifacts.PathFor("level-costumed-creature-close"));

        // The rig draws the costume re-laid as its own atlas: its frame's body shows the sheet's body colour,
        // and so does the screen around the creature, tinted as the rig is.
        Assert.True(driver.WearsLaidOutSheet);
        Assert.Equal(driver.SheetBody, driver.FrameBody);
        var drawn = Color.FromRgba32(driver.SheetBody) * driver.RigTint;
        Assert.True(PixelCount.Near(driver.CloseUp!, drawn, 40) > 20 * CLOSE_UP_SCALE * CLOSE_UP_SCALE, $"The costume's body colour {drawn} is hardly drawn on the creature");
    }

    public void Dispose() => m_folder.Delete(recursive: true);

    /// <summary>Waits for a creature dressed as a collectible one to walk a while, then takes the screen and
    /// what the creature wears, before the quit lets the game unload its pictures.</summary>
    private sealed class CostumeDriver : Behaviour
    {
        private Gimbol? m_dressed;
        private int m_wait = 40;

        public Texture? Picture { get; private set; }

        /// <summary>The screen around the creature, enlarged.</summary>
        public Texture? CloseUp { get; private set; }

        public bool WearsLaidOutSheet { get; private set; }

        /// <summary>The sheet's colour at the middle of its first pose's belly, and the worn texture's at the drawn frame's.</summary>
        public Rgba32 SheetBody { get; private set; }

        public Rgba32 FrameBody { get; private set; }

        public Color RigTint { get; private set; }

        protected override void Update()
        {
            if (Picture is not null || ReleaseManager.Get is not { } director)
            {
                return;
            }

            m_dressed ??= director.GimbolList.FirstOrDefault(static i_g => i_g.GameObject.Name.StartsWith(GubCostumeSwapUtil.NAME_PREFIX, StringComparison.Ordinal));
            if (m_dressed is not { CurrentAction: Actions.Walking } || --m_wait > 0)
            {
                return;
            }

            StartRoutine(TakeWhenDrawn(m_dressed));
        }

        private System.Collections.IEnumerator TakeWhenDrawn(Gimbol i_dressed)
        {
            yield return new WaitForEndOfFrame();
            Picture = Runtime.Rendering.CaptureScreen();
            var rig = i_dressed.GimbolRig!.GetComponent<SpriteRenderer>()!;
            var sheet = ITribesFeatureManager.Get.GetSpriteSheetByVIPData(ReleaseManager.Get!.GetSpawnedGimbolsVIPMap()[i_dressed.ID])!;
            WearsLaidOutSheet = rig.TextureOverride is { } worn && worn == GimbolCostumeSheet.LaidOutFor(rig.Sprite!.Texture, sheet) && worn != rig.Sprite.Texture;
            SheetBody = sheet.GetPixel(sheet.Height / 2, (int)(sheet.Height * GimbolCostumeSheet.COSTUME_BODY_Y) + BELLY_BELOW_CENTRE);
            var frame = rig.Sprite!.Rect;
            FrameBody = rig.TextureOverride!.GetPixel((int)(frame.X + (frame.Width / 2f)), (int)(frame.YMax - GimbolFigure.BODY_HEIGHT) + BELLY_BELOW_CENTRE);
            RigTint = rig.Color;
            var feet = Camera2D.Main!.WorldToScreen(new System.Numerics.Vector2(i_dressed.Transform.Position.X, i_dressed.Transform.Position.Y));
            CloseUp = Enlarged(Picture, (int)feet.X - (CLOSE_UP / 2), (int)feet.Y - (CLOSE_UP * 3 / 4));
            Runtime.Quit();
        }

        private static Texture Enlarged(Texture i_screen, int i_left, int i_top)
        {
            var side = CLOSE_UP * CLOSE_UP_SCALE;
            var pixels = new Rgba32[side * side];
            for (var y = 0; y < side; y++)
            {
                for (var x = 0; x < side; x++)
                {
                    var (sx, sy) = (Math.Clamp(i_left + (x / CLOSE_UP_SCALE), 0, i_screen.Width - 1), Math.Clamp(i_top + (y / CLOSE_UP_SCALE), 0, i_screen.Height - 1));
                    pixels[(y * side) + x] = i_screen.GetPixel(sx, sy);
                }
            }

            return new Texture(side, side, pixels, FilterMode.Point, "close-up");
        }
    }
}
