/*
 * Turns a seed into a name by building syllables into morphemes, morphemes into words and words
 * into names. Awake must run first: it creates the language, fills its pools and locks it.
 * GetNameFromSeed then reseeds the shared generator and calls makeName, which calls getWord,
 * makeWord, getMorpheme, makeSyllable and spell in turn. Each random choice comes from that one
 * generator, so adding, removing or reordering a draw changes the names that seeds give.
 */
using System.Diagnostics.CodeAnalysis;
using System.Globalization;
using System.Text;
using Engine.Randomness;

namespace CorvaneShared.Utils;

/// <summary>
/// Makes pronounceable world names from a seed. On creation it builds the game's language, grows
/// its morpheme and word pools with 100 throw-away names from seed 0 and locks it; from then on the
/// pools never change and no name is remembered, so <see cref="GetNameFromSeed"/> gives the same
/// name for the same seed every time.
/// </summary>
public sealed partial class NameGen : TavrineBehaviour
{
    /// <summary>
    /// The warm-up and GetNameFromSeed share this key, so names draw on the pools the warm-up
    /// filled.
    /// </summary>
    private const string WORLD_KEY = "world";
    /// <summary>
    /// Changing this count changes the pools, and with them the names of existing seeds.
    /// </summary>
    private const int WARM_UP_NAMES = 100;

    // The generator's words are 32 bits; dividing by 2^32 gives a draw in [0, 1).
    private const double DRAW_RANGE = 4294967296.0;

