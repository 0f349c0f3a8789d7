/*
 * Checks the sweep that finds generic collections held in fields and compiles their code ahead of
 * use. Holder is the root given to HeldGenerics and CompileWithHeldGenerics; its fields lead to a
 * dictionary, to Slots and from there to a list. Shade and Spot are value types, for which the
 * runtime makes separate code per instantiation, while instantiations over classes share theirs.
 * The last test covers Start, which hands back a running or finished sweep when asked for the same
 * one again.
 */
using CorvaneShared.Utils;

namespace Game.Tests.Core.Util;

public class CodeWarmUpTests
{
    private enum Shade
    {
        Light,
        Dark,
    }

    private struct Spot
    {
        public int m_x;
    }

    [Fact]
    public void The_sweep_follows_fields_to_collections_over_structs_their_views_and_comparers_and_what_they_hold_in_turn()
    {
        var held = CodeWarmUp.HeldGenerics([typeof(Holder)]);

        Assert.Contains(typeof(Dictionary<Shade, Spot>), held);
        Assert.Contains(typeof(Dictionary<Shade, Spot>.Enumerator), held);
        Assert.Contains(typeof(Dictionary<Shade, Spot>.KeyCollection.Enumerator), held);
        Assert.Contains(EqualityComparer<Shade>.Default.GetType(), held);
        Assert.Contains(typeof(Slots<Spot>), held);
        // Holder has no field of this type; the sweep finds it only by going on into the fields of
        // Slots.
        Assert.Contains(typeof(List<Spot>), held);
        Assert.Contains(typeof(List<Spot>.Enumerator), held);

        // Shared code over classes is compiled ahead of time already.
        Assert.DoesNotContain(typeof(List<string>), held);
        // A type can be reached along several paths, but it may be listed only once.
        Assert.Equal(held.Count, held.Distinct().Count());
    }

    [Fact]
    public void Compiling_the_held_collections_runs_without_fault_and_they_work_after()
    {
        CodeWarmUp.CompileWithHeldGenerics([typeof(Holder)]);

        var holder = new Holder();
        holder.m_map[Shade.Dark] = new Spot { m_x = 3 };
        holder.m_spots.Add(new Spot { m_x = 4 });
        Assert.Equal(3, holder.m_map[Shade.Dark].m_x);
        Assert.Equal(4, holder.m_spots.m_values.Single().m_x);
    }

    [Fact]
    public async Task A_sweep_runs_once_per_process_whatever_the_order_of_its_namespaces()
    {
        var assembly = typeof(CodeWarmUpTests).Assembly;
        var sweep = CodeWarmUp.Start(assembly, "Game.Tests.Core.Util", "Game.Tests.Core.Audio");

        // The same namespaces in another order give the same task; fewer namespaces, or the
        // variant with held generics, give a different one.
        Assert.Same(sweep, CodeWarmUp.Start(assembly, "Game.Tests.Core.Audio", "Game.Tests.Core.Util"));
        Assert.NotSame(sweep, CodeWarmUp.Start(assembly, "Game.Tests.Core.Util"));
        Assert.NotSame(sweep, CodeWarmUp.StartWithHeldGenerics(assembly, "Game.Tests.Core.Util", "Game.Tests.Core.Audio"));
        // Awaiting brings out an exception thrown in the sweep, and the time limit turns a hang
        // into a failure.
        await sweep.WaitAsync(TimeSpan.FromSeconds(60));
    }

    private sealed class Holder
    {
        public Dictionary<Shade, Spot> m_map = new();

        public Slots<Spot> m_spots = new();

        /// <summary>
        /// The counterexample: a list over a class, which the sweep must leave out.
        /// </summary>
        public List<string> m_names = new();
    }

    private sealed class Slots<T>
    {
        public List<T> m_values = new();

        public void Add(T i_value) => m_values.Add(i_value);
    }
}
