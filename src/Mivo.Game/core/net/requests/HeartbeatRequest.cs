namespace Mivo.Game.Core;

/// <summary>The heartbeat names the platform account, not the game session.</summary>
public static class HeartbeatRequest
{
    public static RequestForm Form(string accountNo, string productId)
        => new RequestForm().AddField("ano", accountNo).AddField("pid", productId).AddField("bt", "1");
}
