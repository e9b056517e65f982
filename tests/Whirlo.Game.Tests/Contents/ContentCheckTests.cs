/*
 * Boots the game's modules, walks the loaded content into a graph, and checks that files parse,
 * required members are filled, and ids, references, terms, texts and sound names lead to something
 * that exists. Most tests turn their findings into one line per fault, null meaning no fault, and
 * hand them to AssertNone, which reports them together. The sound checks also look outside the
 * content, by reflection over the game's assembly and by searching its source text. Where a search
 * could match nothing and so pass unnoticed, the test first asserts that one known entry was
 * found.
 */
using System.Reflection;
using System.Text;
using Newtonsoft.Json.Linq;

namespace Whirlo.Game.Tests.Contents;

/// <summary>Loads all content with the game's own loader, and lists everything in it that leads nowhere.</summary>
public sealed class ContentCheckTests : GameTest
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test, so the content is walked again every
    /// time and no test sees another's graph.
    /// </summary>
    private readonly ContentGraph _graph;

    public ContentCheckTests()
    {
        BootModules();
        _graph = new ContentGraph();
    }

    private static IReadOnlyDictionary<string, string> English => Localization.TableOf(Localization.DefaultLanguage);

    [Fact]
    public void EveryFileCanBeRead()
    {
        // By default Json.NET lets the last of two equal property names win in silence; this
        // setting makes the second one throw, so that a doubled key shows up as a fault.
        var strict = new JsonLoadSettings { DuplicatePropertyNameHandling = DuplicatePropertyNameHandling.Error };
        // Failure runs the parse and turns its exception into a line, so one broken file doesn't
        // hide the others.
        AssertNone(Files("*.json").Select(key => Failure(key, () => JToken.Parse(File.ReadAllText(Content.PathOf(key)), strict))));
        AssertNone(Files("*.svg").Select(key => Failure(key, () => Assert.True(Content.Require<Sprite>(key).Size.X > 0))));
    }

    [Fact]
    public void NoRequiredMemberIsLeftOut()
    {
        // Reads the nullable annotations at run time: a property declared string that holds null
        // is a fault, one declared string? is not. Entries of lists and dictionaries carry no
        // property in the graph, so a null among them isn't reported here.
        var nullability = new NullabilityInfoContext();
        AssertNone(
            _graph
                .Values.Where(found =>
                    found is { Value: null, Property: { } member } && nullability.Create(member).ReadState == NullabilityState.NotNull
                )
                .Select(found => $"{found.Path} is missing")
        );
    }

    [Fact]
    public void EveryIdNamesAnEntryOfItsDatabase()
    {
        // The databases are held as plain objects, so their Ids are read by reflection and boxed.
        // The set then compares them with the ids' own Equals.
        var known = _graph
            .Databases.SelectMany(database => ((IEnumerable)database.GetType().GetProperty("Ids")!.GetValue(database)!).Cast<object>())
            .ToHashSet();

        // Shows that an id made here is found by its value, which the lookup below depends on.
        Assert.Contains(new WhirloDatabaseId("EmberSaw"), known);
        // An id with an empty name counts as unset and is passed over.
        AssertNone(
            _graph
                .All<IContentId>()
                .Where(found => !string.IsNullOrEmpty(found.Value.Key.Name) && !known.Contains(found.Value))
                .Select(found => $"{found.Path}: there is no {found.Value.GetType().Name} \"{found.Value}\"")
        );
    }

    /// <summary>
    /// A reference passes at once if a file exists under its exact path or under that path with
    /// .json added. Only the others are loaded as templates, and the loader's exception becomes the
    /// fault.
    /// </summary>
    [Fact]
    public void EveryReferenceLeadsToAFileOrATemplate() =>
        AssertNone(
            _graph
                .All<AssetReference>()
                .Where(found => found.Value.IsValid)
                .Where(found => !File.Exists(Content.PathOf($"{found.Value}")) && !File.Exists(Content.PathOf($"{found.Value}.json")))
                .Select(found => Failure(found.Path, () => Content.Require<Template>(found.Value)))
        );

    [Fact]
    public void EveryTermHasAnEnglishText()
    {
        // Terms come from the content and also from two enums, whose keys are worked out in code
        // and so need not appear in the content.
        var terms = _graph
            .All<LocalizedString>()
            .Where(found => !found.Value.IsEmpty)
            .Select(found => found.Value.Term!)
            .Concat(Enum.GetValues<EWhirloPart>().Select(WhirloPartUtils.ToLocalizationKey))
            .Concat(Enum.GetValues<EWhirloType>().Select(WhirloTypeUtils.ToLocalizationKey));

        AssertNone(terms.Where(term => !English.ContainsKey(term)).Select(term => $"\"{term}\" has no text"));
    }

    [Fact]
    public void TextsTakeTheArgumentsThatTheyAreGiven()
    {
        foreach (var language in Localization.Languages)
        {
            // The English lookup sits inside the checked action, so a key that English lacks
            // becomes a line in the list instead of ending the test at the first one.
            AssertNone(
                Localization
                    .TableOf(language)
                    .Select(text =>
                        Failure(
                            $"{language}: {text.Key}",
                            () =>
                            {
                                // Named slots such as {friend} are filled by replacing them, not by the formatter.
                                var (english, translated) = (WithoutNamedSlots(English[text.Key]), WithoutNamedSlots(text.Value));
                                Assert.Equal(Placeholders(english), Placeholders(translated));
                                // The safe formatter counts braces, so a placeholder used twice or an escaped brace breaks the text.
                                Assert.Equal(Placeholders(translated), StringUtils.CountPlaceholdersOnString(translated));
                            }
                        )
                    )
            );
        }

        // A season XP reward's name must take exactly one argument, and the name of any other
        // reward none.
        foreach (var reward in RewardDatabase.Instance.Dictionary.Values)
            Assert.Equal(reward is SeasonXPRewardDefinition ? 1 : 0, Placeholders(reward.DisplayName.ToString()));
        // A graph path begins with the content key, whose last part is the database's class name,
        // so searching the path for that name picks out what was reached through it.
        var shownAsTheyAre = _graph
            .All<LocalizedString>()
            .Where(found => found.Path.Contains(nameof(TrackDatabase)) || found.Path.Contains(nameof(WhirloDatabase)));
        AssertNone(
            shownAsTheyAre.Where(found => Placeholders(found.Value.ToString()) > 0).Select(found => $"{found.Path} has a placeholder")
        );
    }

    [Fact]
    public void EveryLanguageTranslatesEveryEnglishTextWithItsPlaceholders()
    {
        var translations = Localization.Languages.Where(language => language != Localization.DefaultLanguage).ToList();
        // Without a second language the loop below would have nothing to check and the test would
        // pass.
        Assert.Contains("es", translations);
        var faults = new List<string>();
        foreach (var language in translations)
        {
            var table = Localization.TableOf(language);
            faults.AddRange(English.Keys.Except(table.Keys).Select(term => $"{language}: \"{term}\" is not translated"));
            faults.AddRange(table.Keys.Except(English.Keys).Select(term => $"{language}: \"{term}\" has no English text"));
            // Only keys that both tables hold are compared, since a missing one is already listed
            // above and looking it up would throw.
            foreach (var (term, text) in table.Where(text => English.ContainsKey(text.Key)))
            {
                // Slots are compared as sorted text, so a translation may reorder them, but {0:00}
                // in place of {0} is a fault.
                if (Slots(English[term]) != Slots(text))
                    faults.Add($"{language}: \"{term}\" has the slots {Slots(text)}, not {Slots(English[term])}");
                // A blank translation is a fault only where the English text isn't blank as well.
                if (text.Trim() == "" && English[term].Trim() != "")
                    faults.Add($"{language}: \"{term}\" is empty");
            }
        }

        // The settings offer each language under its own name, whatever language is shown.
        foreach (var shown in Localization.Languages)
            faults.AddRange(
                Localization
                    .Languages.Where(offered => !Localization.TableOf(shown).ContainsKey("Languages/" + offered))
                    .Select(offered => $"{shown}: there is no name for the language \"{offered}\"")
            );
        AssertNone(faults);
    }

    [Fact]
    public void EverySoundHasItsClip() =>
        AssertNone(Audio.Definitions.Where(sound => !File.Exists(sound.Value.FilePath)).Select(sound => $"\"{sound.Key}\" has no clip"));

    [Fact]
    public void EverySoundThatContentNamesExists()
    {
        // Sound names are recognised by the member that holds them, as the path ends in its name.
        // Entries of a list end in "]" and are therefore not looked at.
        var sounds = _graph.All<string>().Where(found => found.Value != "" && (found.Path.EndsWith("Sfx") || found.Path.EndsWith("Sound")));
        AssertNone(
            sounds
                .Where(found => !Audio.Definitions.ContainsKey(found.Value))
                .Select(found => $"{found.Path}: there is no sound \"{found.Value}\"")
        );
    }

    [Fact]
    public void EverySoundThatTheCodeNamesExists()
    {
        const BindingFlags all = BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Static;
        // Constants are picked by type and by name: those in a class ending in Sound or Sounds,
        // and those whose own name ends in Music. The string test also rules out enum members,
        // which are literals too.
        var named = typeof(LoadMainScreen)
            .Assembly.GetTypes()
            .SelectMany(type => type.GetFields(all))
            .Where(field =>
                field is { IsLiteral: true, DeclaringType: { } owner }
                && field.FieldType == typeof(string)
                && (owner.Name.EndsWith("Sound") || owner.Name.EndsWith("Sounds") || field.Name.EndsWith("Music"))
            )
            .ToList();

        // One known constant for each naming rule, so that a rename can't empty the list
        // unnoticed: MenuMusic is found by its own name, the next by its class.
        Assert.Contains(named, field => field.Name == nameof(LoadMainScreen.MenuMusic));
        Assert.Contains(named, field => field.DeclaringType == typeof(UiSound));
        AssertNone(
            named
                .Where(field => !Audio.Definitions.ContainsKey((string)field.GetRawConstantValue()!))
                .Select(field => $"{field.DeclaringType!.Name}.{field.Name}: there is no sound \"{field.GetRawConstantValue()}\"")
        );
    }

    /// <summary>Names written straight into a call, such as <c>Audio.Play("TopBurst")</c>, which no constant carries.</summary>
    [Fact]
    public void EverySoundThatTheCodePlaysByNameExists()
    {
        var source = Path.Combine(Content.Root, "..", "src");
        // Only a literal that directly follows the call or the Sound assignment is caught; a name
        // passed in a variable or an interpolated string isn't. Build output under obj is skipped.
        var played = Directory
            .EnumerateFiles(source, "*.cs", SearchOption.AllDirectories)
            .Where(path => !path.Contains($"{Path.DirectorySeparatorChar}obj{Path.DirectorySeparatorChar}", StringComparison.Ordinal))
            .SelectMany(path =>
                System
                    .Text.RegularExpressions.Regex.Matches(
                        File.ReadAllText(path),
                        @"(?:\bAudio\.(?:Play|PlayMusic|Stop)\(|\bSound = )""([^""]+)""",
                        System.Text.RegularExpressions.RegexOptions.None,
                        TimeSpan.FromSeconds(1)
                    )
                    .Select(match => (File: Path.GetFileName(path), Name: match.Groups[1].Value))
            )
            .ToList();

        Assert.Contains(played, found => found.Name == "TopBurst");
        AssertNone(
            played
                .Where(found => !Audio.Definitions.ContainsKey(found.Name))
                .Select(found => $"{found.File}: there is no sound \"{found.Name}\"")
        );
    }

    /// <summary>
    /// Gives the highest slot number plus one, not the number of slots: "{0} {0}" gives 1 and "{1}"
    /// gives 2. A named slot or a stray brace throws, which is why named slots are removed first.
    /// </summary>
    private static int Placeholders(string text) => CompositeFormat.Parse(text).MinimumArgumentCount;

    /// <summary>Every slot of a text, such as {0}, {1:00} or {friend}, in order of number or name.</summary>
    private static string Slots(string text) =>
        string.Join(
            " ",
            System
                .Text.RegularExpressions.Regex.Matches(
                    text,
                    @"\{[^{}]*\}",
                    System.Text.RegularExpressions.RegexOptions.None,
                    TimeSpan.FromSeconds(1)
                )
                .Select(slot => slot.Value)
                .Order(StringComparer.Ordinal)
        );

    /// <summary>
    /// Only slots that start with a letter go: "{friend} won {0}" becomes " won {0}".
    /// </summary>
    private static string WithoutNamedSlots(string text) =>
        System.Text.RegularExpressions.Regex.Replace(
            text,
            @"\{[A-Za-z]\w*\}",
            "",
            System.Text.RegularExpressions.RegexOptions.None,
            TimeSpan.FromSeconds(1)
        );

    private static IEnumerable<string> Files(string pattern) =>
        Directory.GetFiles(Content.Root, pattern, SearchOption.AllDirectories).Select(file => Path.GetRelativePath(Content.Root, file));

    /// <summary>
    /// Returns null when the check passes, which AssertNone drops.
    /// </summary>
    private static string? Failure(string subject, Action check) =>
        Record.Exception(check) is { } error ? $"{subject}: {error.Message}" : null;

    private static void AssertNone(IEnumerable<string?> faults)
    {
        // The lazy queries run here. Nulls fall away and a fault met several times is listed once.
        var found = faults.OfType<string>().Distinct().ToList();
        Assert.True(found.Count == 0, string.Join('\n', found));
    }
}
