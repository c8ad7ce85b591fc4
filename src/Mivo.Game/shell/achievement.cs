using Mivo.Game.Core;

namespace Mivo.Game.Shell;

/// <summary>An achievement, kept as sent.</summary>
public sealed class achievement : game_data
{
    public override GameDataManager.DATA_TYPE GetDataType() => GameDataManager.DATA_TYPE.ACHIEVEMENT;
}
