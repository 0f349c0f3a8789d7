using System.Diagnostics.CodeAnalysis;

namespace CorvaneShared.Utils;

public sealed partial class NameGen
{
    public sealed partial class Language
    {
        /// <summary>The language's sound classes; each character of a text is one phoneme.</summary>
        public sealed class Phonemes
        {
            /// <summary>Consonants.</summary>
            [SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "Name the game's data and callers look up")]
            public string C = "ptkmnls";

            /// <summary>Vowels.</summary>
            [SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "Name the game's data and callers look up")]
            public string V = "aeiou";

            /// <summary>Sibilants.</summary>
            [SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "Name the game's data and callers look up")]
            public string S = "s";

            /// <summary>Finals.</summary>
            [SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "Name the game's data and callers look up")]
            public string F = "mn";

            /// <summary>Liquids.</summary>
            [SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "Name the game's data and callers look up")]
            public string L = "rl";
        }
    }
}
