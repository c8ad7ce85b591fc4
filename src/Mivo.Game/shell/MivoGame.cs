using System.Numerics;
using Mivo.Engine;
using Mivo.Engine.UI;

namespace Mivo.Game;

/// <summary>The game's scenes and its first one.</summary>
public static class MivoGame
{
    public const string FirstScene = "Splash";

    /// <summary>Registers every scene and loads the first; the persistent connection object exists from here on.</summary>
    public static void Start(GameEngine engine)
    {
        engine.Scenes.Register(FirstScene, _ => BuildPlaceholder());
        engine.Scenes.LoadScene(FirstScene);
        PendrelStarter.Ensure();
    }

    /// <summary>Until the start-up screens exist: the harbour with the game's name over it.</summary>
    private static void BuildPlaceholder()
    {
        var canvas = UIBuilder.Canvas("Canvas");
        UIBuilder.Panel(canvas.transform, "Background", Resources.Load<Sprite>("Sprites/Mivo/Map/Map_Harbour"));
        var title = UIBuilder.Label(canvas.transform, "Title", "Mivo", 96, TextAnchor.UpperCenter, Color.white);
        title.rectTransform!.offsetMax = new Vector2(0, -160);
        title.gameObject.AddComponent<Outline>().effectColor = new Color(0.36f, 0.25f, 0.2f);
    }
}