    /// <summary>
    /// Used for phonemes that the language's own tables lack. Some spellings are longer than one
    /// character, so a syllable can have more letters than phonemes.
    /// </summary>
    [SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "Name fixed by the game's design")]
    private static readonly Dictionary<char, string> defaultOrth = new()
    {
        ['ʃ'] = "sh", ['ʒ'] = "zh", ['ʧ'] = "ch", ['ʤ'] = "j", ['ŋ'] = "ng", ['j'] = "y", ['x'] = "kh", ['ɣ'] = "gh", ['?'] = "'",
        ['A'] = "á", ['E'] = "é", ['I'] = "í", ['O'] = "ó", ['U'] = "ú",
    };

    /// <summary>
    /// An empty set leaves the consonants to the default spellings. An entry such as 'j' to "j" is
    /// not redundant: without it the default would write "y". Order matters too, since choose with
    /// exponent 2 takes the first of the five for draws below about 0.447.
    /// </summary>
    [SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "Name fixed by the game's design")]
    private static readonly Dictionary<char, string>[] COrthSets =
    [
        new(),
        new() { ['ʃ'] = "š", ['ʒ'] = "ž", ['ʧ'] = "č", ['ʤ'] = "ǧ", ['j'] = "j" },
        new() { ['ʃ'] = "sch", ['ʒ'] = "zh", ['ʧ'] = "tsch", ['ʤ'] = "dz", ['j'] = "j", ['x'] = "ch" },
        new() { ['ʃ'] = "ch", ['ʒ'] = "j", ['ʧ'] = "tch", ['ʤ'] = "dj", ['x'] = "kh" },
        new() { ['ʃ'] = "x", ['ʧ'] = "q", ['ʤ'] = "j" },
    ];

    /// <summary>
    /// Capital letters are vowel phonemes of their own here, not upper case; plain vowels have no
    /// entry and pass through as they are.
    /// </summary>
    [SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "Name fixed by the game's design")]
    private static readonly Dictionary<char, string>[] VOrthSets =
    [
        new(),
        new() { ['A'] = "ä", ['E'] = "ë", ['I'] = "ï", ['O'] = "ö", ['U'] = "ü" },
        new() { ['A'] = "â", ['E'] = "ê", ['I'] = "y", ['O'] = "ô", ['U'] = "w" },
        new() { ['A'] = "au", ['E'] = "ei", ['I'] = "ie", ['O'] = "ou", ['U'] = "oo" },
        new() { ['A'] = "aa", ['E'] = "ee", ['I'] = "ii", ['O'] = "oo", ['U'] = "uu" },
    ];

    [SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "Name fixed by the game's design")]
    private static readonly string[] CSets = ["ptkmnls", "ptkbdgmnlrsʃzʒʧ", "ptkmnh", "hklmnpwʔ", "ptkqvsgrmnŋlj", "tksʃdbqɣxmnlrwj2", "tkdgmnsʃ", "ptkbdgmnszʒʧhjw"];
    [SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "Name fixed by the game's design")]
    private static readonly string[] VSets = ["aeiou", "aiu", "aeiouAEI", "aeiouU", "aiuAI", "eou", "aeiouAOU"];
    [SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "Name fixed by the game's design")]
    private static readonly string[] LSets = ["rl", "r", "l", "wj", "rlwj"];
    [SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "Name fixed by the game's design")]
    private static readonly string[] SSets = ["s", "sʃ", "sʃf"];
    [SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "Name fixed by the game's design")]
    private static readonly string[] FSets = ["mn", "sk", "mnŋ", "sʃzʒ"];

    [SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "Name fixed by the game's design")]
    private static readonly string[] SyllSets =
    [
        "CVC", "CVV?C", "CVVC?", "CVC?", "CV", "VC", "CVF", "C?VC", "CVF?", "CL?VC", "CL?VF", "S?CVC", "S?CVF", "S?CVC?",
        "C?VF", "C?VC?", "C?VF?", "C?L?VC", "VC", "CVL?C?", "C?VL?C", "C?VLC?",
    ];

    /// <summary>
    /// Shared by the instance's draws; Awake and GetNameFromSeed replace it to restart the
    /// sequence.
    /// </summary>
    private RandomGenerator m_RNG = new(0);
    private Language lang = new();

    /// <summary>The generator of the current runtime.</summary>
    public static NameGen? Instance => RuntimeSlot<NameGen>.Current;

    /// <summary>The same seed always gives the same name.</summary>
    public string GetNameFromSeed(uint i_seed)
    {
        // Reseeding makes the result independent of earlier calls. The unchecked cast keeps the
        // bits of large seeds, so 4294967295 becomes -1 instead of overflowing.
        m_RNG = new RandomGenerator(unchecked((int)i_seed));
        return makeName(lang, WORLD_KEY);
    }

    /// <summary>
    /// Both spelling tables are empty, so spell falls through to the defaults, and "ŋ" is written
    /// "ng". Each call returns a new object, so pools are not shared between languages.
    /// </summary>
    public static Language makeGimbolLanguage()
    {
        var language = new Language
        {
            noortho = false,
            nomorph = false,
            nowordpool = false,
            minsyll = 1,
            maxsyll = 3,
            maxchar = 15,
            minchar = 5,
            structure = "CVC?F?",
            corth = new Dictionary<char, string>(),
            vorth = new Dictionary<char, string>(),
            joiner = ' ',
            doubleRate = 0.5f,
        };
        language.phoneme.C = "ljmngrstkz";
        language.phoneme.V = "aeiou";
        language.phoneme.L = "l";
        language.phoneme.S = "sf";
        language.phoneme.F = "mnŋ";
        return language;
    }

    /// <summary>A whole language drawn at random from the tables.</summary>
    public Language makeRandomLanguage()
    {
        var language = new Language { noortho = false, nomorph = false };
        language.minsyll = m_RNG.Range(1, 3);
        // The upper bound is exclusive: a minimum of 2 gives a maximum of 3 to 6, so the maximum
        // is greater than the minimum.
        language.maxsyll = m_RNG.Range(language.minsyll + 1, 7);
        // Shuffling matters because choose favours early characters: two languages with the same
        // set can prefer different sounds.
        language.phoneme.C = shuffled(choose(CSets, 2));
        language.phoneme.V = shuffled(choose(VSets, 2));
        language.phoneme.L = shuffled(choose(LSets, 2));
        language.phoneme.S = shuffled(choose(SSets, 2));
        language.phoneme.F = shuffled(choose(FSets, 2));
        language.structure = choose(SyllSets, 2);
        // Copied, so that changing a language's spellings leaves the shared tables alone.
        language.corth = new Dictionary<char, string>(choose(COrthSets, 2));
        language.vorth = new Dictionary<char, string>(choose(VOrthSets, 2));
        // The space comes first and is taken for draws below about 0.707, the hyphen otherwise.
        language.joiner = choose(" -", 2);
        return language;
    }

    /// <summary>One word, two words, or two words around the word for "of", sometimes after the
    /// word for "the"; within the language's lengths and, while names are stored, new.</summary>
    public string makeName(Language i_lang, string i_key)
    {
        // These two morphemes are drawn only while missing. The warm-up fills both, so a later
        // seeded call spends no draws on them.
        if (i_lang.genitive.Length == 0)
        {
            i_lang.genitive = getMorpheme(i_lang, "of");
        }

        if (i_lang.definite.Length == 0)
        {
            i_lang.definite = getMorpheme(i_lang, "the");
        }

        // Each rejected attempt starts again with new draws, and returning a name is the only way
        // out, so the language must be able to meet its own length limits.
        while (true)
        {
            string name;
            if (Draw() < 0.5)
            {
                name = getWord(i_lang, i_key);
            }
            else
            {
                // Each half uses the key's pool six times in ten and the general pool otherwise.
                var first = capitalize(getWord(i_lang, Draw() < 0.6f ? i_key : string.Empty));
                var second = capitalize(getWord(i_lang, Draw() < 0.6f ? i_key : string.Empty));
                // A doubled word drops the whole attempt, including the choice between one word
                // and two.
                if (first == second)
                {
                    continue;
                }

                name = Draw() > 0.5
                    ? join([first, second], i_lang.joiner)
                    : join([first, i_lang.genitive, second], i_lang.joiner);
            }

            if (Draw() < 0.1f)
            {
                name = join([i_lang.definite, name], i_lang.joiner);
            }

            // Measured after joining, so joiners and the words for "of" and "the" count. With
            // limits of 5 and 15, a name of 16 characters is retried.
            if (name.Length < i_lang.minchar || name.Length > i_lang.maxchar)
            {
                continue;
            }

            // Must come before the lookup, because names are stored in this form. It also
            // capitalizes the single word, "of" and "the", which are still as spelled.
            name = capitalize(name);
            if (i_lang.names.Contains(name))
            {
                continue;
            }

            // NameGen's own language has storenames off, so its list stays empty and asking for a
            // seed twice is not refused as a duplicate.
            if (!i_lang.locked && i_lang.storenames)
            {
                i_lang.names.Add(name);
            }

            return name;
        }
    }

    /// <summary>A word from the key's pool, or a new one that no pool holds yet.</summary>
    public string getWord(Language i_lang, string i_key)
    {
        var pool = i_lang.words.TryGetValue(i_key, out var list) ? list : null;
        var count = pool?.Count ?? 0;
        // The extra slots stand for making a new word. With 8 words under a key, 8 draws in 10
        // reuse one; an empty pool gives a new word.
        var extra = i_key.Length == 0 ? 3 : 2;
        while (true)
        {
            var n = m_RNG.Range(0, count + extra);
            if (n < count)
            {
                return pool![n];
            }

            var word = makeWord(i_lang, i_key);
            // The check covers the pools of all keys, so a word belongs to one meaning. A clash
            // goes back to the draw, which may then pick a stored word.
            if (i_lang.words.Values.Any(i_existing => i_existing.Contains(word)))
            {
                continue;
            }

            if (i_lang.locked)
            {
                return word;
            }

            AddTo(i_lang.words, i_key, word);
            return word;
        }
    }

    /// <summary>Syllables from the morpheme pools, with the key's morpheme at a drawn position.</summary>
    public string makeWord(Language i_lang, string i_key)
    {
        // The 1 is added because the range leaves out its upper bound; limits of 1 and 3 give one
        // to three syllables.
        var syllables = m_RNG.Range(i_lang.minsyll, i_lang.maxsyll + 1);
        // Just one syllable carries the key, so a one-syllable word is the key's morpheme alone.
        var keyPosition = m_RNG.Range(0, syllables);
        var word = new StringBuilder();
        for (var i = 0; i < syllables; i++)
        {
            word.Append(getMorpheme(i_lang, i == keyPosition ? i_key : string.Empty));
        }

        return word.ToString();
    }

    /// <summary>A morpheme from the key's pool, or a new syllable (kept while unlocked).</summary>
    public string getMorpheme(Language i_lang, string i_key)
    {
        if (i_lang.nomorph)
        {
            return makeSyllable(i_lang);
        }

        var pool = i_lang.morphemes.TryGetValue(i_key, out var list) ? list : null;
        var count = pool?.Count ?? 0;
        // Keyed pools grow slowly and general ones fast: with 5 stored, a new syllable comes 1
        // time in 6 for a key, but 10 times in 15 for the empty key.
        var extra = i_key.Length == 0 ? 10 : 1;
        var n = m_RNG.Range(0, count + extra);
        if (n < count)
        {
            return pool![n];
        }

        var morpheme = makeSyllable(i_lang);
        if (!i_lang.locked)
        {
            AddTo(i_lang.morphemes, i_key, morpheme);
        }

        return morpheme;
    }

    /// <summary>One phoneme per letter of the structure; a letter followed by "?" is left out half the time.</summary>
    public string makeSyllable(Language i_lang)
    {
        var structure = i_lang.structure;
        var syllable = new StringBuilder();
        for (var i = 0; i < structure.Length; i++)
        {
            var element = structure[i];
            if (i + 1 < structure.Length && structure[i + 1] == '?')
            {
                // Steps over the "?" whether the letter is kept or dropped. "CVC?F?" therefore
                // gives two to four phonemes.
                i++;
                if (Draw() < 0.5)
                {
                    continue;
                }
            }

            var phonemes = element switch
            {
                'C' => i_lang.phoneme.C,
                'V' => i_lang.phoneme.V,
                'S' => i_lang.phoneme.S,
                'F' => i_lang.phoneme.F,
                'L' => i_lang.phoneme.L,
                _ => null,
            };

            // A structure letter outside the five classes adds nothing.
            if (phonemes is not null)
            {
                syllable.Append(choose(phonemes, i_lang.exponent));
            }
        }

        return spell(i_lang, syllable.ToString());
    }

    /// <summary>Each phoneme in the language's spelling, else the default spelling, else as it is.</summary>
    public static string spell(Language i_lang, string i_syllable)
    {
        if (i_lang.noortho)
        {
            return i_syllable;
        }

        var spelled = new StringBuilder(i_syllable.Length);
        foreach (var phoneme in i_syllable)
        {
            // The first table with an entry wins, so a language can override a default spelling
            // but not remove it.
            if (i_lang.corth is not null && i_lang.corth.TryGetValue(phoneme, out var spelling))
            {
                spelled.Append(spelling);
            }
            else if (i_lang.vorth is not null && i_lang.vorth.TryGetValue(phoneme, out spelling))
            {
                spelled.Append(spelling);
            }
            else if (defaultOrth.TryGetValue(phoneme, out spelling))
            {
                spelled.Append(spelling);
            }
            else
            {
                spelled.Append(phoneme);
            }
        }

        return spelled.ToString();
    }

    /// <summary>A character of the text; a higher exponent favours the early ones more.</summary>
    public char choose(string i_list, int i_exponent) => i_list[ChooseIndex(i_list.Length, i_exponent)];

    /// <summary>
    /// The array must not be empty: a length of 0 still gives index 0, which is out of range.
    /// </summary>
    public T choose<T>(T[] i_list, int i_exponent) => i_list[ChooseIndex(i_list.Length, i_exponent)];

    /// <summary>The characters reordered: each position from the last down to the second swaps
    /// with one strictly before it.</summary>
    public string shuffled(string i_list)
    {
        var characters = i_list.ToCharArray();
        for (var i = characters.Length - 1; i > 0; i--)
        {
            // Leaving out i means a swap takes place at each step, so "rl" becomes "lr" every
            // time; a single character skips the loop.
            var j = m_RNG.Range(0, i);
            (characters[i], characters[j]) = (characters[j], characters[i]);
        }

        return new string(characters);
    }

    public static string join(IReadOnlyList<string> i_list, char i_separator) => string.Join(i_separator, i_list);

    /// <summary>Every word starting with a capital, the rest lower case (words all in capitals stay so).</summary>
    public static string capitalize(string i_word) => CultureInfo.CurrentCulture.TextInfo.ToTitleCase(i_word);

    protected override void Awake()
    {
        RuntimeSlot<NameGen>.Set(Runtime, this);
        // A fixed seed gives the same pools at each start, on which the names of all seeds depend.
        m_RNG = new RandomGenerator(0);
        lang = makeGimbolLanguage();
        lang.locked = false;
        // Set before the warm-up, or its names would be recorded and refused to later seeds.
        lang.storenames = false;
        for (var i = 0; i < WARM_UP_NAMES; i++)
        {
            // The returned name is dropped; what counts is the words and morphemes left in the
            // pools.
            makeName(lang, WORLD_KEY);
        }

        // Must follow the loop, since a locked language would have kept none of the warm-up's
        // words.
        lang.locked = true;
    }

    protected override void OnDestroy() => RuntimeSlot<NameGen>.Clear(Runtime, this);

    private static void AddTo(Dictionary<string, List<string>> i_pools, string i_key, string i_value)
    {
        if (!i_pools.TryGetValue(i_key, out var pool))
        {
            pool = new List<string>();
            i_pools[i_key] = pool;
        }

        pool.Add(i_value);
    }

    /// <summary>
    /// Raising a draw below 1 to a power pulls it towards 0: with exponent 2 and length 10, 0.5
    /// gives index 2 and 0.9 gives 8. The floor of 1 matters because exponent 0 would turn each
    /// draw into 1 and the index into the length, past the end.
    /// </summary>
    private int ChooseIndex(int i_length, int i_exponent) => (int)Math.Floor(Math.Pow(Draw(), Math.Max(1, i_exponent)) * i_length);

    private double Draw() => m_RNG.NextUInt() / DRAW_RANGE;
}
