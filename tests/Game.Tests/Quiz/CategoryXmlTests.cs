using Hilalora.Engine.Audio;
using Hilalora.Game.Quiz;

namespace Hilalora.Game.Tests.Quiz;

public class CategoryXmlTests
{
    private static readonly QuizPicture Moon = new("moon");
    private static readonly AudioClip Bell = new("bell");
    private static readonly AudioClip Drum = new("drum");

    /// <summary>
    /// Old questions are named old1 to oldN, so a test can tell them from loaded ones. The default
    /// of 0 gives an empty array, not null.
    /// </summary>
    private static Category NewCategory(int oldQuestions = 0) => new()
    {
        resources = new QuizResourceCatalogue().AddPicture(Moon).AddSound(Bell).AddSound(Drum),
        questions = Enumerable.Range(1, oldQuestions).Select(i => new Question { question = "old" + i }).ToArray(),
    };

    private static string Record(string inner) => $"<data-set><record>{inner}</record></data-set>";

    [Theory]
    [InlineData(true, new[] { "old1", "old2", "old3", "new1", "new2" })]
    [InlineData(false, new[] { "new1", "new2" })]
    public void A_load_appends_after_the_old_questions_or_replaces_them(bool append, string[] expected)
    {
        var category = NewCategory(oldQuestions: 3);
        var oldFirst = category.questions[0];

        category.LoadXml(QuizBanks.Numbered("new", 2), append);

        Assert.Equal(expected, category.questions.Select(q => q.question));
        Assert.Equal(append, category.questions.Contains(oldFirst));
        // The last question is new2 in both cases. QuizBanks.Numbered gives question i a bonus of
        // 10 × i and a time of i, hence 20 and 2.
        var loaded = category.questions[^1];
        Assert.Equal(("about new2", 20f, 2f), (loaded.followup, loaded.bonus, loaded.time));
    }

    [Fact]
    public void Answers_get_one_slot_per_child_node_with_correct_read_in_any_case()
    {
        var category = NewCategory();
        category.LoadXml(Record("""
            <Question>Pick</Question>
            <Answers>
              <Answer correct="True">A</Answer>
              <!-- a note for the author -->
              <Answer>B</Answer>
              <Answer correct="FALSE">C</Answer>
              <Answer correct="true" image="moon" Sound="bell">D</Answer>
              <Answer sound="drum" image="no-such-picture">E</Answer>
              <Hint correct="true">not an answer</Hint>
            </Answers>
            """), false);

        // Answers has seven child nodes besides whitespace, so there are seven slots. The comment
        // and the Hint each hold one as a blank, wrong answer, even though Hint says
        // correct="true". That shifts the later ones: D sits at index 4 and E at 5. The sound
        // attribute is read as both Sound and sound.
        var answers = Assert.Single(category.questions).answers;
        Assert.Equal(
            [("A", true), ("", false), ("B", false), ("C", false), ("D", true), ("E", false), ("", false)],
            answers.Select(a => (a.answer, a.isCorrect)));
        Assert.Equal((Moon, Bell), (answers[4].image, answers[4].sound));
        Assert.Null(answers[5].image);
        Assert.Same(Drum, answers[5].sound);
    }

    [Fact]
    public void Records_are_found_at_any_depth_and_their_parts_looked_up_by_resource_name()
    {
        var category = NewCategory();
        category.LoadXml("""
            <bank><group>
              <record><Question>First</Question><Image>moon</Image><Sound>bell</Sound><Video>clip</Video><Colour>red</Colour></record>
            </group>
            <record><Question>Second</Question><Image>absent</Image><Sound>absent</Sound></record></bank>
            """, false);

        // The first record is nested one level deeper than the second, yet document order is kept.
        // The elements Video and Colour do not stop the load.
        Assert.Equal(["First", "Second"], category.questions.Select(q => q.question));
        Assert.Equal((Moon, Bell), (category.questions[0].image, category.questions[0].sound));
        // A name the catalogue doesn't hold gives null rather than an error, and a record without
        // Answers gets an empty array.
        Assert.Null(category.questions[1].image);
        Assert.Null(category.questions[1].sound);
        Assert.Empty(category.questions[1].answers);
    }

