using CorvaneShared;
using Engine;
using Engine.Animation;
using Engine.Input;
using Kestrune;
using Kestrune.Seasons;
using Kestrune.Tribes;

namespace Game.Tests.Tribes.Scene.Chests;

/// <summary>
/// The tribes scene of <see cref="TribesSceneStage"/> with the shipped chests (1, 3, 5, 7, 9, 11, 13 and 16
/// stars), a scripted finger and the bus delivered each frame; the scene opens from a level or, through the
/// scene handler, from the universe.
/// </summary>
public sealed class ChestSceneStage : IDisposable
{
    private const string TRIBES_SEASON = "GAME-SEASON-4";

    public ChestSceneStage()
    {
        Stage = new TribesSceneStage(i_input: Input);
        Chests = Stage.Fixture.Host.Add<BonusRewardData>();
        Chests.Init(false);
        Chests.GameObject.KeepAcrossScenes();
        Stage.Fixture.Host.Add<BusPump>().GameObject.KeepAcrossScenes();
    }

    public ScriptedInputSource Input { get; } = new();

    public TribesSceneStage Stage { get; }

    public BonusRewardData Chests { get; }

    public EngineRuntime Runtime => Stage.Runtime;

    public ChestCarrouselWidget Carrousel => ChestCarrouselWidget.Get!;

    public ChestProgressWidget Bar => ChestProgressWidget.Get!;

    public ChestOpeningPopup Popup => GameObject.FindObjectsOfType<ChestOpeningPopup>(true).Single();

    /// <summary>Wins the challenge levels of the season's first creatures, as their levels' ends record them.</summary>
    public void WinChallenges(int i_count)
    {
        var creatures = Stage.Collections.GetTribesForTribeSeason(TRIBES_SEASON, true)!.SelectMany(i_t => i_t!.m_vipGimbols!).Take(i_count).ToList();
        Assert.Equal(i_count, creatures.Count);
        foreach (var vip in creatures)
        {
            Stage.Fixture.Levels!.SetCompletionStatusForLevelForGimbol(vip!.m_id, true);
        }
    }

    /// <summary>Opens the scene as coming back from a level does, on the current season's page.</summary>
    public NeoTribesSceneManager Open()
    {
        Stage.Open();
        return ShowCurrentSeason();
    }

    /// <summary>Opens the scene through the scene handler from the universe, as the universe's tribes button does.</summary>
    public NeoTribesSceneManager OpenFromUniverse()
    {
        Runtime.MakeCurrent();
        var universe = SceneHelpers.SceneToString(SceneHelpers.Scene.Universe);
        var tribes = SceneHelpers.SceneToString(SceneHelpers.Scene.Tribes);
        Runtime.Scenes.Register(universe, _ => { });
        Runtime.Scenes.Register(tribes, _ => NeoTribesSceneBuilder.Build(Runtime));
        Stage.Fixture.Host.Add<SceneHandler>().GameObject.KeepAcrossScenes();
        Runtime.Scenes.LoadScene(universe);
        Frames(2);
        Message.SendMessage(MessageInfo.Group.SceneHandler, MessageInfo.Type.ChangeScene, SceneHelpers.Scene.Tribes, null, null);
        Until("the tribes scene opens", () => NeoTribesSceneManager.Get is not null, 30);
        Frames(2);
        return ShowCurrentSeason();
    }

    /// <summary>The first visit's introduction to favourites read and closed, the dropdown opens the current season's page, where the chests are, unless it is open.</summary>
    private NeoTribesSceneManager ShowCurrentSeason()
    {
        var current = ISeasonManager.Get.GetCurrentSeasonSpec()!.m_positionIndex;
        if (Stage.Manager.m_openPageIndex != current)
        {
            Stage.Choose(Stage.Dropdown.OptionForPage(current));
        }

        Frames(5);
        if (GameObject.Find(TribesInfoWidgetBuilder.FAVOURITE_INFO_OK_NAME) is { ActiveInHierarchy: true } ok)
        {
            Tap(ok);
            Frames(10);
        }

        return Stage.Manager;
    }

    public void Frames(int i_count) => Stage.Frames(i_count);

    /// <summary>Runs frames until the condition holds, failing with what was awaited after that many.</summary>
    public void Until(string i_what, Func<bool> i_done, int i_maxFrames = 300, Action? i_eachFrame = null)
    {
        for (var frame = 0; frame < i_maxFrames; frame++)
        {
            if (i_done())
            {
                return;
            }

            Frames(1);
            i_eachFrame?.Invoke();
        }

        Assert.Fail($"{i_what}: not after {i_maxFrames} frames");
    }

    /// <summary>A finger's tap on the object, through the event system, and the frames it takes.</summary>
    public void Tap(GameObject i_target)
    {
        Input.Tap(i_target);
        Frames(3);
    }

    public void Tap(string i_name) => Tap(GameObject.Find(i_name)!);

    public GameObject Find(string i_name) => GameObject.Find(i_name) ?? throw new InvalidOperationException($"no {i_name}");

    public static string StateOf(GameObject i_animated) => i_animated.GetComponent<Animator>()!.GetCurrentStateInfo().Name;

    public void Dispose() => Stage.Dispose();

    /// <summary>Delivers the bus's messages each frame, as the game's root does.</summary>
    private sealed class BusPump : Behaviour
    {
        protected override void LateUpdate() => Messaging.Instance.ProcessQueue();
    }
}
