/*
 * Checks what the desktop command line parser returns and writes for good and bad arguments,
 * without starting the game. The Parse helper hands it string writers, so each test sees the
 * options, the exit code and both texts of one call. The last test asks for the default data
 * folder instead and changes an environment variable of the whole process; with parallel running
 * switched off for the assembly, no other test runs while it is changed.
 */
using Kickstand.Desktop;

[assembly: CollectionBehavior(DisableTestParallelization = true)]

namespace Kickstand.Desktop.Tests;

public class CommandLineTests
{
    private static (HostOptions? options, int code, string output, string error) Parse(params string[] args)
    {
        var output = new StringWriter();
        var error = new StringWriter();
        var (options, code) = CommandLine.Parse(args, output, error);
        return (options, code, output.ToString(), error.ToString());
    }

    [Theory]
    [InlineData("--bogus", "--bogus")]
    [InlineData("--frames abc", "--frames")]
    [InlineData("--data", "--data")]
    [InlineData("stray", "stray")]
    [InlineData("--frames -3", "--frames")]
    [InlineData("--language xx", "--language 'xx'")]
    public void A_bad_option_gets_one_line_naming_it_and_exit_code_2(string line, string named)
    {
        // Splitting on spaces turns "--frames abc" into an option and its value, while "--data"
        // stays alone: an option whose value is missing.
        var (options, code, output, error) = Parse(line.Split(' '));
        Assert.Null(options);
        Assert.Equal(2, code);
        Assert.Equal("", output);
        // TrimEnd drops the closing line break, which would otherwise count as a second, empty
        // line.
        var lines = error.TrimEnd().Split('\n');
        Assert.Single(lines);
        Assert.Contains(named, lines[0]);
        Assert.Contains("--help", lines[0]);
        // Lines of a .NET stack trace begin this way, so a dumped exception fails here.
        Assert.DoesNotContain("   at ", error);
    }

    [Theory]
    [InlineData("xx", false)]
    [InlineData("es", false)]
    [InlineData("english", false)]
    [InlineData("en", true)]
    [InlineData("en-GB", true)]
    [InlineData("pt_BR", true)]
    [InlineData("zh-Hant-HK", true)]
    [InlineData("ID", true)]
    public void A_language_the_game_has_no_texts_for_is_refused_naming_the_thirteen_it_has(string tag, bool known)
    {
        var (options, code, _, error) = Parse("--language", tag);
        Assert.Equal(known ? 0 : 2, code);
        // An accepted tag comes back as typed: pt_BR keeps its underscore and region.
        Assert.Equal(known ? tag : null, options?.Language);
        if (known)
            return;
        var line = Assert.Single(error.TrimEnd().Split('\n'));
        Assert.Contains("en, ar, zh-CN, zh-TW, fa, fr, de, ja, ko, pt, ru, th, id", line);
    }

    [Fact]
    public void Every_option_reaches_the_host_options()
    {
        var folder = Path.Combine(Path.GetTempPath(), "ks-options");
        var (options, code, _, error) = Parse(
            "--data",
            folder,
            "--language",
            "zh-TW",
            "--server",
            "http://127.0.0.1:9000",
            "--trace-input",
            "--scene",
            "Garage",
            "--headless",
            "--stepped",
            "--frames",
            "30"
        );
        Assert.Equal(0, code);
        Assert.Equal("", error);
        // Comparing the whole object relies on HostOptions comparing by value, and also catches an
        // option that sets a property it should not.
        Assert.Equal(
            new HostOptions
            {
                DataFolder = folder,
                Language = "zh-TW",
                Server = "http://127.0.0.1:9000",
                Scene = "Garage",
                Headless = true,
                Stepped = true,
                Frames = 30,
                TraceInput = true,
            },
            options
        );
    }

    [Fact]
    public void No_options_run_windowed_in_the_users_data_folder_until_closed()
    {
        var (options, code, _, _) = Parse();
        Assert.Equal(0, code);
        Assert.NotNull(options);
        Assert.False(options.Headless);
        Assert.False(options.Stepped);
        Assert.Equal(0, options.Frames);
        Assert.Null(options.Language);
        Assert.EndsWith(Path.DirectorySeparatorChar + "kickstand", options.DataFolder);
    }

    [Fact]
    public void Help_lists_the_players_options_but_not_the_rigs_and_starts_nothing()
    {
        var (options, code, output, _) = Parse("--help");
        // No options together with code 0 means there is nothing to run and nothing went wrong; a
        // bad option gives no options and code 2.
        Assert.Null(options);
        Assert.Equal(0, code);
        foreach (var shown in new[] { "--data", "--language", "--server", "--scene" })
            Assert.Contains(shown, output);
        foreach (var hidden in new[] { "--headless", "--stepped", "--frames", "--trace-input" })
            Assert.DoesNotContain(hidden, output);
    }

    [Fact]
    public void The_default_data_folder_follows_XDG_DATA_HOME()
    {
        // Put back in the finally block, so that a failed assertion does not leave the changed
        // variable to later tests.
        var before = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        try
        {
            Environment.SetEnvironmentVariable("XDG_DATA_HOME", "/srv/data");
            Assert.Equal("/srv/data/kickstand", DataFolders.Default());
            // Null removes the variable, which leads Default to the folder under the user's home.
            Environment.SetEnvironmentVariable("XDG_DATA_HOME", null);
            Assert.EndsWith("/.local/share/kickstand", DataFolders.Default());
        }
        finally
        {
            Environment.SetEnvironmentVariable("XDG_DATA_HOME", before);
        }
    }
}