    /// <summary>
    /// Besides broken markup, these are values the loader won't convert. Bonus and Time must be
    /// whole numbers that fit: 2.5 has a fraction, and 99999999999 is beyond the 32-bit limit of
    /// 2147483647. A correct attribute that is present must read as true or false, though leaving
    /// it out simply means false.
    /// </summary>
    public static TheoryData<string> MalformedBanks => new()
    {
        "not xml at all",
        "<data-set><record><Question>unclosed</Question></data-set>",
        Record("<Bonus>2.5</Bonus>"),
        Record("<Time>ten</Time>"),
        Record("<Time></Time>"),
        Record("<Bonus>99999999999</Bonus>"),
        Record("<Answers><Answer correct=\"yes\">A</Answer></Answers>"),
        Record("<Answers><Answer correct=\"\">A</Answer></Answers>"),
        // Entities from a document type declaration are refused outright, not expanded or fetched.
        """<?xml version="1.0"?><!DOCTYPE d [<!ENTITY a "aaaaaaaaaa"><!ENTITY b "&a;&a;&a;&a;&a;&a;&a;&a;&a;&a;">]><data-set><record><Question>&b;</Question></record></data-set>""",
        """<?xml version="1.0"?><!DOCTYPE d [<!ENTITY x SYSTEM "file:///etc/hostname">]><data-set><record><Question>&x;</Question></record></data-set>""",
        "",
    };

    [Theory]
    [MemberData(nameof(MalformedBanks))]
    public void A_malformed_bank_aborts_the_load_and_keeps_the_old_questions(string bank)
    {
        var category = NewCategory(oldQuestions: 2);
        var before = category.questions;

        Assert.Throws<QuestionBankException>(() => category.LoadXml(bank, append: true));

        // Appending would need a new array, so the same reference shows that nothing was added
        // before the load failed.
        Assert.Same(before, category.questions);
    }

    [Theory]
    [InlineData("30", 30f, false)]
    [InlineData("0", 0f, false)]
    [InlineData("600", 600f, false)]
    [InlineData("-5", 0f, true)]
    [InlineData("601", 0f, true)]
    [InlineData("2147483647", 0f, true)]
    public void A_time_allowance_out_of_range_falls_back_to_the_default_with_a_log_line(string time, float expected, bool logged)
    {
        var log = new RecordingLoggerFactory();
        var category = NewCategory();
        category.Logger = log.CreateLogger("quiz");

        category.LoadXml(Record($"<Question>q</Question><Answers /><Time>{time}</Time>"), false);

        Assert.Equal(expected, Assert.Single(category.questions).time);
        Assert.Equal(logged, log.Lines.Any(l => l.Message.Contains("gets the default time", StringComparison.Ordinal)));
    }

    [Fact]
    public void A_bank_over_the_size_cap_is_refused()
    {
        var category = NewCategory(oldQuestions: 1);
        // The spaces alone reach the cap, and the record pushes the text over it. Whitespace after
        // the root element is legal XML, so only the size can be the cause of the refusal.
        var padding = new string(' ', QuestionBankXml.MaxDocumentSize);
        Assert.Throws<QuestionBankException>(() => category.LoadXml(Record("<Question>big</Question>") + padding, false));
        Assert.Equal("old1", Assert.Single(category.questions).question);
    }

    [Fact]
    public void The_writer_lays_out_one_item_per_line_with_two_space_indents()
    {
        var category = NewCategory();
        category.questions =
        [
            new Question
            {
                question = "Which <one> & why?",
                image = Moon,
                sound = Bell,
                followup = "not written",
                bonus = 10,
                time = 20,
                answers = [new Answer { answer = "This", image = Moon, sound = Drum, isCorrect = true }, new Answer { answer = "That" }],
            },
            new Question { question = "Plain", bonus = 2.5f, time = 5 },
        ];

        // The text is compared exactly, including the final line break. Followup is left out, and
        // so are Image and Sound when unset, but Answers is written even when empty. Bonus comes
        // out as a whole number, 2.5 as 2, which is the form the loader accepts.
        Assert.Equal("""
            <?xml version="1.0" encoding="UTF-8"?>
            <data-set xmlns:xsi="http://www.w3.org/2001/XMLSchema-instance">
              <record>
                <Question>Which &lt;one&gt; &amp; why?</Question>
                <Image>moon</Image>
                <Sound>bell</Sound>
                <Answers>
                  <Answer image="moon" Sound="drum" correct="true">This</Answer>
                  <Answer correct="false">That</Answer>
                </Answers>
                <Bonus>10</Bonus>
                <Time>20</Time>
              </record>
              <record>
                <Question>Plain</Question>
                <Answers>
                </Answers>
                <Bonus>2</Bonus>
                <Time>5</Time>
              </record>
            </data-set>

            """, category.SaveXml());
    }

