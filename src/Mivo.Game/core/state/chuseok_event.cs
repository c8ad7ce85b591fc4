namespace Mivo.Game.Core;

/// <summary>The Chuseok event: its window with the middle time, its check-in and the dice chances of its board.</summary>
public sealed class chuseok_event : AttendanceEvent
{
    public uint midTime;
    /// <summary>Each dice source's maximum over the event, and the dice it has given ("dice_max", "dice_ltd").</summary>
    public uint back_dice_max, front_dice_max, touch_dice_max;
    public uint back_dice_chance, front_dice_chance, touch_dice_chance;

    /// <summary>The dice board: the cat's position, the chosen cat and the tile types in board order.</summary>
    public uint boardPosition;
    public uint boardCat;
    public readonly List<uint> boardTiles = new();

    /// <summary>The songpyeon shop: good id → stock left.</summary>
    public readonly Dictionary<uint, int> shopStock = new();

    protected override void SetEventInfo(EventRow.EventInfo info)
    {
        if (info.MidTime is { } mid) midTime = mid;
        SetDice(info.Dice);
    }

    private void SetDice(EventDice dice)
    {
        if (dice.Limited is { } ltd) (back_dice_chance, front_dice_chance, touch_dice_chance) = (ltd.Back, ltd.Front, ltd.Touch);
        if (dice.Max is { } max) (back_dice_max, front_dice_max, touch_dice_max) = (max.Back, max.Front, max.Touch);
    }

    public override void SetAttendanceData(EventCheckInRow data)
    {
        base.SetAttendanceData(data);
        if (data.Info is { } info) SetDice(info.Dice);
    }

    /// <summary>A board row ("event" 10, 11 or 12): what it carries of the position, the cat, the tiles and the dice.</summary>
    public void SetMarbleData(EventBoardRow board)
    {
        if (board.Pos is { } pos) boardPosition = pos;
        if (board.Cat is { } cat) boardCat = cat;
        if (board.Tiles is { } tiles)
        {
            boardTiles.Clear();
            boardTiles.AddRange(tiles);
        }
        if (board.Dice is { } dice) SetDice(dice);
    }

    /// <summary>"event" op 30: each good's stock.</summary>
    public void SetShopData(EventShopRow shop)
    {
        foreach (var (id, left) in shop.Stock) shopStock[id] = left;
    }

    public uint GetMidTime() => midTime;

    /// <summary>The period of the board, the package tab and the check-in: from the start to the middle time.</summary>
    public string GetRealEventTimeString() => PeriodText(start_time, midTime);

    /// <summary>The board's guide: each source's dice still to come beside its maximum, "back", "front", "touch".</summary>
    public (int BackLeft, int FrontLeft, int TouchLeft, uint BackMax, uint FrontMax, uint TouchMax) GetDiceGuide()
        => ((int)back_dice_max - (int)back_dice_chance, (int)front_dice_max - (int)front_dice_chance, (int)touch_dice_max - (int)touch_dice_chance, back_dice_max, front_dice_max, touch_dice_max);
}
