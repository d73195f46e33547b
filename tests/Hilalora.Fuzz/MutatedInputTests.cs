/*
 * Runs five readers of outside data against mutated inputs. Each test hands valid samples and a
 * list of format tokens to a Mutator, then gives FuzzBudget.Run a callback that feeds one input to
 * the reader. A callback reports a broken rule by throwing, and Run fails the test on any
 * exception that escapes, so a permitted refusal has to be caught inside the callback. The closing
 * check on ran keeps a test from passing without trying any input.
 */
using System.Text;
using Hilalora.Desktop.Hosting;
using Hilalora.Desktop.Persistence;
using Hilalora.Game.Ads;
using Hilalora.Game.Quiz;
using Microsoft.Extensions.Logging.Abstractions;

namespace Hilalora.Fuzz;

/// <summary>
/// Seeded mutations of real inputs fed to every reader of outside data: the save store, the settings
/// loader, the question bank reader, the feed parser and the artwork check. Each may refuse an input,
/// only in the way it documents; none may throw anything else or lose the state it falls back to.
/// </summary>
public sealed class MutatedInputTests
{
    private static readonly string Root = FindRoot();

    [Fact]
    public void The_save_store_loads_the_main_file_or_its_backup_and_nothing_else()
    {
        const string path = "/fuzz/preferences.json";
        var seedFiles = new MemoryFiles();
        var writer = new FilePreferenceStore(path, NullLogger.Instance, seedFiles);
        writer.SetInt("Quest", 1);
        writer.SetString("PlayerName", "Older");
        writer.Save();
        // The bytes of the first save, with Quest 1. The second save replaces the entry under the
        // path, so these can serve as the older backup.
        var backup = seedFiles.Files[path];
        writer.SetInt("Quest", 7);
        writer.SetInt("TotalScore", 700);
        writer.SetString("PlayerName", "Tiger \u00e9\u00e8 \"quoted\"");
        writer.Save();
        var main = seedFiles.Files[path];
        var tokens = Tokens("{", "}", "[", "]", "\"format\"", "\"values\"", "\"checksum\"", "\"int\"", "\"string\"", "1e400", "-2147483649", "\"\\ud800\"", "null", ",");

        var ran = FuzzBudget.Run(new Mutator(FuzzBudget.Seed, [main], tokens), input =>
        {
            // A fresh disk for each input, so a save made for one input cannot help the next one
            // load.
            var files = new MemoryFiles();
            files.Files[path] = input;
            files.Files[path + ".bak"] = backup;
            var store = new FilePreferenceStore(path, NullLogger.Instance, files);
            var quest = store.GetInt("Quest");
            // 1 comes from the backup and 7 from the main file; any other value means altered data
            // was accepted or neither copy was loaded.
            if (quest != 1 && quest != 7) throw new InvalidOperationException($"loaded a state that was never saved: Quest = {quest}");
            store.SetInt("Quest", 9);
            store.Save();
            // A second store over the same files shows that the 9 was written out, not just held
            // in memory.
            if (store.HasUnsavedChanges || new FilePreferenceStore(path, NullLogger.Instance, files).GetInt("Quest") != 9)
                throw new InvalidOperationException("the store did not save after loading this input");
        });

        Assert.True(ran > 0);
    }

    [Fact]
    public void The_settings_loader_reads_a_settings_document_or_refuses_it()
    {
        var shipped = File.ReadAllBytes(Path.Combine(Root, "assets", "settings.json"));
        var user = Encoding.UTF8.GetBytes("""{ "crossPromo": { "feedUrl": "file:///tmp/feed.json" }, "window": { "targetFps": 30 }, "list": [1, "two", null, true] }""");
        var tokens = Tokens("{", "}", "[", "]", "//", "/*", "*/", ",", ":", "\"\\u0000\"", "\uFEFF", "1e999");

        var ran = FuzzBudget.Run(new Mutator(FuzzBudget.Seed, [shipped, user], tokens), input =>
        {
            var settings = SettingsLoader.Parse(input, out var problem);
            // Both outcomes are allowed, but a null result must come with a text in problem.
            if (settings is null && problem.Length == 0) throw new InvalidOperationException("refused without a reason");
        });

        Assert.True(ran > 0);
    }

