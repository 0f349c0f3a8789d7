using TestSupport;
using TestSupport.Workers;
using Xunit.Abstractions;
using Xunit.Sdk;

namespace Engine.Raylib.Tests.SideBySide;

/// <summary>The cases of a class marked to run side by side run at the same time, and the run tells
/// of their collection, class and methods once each, as a runner expects.</summary>
public sealed class SideBySideRunTests
{
    [Fact]
    public async Task The_cases_of_a_marked_class_run_at_once_and_their_collection_starts_once()
    {
        var assembly = new TestAssembly(Reflector.Wrap(typeof(Probes).Assembly));
        var probes = new TestClass(new TestCollection(assembly, null, "Side by side probes"), Reflector.Wrap(typeof(Probes)));
        var cases = new[] { nameof(Probes.MeetsTheOther), nameof(Probes.MeetsTheOtherToo) }
            .Select(method => new XunitTestCase(new NullMessageSink(), TestMethodDisplay.Method, TestMethodDisplayOptions.None, new TestMethod(probes, Reflector.Wrap(typeof(Probes).GetMethod(method)!))))
            .ToList();
        var messages = new Messages();

        using (var runner = new WindowTestAssemblyRunner(assembly, cases, new NullMessageSink(), messages, new DefaultOptions()))
        {
            await runner.RunAsync();
        }

        Assert.Equal(2, messages.Of<ITestPassed>());
        Assert.Equal(1, messages.Of<ITestCollectionStarting>());
        Assert.Equal(1, messages.Of<ITestClassStarting>());
    }

    private sealed class Messages : Xunit.LongLivedMarshalByRefObject, IMessageSink
    {
        private readonly List<IMessageSinkMessage> _all = [];

        public bool OnMessage(IMessageSinkMessage message)
        {
            lock (_all)
            {
                _all.Add(message);
            }

            return true;
        }

        public int Of<TMessage>()
        {
            lock (_all)
            {
                return _all.OfType<TMessage>().Count();
            }
        }
    }

    /// <summary>xunit's defaults: parallel, as many threads as cores.</summary>
    private sealed class DefaultOptions : ITestFrameworkExecutionOptions
    {
        public TValue GetValue<TValue>(string name) => default!;

        public void SetValue<TValue>(string name, TValue value)
        {
        }
    }

    /// <summary>Each probe waits for the other: run one after the other, the first waits in vain. Not
    /// public, so no test run finds them.</summary>
#pragma warning disable xUnit1000 // Not public on purpose, see above.
    [CasesSideBySide]
    internal sealed class Probes
#pragma warning restore xUnit1000
    {
        // Only a hang guard: side by side, the two meet at once.
        private static readonly TimeSpan s_meetingLimit = TimeSpan.FromSeconds(60);
        private static readonly Barrier s_meeting = new(2);

        [Fact]
        public void MeetsTheOther() => Assert.True(s_meeting.SignalAndWait(s_meetingLimit), "The other case did not run beside this one");

        [Fact]
        public void MeetsTheOtherToo() => Assert.True(s_meeting.SignalAndWait(s_meetingLimit), "The other case did not run beside this one");
    }
}
