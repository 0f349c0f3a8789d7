/*
 * Checks how the A/B manager obtains, stores and reads back its parameters. ABTestHost places the
 * manager on an object over a temporary runtime, and running frames lets its automatic first
 * request go out and finish. With DeltaDNA switched on, the scripted service answers within the
 * request call, answers null or stays silent, so its behaviour has to be set before the frames
 * run. Restarts are played by Stop followed by a second Start on the same data folder. The last
 * tests feed hand-made responses to the manager and the response types directly.
 */
using CorvaneShared.ABTesting;

namespace Game.Tests.Services.ABTests;

public sealed class ABTestManagerTests
{
    private const string GROUP = GubABTestConstants.ParamId_TAVRINE_AB_GROUP_ID;
    /// <summary>
    /// The log category used to pick out the manager's own messages.
    /// </summary>
    private const string LOG = "CorvaneShared.ABTesting.ABTestManager";

    [Fact]
    public void Without_a_service_the_first_frame_stores_group_A_in_the_file_and_a_restart_reads_it()
    {
        using var host = new ABTestHost();
        var manager = host.Start(i_bUseDeltaDNA: false);
        Assert.False(manager.HasCompletedInitialAutoRequests());

        host.Content.Host.RunFrames(2);

        Assert.True(manager.HasCompletedInitialAutoRequests());
        Assert.Equal("A", manager.GetString(GROUP));
        Assert.True(File.Exists(host.StorePath));
        // Stop keeps the data folder, so the second manager starts with the file the first one
        // wrote.
        host.Stop();
        var again = host.Start(i_bUseDeltaDNA: false);
        host.Content.Host.RunFrame();
        Assert.Equal("A", again.GetABGroup());
    }

    [Fact]
    public void The_scripted_service_answers_B_and_a_later_failure_keeps_it()
    {
        using var host = new ABTestHost();
        host.DeltaDNA.Answer = new() { [GROUP] = "B" };
        var manager = host.Start(i_bUseDeltaDNA: true);
        host.Content.Host.RunFrames(2);

        Assert.Equal(GubABTestConstants.DataRequestId_AB_TEST_VERSION, Assert.Single(host.DeltaDNA.Requests).Request.GetRequestedDataID());
        Assert.Equal("B", manager.GetString(GROUP));
        host.Stop();

        // The second run has no DeltaDNA, so its automatic request completes without an answer. B
        // differs from the default A, so finding it afterwards shows that it came from the store
        // and wasn't overwritten.
        var again = host.Start(i_bUseDeltaDNA: false);
        host.Content.Host.RunFrames(2);
        Assert.True(again.HasCompletedInitialAutoRequests());
        Assert.Equal("B", again.GetString(GROUP));
    }

    [Fact]
    public void An_answer_without_the_group_stores_the_default()
    {
        using var host = new ABTestHost();
        // The request succeeds but lacks the group's key, so the default A is stored instead of
        // nothing.
        host.DeltaDNA.Answer = new() { ["other"] = "x" };
        var manager = host.Start(i_bUseDeltaDNA: true);
        host.Content.Host.RunFrames(2);

        Assert.Equal("A", manager.GetString(GROUP));
    }

    [Fact]
    public void A_request_never_answered_fails_after_its_time_out_and_a_late_answer_is_dropped()
    {
        using var host = new ABTestHost();
        // No Answer is set, so the scripted service only records the request and its listener, and
        // the manager stays busy.
        var manager = host.Start(i_bUseDeltaDNA: true);
        host.Content.Host.RunFrames(2);
        Assert.True(manager.IsBusy());

        // The frame budget is 30 for each second of the time-out, plus 5 to spare; a time-out of
        // 10 seconds would allow 305 frames.
        host.Content.Host.RunUntil("the A/B request timed out", manager.HasCompletedInitialAutoRequests, (int)(ABTestManager.REQUEST_TIMEOUT_SEC * 30) + 5);

        Assert.False(manager.IsBusy());
        Assert.Equal("A", manager.GetString(GROUP));
        var (request, listener) = Assert.Single(host.DeltaDNA.Requests);
        // Plays the late reply by calling the recorded listener directly. It carries C, so the
        // group would change from A if the reply were accepted.
        listener!.OnABTestInfoReceived(new ABDataResponse(request, new Dictionary<string, string> { [GROUP] = "C" }));
        Assert.Equal("A", manager.GetString(GROUP));
        Assert.Equal(2, host.Content.Messages(LOG, Engine.Logging.LogLevel.Warning).Length);
    }

