/*
 * Verifies that static events, flags and collections hold a separate value for each runtime. Each
 * entry of s_changes makes a change in the current runtime and returns a probe that asks a given
 * scene whether it sees that change. The theory builds two scenes, changes one and puts the same
 * probe to both. The last test switches between two runtimes and counts the warnings in each one's
 * own log.
 */
using System.Numerics;
using CorvaneShared;
using Engine;
using Engine.Logging;
using Game.Tests.Core.Root;
using Game.Tests.Simulation.Director;
using Kestrune.GameData;
using Kestrune.Simulation;

namespace Game.Tests.Core.Util;

/// <summary>The game's static events and flags belong to the runtime they were changed in.</summary>
public class RuntimeStaticsTests
{
    // Each change is made while its scene's runtime is current and answers how to ask a scene whether it sees the change.
    private static readonly Dictionary<string, Func<DirectorScene, Func<DirectorScene, bool>>> s_changes = new()
    {
        [nameof(TavrineBehaviour.LogCallbacks)] = _ =>
        {
            var heard = new List<string>();
            TavrineBehaviour.LogCallbacks += heard.Add;
            return i_scene =>
            {
                // Cleared on each ask, because one probe serves both scenes and a line heard from
                // one must not count for the other.
                heard.Clear();
                i_scene.Director.TavrineLog("hello");
                return heard.Count == 1;
            };
        },
        [nameof(ReleaseManager.NewLevelStarted)] = _ =>
        {
            var raised = 0;
            ReleaseManager.NewLevelStarted += () => raised++;
            return i_scene =>
            {
                raised = 0;
                i_scene.Director.StartLevel();
                return raised == 1;
            };
        },
        [nameof(ReleaseManager.m_kBoosterPopupActive)] = i_changed =>
        {
            // The flag is not assigned here: it has to come from the changed scene's own sequence,
            // which gets an inactive popup object first.
            var popup = new GameObject(i_changed.Runtime, "BoosterPopup");
            popup.SetActive(false);
            i_changed.Director.Sequence.BoosterPopup = popup;
            i_changed.TimeWhen(Release.BoosterWait);
            return i_scene =>
            {
                // The flag is read through a static, so the answer depends on the current runtime;
                // without this switch both asks would read the same one.
                i_scene.Runtime.MakeCurrent();
                return ReleaseManager.m_kBoosterPopupActive;
            };
        },
        [nameof(GimbolInstructionReport.UmbrellaLocations)] = _ =>
        {
            GimbolInstructionReport.UmbrellaLocations.Add(new Vector2(3f, 4f));
            return i_scene =>
            {
                i_scene.Runtime.MakeCurrent();
                return GimbolInstructionReport.UmbrellaLocations.Contains(new Vector2(3f, 4f));
            };
        },
    };

    public static TheoryData<string> Members => new(s_changes.Keys);

    [Theory]
    [MemberData(nameof(Members))]
    public void A_static_changed_in_one_runtime_is_not_seen_by_another_beside_it(string i_member)
    {
        using var changed = new DirectorScene();
        using var other = new DirectorScene();
        // Set after both scenes exist, so the change lands in the first whichever runtime was
        // current before.
        changed.Runtime.MakeCurrent();

        var sees = s_changes[i_member](changed);

        Assert.False(sees(other));
        // Proves that the probe can answer true, so the false for the other scene means something.
        Assert.True(sees(changed));
    }

    [Fact]
    public void Every_runtime_warns_once_that_it_has_no_currency_table()
    {
        using var first = new RootHost(i_withRoot: false);
        using var second = new RootHost(i_withRoot: false);

        // Comes back to each runtime after the other was used: one shared "warned" flag would
        // leave the second log empty, and one reset by switching would give two warnings each.
        foreach (var host in new[] { first, second, first, second })
        {
            host.Runtime.MakeCurrent();
            _ = CurrencyData.GetInitialGoldSupply;
        }

        Assert.All(new[] { first, second }, i_host =>
            Assert.Single(i_host.Log.From(typeof(CurrencyData).FullName!), i_e => i_e.Level == LogLevel.Warning));
    }
}
