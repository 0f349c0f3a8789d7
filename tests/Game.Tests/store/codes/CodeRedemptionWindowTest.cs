/*
 * Drives the popup inside the running game with the CodeShot behaviour, which keeps two screen
 * captures and the amount on the reward plaque. Its routine ends by quitting the game, and the
 * test then checks what was kept. Step tells how far the routine got when a capture is missing.
 */
using System.Collections;
using CorvaneShared.Utils;
using Engine;
using Engine.Rendering;
using Engine.UI;
using Game.Tests.Core.Capture;
using Game.Tests.Universe;
using Kestrune;
using Kestrune.Store;
using Kestrune.UI;
using TestSupport;

namespace Game.Tests.Store.Codes;

/// <summary>The promotion-code popup over the shipped options scene in a real window, with the welcome code typed, then redeemed.</summary>
[Collection(WindowCollection.Name)]
public sealed class CodeRedemptionWindowTest : IDisposable
{
    private readonly DirectoryInfo m_folder = Directory.CreateTempSubdirectory("gimbols-codes-window-");

    public void Dispose() => m_folder.Delete(recursive: true);

    [WindowFact]
    public void The_popup_shows_the_typed_code_and_once_redeemed_the_gold_it_gave()
    {
        var shot = ShippedUniverseWindow.Run<CodeShot>(m_folder.FullName, "HardSetUniverseProgress:1", i_scene: SceneHelpers.Scene.Options);

        Assert.True(shot.Typed is not null && shot.Redeemed is not null, $"the shots stopped at: {shot.Step}");
        // Both pictures are saved before the checks on their content, so they can be looked at
        // when one of those fails.
        CanvasRenderCaptureUtil.SaveTexture2DToFile(shot.Typed!, ScreenArtifacts.PathFor("code-redemption-popup"));
        CanvasRenderCaptureUtil.SaveTexture2DToFile(shot.Redeemed!, ScreenArtifacts.PathFor("code-redemption-redeemed"));
        Assert.Equal("250", shot.PlaqueAmount);
        Assert.True(PixelCount.Near(shot.Typed!, UiTheme.m_accent, 20) > 1000, "the redeem button was not drawn");
    }

    /// <summary>Opens the popup as its button does, types the code, shoots; redeems and shoots the answer.</summary>
    private sealed class CodeShot : Behaviour
    {
        /// <summary>
        /// Update runs every frame; without this flag each one would start another routine on the
        /// same popup.
        /// </summary>
        private bool m_bStarted;

        public Texture? Typed { get; private set; }

        public Texture? Redeemed { get; private set; }

        public string? PlaqueAmount { get; private set; }

        /// <summary>
        /// Set before a stage begins and worded as its failure, so the text left standing names the
        /// stage that did not finish.
        /// </summary>
        public string Step { get; private set; } = "the options never opened";

        protected override void Update()
        {
            // The popup is searched for among inactive objects because it is closed until Init;
            // its parent being active tells that the options are up.
            if (!m_bStarted && GameObject.FindObjectOfType<CodeRedemptionPopup>(includeInactive: true) is { } popup && popup.GameObject.Transform.Parent!.GameObject.ActiveInHierarchy)
            {
                m_bStarted = true;
                StartRoutine(Shoot(popup));
            }
        }

        private IEnumerator Shoot(CodeRedemptionPopup i_popup)
        {
            yield return ShotRoutines.Frames(20);
            Step = "the popup did not read its codes";
            i_popup.Init();
            // Waits for the codes to be read, but for 60 frames at most, so a popup that never
            // gets ready cannot hold the routine here.
            for (var frame = 0; frame < 60 && !i_popup.m_redeemButton!.Interactable; frame++)
            {
                yield return null;
            }

            i_popup.m_inputField!.Text = "HELLOGIMBOLS";
            yield return ShotRoutines.Frames(20);
            // The capture waits for the end of the frame, when the frame has been drawn with the
            // typed text in it.
            yield return new WaitForEndOfFrame();
            Typed = Runtime.Rendering.CaptureScreen();

            Step = "the code was not redeemed";
            i_popup.OnButtonRedeemCode();
            yield return ShotRoutines.Frames(20);
            yield return new WaitForEndOfFrame();
            // A refused code leaves Redeemed null, which fails the test with the text in Step.
            if (i_popup.m_confirmationPopup is { ActiveInHierarchy: true })
            {
                Redeemed = Runtime.Rendering.CaptureScreen();
                PlaqueAmount = i_popup.m_rewardPlaque!.GameObject.GetComponentsInChildren<Text>().FirstOrDefault(static i_t => i_t.GameObject.ActiveInHierarchy && i_t.Value.Length > 0)?.Value;
            }

            // Outside the condition, so the game also ends when the code was refused.
            Runtime.Quit();
        }
    }
}
