/*
 * Pictures the celebration popups in the running game and checks both the values read from them
 * and the colours drawn. Each test calls Run with one kind of UniverseShot, a behaviour that lives
 * inside the game. It waits until the universe has settled, runs its own Play routine, captures
 * the screen and quits the game. Play leaves its findings in the shot's properties, which the test
 * reads once the window has closed. The picture is saved before the test's own checks, so it is
 * there to look at when one of them fails.
 */
using System.Collections;
using System.Numerics;
using CorvaneShared;
using CorvaneShared.UI;
using CorvaneShared.Utils;
using Engine;
using Engine.Rendering;
using Engine.UI;
using Game.Tests.Core.Capture;
using Kestrune;
using Kestrune.RewardSystem;
using Kestrune.SceneManagers;
using Kestrune.Social;
using Kestrune.UI;
using Kestrune.Universe;
using Kestrune.Universe.Milestones;
using TestSupport;

namespace Game.Tests.Universe.Milestones;

/// <summary>The celebration popups over the shipped game's universe, for a player on world index 3, in a real window.</summary>
[Collection(WindowCollection.Name)]
public sealed class MilestonePopupsWindowTests : IDisposable
{
    /// <summary>
    /// A folder of its own for each test, handed to the game run and deleted with its contents in
    /// Dispose.
    /// </summary>
    private readonly DirectoryInfo m_folder = Directory.CreateTempSubdirectory("gimbols-milestones-");

    [WindowFact]
    public void A_completed_planet_s_popup_counts_its_gold_into_the_top_bar()
    {
        var shot = Run<MilestoneShot>("milestone-popup");

        Assert.Equal("WorldPopup", shot.Variant);
        // A planet pays 200, so less than that on the popup together with more than before on the
        // bar shows the count caught in the middle.
        Assert.True(shot.PopupGold < 200, $"the popup's gold had not started counting out: {shot.PopupGold}");
        Assert.True(shot.BarGold > shot.GoldBefore, $"the top bar's gold had not started counting in: {shot.BarGold} from {shot.GoldBefore}");
        // Counts the pixels close to the ribbon's colour; the threshold asks for a large drawn
        // area, so a few stray pixels of that colour do not pass.
        Assert.True(PixelCount.Near(shot.Picture!, CelebrationLooks.m_ribbon, 30) > 3000, "the ribbon was not drawn");
    }

    [WindowFact]
    public void A_completed_real_planet_offers_its_share_beside_continue()
    {
        var shot = Run<PlanetShareShot>("share-planet-completed");

        Assert.Equal(MilestoneCompletedPopup.EContinueMethod.CONTINUE_BUTTONS, shot.Method);
        Assert.True(shot.ShareShown, "the share button did not show");
        Assert.True(shot.ContinueShown, "the continue button did not show");
        // Both buttons may be active and still cover each other, so their places on the screen are
        // compared too.
        Assert.False(shot.Overlapping, "the share button overlaps the continue button");
        Assert.True(PixelCount.Near(shot.Picture!, UiTheme.m_accent, 40) > 1500, "the continue button was not drawn");
    }

    [WindowFact]
    public void The_planet_reward_shows_half_way_to_the_next_planet()
    {
        var shot = Run<PlanetRewardShot>("planet-reward-popup");

        Assert.True(shot.Showing, "the planet reward popup was not up");
        // The type comes from the reward made for the planet left behind; had no reward been made
        // it would be null and fail here.
        Assert.Equal("Coins", shot.RewardType);
        Assert.True(PixelCount.Near(shot.Picture!, CelebrationLooks.m_ribbon, 30) > 3000, "the ribbon was not drawn");
    }

    [WindowFact]
    public void The_first_visit_after_an_update_opens_the_new_version_popup_with_its_gifts()
    {
        var shot = Run<NewVersionShot>("new-version-popup");

        Assert.Equal("Version " + Metagame.ApplicationVersion, shot.VersionShown);
        // The plaque has several layouts, picked by the number of gifts; none active would mean an
        // empty plaque.
        Assert.True(shot.PlaqueShown, "the gift plaque showed no layout");
        Assert.True(PixelCount.Near(shot.Picture!, CelebrationLooks.m_ribbon, 30) > 3000, "the ribbon was not drawn");
    }

    public void Dispose() => m_folder.Delete(recursive: true);

