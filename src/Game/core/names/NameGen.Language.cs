/*
 * Holds the settings and the growing pools that NameGen reads and fills; it has no logic of its
 * own. NameGen builds syllables from the phonemes and structure, words from morphemes, and names
 * from words, storing results here until the language is locked.
 */
using System.Diagnostics.CodeAnalysis;

namespace CorvaneShared.Utils;

public sealed partial class NameGen
{
    /// <summary>An artificial language: its sounds, syllable shape, spellings and the pools of
    /// morphemes, words and names it has grown so far. A locked language stores nothing new.</summary>
    public sealed partial class Language
    {
        /// <summary>
        /// Checked just before storing, not before making, so a locked language can still return a
        /// fresh word or morpheme.
        /// </summary>
        [SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "Name the game's data and callers look up")]
        public bool locked;
        /// <summary>
        /// When false, makeName does not record its names, so the same name may come up again.
        /// </summary>
        [SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "Name the game's data and callers look up")]
        public bool storenames = true;
        [SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "Name the game's data and callers look up")]
        public Phonemes phoneme = new();
        /// <summary>
        /// Each letter picks a phoneme class; the default gives three phonemes a syllable.
        /// </summary>
        [SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "Name the game's data and callers look up")]
        public string structure = "CVC";
        /// <summary>
        /// The power applied to each phoneme draw; 1 makes the draw even.
        /// </summary>
        [SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "Name the game's data and callers look up")]
        public int exponent = 2;
        [SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "Name the game's data and callers look up")]
        public List<string> restricts = new();
        /// <summary>
        /// When true, spell returns phonemes unchanged and neither spelling table is read.
        /// </summary>
        [SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "Name the game's data and callers look up")]
        public bool noortho = true;
        /// <summary>
        /// When true, getMorpheme makes a new syllable at each call and leaves the morpheme pools
        /// alone.
        /// </summary>
        [SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "Name the game's data and callers look up")]
        public bool nomorph = true;
        [SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "Name the game's data and callers look up")]
        public bool nowordpool = true;
        /// <summary>
        /// Looked up before vorth, and both before the default spellings; null is skipped.
        /// </summary>
        [SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "Name the game's data and callers look up")]
        public Dictionary<char, string>? corth;
        [SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "Name the game's data and callers look up")]
        public Dictionary<char, string>? vorth;
        /// <summary>
        /// Syllables in a word, with both minsyll and maxsyll included.
        /// </summary>
        [SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "Name the game's data and callers look up")]
        public int minsyll = 2;
        [SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "Name the game's data and callers look up")]
        public int maxsyll = 4;
        /// <summary>
        /// Keyed by meaning, with the empty key holding general morphemes.
        /// </summary>
        [SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "Name the game's data and callers look up")]
        public Dictionary<string, List<string>> morphemes = new();
        /// <summary>
        /// Uses the same keys, but a word made by getWord is kept in one pool only.
        /// </summary>
        [SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "Name the game's data and callers look up")]
        public Dictionary<string, List<string>> words = new();
        [SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "Name the game's data and callers look up")]
        public List<string> names = new();
        [SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "Name the game's data and callers look up")]
        public char joiner = '-';
        /// <summary>
        /// Limits the whole name, joiners included; a name of exactly this length passes.
        /// </summary>
        [SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "Name the game's data and callers look up")]
        public int maxchar = 12;
        [SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "Name the game's data and callers look up")]
        public int minchar = 5;
        /// <summary>
        /// Filled by makeName on first use and then kept, so the language has one word for "of".
        /// </summary>
        [SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "Name the game's data and callers look up")]
        public string genitive = string.Empty;
        [SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "Name the game's data and callers look up")]
        public string definite = string.Empty;
        [SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "Name the game's data and callers look up")]
        public float doubleRate = 0.5f;
    }
}
