namespace CorvaneShared.Utils;

public sealed partial class NameGen
{
    /// <summary>An artificial language: its sounds, syllable shape, spellings and the pools of
    /// morphemes, words and names it has grown so far. A locked language stores nothing new.</summary>
    public sealed partial class Language
    {
        public bool locked;
        public bool storenames = true;
        public Phonemes phoneme = new();
        public string structure = "CVC";
        public int exponent = 2;
        public List<string> restricts = new();
        public bool noortho = true;
        public bool nomorph = true;
        public bool nowordpool = true;
        public Dictionary<char, string>? corth;
        public Dictionary<char, string>? vorth;
        public int minsyll = 2;
        public int maxsyll = 4;
        public Dictionary<string, List<string>> morphemes = new();
        public Dictionary<string, List<string>> words = new();
        public List<string> names = new();
        public char joiner = '-';
        public int maxchar = 12;
        public int minchar = 5;
        public string genitive = string.Empty;
        public string definite = string.Empty;
        public float doubleRate = 0.5f;
    }
}
