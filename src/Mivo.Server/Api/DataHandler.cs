using System.Collections.Concurrent;
using System.Text.Json;
using System.Text.Json.Nodes;
using Mivo.Server.Content;
using Mivo.Contract;
using Mivo.Contract.Wire;
using Mivo.Server.Core;

namespace Mivo.Server.Api;

/// <summary>
/// "data" op 1, field last_data_sync (a "ts" the client kept, "0" for everything): one row whose "data"
/// lists every static table changed since, as {"head":{"name","col","col_type"},"body":[[...]]}.
/// The content does not change while the server runs, so each distinct row is serialised once and then
/// copied into replies. A full download takes one of the limited places for downloads served at once.
/// </summary>
internal sealed class DataHandler(TableDownloadService tables, RateLimits limits) : IApiHandler
{
    // the tables changed since a time are those seen after it, so their count names the set
    private readonly ConcurrentDictionary<int, byte[]> _rows = new();

    public string Name => DataApi.Name;
    public bool NeedsSession => true;

    public bool Writes(int op) => false;

    public void Handle(ApiRequest r)
    {
        var lastSync = r.Form.RequiredLong(DataApi.Field.LastDataSync, 0, long.MaxValue);
        if (r.Op != DataApi.OpDownload) throw r.BadOp();
        var changed = tables.ChangedSince(lastSync).ToList();
        if (changed.Count == tables.Count && changed.Count > 0)
        {
            if (limits.TryDownload() is not { } lease)
            {
                r.Reply.Busy();
                return;
            }
            r.Hold(lease);
        }
        r.Reply.AddRawRow(_rows.GetOrAdd(changed.Count, _ => Serialise(changed)));
    }

    private byte[] Serialise(List<ContentTable> changed)
    {
        var row = ApiReply.Row(Name, DataApi.OpDownload, eResponseCode.OK);
        row[DataApi.Field.Data] = new JsonArray(changed.Select(t => (JsonNode)t.ToDownload()).ToArray());
        return JsonSerializer.SerializeToUtf8Bytes(row);
    }
}
