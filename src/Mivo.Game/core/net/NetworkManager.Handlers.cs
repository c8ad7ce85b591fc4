using System.Text.Json;

namespace Mivo.Game.Core;

public sealed partial class NetworkManager
{
    /// <summary>The reply-row handlers by "uri". Rows of other uris are read by their request's own callback.</summary>
    private Dictionary<string, ApiStandardCallback> BuildHandlerTable() => new()
    {
        ["auth"] = OnResponseAuth,
        ["data"] = OnResponseData,
        ["object"] = OnResponseMivoObject,
        ["mivo"] = OnResponseMivo,
        ["plant"] = OnResponsePlant,
        ["upgrade"] = OnResponseUpgrade,
        ["item"] = OnResponseItem,
        ["user"] = OnResponseUser,
        ["shop"] = OnResponseShop,
        ["post"] = OnResponsePost,
        ["iap"] = OnResponseIAP,
        ["gacha"] = OnResponseGacha,
        ["mission"] = OnResponseMission,
        ["collection"] = OnResponseCollection,
        ["event"] = OnResponseEvent,
        ["card"] = OnResponseCard,
        ["inter"] = OnResponseInter,
        ["friend"] = OnResponseFriend,
        ["adventure"] = OnAdventure,
        ["cat"] = OnResponseCat,
    };

    /// <summary>The uris that have a row handler.</summary>
    public IReadOnlyCollection<string> HandledUris => _apiHandlers.Keys;

    // Handlers of the map, production, economy, story mode, cards and friends: each returns whether the
    // data store must be saved. They take the rows once their screens and records exist.
    private bool OnResponseMivoObject(JsonElement row) => false;
    private bool OnResponseMivo(JsonElement row) => false;
    private bool OnResponsePlant(JsonElement row) => false;
    private bool OnResponseUpgrade(JsonElement row) => false;
    private bool OnResponseItem(JsonElement row) => false;
    private bool OnResponseUser(JsonElement row) => false;
    private bool OnResponseShop(JsonElement row) => false;
    private bool OnResponsePost(JsonElement row) => false;
    private bool OnResponseIAP(JsonElement row) => false;
    private bool OnResponseGacha(JsonElement row) => false;
    private bool OnResponseMission(JsonElement row) => false;
    private bool OnResponseCollection(JsonElement row) => false;
    private bool OnResponseEvent(JsonElement row) => false;
    private bool OnResponseCard(JsonElement row) => false;
    private bool OnResponseInter(JsonElement row) => false;
    private bool OnResponseFriend(JsonElement row) => false;
    private bool OnAdventure(JsonElement row) => false;
    private bool OnResponseCat(JsonElement row) => false;

    /// <summary>Replaces a handler; tests use it to watch the dispatch.</summary>
    internal void SetHandler(string uri, ApiStandardCallback handler) => _apiHandlers[uri] = handler;
}
