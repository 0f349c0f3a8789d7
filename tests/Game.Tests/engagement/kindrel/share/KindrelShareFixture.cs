using System.Text.Json.Nodes;
using CorvaneShared.Connectivity;
using CorvaneShared.Kindrel;
using CorvaneShared.Platform.Kindrel;
using CorvaneShared.Platform.RemoteConfig;
using Engine.Rendering;
using Game.Tests.Playthrough;

namespace Game.Tests.Engagement.Kindrel.Share;

/// <summary>A launched game with the SDK ready and its requests sent to a loopback server, whose https upload host is "selfie.test".</summary>
public sealed class KindrelShareFixture : IDisposable
{
    public const string SELFIE_HOST = "selfie.test";

    private readonly DirectoryInfo m_folder = Directory.CreateTempSubdirectory("gimbols-kindrel-share-");
    private readonly LoopbackHttpsStandIn m_web;

    /// <param name="i_remoteAssets">Served by the loopback server and named in the remote "cacheURLs".</param>
    public KindrelShareFixture(params (string Path, string Body)[] i_remoteAssets)
    {
        foreach (var (path, body) in i_remoteAssets)
        {
            Server.Files[path] = System.Text.Encoding.UTF8.GetBytes(body);
        }

        // The data folder sits one down, so a path leading out of it still stays in the test's folder.
        var dataFolder = m_folder.CreateSubdirectory("data").FullName;
        File.WriteAllText(Path.Combine(dataFolder, LocalRemoteConfigService.PARAMETERS_FILE_NAME), new JsonObject
        {
            ["_KINDREL_MANAGER_1_GlobalKindrelEnable"] = true,
            ["_KINDREL_MANAGER_1_cacheURLs"] = new JsonArray([.. i_remoteAssets.Select(i_asset => (JsonNode)(Server.BaseUrl + i_asset.Path.TrimStart('/')))]).ToJsonString(),
            ["_KINDREL_MANAGER_1_kindrelInitialization"] = """{"shouldInitialize": true, "kindrelVisible": "visible", "kindrelServer": "https://kindrel.example/api"}""",
        }.ToJsonString());
        Player = new ScriptedPlayer(dataFolder).Launch();
        Player.WaitUntil("the sdk is started", () => KindrelEngine.Instance is not null);
        Manager.OnGubConnectivityLevelUpdated(EConnectivityLevel.FullyOnline);
        Player.WaitUntil("the sdk is ready", () => KindrelEngine.Instance!.IsReady);
        m_web = new LoopbackHttpsStandIn(SELFIE_HOST, Server.BaseUrl);
        Manager.WebRequests = m_web;
    }

    public ScriptedPlayer Player { get; }

    public KindrelAssetServer Server { get; } = new();

    public KindrelManager Manager => KindrelManager.Instance!;

    public string DataFolder => Player.DataFolder;

    public void Dispose()
    {
        Player.Dispose();
        Server.Dispose();
        m_web.Dispose();
        m_folder.Delete(recursive: true);
    }

    public LoopbackHttpsStandIn Web => m_web;

    /// <summary>Steps frames until the condition holds, letting each frame's requests get their answers first.</summary>
    public void WaitUntil(string i_what, Func<bool> i_done)
    {
        for (var frame = 0; frame < 1800; frame++)
        {
            if (i_done())
            {
                return;
            }

            m_web.WaitForAnswers();
            Player.Wait(1f / 60f);
        }

        throw new Xunit.Sdk.XunitException($"'{i_what}' did not happen within 1800 frames");
    }

    /// <summary>A picture of one colour served at the path.</summary>
    public void Serve(string i_path, int i_width, int i_height, Rgba32 i_colour) =>
        Server.Files[i_path] = PngEncoder.Encode(Plain(i_width, i_height, i_colour));

    public static Texture Plain(int i_width, int i_height, Rgba32 i_colour) =>
        new(i_width, i_height, Enumerable.Repeat(i_colour, i_width * i_height).ToArray());

    public List<string> Messages(string i_component) => Player.Game.Log.From(i_component).Select(static i_e => i_e.Message).ToList();
}
