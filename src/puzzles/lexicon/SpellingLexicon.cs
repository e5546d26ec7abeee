namespace Zarvel.Puzzles;

/// <summary>
/// What the spelling dictionary knows about written words: its lower-case entries (base forms
/// when they carry flags), every form its suffix rules make, which forms are conjugations or
/// participles of which verb, which attach a pronoun, and which entries are names (capitalised).
/// Written spellings keep their accents; <see cref="WordFolding"/> turns them into the game's.
/// </summary>
public sealed class SpellingLexicon
{
    // The conjugation flags of the Spanish affix file the tool reads: regular -ar, the present of
    // -ar/-er, the stem-changing ones and the irregulars; D makes the participles, G the feminine.
    private const string ConjugationFlags = "REIX";
    private const char ParticipleFlag = 'D';
    private const char FeminineFlag = 'G';

    private readonly HashSet<string> baseForms = new(StringComparer.Ordinal);
    private readonly HashSet<string> nounEntries = new(StringComparer.Ordinal);
    private readonly HashSet<string> feminineForms = new(StringComparer.Ordinal);
    private readonly HashSet<string> participles = new(StringComparer.Ordinal);
    private readonly HashSet<string> names = new(StringComparer.Ordinal);
    private readonly HashSet<string> infinitiveEntries = new(StringComparer.Ordinal);
    private readonly HashSet<string> setForms = new(StringComparer.Ordinal);
    private readonly Dictionary<string, List<string>> verbsOfForm = new(StringComparer.Ordinal);
    private readonly Dictionary<string, List<string>> lemmasOfForm = new(StringComparer.Ordinal);
    private readonly HashSet<string> plainForms = new(StringComparer.Ordinal);
    private readonly List<(string Form, string Verb)> cliticForms = [];

    public SpellingLexicon(IEnumerable<string> dictionaryLines, AffixRules rules)
    {
        foreach (var raw in dictionaryLines)
        {
            var line = raw.Trim();
            if (line.Length == 0 || char.IsDigit(line[0]))
            {
                continue;
            }

            var slash = line.IndexOf('/', StringComparison.Ordinal);
            var word = slash >= 0 ? line[..slash] : line;
            var flags = slash >= 0 ? line[(slash + 1)..] : "";
            if (word.Length == 0 || !char.IsLower(word[0]))
            {
                if (word.Length > 0)
                {
                    names.Add(word.ToLowerInvariant());
                }

                continue;
            }

            AddForm(word, word);
            plainForms.Add(word);
            if (flags.Length > 0)
            {
                baseForms.Add(word);
                if (!flags.Contains(FeminineFlag, StringComparison.Ordinal))
                {
                    nounEntries.Add(word);
                }
            }
            else
            {
                // Entries without flags are set forms: irregular verbs and their forms, pronoun-attached
                // imperatives (dame, dilo) and particles.
                nounEntries.Add(word);
                setForms.Add(word);
                if (IsInfinitiveShape(word))
                {
                    infinitiveEntries.Add(word);
                }
            }

            foreach (var (form, flag) in rules.Expand(word, flags))
            {
                AddForm(form, word);
                if (rules.CliticFlags.Contains(flag))
                {
                    cliticForms.Add((form, word));
                    continue;
                }

                plainForms.Add(form);
                if (flag == FeminineFlag)
                {
                    feminineForms.Add(form);
                }
                else if (flag == ParticipleFlag)
                {
                    participles.Add(form);
                }
                else if (ConjugationFlags.Contains(flag, StringComparison.Ordinal))
                {
                    Add(verbsOfForm, form, word);
                }
            }
        }
    }

    /// <summary>Every written lower-case form but the pronoun-attached ones: the entries and what their rules make.</summary>
    public IEnumerable<string> Forms => plainForms;

    /// <summary>Pronoun-attached forms (darte, decirlo) with the verb each comes from.</summary>
    public IReadOnlyList<(string Form, string Verb)> CliticForms => cliticForms;

    /// <summary>An entry with flags: a noun, adjective or verb as the dictionary lists it.</summary>
    public bool IsBaseForm(string written) => baseForms.Contains(written);

    /// <summary>The feminine the dictionary makes of a masculine base form (otro → otra).</summary>
    public bool IsFeminineOfBase(string written) => feminineForms.Contains(written);

    public bool IsParticiple(string written) => participles.Contains(written);

    /// <summary>An entry of its own that is no adjective with a feminine: mercado, comida, herida.</summary>
    public bool IsNounEntry(string written) => nounEntries.Contains(written);

    /// <summary>A capitalised entry (a name or place) is written as this word, accents and all (Díez is not diez).</summary>
    public bool IsName(string written) => names.Contains(written);

    /// <summary>An entry listed without flags: an irregular verb form (vamos, fui), a particle, a set form.</summary>
    public bool IsSetForm(string written) => setForms.Contains(written);

    /// <summary>Every written form with the entries it comes from.</summary>
    public IEnumerable<(string Form, IReadOnlyList<string> Lemmas)> LemmasByForm =>
        lemmasOfForm.Select(pair => (pair.Key, (IReadOnlyList<string>)pair.Value));

    /// <summary>An infinitive listed without flags, as the irregular verbs are (dar, estar, jugar).</summary>
    public bool IsInfinitiveEntry(string written) => infinitiveEntries.Contains(written);

    /// <summary>The verbs (infinitives) this written form is a conjugation of; empty when none.</summary>
    public IReadOnlyList<string> VerbsOf(string written) =>
        verbsOfForm.TryGetValue(written, out var verbs) ? verbs : [];

    /// <summary>The entries this written form comes from (itself when it is one).</summary>
    public IReadOnlyList<string> LemmasOf(string written) =>
        lemmasOfForm.TryGetValue(written, out var lemmas) ? lemmas : [];

    private static bool IsInfinitiveShape(string word) =>
        word.Length >= 3 && (word.EndsWith("ar", StringComparison.Ordinal) || word.EndsWith("er", StringComparison.Ordinal)
            || word.EndsWith("ir", StringComparison.Ordinal) || word.EndsWith("ír", StringComparison.Ordinal));

    private void AddForm(string form, string lemma) => Add(lemmasOfForm, form, lemma);

    private static void Add(Dictionary<string, List<string>> map, string key, string value)
    {
        if (!map.TryGetValue(key, out var list))
        {
            map[key] = list = [];
        }

        if (!list.Contains(value, StringComparer.Ordinal))
        {
            list.Add(value);
        }
    }
}
