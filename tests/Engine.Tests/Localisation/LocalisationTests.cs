/*
 * Tests the way from a translation file to the text shown: strict parsing, choice of the language,
 * lookup of a term and reordering of right-to-left text. The lookup tests load one document with
 * three languages of unequal coverage, so that a missing term has somewhere to fall back to.
 * RightToLeft.Fix and LocalisationFile.Parse are also called directly, without a running game.
 */
using Bulwark.Engine;
using Bulwark.Engine.Data;
using Bulwark.TestKit;

namespace Bulwark.Engine.Tests.Localisation;

public sealed class LocalisationTests
{
    private const string Languages = """
        {
          "languages": [
            { "code": "en", "name": "English", "terms": { "Лист1/STR_PUSH_8_HOURS": "You got attacked!", "STR_UI_SOUND": "Sound", "ONLY_EN": "Only English" } },
            { "code": "ru", "name": "Русский", "terms": { "Лист1/STR_PUSH_8_HOURS": "На вас напали!", "STR_UI_SOUND": "Звук" } },
            { "code": "he", "name": "עברית", "rightToLeft": true, "terms": { "Лист1/STR_LEVEL_X": "רמה 12" } }
          ]
        }
        """;

    /// <summary>
    /// One right-to-left word is enough to reverse the order of the whole line, while Latin words
    /// keep their letters in order. With keepNumbers, 12 stays 12 and 12.50 keeps its point;
    /// without it the digits turn into 21. Brackets are mirrored so that they still enclose the
    /// word, and each line is turned by itself, so lines keep their order.
    /// </summary>
    [Theory]
    [InlineData("Level 5", true, "Level 5")]
    [InlineData("שלום", true, "םולש")]
    [InlineData("שלום world", true, "world םולש")]
    [InlineData("abc אב def", true, "def בא abc")]
    [InlineData("רמה 12", true, "12 המר")]
    [InlineData("רמה 12", false, "21 המר")]
    [InlineData("מחיר 12.50!", true, "!12.50 ריחמ")]
    [InlineData("(שלום)", true, "(םולש)")]
    [InlineData("אב\nגד", true, "בא\nדג")]
    [InlineData("\u05E9\u05C1\u05B8\u05DC\u05D5\u05B9\u05DD", true, "\u05DD\u05D5\u05B9\u05DC\u05E9\u05C1\u05B8")] // marks stay with their letters
    public void Right_to_left_text_comes_back_in_drawing_order(string text, bool keepNumbers, string drawn)
    {
        Assert.Equal(drawn, RightToLeft.Fix(text, keepNumbers));
    }

    [Fact]
    public void The_system_language_starts_current_terms_fall_back_and_a_switch_tells_listeners()
    {
        using var game = TestEngine.Start(configure: o => o.SystemLanguage = "ru");
        // The full name is needed because the plain word Localisation means this test's own
        // namespace here.
        var localisation = Bulwark.Engine.Localisation.Of(game.Engine);
        localisation.Load("Languages.json", Languages);
        var changes = new List<string>();
        // Listening starts after Load, so the language chosen at the start is not among the
        // recorded changes.
        localisation.LanguageChanged += changes.Add;

        Assert.Equal("ru", localisation.CurrentLanguage);
        Assert.Equal("На вас напали!", localisation.Get("Лист1/STR_PUSH_8_HOURS"));
        // The Russian table lacks this term, so the English text is used. A term found in neither
        // table comes back as its own key.
        Assert.Equal("Only English", localisation.Get("ONLY_EN"));
        Assert.Equal("STR_MISSING", localisation.Get("STR_MISSING"));

        Assert.True(localisation.SetLanguage("he"));
        // Choosing the current language again succeeds but raises no event, which is why "he" is
        // recorded once.
        Assert.True(localisation.SetLanguage("he"));
        // An unknown code is refused with a warning and leaves Hebrew current, as the next lookup
        // shows.
        Assert.False(localisation.SetLanguage("xx"));
        Assert.Equal("12 המר", localisation.Get("Лист1/STR_LEVEL_X"));
        Assert.Equal("רמה 12", localisation.Get("Лист1/STR_LEVEL_X", fixRightToLeft: false));
        Assert.True(localisation.SetLanguage("en"));
        Assert.Equal(["he", "en"], changes);
        Assert.Contains(game.Messages(LogLevel.Warning), m => m.Contains("\"xx\""));
    }

    [Fact]
    public void Without_a_table_for_the_system_language_the_first_language_is_current()
    {
        using var game = TestEngine.Start(configure: o => o.SystemLanguage = "de");
        var localisation = Bulwark.Engine.Localisation.Of(game.Engine);
        localisation.Load("Languages.json", Languages);
        Assert.Equal("en", localisation.CurrentLanguage);
    }

    /// <summary>
    /// The paths follow the same form as for other authored data. Language codes are compared
    /// without regard to case, so "EN" repeats "en", and the second of the two is blamed.
    /// </summary>
    [Theory]
    [InlineData("""{ "languages": [], "version": 2 }""", "version", "is not a known field")]
    [InlineData("""{ "languages": [ { "code": "en", "terms": {}, "font": "x" } ] }""", "languages[0].font", "is not a known field")]
    [InlineData("""{ "languages": [ { "code": "en" } ] }""", "languages[0].terms", "is required and missing")]
    [InlineData("""{ "languages": [ { "code": "en", "terms": { "A": 1 } } ] }""", "languages[0].terms.A", "expected a text")]
    [InlineData("""{ "languages": [ { "code": "en", "terms": {} }, { "code": "EN", "terms": {} } ] }""", "languages[1].code", "the language \"EN\" is given twice.")]
    [InlineData("""{ "languages": [ { "code": "en", "terms": { "A": "a", "A": "b" } } ] }""", "languages[0].terms.A", "the key \"A\" is given twice")]
    [InlineData("""{ "languages": [ """, "languages", "not valid JSON")]
    public void A_translation_file_is_read_strictly_and_errors_name_the_file_and_field(string json, string field, string reason)
    {
        var failure = Assert.Throws<AuthoredDataException>(() => LocalisationFile.Parse("Data/Languages.json", json));
        Assert.Equal(("Data/Languages.json", field), (failure.FileName, failure.FieldPath));
        Assert.StartsWith(reason, failure.Reason);
    }
}
