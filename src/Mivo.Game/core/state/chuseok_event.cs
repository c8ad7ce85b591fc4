namespace Mivo.Game.Core;

/// <summary>The Chuseok event: its window with the middle time, its check-in and the dice chances of its board.</summary>
public sealed class chuseok_event : AttendanceEvent
{
    public uint midTime;
    public uint diceLimited;
    public uint diceMax;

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
        if (dice.Limited is { } ltd) diceLimited = ltd;
        if (dice.Max is { } max) diceMax = max;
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
    public uint GetDiceLimited() => diceLimited;
    public uint GetDiceMax() => diceMax;
}
