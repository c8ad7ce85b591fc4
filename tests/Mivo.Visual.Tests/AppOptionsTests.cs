/*
 * Checks how AppOptions.Parse treats the scene argument and the help flag, on argument arrays
 * alone, without starting the game.
 */
using Mivo.App;

namespace Mivo.Visual.Tests;

/// <summary>The launch's scene choice: the names the game has, refused otherwise, and listed by the usage.</summary>
public class AppOptionsTests
{
    [Theory]
    [InlineData("prototype")]
    [InlineData("ice")]
    [InlineData("fishing-gauge")]
    [InlineData("clip-player")]
    [InlineData("ClipMap")]
    public void A_scene_name_of_the_game_is_taken(string name)
    {
        Assert.Equal(name, AppOptions.Parse(["--data", "/tmp/x", "--scene", name]).Scene);
        Assert.Contains(name, AppOptions.Usage);
    }

    /// <summary>
    /// Matching is case-sensitive: "Prototype" is refused although "prototype" is taken. The last
    /// row ends after the flag, so there is no value to read.
    /// </summary>
    [Theory]
    [InlineData("--scene", "Prototype")]
    [InlineData("--scene", "MivoPrologue")]
    [InlineData("--scene")]
    public void An_unknown_or_missing_scene_name_is_refused(params string[] args)
        => Assert.Throws<ArgumentException>(() => AppOptions.Parse(args));

    [Fact]
    public void No_scene_opens_the_harbour_and_help_asks_for_the_usage_only()
    {
        // Null stands for no choice made, which differs from a refused name: that throws.
        Assert.Null(AppOptions.Parse([]).Scene);
        Assert.True(AppOptions.Parse(["--help"]).Help);
    }
}