    /// <summary>
    /// Starts the game with the player set to world index 3, waits for it to quit and hands back
    /// the shot that ran in it.
    /// </summary>
    private T Run<T>(string i_screen)
        where T : UniverseShot, new()
    {
        var shot = ShippedUniverseWindow.Run<T>(m_folder.FullName, "HardSetUniverseProgress:3");
        // Picture is set only at the very end of the shot, so null means that the run ended before
        // the screen was captured. Checked first, because saving needs the texture.
        Assert.True(shot.Picture is not null, "the universe never settled");
        CanvasRenderCaptureUtil.SaveTexture2DToFile(shot.Picture, ScreenArtifacts.PathFor(i_screen));
        return shot;
    }

    /// <summary>Waits for the universe to settle, then plays its part, pictures the screen and quits.</summary>
    private abstract class UniverseShot : Behaviour
    {
        /// <summary>
        /// Counted from the first frame on which the manager is initialised: 39 frames pass and
        /// Play starts on the 40th.
        /// </summary>
        private const int SETTLE_FRAMES = 40;

        private int m_settled;
        /// <summary>
        /// Set before the routine starts, so that Update, which goes on running during Play, does
        /// not start a second one.
        /// </summary>
        private bool m_bTaking;

        public Texture? Picture { get; private set; }

        protected override void Update()
        {
            // Until the manager is ready the settle count stands still and the subclass gets its
            // chance to prepare the player.
            if (UniverseManager.Get is not { IsInitialised: true } manager)
            {
                BeforeUniverse();
                return;
            }

            if (m_bTaking || ++m_settled < SETTLE_FRAMES)
            {
                return;
            }

            m_bTaking = true;
            StartRoutine(Shoot(manager));
        }

        /// <summary>Each frame until the universe is up.</summary>
        protected virtual void BeforeUniverse()
        {
        }

        /// <summary>
        /// Runs inside the game and must store what the test needs before it ends, because the
        /// capture and the quit follow directly. What is on the screen when it ends is what gets
        /// pictured.
        /// </summary>
        protected abstract IEnumerator Play(UniverseManager i_manager);

        private IEnumerator Shoot(UniverseManager i_manager)
        {
            yield return Play(i_manager);
            // The capture waits for the end of the frame so that it holds a fully drawn picture,
            // including what Play changed last.
            yield return new WaitForEndOfFrame();
            Picture = Runtime.Rendering.CaptureScreen();
            Runtime.Quit();
        }
    }

    /// <summary>Completes the current planet on the bus and taps the popup once it has come in, pictured while the gold flows.</summary>
    private sealed class MilestoneShot : UniverseShot
    {
        public string Variant { get; private set; } = string.Empty;

        public int GoldBefore { get; private set; }

        public int PopupGold { get; private set; }

        public int BarGold { get; private set; }

        protected override IEnumerator Play(UniverseManager i_manager)
        {
            var popup = i_manager.MilestonePopup!;
            Message.SendMessage(MessageInfo.Group.MetaGame, MessageInfo.Type.WorldComplete, true, null, null);
            // The popup ignores taps while it comes in, so going on before both conditions hold
            // would have no effect.
            yield return new WaitUntil(() => popup.IPopup_IsActive() && !popup.IsIgnoringTaps);
            // Read before the popup is told to go on, so it is the amount the top bar starts
            // counting from.
            GoldBefore = Metagame.Instance!.Gold;
            // Goes on by whichever way the popup offers, as the other one would not close it.
            if (popup.ContinueMethod == MilestoneCompletedPopup.EContinueMethod.CONTINUE_BUTTONS)
            {
                popup.OnContinueButtonPressed();
            }
            else
            {
                popup.OnPopupTapped();
            }

            // Real seconds, not game time. The wait has to leave both counts moving: the popup's
            // gold under 200 and the bar's above its start.
            yield return new WaitForSecondsRealtime(MilestoneCompletedPopupBuilder.GOLD_COUNT_SECONDS + 0.3f);
            Variant = popup.CurrentPopup!.Name;
            var info = popup.CurrentPopup.GetComponent<MilestoneInfo>()!;
            // Both amounts are parsed back from the label texts, because the count exists only on
            // the screen and not in the player's gold.
            PopupGold = info.Counter!.ConvertStringToNumber(info.RewardLabel!.Value, NumericCounter.ENumericCounterValueFormat.NumberWithCommas);
            var bar = popup.GoldWidget!.GetComponentInChildren<NumericCounter>()!;
            BarGold = bar.ConvertStringToNumber(bar.DisplayTextTmp!.Value, NumericCounter.ENumericCounterValueFormat.NumberWithCommas);
        }
    }

