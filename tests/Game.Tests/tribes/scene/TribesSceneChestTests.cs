/*
 * Follows the chest carousel from a press without enough stars to a chest opened and closed, by
 * calling the scene manager directly. The test plays the popup's part: it moves the chests to the
 * next tier and reports the popup closed. Presses are recorded through a static event, so the
 * handler is taken off again.
 */
using Engine;
using Game.Tests.Tribes.Challenges;
using Kestrune.LevelUI;
using Kestrune.Tribes;

namespace Game.Tests.Tribes.Scene;

/// <summary>The tribes scene's chest carousel over the shipped chests (1, 3 and 5 stars) in the fourth season.</summary>
public sealed class TribesSceneChestTests
{
    [Fact]
    public void A_press_short_of_the_stars_only_tells_the_carousel_one_at_the_target_holds_taps_until_the_chest_closes_with_its_stars_debited()
    {
        using var stage = new TribesSceneStage();
        var chests = stage.Fixture.Host.Add<BonusRewardData>();
        chests.Init(false);
        // Opening the stage loads a scene, which the chest data has to survive.
        chests.GameObject.KeepAcrossScenes();
        var manager = stage.Open();
        var raised = new List<bool>();
        NeoTribesSceneManager.CarrouselPressedCallback record = raised.Add;
        NeoTribesSceneManager.OnCarrouselPressed += record;

        manager.CarrouselPressed();
        Assert.Equal([false], raised);
        Assert.False(manager.m_bTapBlocked);

        // One completed challenge brings the star that the first chest asks for.
        var first = stage.Collections.GetTribesForTribeSeason("GAME-SEASON-4", true)![0].m_vipGimbols![0]!;
        stage.Fixture.Levels!.SetCompletionStatusForLevelForGimbol(first.m_id, true);
        manager.CarrouselPressed();
        // The second press meets blocked taps and raises nothing, which is why the record holds a
        // single true.
        manager.CarrouselPressed();
        var back = ((Kestrune.Store.TopBarWidgetController)manager.m_topBar!).BackButton!;
        Assert.Equal([false, true], raised);
        Assert.Equal((true, true, false), (manager.m_bTapBlocked, manager.m_inputBlocker!.ActiveSelf, back.Interactable));

        chests.NextTier();
        manager.ChestOpeningPopupClosed();
        NeoTribesSceneManager.OnCarrouselPressed -= record;
        Assert.Contains("DEBIT STAR STAR:1", stage.Fixture.Records());
        // At 1/30 s a frame, 10 frames are about 0.33 s, still blocked; 30 more make about 1.33 s,
        // past the second.
        stage.Frames(10);
        Assert.True(manager.m_bTapBlocked, "taps came back before the second had passed");
        stage.Frames(30);
        Assert.Equal((false, false, true), (manager.m_bTapBlocked, manager.m_inputBlocker.ActiveSelf, back.Interactable));
    }
}
