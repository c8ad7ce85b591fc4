using System.Globalization;
using System.Text.Json.Nodes;
using Mivo.Server.Storage;

namespace Mivo.Server.Api;

/// <summary>How player state is written into rows.</summary>
internal static class PlayerRows
{
    /// <summary>The "char" object of the login: "un" is decimal text, as the client keeps it.</summary>
    public static JsonObject Char(PlayerRecord p) => new()
    {
        ["un"] = p.Un.ToString(CultureInfo.InvariantCulture),
        ["nick"] = p.Nick,
        ["gold"] = p.Gold,
        ["catnip"] = p.Catnip,
        ["point"] = p.Point,
        ["reg_date"] = p.RegDate,
        ["contents"] = p.Contents,
        ["max_cards"] = p.MaxCards,
    };
}
