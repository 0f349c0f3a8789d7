/*
 * Checks the name generator at two levels: whole names made from a seed, and the steps beneath
 * them, which are shuffling, joining, making syllables, spelling and inventing a language. Names
 * from a seed must repeat exactly, while the lower steps draw random values, so their tests check
 * ranges and sets of outcomes over many tries. The static steps run without a host; the rest need
 * the component that MakeNameGen adds to one.
 */
using System.Text.RegularExpressions;
using CorvaneShared.Utils;
using Engine;
using Engine.Hosting;

namespace Game.Tests.Core.Names;

public class NameGenTests
{
    // Capitalised words of the game's sounds: no "f" (its sibilant has no slot), "j" spelled "y", "ŋ" spelled "ng".
    private static readonly Regex s_gimbolName = new("^[LYMNGRSTKZAEIOU][lymngrstkzaeiou]*( [LYMNGRSTKZAEIOU][lymngrstkzaeiou]*)*$");

    [Fact]
    public void A_seed_always_gives_the_same_name_whatever_was_asked_before_or_on_another_host()
    {
        using var first = Headless.Open();
        var names = MakeNameGen(first);
        var before = names.GetNameFromSeed(7);
        // A hundred other names are made in between, so a generator that carried its random state
        // from call to call would give seed 7 a different name afterwards.
        for (uint seed = 100; seed < 200; seed++)
        {
            names.GetNameFromSeed(seed);
        }

        Assert.Equal(before, names.GetNameFromSeed(7));
        Assert.Same(names, NameGen.Instance);

        // The first host is still open here, so the second generator must reach the same name with
        // no help from the first.
        using var second = Headless.Open();
        Assert.Equal(before, MakeNameGen(second).GetNameFromSeed(7));
    }

    [Fact]
    public void Names_use_only_the_games_letters_and_lengths_and_differ_between_seeds()
    {
        using var host = Headless.Open();
        var names = MakeNameGen(host);
        var seen = new HashSet<string>();
        // The two added seeds lie above the largest int, where a careless signed conversion would
        // overflow or turn negative.
        foreach (var seed in Enumerable.Range(0, 500).Select(i_i => (uint)i_i).Append(uint.MaxValue).Append(0x8000_0000u))
        {
            var name = names.GetNameFromSeed(seed);
            Assert.InRange(name.Length, 5, 15);
            Assert.Matches(s_gimbolName, name);
            seen.Add(name);
        }

        // Different seeds may share a name; the limit only catches a generator that has collapsed
        // to a few results.
        Assert.True(seen.Count > 200, $"Only {seen.Count} different names from 502 seeds");
    }

    [Fact]
    public void Building_blocks_shuffle_join_and_make_syllables_as_their_structure_says()
    {
        using var host = Headless.Open();
        var names = MakeNameGen(host);
        for (var i = 0; i < 20; i++)
        {
            // Two letters always come back swapped, never in their first order, and twenty tries
            // would expose a shuffle that left it to chance.
            Assert.Equal("ba", names.shuffled("ab"));
        }

        Assert.Equal(string.Empty, NameGen.join([], '-'));
        Assert.Equal("a-b", NameGen.join(["a", "b"], '-'));

        // The question mark makes the consonant before it optional, so a syllable has either no
        // letter or one, and a hundred tries must show both.
        var optional = new NameGen.Language { structure = "C?" };
        var lengths = Enumerable.Range(0, 100).Select(_ => names.makeSyllable(optional).Length).ToHashSet();
        Assert.Equal(new HashSet<int> { 0, 1 }, lengths);
        // Structure letters with no sounds behind them add nothing, and the result is an empty
        // string, not an error.
        Assert.Equal(string.Empty, names.makeSyllable(new NameGen.Language { structure = "XYZ" }));
    }

    [Fact]
    public void Spelling_prefers_the_languages_maps_then_the_default_ones()
    {
        var language = new NameGen.Language
        {
            noortho = false,
            corth = new Dictionary<char, string> { ['ʃ'] = "sch" },
            vorth = new Dictionary<char, string> { ['A'] = "aa" },
        };

        // The language's own maps give "sch" and "aa"; "ng" and "y" come from the default map,
        // since the language has no entry for those two sounds.
        Assert.Equal("schaangy", NameGen.spell(language, "ʃAŋj"));
        // A language left at its defaults returns the word unspelled, which is why the one above
        // has to set noortho to false.
        Assert.Equal("ʃAŋj", NameGen.spell(new NameGen.Language(), "ʃAŋj"));
    }

    [Fact]
    public void A_random_language_makes_names_within_its_own_lengths()
    {
        using var host = Headless.Open();
        var names = MakeNameGen(host);
        var language = names.makeRandomLanguage();

        Assert.InRange(language.minsyll, 1, 2);
        Assert.InRange(language.maxsyll, language.minsyll + 1, 6);
        for (var i = 0; i < 50; i++)
        {
            Assert.InRange(names.makeName(language, "world").Length, language.minchar, language.maxchar);
        }

        // The language remembers each name it hands out, and fifty distinct entries after fifty
        // calls show that none was repeated.
        Assert.Equal(50, language.names.Distinct().Count());
    }

    private static NameGen MakeNameGen(HeadlessHost i_host) => new GameObject(i_host.Runtime, "NameGen").AddComponent<NameGen>();
}
