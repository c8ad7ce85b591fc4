namespace Mivo.Server.Chat;

/// <summary>One kept message: its sequence number, its sender's number and name as the server made it, its text and its time.</summary>
internal sealed record ChatMessage(long Seq, long SenderUn, string Sender, string Message, long SentAt);
