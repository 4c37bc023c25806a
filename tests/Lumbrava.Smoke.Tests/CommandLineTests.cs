/*
 * Checks CommandLine.Parse directly, without starting the program. A parse has two outcomes, and
 * the tests check both results each time: options with a null error, or null options with a
 * message that names the option at fault.
 */
namespace Lumbrava.Smoke.Tests;

public sealed class CommandLineTests
{
    [Fact]
    public void Every_option_is_read_with_its_value()
    {
        // The two reminder numbers differ (3 and 4), so options that were read into each other's
        // place would be noticed.
        var options = CommandLine.Parse(
            ["--data-dir", "/tmp/data", "--screenshot", "shot.png", "--frames", "120", "--quit-after", "2.5", "--walk", "menus.walk",
                "--from-notification", "3", "--show-reminder", "4"], out var error);

        Assert.Null(error);
        Assert.NotNull(options);
        Assert.Equal("/tmp/data", options.DataDir);
        Assert.Equal("shot.png", options.ScreenshotPath);
        Assert.Equal(120, options.Frames);
        Assert.Equal(2.5, options.QuitAfterSeconds);
        Assert.Equal("menus.walk", options.WalkScript);
        Assert.Equal((3, 4), (options.FromNotification, options.ShowReminder));
        Assert.False(options.Benchmark);
    }

    [Fact]
    public void No_options_mean_an_ordinary_run_without_limits()
    {
        var options = CommandLine.Parse([], out var error);

        Assert.Null(error);
        // Holds only while CommandLine compares by value, as a record does. It covers the defaults
        // as a whole, including those of options added later.
        Assert.Equal(new CommandLine(), options);
    }

    /// <summary>
    /// NaN and Infinity are valid text for a double, and Infinity is even above 0, so parsing and
    /// comparing with 0 is not enough to refuse them. A blank value counts as a missing one. The
    /// screenshot row breaks a rule between options: each is well formed, but nothing says which
    /// frame to save.
    /// </summary>
    [Theory]
    [InlineData(new[] { "--frames" }, "--frames needs a value.")]
    [InlineData(new[] { "--frames", "0" }, "--frames needs a whole number of at least 1, not '0'.")]
    [InlineData(new[] { "--frames", "-5" }, "--frames needs a whole number of at least 1, not '-5'.")]
    [InlineData(new[] { "--frames", "ten" }, "--frames needs a whole number of at least 1, not 'ten'.")]
    [InlineData(new[] { "--quit-after", "0" }, "--quit-after needs a number of seconds above 0, not '0'.")]
    [InlineData(new[] { "--quit-after", "NaN" }, "--quit-after needs a number of seconds above 0, not 'NaN'.")]
    [InlineData(new[] { "--quit-after", "Infinity" }, "--quit-after needs a number of seconds above 0, not 'Infinity'.")]
    [InlineData(new[] { "--data-dir", " " }, "--data-dir needs a value.")]
    [InlineData(new[] { "--screenshot", "a.png" }, "--screenshot needs --frames or --quit-after, to know which frame to save.")]
    [InlineData(new[] { "--fullscreen" }, "Unknown option '--fullscreen'.")]
    [InlineData(new[] { "--from-notification", "0" }, "--from-notification needs a reminder number of at least 1, not '0'.")]
    [InlineData(new[] { "--show-reminder", "1;rm" }, "--show-reminder needs a reminder number of at least 1, not '1;rm'.")]
    public void A_bad_command_line_is_refused_saying_what_is_wrong(string[] args, string message)
    {
        var options = CommandLine.Parse(args, out var error);

        Assert.Null(options);
        Assert.Equal(message, error);
    }

    [Fact]
    public void The_benchmark_takes_a_screenshot_folder_without_a_frame_limit()
    {
        // The same --screenshot without a limit is refused in an ordinary run; --benchmark lifts
        // that rule, and the path then names a folder.
        var options = CommandLine.Parse(["--benchmark", "--screenshot", "/tmp/shots"], out var error);

        Assert.Null(error);
        Assert.NotNull(options);
        Assert.True(options.Benchmark);
        Assert.Equal("/tmp/shots", options.ScreenshotPath);
    }
}
