using System.Text.Json;
using CorvaneShared.AchievementsSystem;
using CorvaneShared.Platform.Cloud;
using CorvaneShared.Platform.GamesService;
using CorvaneShared.Serialization;
using Engine;
using Engine.Hosting;
using Kestrune.Social;

namespace Game.Tests.Social.Achievements;

/// <summary>
/// The achievements manager beside the social sign-in on a root, over the local games service of one
/// account, stepped a frame at a time. The data folder may be one an earlier host left; without the
/// manager it is the sign-in and the service alone.
/// </summary>
internal sealed class AchievementsHost : IDisposable
{
    public const string ACCOUNT = "Robin";

    public AchievementsHost(string i_account = ACCOUNT, string? i_dataFolder = null, bool i_bWithManager = true)
    {
        Account = i_account;
        Host = i_dataFolder is null ? Headless.Open() : Headless.Open(i_configure: i_o => i_o with { Folders = i_o.Folders with { DataFolder = i_dataFolder } });
        Host.Runtime.MakeCurrent();
        File.WriteAllText(Path.Combine(Host.Runtime.Folders.DataFolder, CloudSaveSettings.FILE_NAME), JsonSerializer.Serialize(new { Account = i_account }));
        Social = new GameObject(Host.Runtime, "Root").AddComponent<SocialManager>();
        Social.GameObject.KeepAcrossScenes();
        Manager = i_bWithManager ? Social.GameObject.AddComponent<GimbolsAchievementsManager>() : null!;
    }

    public HeadlessHost Host { get; }

    public string Account { get; }

    public SocialManager Social { get; }

    public GimbolsAchievementsManager Manager { get; }

    public LocalGamesService Service => LocalGamesService.Of(Host.Runtime);

    /// <summary>Signs the local account in at once, as a sign-in answered earlier would have.</summary>
    public AchievementsHost SignIn()
    {
        var signIn = LocalTestSocialPlatform.Of(Host.Runtime);
        signIn.LogIn();
        signIn.Process(LocalTestSocialPlatform.ANSWER_SECONDS);
        return this;
    }

    /// <summary>Signed in, until the manager has its online list from the service and has pushed what it had.</summary>
    public AchievementsHost SignInAndConnect()
    {
        SignIn();
        Host.RunUntil("the achievements connect to the service", () => Manager.IsConnectedToOnlineService, maxFrames: 10);
        Host.RunFrames(4);
        return this;
    }

    /// <summary>Hands the manager built events as the analytics manager does, fewer than a batch a frame, and steps past their intake.</summary>
    public void Build(string i_eventName, int i_count)
    {
        for (var i = 0; i < i_count; i++)
        {
            Manager.AnalyticEventWasBuilt(new CorvaneShared.Analytics.GenericEvent(i_eventName));
            if (i % (AbsAchievementsManager.EVENT_BATCH_SIZE - 1) == AbsAchievementsManager.EVENT_BATCH_SIZE - 2)
            {
                Host.RunFrame();
            }
        }

        Host.RunFrame();
    }

    /// <summary>The service's progress of the account per key, as it answers a later frame.</summary>
    public IReadOnlyDictionary<string, double> ServiceProgress()
    {
        IReadOnlyList<GamesServiceAchievementProgress>? answer = null;
        Service.LoadAchievements(i_p => answer = i_p);
        Host.RunUntil("the service answers", () => answer is not null, maxFrames: 5);
        return answer!.ToDictionary(static i_p => i_p.Key, static i_p => i_p.PercentCompleted);
    }

    /// <summary>A collection file read back through the save allow-list.</summary>
    public static AchievementCollection? ReadCollection(string i_path) =>
        MyGameFileSystem.Get().DeserialiseFromBinFile<AchievementCollection>(i_path, out var bRead) is { } collection && bRead ? collection : null;

    public void Dispose() => Host.Dispose();
}
