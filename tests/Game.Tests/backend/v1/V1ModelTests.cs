/*
 * Pins the JSON that the V1 backend models travel as, and the text that their ToString and ToJson
 * give. One shared ApiClient writes and reads them in memory, so no request is sent. The written
 * forms come as rows of a table, while reading and dumping have tests of their own. Written texts
 * are compared whole, so a change in member order, spacing or wire name fails as much as a wrong
 * value does.
 */
using System.Text.Json;
using GimbolsHalcyra.V1.Client;
using GimbolsHalcyra.V1.Model;

namespace Game.Tests.Backend.V1;

public class V1ModelTests
{
    private static readonly ApiClient s_client = new("https://backend.invalid/");

    /// <summary>
    /// False, 0 and the empty string appear because they are set values and must reach the wire;
    /// only null is dropped, down to "{}" for an untouched model. The score of five billion does
    /// not fit a 32-bit integer.
    /// </summary>
    public static TheoryData<object, string> WrittenModels => new()
    {
        { new SetExternalIDsInput { Add = [new ExternalID { Type = "facebook_id", Id = "1002" }] }, """{"add":[{"type":"facebook_id","id":"1002"}]}""" },
        { new UpdateProfileInput { SetKV = false }, """{"setKV":false}""" },
        { new GdprDeleteRequestBody { Delay = 0 }, """{"delay":0}""" },
        { new ClientTokenInfo { SessionToken = string.Empty }, """{"session_token":""}""" },
        { new CreateProfileInput { TokenParams = new VerificationParams { Hash = "SHA1", KeyType = "RSA" } }, """{"token_params":{"hash":"SHA1","key_type":"RSA"}}""" },
        { new UpdateProfileInput { Kv = new() { ["current_planet"] = "3" }, SetKV = true }, """{"kv":{"current_planet":"3"},"setKV":true}""" },
        { new PostLeaderboardScoresV1Input { Score = 5_000_000_000, Metadata = new KvStringMap { ["mode"] = "top" } }, """{"score":5000000000,"metadata":{"mode":"top"}}""" },
        { new CreateFriendReferralResult { DeepLinkURL = "https://l.invalid/x" }, """{"deepLinkURL":"https://l.invalid/x"}""" },
        { new DeepLinkSettings(), "{}" },
        { new LeaderboardEntry(), "{}" },
    };

    [Theory]
    [MemberData(nameof(WrittenModels))]
    public void Only_null_members_are_left_out_and_every_member_keeps_its_wire_name(object i_model, string i_json)
    {
        Assert.Equal(i_json, s_client.Serialize(i_model));
    }

    [Fact]
    public void A_294_byte_public_key_is_a_392_character_base64_text_that_reads_back_whole()
    {
        // 294 bytes make 98 groups of three, and base64 turns each group into four characters: 98
        // × 4 = 392, with no padding. The cast keeps the low eight bits, so index 37 gives 259 -
        // 256 = 3.
        var key = Enumerable.Range(0, 294).Select(i_index => (byte)(i_index * 7)).ToArray();

        var json = s_client.Serialize(new VerificationParams { PublicKey = key })!;
        // Read through a JSON parser, so an escaped character such as '+' counts once in the
        // length.
        var text = JsonDocument.Parse(json).RootElement.GetProperty("public_key").GetString()!;

        Assert.Equal(392, text.Length);
        Assert.Equal(key, ((VerificationParams)s_client.Deserialize(json, typeof(VerificationParams))!).PublicKey);
    }

    [Fact]
    public void A_received_document_fills_the_members_it_has_and_leaves_the_others_null()
    {
        var status = (GdprDeleteStatus)s_client.Deserialize("""{"state":"Pending"}""", typeof(GdprDeleteStatus))!;
        // The "unknown" member has no place in the model and must not make the read fail.
        var created = (CreateProfileOutput)s_client.Deserialize(
            """{"profile":{"id":"p-1","kv":{"current_planet":"2"}},"player_token":{"session_token":"s-9"},"unknown":1}""",
            typeof(CreateProfileOutput))!;

        Assert.Equal(("Pending", null), (status.State, status.CancellationDeadline));
        Assert.Equal(("p-1", "2", "s-9"), (created.Profile!.Id, created.Profile.Kv!["current_planet"], created.PlayerToken!.SessionToken));
    }

    [Fact]
    public void The_dump_lists_each_member_in_order_and_hides_a_session_token_at_any_depth()
    {
        var output = new CreateProfileOutput { Profile = new Profile { Id = "p-1", Kv = new() { ["current_planet"] = "2" } }, PlayerToken = new ClientTokenInfo { SessionToken = "s-9" } };

        Assert.Equal("class CreateProfileOutput {\n  Profile: {Id: p-1, Kv: {current_planet: 2}}\n  PlayerToken: {SessionToken: (hidden)}\n}\n", output.ToString());
        Assert.Equal("class ExternalIDsResponse {\n  ExternalIDs: [{Type: facebook_id, Id: 1002}]\n}\n", new ExternalIDsResponse { ExternalIDs = [new ExternalID { Type = "facebook_id", Id = "1002" }] }.ToString());
        // A null member keeps its line with nothing after the colon, unlike in JSON, where it is
        // left out.
        Assert.Equal("class MatchmakeResult {\n  Success: False\n  Host: \n  Port: 7000\n  SessionID: \n  MatchID: \n}\n", new MatchmakeResult { Success = false, Port = 7000 }.ToString());
        // Indented JSON may use the platform's line ending, so it is brought to "\n" first.
        Assert.Equal("{\n  \"id\": \"p-1\"\n}", new Profile { Id = "p-1" }.ToJson().ReplaceLineEndings("\n"));
    }
}
