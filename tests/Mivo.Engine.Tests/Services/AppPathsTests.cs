/*
 * Checks where the config and data folders are placed: by the XDG variables with a fallback under
 * the home folder, or under one chosen root. Resolve is given its variable lookup and home folder
 * as arguments, so those cases leave the process environment alone. UseRoot changes static state,
 * which the test has to reset.
 */
using Mivo.Engine;
using Mivo.Testing;

namespace Mivo.Engine.Tests.Services;

public sealed class AppPathsTests
{
    /// <summary>
    /// The two variables are judged separately: in the last row the relative config value falls
    /// back to the home folder while the absolute data value is still used.
    /// </summary>
    [Theory]
    [InlineData(null, null, "/home/u/.config/Mivo", "/home/u/.local/share/Mivo")]
    [InlineData("/xdg/conf", "/xdg/data", "/xdg/conf/Mivo", "/xdg/data/Mivo")]
    [InlineData("", "", "/home/u/.config/Mivo", "/home/u/.local/share/Mivo")]
    // XDG says relative values are to be ignored
    [InlineData("rel/conf", "/xdg/data", "/home/u/.config/Mivo", "/xdg/data/Mivo")]
    public void Resolve_follows_xdg(string? configHome, string? dataHome, string config, string data)
    {
        var env = new Dictionary<string, string?> { ["XDG_CONFIG_HOME"] = configHome, ["XDG_DATA_HOME"] = dataHome };
        var (c, d) = AppPaths.Resolve(name => env.GetValueOrDefault(name), "/home/u");
        Assert.Equal(config, c);
        Assert.Equal(data, d);
    }

    [Fact]
    public void UseRoot_moves_both_folders_and_creates_them_on_first_use()
    {
        using var temp = new TempFolder();
        try
        {
            AppPaths.UseRoot(temp["game"]);
            // Choosing the root creates nothing; reading each property below is what makes its
            // folder.
            Assert.False(Directory.Exists(temp["game"]));
            Assert.Equal(temp["game/config"], AppPaths.ConfigFolder);
            Assert.Equal(temp["game/data"], AppPaths.DataFolder);
            Assert.True(Directory.Exists(temp["game/config"]));
            Assert.True(Directory.Exists(temp["game/data"]));
        }
        finally
        {
            // In a finally block, so a failed assertion does not leave later tests pointing at a
            // deleted folder.
            AppPaths.Reset();
        }
    }
}
