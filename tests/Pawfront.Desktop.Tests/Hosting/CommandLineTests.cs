/*
 * Checks how CommandLine.Parse turns an argument array into options, an error text or a help
 * request, and which exit code and stream DesktopHost.Run then uses. The parser tests look at the
 * result only and start no game. The host tests pass string writers in place of the console, so
 * usage errors and help can be read back. The last test goes one step further and lets the host
 * run a short headless game in a temporary folder.
 */
using Pawfront.Desktop.Hosting;

namespace Pawfront.Desktop.Tests.Hosting;

public class CommandLineTests
{
    [Fact]
    public void Every_option_is_read()
    {
        var result = CommandLine.Parse([
            "--data-dir", "/tmp/p", "--reset-save", "--fullscreen", "--size", "600x1000", "--autoplay", "--frames", "300", "--screenshot", "/tmp/a.png",
        ]);
        Assert.Null(result.Error);
        var options = result.Options!;
        Assert.Equal("/tmp/p", options.DataDirectory);
        Assert.True(options.ResetSave);
        Assert.Equal(WindowMode.Fullscreen, options.WindowMode);
        Assert.Equal((600, 1000), options.Size);
        Assert.True(options.Autoplay);
        // --headless is left out of the list above because the parser refuses it together with
        // --screenshot.
        Assert.False(options.Headless);
        Assert.Equal(300, options.Frames);
        Assert.Equal("/tmp/a.png", options.ScreenshotPath);
    }

    [Fact]
    public void No_options_give_the_defaults_and_the_last_window_mode_wins()
    {
        // The two sides are separate instances, so this needs DesktopOptions to compare by value.
        Assert.Equal(new DesktopOptions(), CommandLine.Parse([]).Options);
        Assert.Equal(WindowMode.Windowed, CommandLine.Parse(["--fullscreen", "--windowed"]).Options!.WindowMode);
        Assert.True(CommandLine.Parse(["--headless", "--frames", "1"]).Options!.Headless);
        Assert.True(CommandLine.Parse(["--frames", "5", "--help"]).HelpRequested);
    }

    /// <summary>
    /// A row holds the start of the message, then the arguments. An option is not taken as the
    /// value of the one before it: "--data-dir --headless" lacks a directory. Sizes have limits as
    /// well as a form, so 10x960 and 540x99999 fail although they are well formed, and 99999999999
    /// fails because it does not fit an int.
    /// </summary>
    [Theory]
    [InlineData("unknown option '--no-such-option'", "--no-such-option")]
    [InlineData("unknown option 'play'", "play")]
    [InlineData("--data-dir needs a directory", "--data-dir")]
    [InlineData("--data-dir needs a directory", "--data-dir", "--headless")]
    [InlineData("--size needs WIDTHxHEIGHT", "--size", "540")]
    [InlineData("--size needs WIDTHxHEIGHT", "--size", "540x")]
    [InlineData("--size needs WIDTHxHEIGHT", "--size", "-540x960")]
    [InlineData("--size needs WIDTHxHEIGHT", "--size", "10x960")]
    [InlineData("--size needs WIDTHxHEIGHT", "--size", "540x99999")]
    [InlineData("--frames needs a whole number", "--frames", "0")]
    [InlineData("--frames needs a whole number", "--frames", "1.5")]
    [InlineData("--frames needs a whole number", "--frames", "-3")]
    [InlineData("--frames needs a whole number", "--frames", "99999999999")]
    [InlineData("--screenshot needs a file name", "--screenshot")]
    [InlineData("--screenshot needs a window", "--headless", "--screenshot", "a.png")]
    [InlineData("--record needs a file name", "--record")]
    [InlineData("--replay needs a file name", "--replay", "--headless")]
    [InlineData("--take-over needs --replay", "--take-over")]
    [InlineData("--take-over needs a window", "--replay", "a.pawreplay", "--take-over", "--headless")]
    [InlineData("--record and --replay cannot be used together", "--replay", "a.pawreplay", "--record", "b.pawreplay")]
    [InlineData("--replay brings its own input", "--replay", "a.pawreplay", "--autoplay")]
    public void A_bad_command_line_says_what_is_wrong(string message, params string[] args)
    {
        var result = CommandLine.Parse(args);
        Assert.Null(result.Options);
        // Only the start is compared, so a message may go on with an example or a hint.
        Assert.StartsWith(message, result.Error);
    }

    [Theory]
    [InlineData(2, "--bogus")]
    [InlineData(2, "--size", "1x1")]
    [InlineData(0, "--help")]
    public void The_host_exits_with_the_usage_code_and_a_message(int code, params string[] args)
    {
        var output = new StringWriter();
        var error = new StringWriter();
        Assert.Equal(code, DesktopHost.Run(args, output, error));
        // Help that was asked for goes to the output and leaves the error stream empty; a bad
        // command line is reported on the error stream with a pointer to --help.
        if (code == 0)
        {
            Assert.Contains("--data-dir DIR", output.ToString());
            Assert.Empty(error.ToString());
        }
        else
        {
            Assert.Contains("Pawfront: ", error.ToString());
            Assert.Contains("--help", error.ToString());
        }
    }

    [Fact]
    public void A_headless_run_steps_the_frames_asked_for_and_leaves_its_log_in_the_data_folder()
    {
        var dir = Directory.CreateTempSubdirectory("pawfront-host").FullName;
        var code = DesktopHost.Run(["--headless", "--frames", "30", "--data-dir", dir], TextWriter.Null, TextWriter.Null);
        Assert.Equal(0, code);
        // The log can be read here because Run returns only after the 30 frames are done.
        var log = File.ReadAllText(Path.Combine(dir, GameSession.LogFileName));
        Assert.Contains("Headless run ended after 30 frames", log);
    }
}
