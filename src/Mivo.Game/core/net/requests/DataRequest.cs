using Mivo.Contract;

namespace Mivo.Game.Core;

/// <summary>The table download: the tables changed since the sync mark.</summary>
public static class DataRequest
{
    public const int OpDownload = 1;

    /// <param name="syncMark">The server time of the data store's last save in decimal, "0" when none.</param>
    public static ApiCall Download(string syncMark) => ApiCall.Of(ApiName.Data, OpDownload).With("last_data_sync", syncMark);
}
