using Mivo.Contract.Wire;

namespace Mivo.Game.Core;

/// <summary>
/// The friend calls ("friend"): the lists, the search, the requests and their answers, gifts, the counts behind the
/// friend red dots, blocks and reports. Each acts on the player <see cref="FriendApi.Field.Uno"/>; the server decides.
/// </summary>
public static class FriendRequest
{
    /// <summary>A call with no field of its own: a list, the counts, the gifts to or from every friend.</summary>
    public static ApiCall Of(int op) => ApiCall.Of(FriendApi.Name, op);

    /// <summary>A call on one other player.</summary>
    public static ApiCall On(int op, long uno) => Of(op).With(FriendApi.Field.Uno, uno);

    /// <summary>"friend" op 4: a player by number or nickname.</summary>
    public static ApiCall Search(string text) => Of(FriendApi.OpSearch).With(FriendApi.Field.Nick, text);

    /// <summary>"friend" op 17: the player's chat message reported, as the chat holds it.</summary>
    public static ApiCall Report(long uno, string message) => On(FriendApi.OpReport, uno).With(FriendApi.Field.Msg, message);
}
