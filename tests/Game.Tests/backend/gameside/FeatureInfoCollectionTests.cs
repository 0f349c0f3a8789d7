/*
 * Checks how downloaded switches decide whether a feature is on, sending JSON through an API
 * manager and a loopback server instead of building the response by hand. Download maps the answer
 * at the server, runs the endpoint and returns the parsed response, which a FeatureInfoCollection
 * then takes in. The constructor registers the endpoint under the number that Download runs, so
 * both must use the same constant.
 */
using CorvaneShared.RestApiUtils;
using CorvaneShared.RestApiUtils.Http;
using Game.Tests.Backend.Halcyra;
using GimbolsHalcyra.GameSide;
using LocalBackend;

namespace Game.Tests.Backend.GameSide;

public sealed class FeatureInfoCollectionTests : IDisposable
{
    private const int DOWNLOAD_ALL_FEATURE_INFO = 12;
    private const string PATH = "/V2DownloadAllFeatureInfo";

    private readonly LocalBackendServer m_server = new(BackendHost.SharedCredentials);
    private readonly ApiManager m_api = new("KestruneHalcyraV2-A", new HttpRequestSender { Timeout = TimeSpan.FromSeconds(BackendHost.LOOPBACK_TIMEOUT_SECONDS) });

    public FeatureInfoCollectionTests()
    {
        // PATH begins with a slash, so the one that may end the base address is cut first.
        m_api.RegisterEndpoint(new JSONApiEndpoint(DOWNLOAD_ALL_FEATURE_INFO, EHttpMethodType.GET, m_server.BaseUrl.TrimEnd('/') + PATH, new AuthNone(), new ApiVersionDetPlain("Version2")));
    }

    public void Dispose() => m_server.Dispose();

    /// <summary>
    /// The text "0" turns the feature off just as its name does, while lower case leaves it on. Off
    /// then on gives true, on then off gives false.
    /// </summary>
    [Theory]
    [InlineData("""[{"featureID":"TOURNAMENT_MODE","isEnabled":false}]""", false)]
    [InlineData("""[{"featureID":"0","isEnabled":false}]""", false)]
    [InlineData("""[{"featureID":"tournament_mode","isEnabled":false}]""", true)]
    [InlineData("""[{"featureID":"TOURNAMENT_MODE","isEnabled":false},{"featureID":"TOURNAMENT_MODE","isEnabled":true}]""", true)]
    [InlineData("""[{"featureID":"TOURNAMENT_MODE","isEnabled":true},{"featureID":"TOURNAMENT_MODE","isEnabled":false}]""", false)]
    [InlineData("""[{}]""", true)]
    [InlineData("[]", true)]
    [InlineData("null", true)]
    public void A_downloaded_switch_turns_its_feature_off_only_by_its_exact_name_and_the_last_of_a_name_counts(string i_list, bool i_bEnabled)
    {
        var switches = new FeatureInfoCollection(Download(i_list));

        Assert.Equal(i_bEnabled, switches.IsFeatureEnabled(EFeatureID.TOURNAMENT_MODE));
    }

    [Fact]
    public void A_new_download_replaces_every_switch_before_it_and_no_download_leaves_every_feature_on()
    {
        var switches = new FeatureInfoCollection();
        Assert.True(switches.IsFeatureEnabled(EFeatureID.TOURNAMENT_MODE));

        switches.Setup(Download("""[{"featureID":"TOURNAMENT_MODE","isEnabled":false}]"""));
        Assert.False(switches.IsFeatureEnabled(EFeatureID.TOURNAMENT_MODE));

        // An empty list turns the feature back on, so Setup drops earlier switches instead of
        // merging into them.
        switches.Setup(Download("[]"));
        Assert.True(switches.IsFeatureEnabled(EFeatureID.TOURNAMENT_MODE));

        switches.SetFeatureInfo(new FeatureInfo { m_featureID = "TOURNAMENT_MODE" });
        switches.Setup(null);
        Assert.True(switches.IsFeatureEnabled(EFeatureID.TOURNAMENT_MODE));
    }

    private Response_V2FeatureInfoResponse Download(string i_list)
    {
        // With two dollar signs, double braces are filled in and single ones stay JSON: "[]" gives
        // {"featureInfoList":[]}. Mapping again before each request lets one test download
        // different answers.
        m_server.Map("GET", PATH, 200, $$"""{"featureInfoList":{{i_list}}}""");

        // A download that failed would leave every feature on and pass the cases that expect that by chance.
        var response = m_api.RunEndpoint<Response_V2FeatureInfoResponse>(DOWNLOAD_ALL_FEATURE_INFO);
        Assert.NotNull(response);
        return response;
    }
}
