using System.Text.Json;

namespace Mivo.Game.Core;

/// <summary>
/// A reply row read whole into a record. <see cref="Read"/> takes the row as the server sent it and either gives every
/// field its readers need or throws <see cref="MalformedReplyException"/>, before anything is changed. Each reader is
/// registered for its (uri, op) in <see cref="RowReaders"/>.
/// </summary>
public interface IReplyRow<TSelf> where TSelf : IReplyRow<TSelf>
{
    static abstract TSelf Read(JsonElement row);
}
