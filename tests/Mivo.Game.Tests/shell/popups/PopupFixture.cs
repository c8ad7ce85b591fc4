using Mivo.Engine;
using Mivo.Engine.UI;
using Mivo.Testing;

namespace Mivo.Game.Tests.shell.popups;

/// <summary>The main scene's canvases as the game builds them, on a manual clock at 60 frames a second, texts in English.</summary>
internal sealed class PopupFixture : IDisposable
{
    public const float Frame = 1f / 60f;

    public readonly GameHarness Game = new(Frame, realAssets: true);
    public readonly MivoPopupCanvas Popups;

    /// <summary>
    /// A server with nothing to tell, reached through the account SDK's object as in the game, so a popup that asks for
    /// its state when shown (the mail box, the attendance) opens as it would; its envelope carries the game's own time,
    /// so an answer never turns the clock back.
    /// </summary>
    public readonly FakeHttpHandler Server;

    public PopupFixture(PrologueSeq step = PrologueSeq.배틀패스보상받기)
    {
        Server = Game.UseFakeServer();
        Server.Respond = _ => (200, $$"""{"rs":0,"ts":{{GameClock.GetCurTime()}},"api":[]}""");
        PendrelStarter.Ensure();
        LocalizeData.instance.SetLanguage(LocalizeData.LANG_ENGLISH);
        mivo_data.SetPrologueSeq(step, false);
        PrologueScene.Build();
        Popups = MivoCanvas.GetPopupCanvas()!;
        Game.Step();
    }

    public void Dispose() => Game.Dispose();

    public GameObject Popup(POPUP_TYPE type) => Popups.PopupObject[(int)type]!;

    public MivoUICanvas UI => MivoCanvas.GetUICanvas()!;

    public float Blur => Popups.MainCamBlur!.interpolation;

    public void Back()
    {
        Game.Engine.Input.Enqueue(InputEvent.KeyDown(KeyCode.Escape));
        Game.Engine.Input.Enqueue(InputEvent.KeyUp(KeyCode.Escape));
        Game.Step();
    }

    /// <summary>The names of the listed popups, in order.</summary>
    public string Listed => string.Join(" ", Popups.openPopupList.Select(p => p.name));

    public bool Quitting => Game.Engine.QuitRequested;

    /// <summary>Presses a button by its path under a popup.</summary>
    public void Click(POPUP_TYPE type, string path) => Popup(type).transform.Find(path)!.GetComponent<Button>()!.onClick.Invoke();
}
