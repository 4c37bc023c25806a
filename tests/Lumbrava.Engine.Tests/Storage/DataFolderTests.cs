/*
 * Checks how the data folder is chosen: an override first, then the environment variable, then a
 * folder under local application data. Both inputs are shared by the whole process, so each test
 * sets what it needs, and Dispose puts the variable back and clears the override.
 */
using Lumbrava.Engine.Storage;

namespace Lumbrava.Engine.Tests.Storage;

public sealed class DataFolderTests : IDisposable
{
    private readonly TempFolder _folder = new();
    /// <summary>
    /// Read while the test instance is being constructed, before a test changes it. Null means the
    /// variable was not set, and writing null back removes it again.
    /// </summary>
    private readonly string? _environmentBefore = Environment.GetEnvironmentVariable(DataFolder.EnvironmentVariable);

    [Fact]
    public void The_override_wins_over_the_environment_and_the_folder_is_made_on_demand()
    {
        var fromEnvironment = Path.Combine(_folder.Path, "env");
        var overridden = Path.Combine(_folder.Path, "a", "b");
        Environment.SetEnvironmentVariable(DataFolder.EnvironmentVariable, fromEnvironment);

        DataFolder.Override(overridden);

        Assert.Equal(overridden, DataFolder.Path);
        Assert.True(Directory.Exists(overridden));
        // Only the folder that was chosen is created; the one that lost must not appear.
        Assert.False(Directory.Exists(fromEnvironment));
    }

    [Fact]
    public void The_environment_variable_is_used_without_an_override()
    {
        var fromEnvironment = Path.Combine(_folder.Path, "env");
        Environment.SetEnvironmentVariable(DataFolder.EnvironmentVariable, fromEnvironment);
        DataFolder.Override(null);

        Assert.Equal(fromEnvironment, DataFolder.Path);
        Assert.True(Directory.Exists(fromEnvironment));
    }

    [Theory]
    [InlineData(null)]
    [InlineData("")]
    [InlineData("   ")]
    public void Without_override_or_environment_the_folder_is_Lumbrava_in_local_application_data(string? environment)
    {
        Environment.SetEnvironmentVariable(DataFolder.EnvironmentVariable, environment);
        // Setting an override and then passing null shows that null takes an earlier one away.
        DataFolder.Override(Path.Combine(_folder.Path, "replaced"));
        DataFolder.Override(null);

        var local = Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData, Environment.SpecialFolderOption.DoNotVerify);
        // Resolve is asked instead of Path, because reading Path would create the folder in the
        // real user profile. DoNotVerify likewise gives the location without requiring it to
        // exist.
        Assert.Equal(Path.Combine(local, "Lumbrava"), DataFolder.Resolve());
    }

    [Fact]
    public void A_relative_override_is_made_absolute()
    {
        DataFolder.Override("relative-data");

        Assert.Equal(Path.GetFullPath("relative-data"), DataFolder.Resolve());
    }

    [Fact]
    public void The_default_store_is_the_preference_file_in_the_data_folder()
    {
        DataFolder.Override(_folder.Path);
        File.WriteAllText(_folder.File(Preferences.FileName), "{\"Gold\": \"42\"}");

        var store = Preferences.OpenDefault();

        // The name is spelled out here, so changing the constant, which would orphan existing
        // files, fails the test.
        Assert.Equal(_folder.File("preferences.json"), store.FilePath);
        Assert.Equal("42", store.GetString("Gold"));
    }

    public void Dispose()
    {
        DataFolder.Override(null);
        Environment.SetEnvironmentVariable(DataFolder.EnvironmentVariable, _environmentBefore);
        _folder.Dispose();
    }
}
