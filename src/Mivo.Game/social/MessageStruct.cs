using Mivo.Engine;

namespace Mivo.Game.Social;

/// <summary>One message the chat window shows: the sender's number and name as received, the text, and its bubble once placed.</summary>
public sealed class MessageStruct(string accountNo, string sender, string msg, bool isImage)
{
    public readonly string accountNo = accountNo;
    public readonly string sender = sender;
    public readonly string msg = msg;
    public readonly bool isImage = isImage;
    public GameObject? UI;
}
