namespace CorvaneShared.Utils;

public sealed partial class NameGen
{
    public sealed partial class Language
    {
        /// <summary>The language's sound classes; each character of a text is one phoneme.</summary>
        public sealed class Phonemes
        {
            /// <summary>Consonants.</summary>
            public string C = "ptkmnls";

            /// <summary>Vowels.</summary>
            public string V = "aeiou";

            /// <summary>Sibilants.</summary>
            public string S = "s";

            /// <summary>Finals.</summary>
            public string F = "mn";

            /// <summary>Liquids.</summary>
            public string L = "rl";
        }
    }
}
