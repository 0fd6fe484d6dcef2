/*
 * Feeds argument arrays to DesktopCommandLine.Parse and checks the result it returns, without
 * starting a game. An accepted line is judged by its Options, a refused one by exit code 2 and a
 * single error line, and a call for help by its Output with exit code 0. Parsing also looks at the
 * disk: a screenshot in a folder that does not exist and a data folder that is really a file are
 * both refused, so some tests create a real folder or file first. The tests share no state and can
 * run in any order.
 */
using Snackworks.Desktop.Cli;
using Snackworks.Engine.Logging;
using Snackworks.Game.Screens;

namespace Snackworks.Desktop.Tests.Cli;

public sealed class DesktopCommandLineTests
{
    [Fact]
    public void No_arguments_give_the_players_defaults()
    {
        // An empty array stands for a start without arguments, which has to run the game rather
        // than print help.
        var result = DesktopCommandLine.Parse([]);

        Assert.True(result.ShouldRun);
        Assert.Equal(new DesktopOptions(), result.Options);
        // The comparison above holds whatever the defaults are, since both sides take them from
        // DesktopOptions. These two are therefore pinned by their literal values.
        Assert.True(result.Options!.Vsync);
        Assert.Equal(LogLevel.Warning, result.Options.LogLevel);
    }

    [Fact]
    public void Every_option_reaches_the_options()
    {
        // The folder has to exist, because a screenshot path whose folder is missing is refused.
        // The same folder serves the data and the timed screenshots.
        var folder = Directory.CreateTempSubdirectory("snackworks-cli-").FullName;
        var shot = Path.Combine(folder, "last.png");

        // Some options are only accepted in company, so all go in one line: --line needs
        // --autoplay, and --screenshot-every needs --screenshot-dir. The upper-case DEBUG also
        // shows that the level's case does not matter.
        var result = DesktopCommandLine.Parse(
        [
            "--fullscreen", "--size", "1920x1080", "--data-dir", folder, "--scene", "14PizzaDough", "--mute",
            "--no-vsync", "--frames", "30", "--screenshot", shot, "--log-level", "DEBUG", "--autoplay",
            "--screenshot-dir", folder, "--screenshot-every", "2.5", "--report", "--show-overlay", "Rewarded",
            "--line", "Pizza", "--background", "--switch-scan", "1.5", "--tap-carry", "--input", "Switch",
        ]);

        // The whole object is compared, so an argument that sets the wrong property, or one nobody
        // asked for, fails here too. A new option belongs both in the arguments and in this list.
        Assert.Equal(new DesktopOptions
        {
            WindowMode = WindowMode.Fullscreen,
            Size = new WindowSize(1920, 1080),
            DataDir = folder,
            Scene = "14PizzaDough",
            Mute = true,
            Vsync = false,
            Frames = 30,
            Screenshot = shot,
            LogLevel = LogLevel.Debug,
            Autoplay = true,
            ScreenshotDir = folder,
            ScreenshotEvery = 2.5,
            Report = true,
            Background = true,
            ShowOverlay = ShownOverlay.Rewarded,
            Line = SelectionChoice.Pizza,
            SwitchScan = 1.5f,
            TapToCarry = true,
            Input = AutoplayInput.Switch,
        }, result.Options);
        // This one is parsed on its own because it is refused together with --scene, which the
        // line above contains.
        Assert.Equal(500, DesktopCommandLine.Parse(["--bench-sprites", "500"]).Options!.BenchSprites);
    }

    [Theory]
    [InlineData("burger", SelectionChoice.Burger)]
    [InlineData("PIZZA", SelectionChoice.Pizza)]
    [InlineData("drink", SelectionChoice.Drink)]
    public void The_autoplay_takes_the_line_or_the_drink_it_is_told(string name, SelectionChoice line)
    {
        // The name is matched in any case, so PIZZA gives SelectionChoice.Pizza. Without
        // --autoplay the same --line would be refused.
        Assert.Equal(line, DesktopCommandLine.Parse(["--autoplay", "--line", name]).Options!.Line);
    }

    [Theory]
    [InlineData("de", "de")]
    [InlineData("DE", "de")]
    [InlineData("pt", "pt-BR")]
    [InlineData("pt-BR", "pt-BR")]
    [InlineData("tr_TR.UTF-8", "tr")]
    public void TheLanguageIsOneOfThoseOffered(string value, string code)
    {
        // The value may be a bare language, a tag or a system locale, and ends as the code of an
        // offered language: tr_TR.UTF-8 becomes tr, and pt becomes pt-BR, the one Portuguese on
        // offer.
        Assert.Equal(code, DesktopCommandLine.Parse(["--language", value]).Options!.Language!.Code);
        // Without the option the language stays null, so code reading the options can tell no
        // choice from a chosen language.
        Assert.Null(DesktopCommandLine.Parse([]).Options!.Language);
    }

    [Theory]
    [InlineData("--size=800x600", 800, 600)]
    [InlineData("--size=800X600", 800, 600)]
    [InlineData("--size=160x16384", 160, 16384)]
    public void Sizes_are_read_as_width_by_height(string argument, int width, int height)
    {
        // The value follows an equals sign here instead of being the next argument, and x or X may
        // separate the numbers. 160 and 16384 are accepted, while the refused sizes further down
        // include 100x100 and 20000x720.
        Assert.Equal(new WindowSize(width, height), DesktopCommandLine.Parse([argument]).Options!.Size);
    }

