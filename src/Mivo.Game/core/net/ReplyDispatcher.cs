using System.Text.Json;
using Mivo.Contract;
using Mivo.Contract.Wire;
using Mivo.Engine;

namespace Mivo.Game.Core;

/// <summary>
/// Hands the rows of a reply to their handlers by "uri" and saves the data store once when one of them
/// changed it. A row its handler cannot read is logged and left out; the others still apply. Rows of
/// other uris are read by their request's own callback. The player's records the rows changed are
/// told once per reply (<see cref="PlayerChanges"/>), after all its rows.
/// </summary>
internal sealed class ReplyDispatcher
{
    private readonly Dictionary<string, NetworkManager.ApiStandardCallback> _apiHandlers;

    public ReplyDispatcher(NetworkManager net) => _apiHandlers = new()
    {
        [AuthApi.Name] = net.OnResponseAuth,
        [DataApi.Name] = net.OnResponseData,
        [ObjectApi.Name] = net.OnResponseMivoObject,
        [MivoApi.Name] = net.OnResponseMivo,
        [PlantApi.Name] = net.OnResponsePlant,
        [UpgradeApi.Name] = net.OnResponseUpgrade,
        [ItemApi.Name] = net.OnResponseItem,
        [UserApi.Name] = net.OnResponseUser,
        [ShopApi.Name] = net.OnResponseShop,
        [PostApi.Name] = net.OnResponsePost,
        [IapApi.Name] = net.OnResponseIAP,
        [GachaApi.Name] = net.OnResponseGacha,
        [MissionApi.Name] = net.OnResponseMission,
        [CollectionApi.Name] = net.OnResponseCollection,
        [EventApi.Name] = net.OnResponseEvent,
        [CardApi.Name] = net.OnResponseCard,
        [InterApi.Name] = net.OnResponseInter,
        [FriendApi.Name] = net.OnResponseFriend,
        [AdventureApi.Name] = net.OnAdventure,
        [CatApi.Name] = net.OnResponseCat,
    };

    public bool HandleRow(string uri, JsonElement row) => _apiHandlers.TryGetValue(uri, out var handler) && handler(row);

    public void HandleList(string body) => HandleRows(body, null);

    /// <summary>Like <see cref="HandleList"/>, for the rows of <paramref name="only"/> (all when none); gives the uris of the rows applied.</summary>
    public HashSet<string> HandleRows(string body, IReadOnlyCollection<string>? only)
    {
        // the records the rows change are told once, after the last row and the save
        using var changes = PlayerChanges.Hold(PlayerRecords.All);
        var applied = new HashSet<string>();
        JsonDocument doc;
        try { doc = JsonDocument.Parse(body); }
        catch (JsonException) { return applied; }
        using (doc)
        {
            if (!JsonRead.TryArray(doc.RootElement, WireRow.Api, out var rows) || rows.GetArrayLength() == 0) return applied;
            var save = false;
            foreach (var row in rows.EnumerateArray())
            {
                if (!JsonRead.TryText(row, WireRow.Uri, out var uri) || (only != null && !only.Contains(uri))) continue;
                // the row's uri only: rows carry tokens and the player's state
                Log.Info("row " + uri);
                try
                {
                    save |= HandleRow(uri, row);
                    applied.Add(uri);
                }
                catch (Exception e) when (e is MalformedReplyException or InvalidOperationException or FormatException or KeyNotFoundException)
                {
                    // only this row is left out: the handlers read a row whole before they change anything,
                    // and the state rows after it are still the server's word
                    Log.Error($"Reply row \"{uri}\" could not be read: {e.Message}");
                }
            }
            if (save) GameDataManager.Instance.SaveGameData();
        }
        return applied;
    }

    /// <summary>Replaces a handler; tests use it to watch the dispatch.</summary>
    public void SetHandler(string uri, NetworkManager.ApiStandardCallback handler) => _apiHandlers[uri] = handler;
}
