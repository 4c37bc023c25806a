/*
 * Checks how fault names in text become ServiceFaults flags, first through the parser alone and
 * then through the command line's --service-faults option.
 */
using Lumbrava.Desktop.Services;

namespace Lumbrava.Smoke.Tests.Services;

public sealed class ServiceFaultNamesTests
{
    /// <summary>
    /// Case, order and spaces around a name don't matter, and empty text means None. One unknown
    /// name makes the whole result null, so "start,crash" does not keep Start.
    /// </summary>
    [Theory]
    [InlineData("start", ServiceFaults.Start)]
    [InlineData("load,show", ServiceFaults.Load | ServiceFaults.Show)]
    [InlineData(" Show , START ", ServiceFaults.Show | ServiceFaults.Start)]
    [InlineData("", ServiceFaults.None)]
    [InlineData("start,crash", null)]
    public void Faults_are_named_in_a_comma_separated_list(string text, ServiceFaults? faults) =>
        Assert.Equal(faults, ServiceFaultNames.Parse(text));

    [Theory]
    [InlineData(new[] { "--service-faults", "load" }, ServiceFaults.Load, null)]
    [InlineData(new[] { "--service-faults", "never" }, null, "--service-faults knows start, load and show, not 'never'.")]
    [InlineData(new[] { "--service-faults" }, null, "--service-faults needs a value.")]
    public void The_command_line_takes_the_faults_or_says_what_is_wrong(string[] args, ServiceFaults? faults, string? error)
    {
        var options = CommandLine.Parse(args, out var message);

        // Rows with an error expect null faults, which is also what this gives when Parse returns
        // no options.
        Assert.Equal(faults, options?.ServiceFaults);
        Assert.Equal(error, message);
    }
}
