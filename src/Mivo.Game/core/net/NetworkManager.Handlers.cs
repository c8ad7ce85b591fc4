using System.Text.Json;

namespace Mivo.Game.Core;

public sealed partial class NetworkManager
{
    // Handlers of the map, production, economy, story mode, cards and friends: each returns whether the
    // data store must be saved. They take the rows once their screens and records exist.
    internal bool OnResponseMivoObject(JsonElement row) => false;
    internal bool OnResponseMivo(JsonElement row) => false;
    internal bool OnResponsePlant(JsonElement row) => false;
    internal bool OnResponseUpgrade(JsonElement row) => false;
    internal bool OnResponseItem(JsonElement row) => false;
    internal bool OnResponseUser(JsonElement row) => false;
    internal bool OnResponseShop(JsonElement row) => false;
    internal bool OnResponsePost(JsonElement row) => false;
    internal bool OnResponseIAP(JsonElement row) => false;
    internal bool OnResponseGacha(JsonElement row) => false;
    internal bool OnResponseMission(JsonElement row) => false;
    internal bool OnResponseCollection(JsonElement row) => false;
    internal bool OnResponseEvent(JsonElement row) => false;
    internal bool OnResponseCard(JsonElement row) => false;
    internal bool OnResponseInter(JsonElement row) => false;
    internal bool OnResponseFriend(JsonElement row) => false;
    internal bool OnAdventure(JsonElement row) => false;
    internal bool OnResponseCat(JsonElement row) => false;
}
