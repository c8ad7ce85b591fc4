using Mivo.Engine;
using Mivo.Game.Core;
using Mivo.Game.Map;
using Mivo.Game.Shell;

namespace Mivo.Bench.Frame;

/// <summary>
/// The game's own main scene on a fresh install's first map (the pier) in free play: the map with its
/// spots and silhouettes under the main UI and the popup canvas, as a player sees it after the prologue.
/// </summary>
public static class MapScreenScene
{
    public const string Name = "BenchMapScreen";

    public static void Register(GameEngine engine) => engine.Scenes.Register(Name, _ => Build());

    private static void Build()
    {
        LocalizeData.instance.SetLanguage(LocalizeData.LANG_ENGLISH);
        mivo_data.SetPrologueSeq(PrologueSeq.프리플레이, false);
        mivo_map.TmpMivoMapData();
        PrologueScene.Build();
    }
}
