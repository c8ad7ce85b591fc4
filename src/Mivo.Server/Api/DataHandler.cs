using System.Text.Json.Nodes;
using Mivo.Contract;
using Mivo.Server.Core;

namespace Mivo.Server.Api;

/// <summary>
/// "data" op 1, field last_data_sync (a "ts" the client kept, "0" for everything): one row whose "data"
/// lists every static table changed since, as {"head":{"name","col","col_type"},"body":[[...]]}.
/// </summary>
internal sealed class DataHandler(TableDownloadService tables) : IApiHandler
{
    public const int OpTables = 1;

    public string Name => "data";
    public bool NeedsSession => true;

    public void Handle(ApiRequest r)
    {
        var lastSync = r.Form.RequiredLong("last_data_sync", 0, long.MaxValue);
        if (r.Op != OpTables) throw r.BadOp();
        var list = new JsonArray();
        foreach (var table in tables.ChangedSince(lastSync)) list.Add(table.ToDownload());
        r.Reply.AddRow(OpTables, eResponseCode.OK)["data"] = list;
    }
}
