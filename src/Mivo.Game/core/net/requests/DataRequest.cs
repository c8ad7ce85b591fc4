using Mivo.Contract.Wire;

namespace Mivo.Game.Core;

/// <summary>The table download: the tables changed since the sync mark.</summary>
public static class DataRequest
{
    /// <param name="syncMark">The server time of the data store's last save in decimal, "0" when none.</param>
    public static ApiCall Download(string syncMark) => ApiCall.Of(DataApi.Name, DataApi.OpDownload).With(DataApi.Field.LastDataSync, syncMark);
}
