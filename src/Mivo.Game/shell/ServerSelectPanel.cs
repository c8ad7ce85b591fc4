#if DEBUG
using Mivo.Engine;
using Mivo.Engine.UI;
using Mivo.Game.Core;

namespace Mivo.Game.Shell;

/// <summary>
/// The developer's screen for the server and the language. It passes straight on to the splash when
/// made, so even a developer sees it only for a moment; its buttons stay for a scene that keeps it.
/// </summary>
public sealed class ServerSelectPanel : Behaviour
{
    /// <summary>The fixed alternative server of the purchase tests; none set means the live one.</summary>
    public static string AlternativeServer = "";

    public Text? curLanguage;

    protected override void Awake()
    {
        SceneManager.LoadScene(SplashScene.Name);
        ShowLanguage();
    }

    public void OnClickDevServerButton()
    {
        PendrelStarter.LiveServer = false;
        SceneManager.LoadScene(SplashScene.Name);
    }

    public void OnClickLiveServerButton()
    {
        PendrelStarter.LiveServer = true;
        SceneManager.LoadScene(SplashScene.Name);
    }

    public void OnClickLiveServerIAPButton()
    {
        if (AlternativeServer.Length > 0) GameContext.Current.Server = GameContext.Current.Server.WithAlternative(AlternativeServer);
        OnClickLiveServerButton();
    }

    public void OnClickLanguageChange(int id)
    {
        PlayerPrefs.SetInt(GameLanguage.PreferenceKey, id);
        ShowLanguage();
    }

    /// <summary>The language's name; an unknown index leaves the text as it is.</summary>
    public static string? LanguageName(int index) => index switch
    {
        GameLanguage.Korean => "한국어",
        GameLanguage.English => "영어",
        GameLanguage.Japanese => "일본어",
        GameLanguage.Indonesian => "인도네시아어",
        _ => null,
    };

    private void ShowLanguage()
    {
        if (curLanguage != null && LanguageName(GameLanguage.Index()) is { } name) curLanguage.text = name;
    }
}
#endif
