using Kelir.Engine.Storage;

namespace Kelir.Engine.Tests.Storage;

public sealed class PreferencesTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("kelir-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [Fact]
    public void Changes_survive_without_a_clean_exit()
    {
        var first = new Preferences(folder);
        first.SetFloat("volume", 0.25f);
        first.SetString("name", "Ségoro");
        first.SetInt("gone", 1);
        first.DeleteKey("gone");

        var second = new Preferences(folder);

        Assert.Equal(0.25f, second.GetFloat("volume"));
        Assert.Equal("Ségoro", second.GetString("name"));
        Assert.False(second.HasKey("gone"));
    }

    [Theory]
    [InlineData("")]
    [InlineData("null")]
    [InlineData("{\"name\": \"cut of")]
    public void A_damaged_store_is_set_aside_and_the_defaults_hold(string contents)
    {
        File.WriteAllText(Path.Combine(folder, "preferences.json"), contents);

        var preferences = new Preferences(folder);
        preferences.SetInt("volume", 3);

        Assert.Equal("default", preferences.GetString("name", "default"));
        Assert.Equal(contents, File.ReadAllText(Path.Combine(folder, "preferences.json.damaged-1")));
    }
}
