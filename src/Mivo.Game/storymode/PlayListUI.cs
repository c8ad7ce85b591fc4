using Mivo.Engine;
using Mivo.Game.Core;

namespace Mivo.Game.StoryMode;

/// <summary>The play list: the strip of every item the player holds, then every play of the table with its toy, those opened whose toy is held to choose.</summary>
public sealed class PlayListUI : InterListUI
{
    public Transform? ToyListContainer;
    public GameObject? ToyTemplate;

    public void ShowPlayList(GameCanvas? canvas) => ShowList(canvas);

    public void ClosePlayList() => CloseList();

    public void OnPlayButton() => CloseList();

    protected override GameDataManager.DATA_TYPE Table => GameDataManager.DATA_TYPE.INTER_PLAY;

    protected override bool Fill(List_item item, game_data row) => row is inter_play play && item.SetPlayListUI(play, this);

    protected override void BeforeRows()
    {
        Clear(ToyListContainer);
        if (ToyTemplate == null || ToyListContainer == null) return;
        foreach (var held in GameDataManager.Instance.GetGameData(GameDataManager.DATA_TYPE.USER_ITEMS) ?? [])
            Copy(ToyTemplate, ToyListContainer).GetComponent<ToyList_item>()?.SetToyListUI(held);
    }
}