    [Fact]
    public void Reserved_characters_pictures_and_sounds_survive_a_save_and_a_load()
    {
        // The picture's name holds an ampersand and quotes, and it is written both as element text
        // and as an attribute value, so both kinds of escaping are tried.
        var tricky = new QuizPicture("sun & \"moon\"");
        var original = NewCategory();
        ((QuizResourceCatalogue)original.resources).AddPicture(tricky);
        original.questions =
        [
            new Question
            {
                // An XML parser turns a literal \r\n into \n, so the carriage return comes back
                // only if the writer escapes it.
                question = "Is 2 < 3 && 5 > 4? 'Yes' or \"no\"\r\nThink!",
                image = tricky,
                sound = Bell,
                followup = "lost on save",
                bonus = 10,
                time = 15,
                answers =
                [
                    new Answer { answer = "<b>yes</b> & more", image = tricky, sound = Drum, isCorrect = true },
                    new Answer { answer = "]]> no", sound = Bell },
                ],
            },
        ];

        // Sharing the catalogue lets the saved names resolve to the same pictures and sounds.
        var reloaded = new Category { resources = original.resources };
        reloaded.LoadXml(original.SaveXml(), false);

        var (a, b) = (original.questions[0], Assert.Single(reloaded.questions));
        Assert.Equal((a.question, a.image, a.sound, a.bonus, a.time), (b.question, b.image, b.sound, b.bonus, b.time));
        Assert.Equal(a.answers.Select(x => (x.answer, x.image, x.sound, x.isCorrect)), b.answers.Select(x => (x.answer, x.image, x.sound, x.isCorrect)));
        Assert.Equal("", b.followup);
    }

    [Fact]
    public void Thousands_of_mutated_banks_either_load_or_fail_with_the_load_error()
    {
        var seedBank = ShippedQuestionBanks.ReadText(ShippedQuestionBanks.Family);
        var pieces = new[] { "<", ">", "&", "</record>", "<record>", "<Answers>", "<!--", "-->", "\"", "correct=\"True\"", "<Bonus>", "&amp;", "&#0;", "<!DOCTYPE x>", "]]>", "\uFEFF" };
        // The fixed seed repeats the same edits on each run, so a failing round can be reproduced.
        var rng = new Random(20240410);
        var (loaded, refused) = (0, 0);
        for (var round = 0; round < 3000; round++)
        {
            var text = seedBank;
            // One to three edits per round; cutting at position 0 can empty the text, which ends
            // the loop early because there is no position left to pick.
            for (var edits = rng.Next(1, 4); edits > 0 && text.Length > 0; edits--)
            {
                var at = rng.Next(text.Length);
                var copyFrom = rng.Next(text.Length / 2 + 1);
                // The edits delete up to 39 characters, insert a piece of markup, cut off the
                // tail, or copy up to 30 characters from the first half to another place. The
                // Math.Min calls keep each range inside the text.
                text = rng.Next(4) switch
                {
                    0 => text.Remove(at, Math.Min(rng.Next(1, 40), text.Length - at)),
                    1 => text.Insert(at, pieces[rng.Next(pieces.Length)]),
                    2 => text[..at],
                    _ => text.Insert(at, text.Substring(copyFrom, Math.Min(30, text.Length - copyFrom))),
                };
            }

            var category = NewCategory(oldQuestions: 1);
            var before = category.questions;
            // Only QuestionBankException counts as a refusal. Any other exception escapes the loop
            // and fails the test.
            try
            {
                category.LoadXml(text, append: rng.Next(2) == 0);
                loaded++;
            }
            catch (QuestionBankException)
            {
                Assert.Same(before, category.questions);
                refused++;
            }
        }

        // Both outcomes occur, so the mutations reach past the parser as well as into it.
        Assert.True(loaded > 100 && refused > 100, $"loaded {loaded}, refused {refused}");
    }
}
