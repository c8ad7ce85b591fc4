using Mivo.Game.Core;

namespace Mivo.Game.StoryMode;

/// <summary>The touch list: every touch of the table, those the player has opened to choose, a heart on those not done today.</summary>
public sealed class TouchListUI : InterListUI
{
    public void ShowTouchList(GameCanvas? canvas) => ShowList(canvas);

    public void CloseTouchList() => CloseList();

    public void OnTouchButton() => CloseList();

    protected override GameDataManager.DATA_TYPE Table => GameDataManager.DATA_TYPE.INTER_TOUCH;

    protected override bool Fill(List_item item, game_data row) => row is inter_touch touch && item.SetTouchListUI(touch, this);
}
