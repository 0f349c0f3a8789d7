/*
 * Runs the shipped game in a real window with the cheat that forces the tribes tutorial, then
 * checks its first prompt and where the finger points. The nested behaviour drives the scene from
 * inside the frame loop and stores what it saw in its properties. It then quits the runtime, and
 * the test asserts on those properties once the run has returned.
 */
using CorvaneShared.Utils;
using Engine;
using Engine.Rendering;
using Game.Tests.Universe;
using Kestrune;
using Kestrune.Tribes;
using TestSupport;

namespace Game.Tests.Tribes.Scene;

/// <summary>The shipped game's tribes scene in a real window at its tutorial, as <c>--dev --cheat CheatForceShowTribeSceneFTUE --scene Tribes</c> opens it.</summary>
[Collection(WindowCollection.Name)]
public sealed class TribesTutorialWindowTests : IDisposable
{
    private readonly DirectoryInfo m_folder = Directory.CreateTempSubdirectory("gimbols-tribes-tutorial-");

    public void Dispose() => m_folder.Delete(recursive: true);

    /// <summary>The first prompt over the rows, the finger on the player's creature.</summary>
    [WindowFact]
    public void The_tutorial_asks_for_a_tap_on_the_player_s_creature_and_points_at_it()
    {
        var driver = ShippedUniverseWindow.Run<TutorialShot>(m_folder.FullName, nameof(TribesSceneFTUEManager.CheatForceShowTribeSceneFTUE), i_scene: SceneHelpers.Scene.Tribes);
        Assert.True(driver.Picture is not null, "the tutorial's finger never showed");

        CanvasRenderCaptureUtil.SaveTexture2DToFile(driver.Picture!, ScreenArtifacts.PathFor("tribes-tutorial"));
        Assert.Equal("This Gimbol is yours! Tap on it to see its challenge.", driver.Prompt);
        Assert.True(driver.FingerOnTarget, "the finger does not stand on the tutorial's creature");
    }

    /// <summary>Closes the favourites' introduction as the player does, waits for the finger, then pictures the screen.</summary>
    private sealed class TutorialShot : Behaviour
    {
        private bool m_bTaking;

        public Texture? Picture { get; private set; }

        public string Prompt { get; private set; } = string.Empty;

        public bool FingerOnTarget { get; private set; }

        protected override void Update()
        {
            // The pattern fails while the scene manager, its tutorial manager or an active finger
            // is missing, so the OK press is tried again on each such frame until the introduction
            // is gone.
            if (m_bTaking || NeoTribesSceneManager.Get?.m_ftueManager is not { m_finger.ActiveSelf: true } tutorial)
            {
                GameObject.Find(TribesInfoWidgetBuilder.FAVOURITE_INFO_OK_NAME)?.GetComponent<Engine.UI.Button>()?.OnPointerClick(null!);
                return;
            }

            // Set before the routine starts, so later frames cannot start a second one.
            m_bTaking = true;
            StartRoutine(Shoot(tutorial));
        }

        private System.Collections.IEnumerator Shoot(TribesSceneFTUEManager i_tutorial)
        {
            for (var i = 0; i < 20; i++)
            {
                yield return null;
            }

            yield return new WaitForEndOfFrame();
            Prompt = i_tutorial.m_ftueInstructionsLabel!.GetComponent<Engine.UI.Text>()!.Value;
            var finger = i_tutorial.m_finger!.GetComponent<Engine.UI.RectTransform>()!;
            var rect = finger.ScreenRect;
            // Pivot Y counts from the bottom but the screen rect from the top, hence the 1 - Y:
            // with Y 100 and height 50, a pivot Y of 1 gives 100 and a pivot Y of 0 gives 150.
            var tip = new System.Numerics.Vector2(rect.X + (rect.Width * finger.Pivot.X), rect.Y + (rect.Height * (1f - finger.Pivot.Y)));
            FingerOnTarget = i_tutorial.m_selectedGimbolSlotInGrid!.GetComponent<Engine.UI.RectTransform>()!.ScreenRect.Contains(tip);
            Picture = Runtime.Rendering.CaptureScreen();
            Runtime.Quit();
        }
    }
}
