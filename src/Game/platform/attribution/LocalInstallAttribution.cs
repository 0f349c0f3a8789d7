using CorvaneShared.AppAttribution;
using CorvaneShared.Utils;
using Engine;

namespace CorvaneShared.Platform.Attribution;

/// <summary>
/// This build's answer to where an install came from. No attribution service watches installs here, so
/// every install is organic: no ad network's campaign brought it. A runtime may be given the answer a
/// service would give for an install it attributed to a campaign (tests, developer tools).
/// </summary>
public static class LocalInstallAttribution
{
    public const string ORGANIC_AD_NETWORK = "organic";

    /// <summary>The answer given to the runtime, else an organic install in its first session.</summary>
    public static TenjinAppAttributionData AnswerFor(EngineRuntime i_runtime) =>
        RuntimeSlot<AnswerOverride>.Get(i_runtime)?.Value ?? new TenjinAppAttributionData(false, true, ORGANIC_AD_NETWORK, string.Empty, string.Empty, string.Empty);

    /// <summary>Makes <paramref name="i_runtime"/> find this attribution instead of an organic install.</summary>
    public static void SetOverride(EngineRuntime i_runtime, TenjinAppAttributionData i_answer) =>
        RuntimeSlot<AnswerOverride>.GetOrCreate(i_runtime, static _ => new AnswerOverride()).Value = i_answer;

    private sealed class AnswerOverride
    {
        public TenjinAppAttributionData? Value { get; set; }
    }
}
