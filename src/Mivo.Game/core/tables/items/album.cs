namespace Mivo.Game;

/// <summary>The album state of one card: "card_id" and its "flag".</summary>
public sealed class album : game_data
{
    public override GameDataManager.DATA_TYPE GetDataType() => GameDataManager.DATA_TYPE.ALBUM;
}
