using Mivo.Engine.UI;
using Mivo.Engine;
using Mivo.Game.Social;

namespace Mivo.Game.Shell;

/// <summary>The main scene "MivoPrologue". Until the map comes, it shows the first map, the harbour, with nothing on it.</summary>
public static class PrologueScene
{
    public const string Name = intro_manager.MainScene;

    public static void Register(GameEngine engine) => engine.Scenes.Register(Name, _ => Build());

    public static void Build()
    {
        var canvas = UIBuilder.Canvas("GameCanvas");
        UIBuilder.Panel(canvas.transform, "Map", Resources.LoadRequiredSprite("Sprites/Mivo/Map/Map_Harbour"));
        // the map screen clears the intro's back-key callback; nothing here takes it yet
        var starter = PendrelStarter.Find();
        if (starter != null) starter.OnBackKeyDown = null;
    }
}