    [Fact]
    public void Relative_paths_become_full_paths()
    {
        var result = DesktopCommandLine.Parse(["--screenshot", "shot.png", "--data-dir", "save"]);

        // A relative path is resolved against the current directory at parse time, so a later
        // change of directory cannot move where the files go.
        Assert.Equal(Path.GetFullPath("shot.png"), result.Options!.Screenshot);
        Assert.Equal(Path.GetFullPath("save"), result.Options.DataDir);
    }

    /// <summary>
    /// The first string of a row is text the error must contain; the rest is the command line.
    /// Where an option needs a companion, the row supplies it so that only the value is at fault:
    /// --screenshot-every 0 comes with a folder, while --screenshot-every 5 stands alone and fails
    /// for want of one. NaN and Infinity are valid doubles to .NET and need refusing separately,
    /// and 99999999999 is beyond a 32-bit integer.
    /// </summary>
    [Theory]
    [InlineData("--size", "--size", "1280")]
    [InlineData("--size", "--size", "1280x")]
    [InlineData("--size", "--size", "-5x720")]
    [InlineData("--size", "--size", "100x100")]
    [InlineData("--size", "--size", "20000x720")]
    [InlineData("--size", "--size")]
    [InlineData("--frames", "--frames", "0")]
    [InlineData("--frames", "--frames", "-3")]
    [InlineData("--frames", "--frames", "ten")]
    [InlineData("--frames", "--frames", "99999999999")]
    [InlineData("--log-level", "--log-level", "loud")]
    [InlineData("--scene", "--scene", "../../etc/passwd")]
    [InlineData("--scene", "--scene", "3Market.yaml")]
    [InlineData("--scene", "--scene", "")]
    [InlineData("--screenshot", "--screenshot", "shot.jpg")]
    [InlineData("--screenshot", "--screenshot", "/no/such/folder/shot.png")]
    [InlineData("--screenshot-every", "--screenshot-every", "0", "--screenshot-dir", ".")]
    [InlineData("--screenshot-every", "--screenshot-every", "soon", "--screenshot-dir", ".")]
    [InlineData("--screenshot-every", "--screenshot-every", "5")]
    [InlineData("--screenshot-every", "--screenshot-every", "NaN", "--screenshot-dir", ".")]
    [InlineData("--screenshot-every", "--screenshot-every", "Infinity", "--screenshot-dir", ".")]
    [InlineData("--windowed", "--windowed", "--fullscreen")]
    [InlineData("--input", "--input", "mouse", "--autoplay")]
    [InlineData("--input", "--input", "keys")]
    [InlineData("--switch-scan", "--switch-scan", "0.5")]
    [InlineData("--switch-scan", "--switch-scan", "5")]
    [InlineData("--switch-scan", "--switch-scan", "often")]
    [InlineData("--switch-scan", "--switch-scan")]
    [InlineData("--bench-sprites", "--bench-sprites", "0")]
    [InlineData("--bench-sprites", "--bench-sprites", "500", "--scene", "3Market")]
    [InlineData("--show-overlay", "--show-overlay", "none")]
    [InlineData("--show-overlay", "--show-overlay", "1")]
    [InlineData("--mute", "--mute=yes")]
    [InlineData("--line", "--autoplay", "--line", "market")]
    [InlineData("--line", "--autoplay", "--line", "soup")]
    [InlineData("--line", "--line", "burger")]
    [InlineData("--bogus", "--bogus")]
    [InlineData("extra", "extra")]
    [InlineData("'ja'", "--language", "ja")]
    [InlineData("'C'", "--language", "C")]
    [InlineData("''", "--language=")]
    [InlineData("'ar_EG'", "--language", "ar_EG")]
    [InlineData("en, de, fr, es, it, pt-BR, nl, pl, sv, tr", "--language", "klingon")]
    public void BadValuesStopWithOneLineAndExitCodeTwo(string named, params string[] args)
    {
        var result = DesktopCommandLine.Parse(args);

        Assert.False(result.ShouldRun);
        Assert.Equal(2, result.ExitCode);
        Assert.StartsWith("snackworks: ", result.Error);
        // The error has to name the culprit: the option, the quoted language value, or for an
        // unknown language the list of those offered.
        Assert.Contains(named, result.Error);
        Assert.DoesNotContain('\n', result.Error);
    }

    [Fact]
    public void A_file_where_a_folder_belongs_is_refused()
    {
        // GetTempFileName creates the file as well as naming it, so the path exists but is no
        // folder.
        var file = Path.GetTempFileName();

        var result = DesktopCommandLine.Parse(["--data-dir", file]);

        Assert.Equal(2, result.ExitCode);
        Assert.Contains("is a file", result.Error);
    }

    [Fact]
    public void Help_lists_every_option_and_exits_cleanly()
    {
        var result = DesktopCommandLine.Parse(["--help"]);

        Assert.False(result.ShouldRun);
        // ShouldRun is false for help and for errors alike; exit code 0 and the empty error tell
        // help apart.
        Assert.Equal(0, result.ExitCode);
        Assert.Equal("", result.Error);
        // The list is kept by hand, so a new player option is only checked once it is added here.
        foreach (var option in new[]
        {
            "--windowed", "--fullscreen", "--size", "--data-dir", "--scene", "--mute", "--no-vsync", "--frames",
            "--screenshot", "--log-level", "--autoplay", "--screenshot-dir", "--screenshot-every",
        })
        {
            Assert.Contains(option, result.Output);
        }
        // The developers' and the benchmark's options stay out of a player's sight.
        Assert.DoesNotContain("--report", result.Output);
        Assert.DoesNotContain("--bench-sprites", result.Output);
        Assert.DoesNotContain("--show-overlay", result.Output);
    }
}