    [Fact]
    public void A_null_answer_counts_as_a_failure()
    {
        using var host = new ABTestHost();
        // The null arrives through the normal "received" callback, not the failure one, and must
        // still end the busy state and complete the first requests.
        host.DeltaDNA.AnswersNull = true;
        var manager = host.Start(i_bUseDeltaDNA: true);
        host.Content.Host.RunFrames(2);

        Assert.True(manager.HasCompletedInitialAutoRequests());
        Assert.False(manager.IsBusy());
        Assert.Equal("A", manager.GetString(GROUP));
    }

    [Fact]
    public void A_corrupt_store_is_logged_and_read_as_empty()
    {
        using var host = new ABTestHost();
        // The manager hasn't run yet, so the folder for its store must be made by hand.
        Directory.CreateDirectory(Path.GetDirectoryName(host.StorePath)!);
        File.WriteAllText(host.StorePath, "not a store");
        // Announced before the manager starts, because reading the broken file is what logs it.
        host.Content.Host.ExpectError("CorvaneShared.Serialization.BinSerializationUtils", "Error during de-serialization of ABTestManagerDataStore.ser: The payload is not a readable ABTestManagerDataStore stream: Invalid value: `110`.");
        var manager = host.Start(i_bUseDeltaDNA: false);
        host.Content.Host.RunFrames(2);

        Assert.Equal("A", manager.GetString(GROUP));
    }

    [Theory]
    [InlineData("TRUE", true)]
    [InlineData("true", true)]
    [InlineData("tRuE", true)]
    [InlineData("1", true)]
    [InlineData("yes", false)]
    [InlineData("0", false)]
    [InlineData(null, true)]
    public void ExtractBool_reads_true_and_one_as_true(string? i_text, bool i_stored)
    {
        using var host = new ABTestHost();
        var manager = host.Start(i_bUseDeltaDNA: false);
        var request = new ABDataRequest("Flags", ABTestServiceTypeID.DeltaDNAEngage);
        // A null row leaves the key out altogether, so the default true passed below is stored.
        // "yes" and "0" are present, so they give false despite that default.
        var response = new ABDataResponse(request, i_text is null ? new Dictionary<string, string>() : new Dictionary<string, string> { ["flag"] = i_text });

        manager.ExtractBool("flag", true, response);

        Assert.Equal(i_stored, manager.GetBool("flag"));
    }

    [Fact]
    public void Typed_values_that_do_not_parse_keep_their_defaults_and_queries_before_a_store_read_as_empty()
    {
        using var host = new ABTestHost();
        var manager = host.Start(i_bUseDeltaDNA: false);
        // Nothing is stored yet: the numeric queries answer -1, the text query an empty string,
        // and none of them throws.
        Assert.Equal((false, -1, string.Empty, -1f), (manager.HasString("x"), manager.GetInteger("x"), manager.GetString("x"), manager.GetFloat("x")));
        var response = new ABDataResponse(new ABDataRequest("Numbers", ABTestServiceTypeID.None), new Dictionary<string, string> { ["n"] = "seven", ["f"] = "2.5" });

        // "seven" is no integer, so the default 4 is stored, while "2.5" parses and replaces the
        // default 0.
        manager.ExtractInt("n", 4, response);
        manager.ExtractFloat("f", 0f, response);

        Assert.Equal((4, 2.5f), (manager.GetInteger("n"), manager.GetFloat("f")));
    }

    [Fact]
    public void A_nested_response_map_is_flattened_and_null_values_are_skipped()
    {
        using var host = new ABTestHost();
        var request = new ABDataRequest("Nested", ABTestServiceTypeID.DeltaDNAEngage);
        var response = new ABDataResponse(request, new Dictionary<string, object?>
        {
            ["outer"] = new Dictionary<string, object?> { ["inner"] = 5 },
            ["gone"] = null,
            [string.Empty] = "x",
        });

        // The inner map's entries move up to the top level and the key "outer" disappears. The
        // number 5 becomes text, and the entries with a null value or an empty key are left out.
        Assert.Equal(new Dictionary<string, string> { ["inner"] = "5" }, response.GetAllParams());
    }

    [Fact]
    public void An_error_carries_its_message_as_its_one_parameter()
    {
        using var host = new ABTestHost();
        var error = new ABDataResponse_Error(new ABDataRequest("X", ABTestServiceTypeID.None), ABDataErrorTypeID.NoABTestServiceInitialised, ABTestManager.NO_SERVICE_MESSAGE);

        Assert.Equal(ABTestManager.NO_SERVICE_MESSAGE, error.GetParam(ABDataResponse_Error.PARAM_ERROR_MESSAGE));
    }
}