    /// <summary>Completes the current planet on the bus and pictures the popup once it has come in, its share offered.</summary>
    private sealed class PlanetShareShot : UniverseShot
    {
        public MilestoneCompletedPopup.EContinueMethod Method { get; private set; }

        public bool ShareShown { get; private set; }

        public bool ContinueShown { get; private set; }

        public bool Overlapping { get; private set; }

        protected override IEnumerator Play(UniverseManager i_manager)
        {
            var popup = i_manager.MilestonePopup!;
            Message.SendMessage(MessageInfo.Group.MetaGame, MessageInfo.Type.WorldComplete, true, null, null);
            yield return new WaitUntil(() => popup.IPopup_IsActive() && !popup.IsIgnoringTaps);
            // Gives the buttons a moment to take their final places before their rectangles are
            // compared.
            yield return new WaitForSecondsRealtime(0.3f);
            Method = popup.ContinueMethod;
            var group = popup.ContinueButtonGroup!.Transform;
            var share = group.Find(NativeShareButtonBuilder.SHARE_BUTTON_NAME)!.GameObject.GetComponent<Button>()!;
            var continueButton = group.Find(MilestoneCompletedPopupBuilder.CONTINUE_BUTTON_NAME)!.GameObject.GetComponent<Button>()!;
            ShareShown = share.GameObject.ActiveInHierarchy;
            ContinueShown = continueButton.GameObject.ActiveInHierarchy;
            Overlapping = share.RectTransform.ScreenRect.Overlaps(continueButton.RectTransform.ScreenRect);
        }
    }

    /// <summary>Puts the camera half way from the planet before to the current one and shows the reward of the one left behind, as the travel does.</summary>
    private sealed class PlanetRewardShot : UniverseShot
    {
        public bool Showing { get; private set; }

        public string? RewardType { get; private set; }

        protected override IEnumerator Play(UniverseManager i_manager)
        {
            var world = Metagame.Instance!.CurrentWorld;
            var path = i_manager.m_tUniversePath!;
            // For world 3 this is the middle between the positions of planets 2 and 3.
            var half = (path.GetPlanetPosition(world - 1) + path.GetPlanetPosition(world)) / 2f;
            // The target and the camera are both moved, so the camera does not have to travel
            // first. It keeps its own Z, as the planets' depth is not a viewing distance.
            i_manager.m_cameraTarget!.Transform.Position = half;
            i_manager.MainCamera!.Transform.Position = half with { Z = i_manager.MainCamera.Transform.Position.Z };

            var universe = UniverseData.Instance!;
            // The reward belongs to the planet being left, not to the current one: index 2 for a
            // player on world 3.
            var left = world - 1;
            var reward = RewardManager.TryCreateReward(universe.GetPlanetRewardType(left), universe.GetPlanetRewardValue(left), EGubRewardSource.UniversePlanetReward);
            RewardType = reward?.GetRewardTypeAsString();
            var popup = i_manager.PlanetRewardPopup!;
            popup.Show(reward);
            // Lets the popup come in before it is checked and pictured.
            yield return new WaitForSecondsRealtime(0.8f);
            Showing = popup.IsShowing;
        }
    }

    /// <summary>Makes the save one an older version wrote before the universe opens, and pictures the popup the queue opens.</summary>
    private sealed class NewVersionShot : UniverseShot
    {
        public string VersionShown { get; private set; } = string.Empty;

        public bool PlaqueShown { get; private set; }

        protected override void BeforeUniverse()
        {
            // The player may not exist on the first frames. Clearing the flag again on each later
            // one keeps it false up to the moment the universe opens, when the popup queue can act
            // on it.
            if (Metagame.Instance is { } player)
            {
                player.SeenNewVersionPopup = false;
            }
        }

        protected override IEnumerator Play(UniverseManager i_manager)
        {
            var popup = i_manager.NewVersionPopup!;
            // Play does not open this popup itself; it waits for the game to do so, then gives it
            // a second to come in.
            yield return new WaitUntil(() => popup.IsInitialised);
            yield return new WaitForSecondsRealtime(1f);
            VersionShown = popup.GameVersionLabel!.Value;
            // Looks for one active layout among those kept by number of items.
            PlaqueShown = popup.RewardPlaqueObject!.GetComponent<RewardPlaque>()!.RewardPlaqueSkeletonsByNumberOfItems!.Any(static i_l => i_l.ActiveSelf);
        }
    }
}