    [Fact]
    public void The_question_bank_reader_loads_a_bank_or_fails_with_its_load_error()
    {
        var banks = Directory.GetFiles(Path.Combine(Root, "src", "Game", "quiz", "banks"), "*.xml").Select(File.ReadAllBytes).ToList();
        var tokens = Tokens("<", ">", "&", "</record>", "<record>", "<Answers>", "<Answer correct=\"true\">", "<Time>", "</Time>", "<Bonus>",
            "-5", "2147483648", "<!--", "-->", "<!DOCTYPE x [<!ENTITY e \"e\">]>", "&e;", "]]>", "<![CDATA[", "\uFEFF", "&#0;");

        var ran = FuzzBudget.Run(new Mutator(FuzzBudget.Seed, banks, tokens), input =>
        {
            var category = new Category { resources = new QuizResourceCatalogue(), questions = [new Question { question = "kept" }] };
            var before = category.questions;
            try
            {
                // GetString turns invalid bytes into replacement characters instead of throwing,
                // so broken bytes still reach the reader as text.
                category.LoadXml(Encoding.UTF8.GetString(input), append: false);
            }
            catch (QuestionBankException)
            {
                // Compares the list object itself, so a reader that swapped in a new list before
                // failing is caught.
                if (!ReferenceEquals(before, category.questions)) throw new InvalidOperationException("a refused bank changed the questions");
                return;
            }

            // Tokens such as -5 and 2147483648 aim at this: an accepted bank may hold only times
            // from 0 to MaxQuestionSeconds.
            foreach (var question in category.questions)
                if (question.time is < 0 or > QuestionBankXml.MaxQuestionSeconds) throw new InvalidOperationException($"time {question.time} got through");
        });

        Assert.True(ran > 0);
    }

    [Fact]
    public void The_feed_parser_reads_a_feed_or_fails_with_a_json_error()
    {
        var feed = Encoding.UTF8.GetBytes(JsonHelper.ToJson([
            new Hilalora.Game.Ads.Game { GameId = "moonwalk", GameLink = "https://store.test/store/apps/details?id=x", Banner = "https://a.test/b.png", Native = "https://a.test/n.png", Interstitial = "https://a.test/i.png" },
            new Hilalora.Game.Ads.Game { GameId = "hilalora", GameLink = "https://store.test/store/apps/details?id=y" },
        ], prettyPrint: true));
        var tokens = Tokens("{", "}", "[", "]", "\"Items\"", "\"GameLink\"", "null", "7", "true", "\"\\ud800\"", "\uFEFF", "[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[");

        var ran = FuzzBudget.Run(new Mutator(FuzzBudget.Seed, [feed], tokens), input =>
        {
            try
            {
                var games = JsonHelper.FromJson<Hilalora.Game.Ads.Game>(Encoding.UTF8.GetString(input));
                // The exception thrown here is not a JsonException, so it gets past the catch
                // below and fails the run.
                foreach (var game in games)
                    if (game is null || game.GameLink is null || game.Banner is null) throw new InvalidOperationException("a null got through");
            }
            catch (System.Text.Json.JsonException)
            {
            }
        });

        Assert.True(ran > 0);
    }

    [Fact]
    public void The_artwork_check_passes_only_whole_images_and_never_throws()
    {
        var pngs = new[] { File.ReadAllBytes(Path.Combine(Root, "tests", "Hilalora.Fuzz", "seeds", "stripes.png")) };
        var tokens = Tokens("IHDR", "IDAT", "IEND", "\0\0\0\0", "\xff\xff\xff\xff", "\0\0\x08\0");

        var ran = FuzzBudget.Run(new Mutator(FuzzBudget.Seed, pngs, tokens), input =>
        {
            // The rule runs one way: bytes that pass must have a readable PNG size, while refusing
            // bytes that have one is allowed.
            if (PngCheck.Problem(input, 2048) is null && !Hilalora.Engine.Ui.UiTexture.TryReadPngSize(input, out _, out _))
                throw new InvalidOperationException("passed bytes without a PNG header");
        });

        Assert.True(ran > 0);
    }

    private static byte[][] Tokens(params string[] tokens) => tokens.Select(t => Encoding.Latin1.GetBytes(t)).Concat(tokens.Select(Encoding.UTF8.GetBytes)).ToArray();

    private static string FindRoot()
    {
        // Climbs from the test output directory until a folder holds Hilalora.slnx; Parent is null
        // at the top, which ends the loop.
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "Hilalora.slnx"))) return dir.FullName;
        throw new DirectoryNotFoundException("Could not find the repository root from " + AppContext.BaseDirectory);
    }
}
