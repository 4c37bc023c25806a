/*
 * Covers the static Application class: opening links, asking to quit and reading the version. Link
 * tests swap in a recording opener, so nothing is launched and the addresses passed on can be
 * compared. The system opener is checked through the start info it builds, without starting a
 * process. Because Application keeps its state in statics, the constructor and Dispose reset it
 * around each test case.
 */
using System.Reflection;
using System.Reflection.Emit;
using System.Runtime.InteropServices;
using Lumbrava.Engine.Platform;

namespace Lumbrava.Engine.Tests.Platform;

public sealed class ApplicationTests : IDisposable
{
    private readonly RecordingUrlOpener _opener = new();

    public ApplicationTests()
    {
        // Reset comes first, so that state left by earlier tests is gone before the recorder is
        // installed.
        Application.Reset();
        Application.UseUrlOpener(_opener);
    }

    public void Dispose() => Application.Reset();

    /// <summary>
    /// The opener receives the normalised form: outer spaces trimmed, scheme and host in lower
    /// case, an empty path as "/" and inner spaces as %20. The case of the path is kept, as in
    /// "/Store".
    /// </summary>
    [Theory]
    [InlineData("https://example.com/privacy", "https://example.com/privacy")]
    [InlineData("http://example.com", "http://example.com/")]
    [InlineData("HTTPS://Example.COM/Store?id=lumbrava&ref=menu", "https://example.com/Store?id=lumbrava&ref=menu")]
    [InlineData("  https://example.com/a b  ", "https://example.com/a%20b")]
    public void Web_links_go_to_the_opener_as_absolute_addresses(string given, string opened)
    {
        Application.OpenUrl(given);

        Assert.Equal([opened], _opener.Opened);
    }

    /// <summary>
    /// Being an absolute address is not enough, since file, ftp and mailto links parse as such; the
    /// scheme has to be http or https. The warning quotes the input as given, and null shows as ''.
    /// </summary>
    [Theory]
    [InlineData(null)]
    [InlineData("")]
    [InlineData("   ")]
    [InlineData("example.com")]
    [InlineData("/etc/passwd")]
    [InlineData("file:///etc/passwd")]
    [InlineData("javascript:alert(1)")]
    [InlineData("ftp://example.com/file")]
    [InlineData("mailto:someone@example.com")]
    [InlineData("--help")]
    public void Anything_but_a_web_link_is_refused_with_a_warning(string? given)
    {
        using var capture = Log.Capture();

        Application.OpenUrl(given);

        Assert.Empty(_opener.Opened);
        Assert.True(capture.Contains(LogLevel.Warning, $"Link not opened: '{given}' is not an http or https link."));
    }

    public static TheoryData<string, string> Openers() => new()
    {
        { "LINUX", "xdg-open" },
        { "FREEBSD", "xdg-open" },
        { "OSX", "open" },
        { "WINDOWS", "explorer.exe" },
    };

    [Theory]
    [MemberData(nameof(Openers))]
    public void The_system_opener_is_started_without_a_shell_with_the_link_as_its_one_argument(string platform, string program)
    {
        // The link holds a space, quotes and a semicolon, characters that a shell or an argument
        // splitter would act on.
        Assert.True(Application.TryParseWebLink("https://example.com/a b?x=1&y='2';rm -rf ~", out var link));

        // The platform is a parameter, so the choice for each system can be checked on any
        // machine.
        var start = SystemUrlOpener.CreateStartInfo(link, OSPlatform.Create(platform));

        Assert.Equal(program, start.FileName);
        Assert.False(start.UseShellExecute);
        Assert.Equal([link.AbsoluteUri], start.ArgumentList);
        // Process.Start rejects start info that fills both ArgumentList and Arguments, so the
        // string form has to stay empty.
        Assert.Equal("", start.Arguments);
        Assert.DoesNotContain(' ', start.ArgumentList[0]);
    }

    [Fact]
    public void Quitting_is_a_request_the_host_answers()
    {
        using var capture = Log.Capture();
        Assert.False(Application.IsQuitRequested);

        Application.Quit();
        // A second request changes nothing and is not logged again.
        Application.Quit();

        Assert.True(Application.IsQuitRequested);
        Assert.Equal(1, capture.Count(LogLevel.Info, "Application quit requested."));
    }

    [Theory]
    [InlineData("1.0.0", "1.0.0")]
    [InlineData("2.3.4+9f8e7d6c", "2.3.4")]
    [InlineData("1.1.0-beta.2+build.5", "1.1.0-beta.2")]
    public void The_version_is_the_informational_version_without_build_metadata(string informational, string shown)
    {
        var name = new AssemblyName("VersionProbe" + Guid.NewGuid().ToString("N"));
        // ReadVersion takes the assembly as an argument, so one built in memory can carry any
        // version text. The part from "+" on is dropped, while a pre-release tag such as "-beta.2"
        // stays.
        var assembly = AssemblyBuilder.DefineDynamicAssembly(name, AssemblyBuilderAccess.Run);
        assembly.SetCustomAttribute(new CustomAttributeBuilder(
            typeof(AssemblyInformationalVersionAttribute).GetConstructor([typeof(string)])!, [informational]));

        Assert.Equal(shown, Application.ReadVersion(assembly));
    }

    [Fact]
    public void Without_an_entry_program_the_version_reads_as_zero()
    {
        Assert.Equal("0.0.0", Application.ReadVersion(null));
    }
}
