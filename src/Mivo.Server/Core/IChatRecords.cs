namespace Mivo.Server.Core;

/// <summary>What the friend rules ask of the chat's own store.</summary>
internal interface IChatRecords
{
    /// <summary>The sequence of the latest message of that text the player sent, in any room; null when there is none.</summary>
    long? FindMessage(long senderUn, string message);
}
