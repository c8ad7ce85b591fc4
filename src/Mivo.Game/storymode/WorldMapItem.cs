using Mivo.Engine;
using Mivo.Engine.UI;

namespace Mivo.Game.StoryMode;

/// <summary>An entry of the world map (a walk area, the adventure, cooking, feeding, a place in preparation): its button selects it.</summary>
public sealed class WorldMapItem : Behaviour
{
    public uint world_type;
    public WorldMapUI? parentUI;
    public GameObject? smallCursor;
    public GameObject? cursor;
    public Button? button;

    protected override void Awake() => button?.onClick.AddListener(OnSelected);

    public void OnSelected() => parentUI?.OnSelect(world_type);

    public void SetCursor(bool enable)
    {
        cursor?.SetActive(enable);
        smallCursor?.SetActive(!enable);
    }

    public void SetParentWorldMapPanel(WorldMapUI ui) => parentUI = ui;
}
