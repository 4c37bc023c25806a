/*
 * Checks how log lines are formatted, captured and written to a file, and how outside text is
 * shortened for the log. Two of the tests switch the thread's culture and restore it in a finally
 * block, since a culture left behind could change the results of later tests. The file tests write
 * through a FileLogSink into the temporary folder, close the sink and then match the text read
 * back. ThrowNested and ThrowInner supply an exception with an inner one and known method names.
 */
using System.Globalization;
using Lumbrava.Engine.Tests.Storage;

namespace Lumbrava.Engine.Tests.Diagnostics;

/// <summary>
/// xUnit creates a new instance for each test case, so each case gets its own folder, and two tests
/// can both use the name run.log.
/// </summary>
public sealed class LogTests : IDisposable
{
    private readonly TempFolder _folder = new();

    [Theory]
    [InlineData("fi-FI")]
    [InlineData("de-DE")]
    [InlineData("ar-SA")]
    public void Interpolated_lines_read_the_same_under_any_culture(string culture)
    {
        var before = CultureInfo.CurrentCulture;
        CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo(culture);
        try
        {
            using var capture = Log.Capture();
            var volume = 0.75f;
            var index = -1;
            var speed = double.NaN;
            var money = 10m;

            // By default German formatting would turn 0.75 into 0,75 and 10.00 into 10,00. Passing
            // the interpolated strings straight to the log lets it choose the culture, which a
            // string built beforehand would not.
            Log.Info($"volume {volume}, index {index}, speed {speed}, money {money:F2}, big {1234567}");
            Log.Warning($"{-0.5f}");
            Log.Error($"{1e-7}");

            Assert.Equal(
                ["volume 0.75, index -1, speed NaN, money 10.00, big 1234567", "-0.5", "1E-07"],
                capture.Entries.Select(e => e.Message));
        }
        finally
        {
            CultureInfo.CurrentCulture = before;
        }
    }

    [Fact]
    public void An_exception_is_captured_in_one_line_and_written_to_the_file_with_its_stack_trace()
    {
        var path = _folder.File("run.log");
        using var capture = Log.Capture();
        using (var sink = new FileLogSink(path))
        {
            // Capture and sink listen at the same time, so one logged exception is checked in both
            // forms. The sink is detached before its using block closes it, and the file is read
            // after that.
            Log.Attach(sink);
            try
            {
                ThrowNested();
            }
            catch (InvalidOperationException exception)
            {
                Log.Exception(exception);
            }
            Log.Detach(sink);
        }

        // The expected entry borrows the captured exception, so this compares the level, the
        // one-line message and the number of entries, not which exception was caught.
        Assert.Equal([new LogEntry(LogLevel.Exception, "System.InvalidOperationException: outer", capture.Entries[0].Exception)], capture.Entries);
        var text = File.ReadAllText(path);
        // The pattern has no end anchor because the stack trace follows the message.
        Assert.Matches(@"^\d\d:\d\d:\d\d\.\d\d\d \[exception\] System\.InvalidOperationException: outer", text);
        Assert.Contains("---> System.FormatException: inner", text);
        Assert.Contains($"at {typeof(LogTests).FullName}.{nameof(ThrowNested)}", text);
        Assert.Contains($"at {typeof(LogTests).FullName}.{nameof(ThrowInner)}", text);
    }

    [Fact]
    public void The_file_stamps_every_line_with_the_invariant_time_format()
    {
        var before = CultureInfo.CurrentCulture;
        // Finnish writes times with dots: 12.30.05.
        CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo("fi-FI");
        var path = _folder.File("run.log");
        try
        {
            // The using declaration closes the sink when the try block ends, before the file is
            // read below.
            using var sink = new FileLogSink(path);
            sink.Write(new LogEntry(LogLevel.Warning, "careful"));
        }
        finally
        {
            CultureInfo.CurrentCulture = before;
        }

        // The anchors make this line the whole content of the file, and the optional \r accepts
        // the line ends of either platform.
        Assert.Matches(@"^\d\d:\d\d:\d\d\.\d\d\d \[warning\] careful\r?\n$", File.ReadAllText(path));
    }

    [Theory]
    [InlineData("fi", "fi")]
    [InlineData("two\nlines", "two lines")]
    public void A_short_outside_text_is_echoed_whole_on_one_line(string text, string echoed) =>
        Assert.Equal(echoed, LogText.Echo(text));

    [Fact]
    public void A_long_outside_text_is_cut_and_its_length_said()
    {
        var huge = new string('x', 10_000_000);

        var echoed = LogText.Echo(huge);

        // The count is that of the whole input, 10000000 without group separators, while the kept
        // part is exactly MaxEcho characters.
        Assert.Equal(new string('x', LogText.MaxEcho) + "... (10000000 characters)", echoed);
    }

    /// <summary>
    /// Catching and wrapping gives the outer exception an inner one, which is what makes the
    /// "---&gt;" section appear in the file.
    /// </summary>
    private static void ThrowNested()
    {
        try
        {
            ThrowInner();
        }
        catch (FormatException inner)
        {
            throw new InvalidOperationException("outer", inner);
        }
    }

    private static void ThrowInner() => throw new FormatException("inner");

    public void Dispose() => _folder.Dispose();
}
