#if DEBUG
using Mivo.Engine;
using Mivo.Engine.UI;
using Mivo.Testing;

namespace Mivo.Game.Tests.shell;

/// <summary>The developer's server and language screen: absent for players, a moment's stop on the way to the splash for developers.</summary>
public class ServerSelectPanelTests : IDisposable
{
    private readonly GameHarness _game = new(realAssets: true);

    public ServerSelectPanelTests()
    {
        _game.UseFakeServer();
    }

    public void Dispose()
    {
        DeveloperMode.Enabled = false;
        ServerSelectPanel.AlternativeServer = "";
        PendrelStarter.LiveServer = true;
        _game.Dispose();
    }

    private static string Scene => SceneManager.GetActiveScene().name;

    [Fact]
    public void Without_the_developer_mode_the_game_starts_at_the_splash_and_has_no_server_screen()
    {
        MivoGame.Start(_game.Engine, GameHarness.NoServer);
        _game.Step();
        Assert.Equal(SplashScene.Name, Scene);
        Assert.Empty(GameObject.FindObjectsOfType<ServerSelectPanel>());
        SceneManager.LoadScene(ServerSelectScene.Name);
        _game.Step();
        Assert.Equal(SplashScene.Name, Scene);
    }

    /// <summary>The developer's start: the screen, then on the next frame the splash; the screen kept for its buttons.</summary>
    private (ServerSelectPanel Panel, Text Name) OpenPanel(int? stored)
    {
        if (stored is { } s) PlayerPrefs.SetInt(GameLanguage.PreferenceKey, s);
        DeveloperMode.Enabled = true;
        MivoGame.Start(_game.Engine, GameHarness.NoServer);
        _game.Step();
        var panel = GameObject.FindObjectsOfType<ServerSelectPanel>().Single();
        return (panel, panel.curLanguage!);
    }

    [Theory]
    [InlineData(0, "한국어")]
    [InlineData(1, "영어")]
    [InlineData(2, "일본어")]
    [InlineData(3, "인도네시아어")]
    [InlineData(7, "")]
    public void The_developer_start_shows_the_stored_language_and_passes_on_to_the_splash(int stored, string name)
    {
        var (_, label) = OpenPanel(stored);
        Assert.Equal(ServerSelectScene.Name, Scene);
        Assert.Equal(name, label.text);
        _game.Step();
        Assert.Equal(SplashScene.Name, Scene);
    }

    [Fact]
    public void A_language_button_stores_its_index_and_an_unknown_one_keeps_the_name()
    {
        var (panel, label) = OpenPanel(1);
        panel.OnClickLanguageChange(2);
        Assert.Equal(2, PlayerPrefs.GetInt(GameLanguage.PreferenceKey));
        Assert.Equal("일본어", label.text);
        panel.OnClickLanguageChange(9);
        Assert.Equal(9, PlayerPrefs.GetInt(GameLanguage.PreferenceKey));
        Assert.Equal("일본어", label.text);
    }

    [Fact]
    public void The_server_buttons_set_the_choice_and_start_over_at_the_splash()
    {
        var (panel, _) = OpenPanel(null);
        var gameServer = NetworkManager.GAMESERVER_URL;
        panel.OnClickDevServerButton();
        Assert.False(PendrelStarter.LiveServer);
        panel.OnClickLiveServerButton();
        Assert.True(PendrelStarter.LiveServer);
        PendrelStarter.LiveServer = false;
        // no alternative server set: the addresses stay where they were
        panel.OnClickLiveServerIAPButton();
        Assert.Equal(gameServer, NetworkManager.GAMESERVER_URL);
        Assert.True(PendrelStarter.LiveServer);
        _game.Step();
        Assert.Equal(SplashScene.Name, Scene);
    }

    [Theory]
    [InlineData("1", true)]
    [InlineData("0", false)]
    [InlineData("true", false)]
    [InlineData(" 1", false)]
    [InlineData(null, false)]
    public void Only_exactly_1_in_the_environment_asks_for_the_developer_paths(string? value, bool asked)
        => Assert.Equal(asked, DeveloperMode.Requested(name => name == DeveloperMode.EnvironmentVariable ? value : "1"));

    [Theory]
    [InlineData("https://iap.example/")]
    [InlineData("https://iap.example")]
    public void The_purchase_server_button_points_the_addresses_at_the_alternative_server(string server)
    {
        var (panel, _) = OpenPanel(null);
        PendrelStarter.LiveServer = false;
        var download = NetworkManager.DOWNLOAD_URL;
        ServerSelectPanel.AlternativeServer = server;
        panel.OnClickLiveServerIAPButton();
        Assert.Equal(
            ("https://iap.example/", "https://iap.example/v4/", "https://iap.example/openchat", "https://iap.example/personalchat", "https://iap.example/patron_list/list"),
            (NetworkManager.BASE_URL, NetworkManager.GAMESERVER_URL, NetworkManager.CHAT_URL, NetworkManager.PERSONAL_CHAT_URL, NetworkManager.DONATION_URL));
        Assert.Equal(download, NetworkManager.DOWNLOAD_URL);
        Assert.True(PendrelStarter.LiveServer);
        _game.Step();
        Assert.Equal(SplashScene.Name, Scene);
    }
}
#endif
