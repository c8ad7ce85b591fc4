using Mivo.Contract.Wire;

namespace Mivo.Game.Core;

/// <summary>The heartbeat names the platform account, not the game session.</summary>
public static class HeartbeatRequest
{
    public static RequestForm Form(string accountNo, string productId)
        => new RequestForm().AddField(AccountApi.Field.Ano, accountNo).AddField(AccountApi.Field.Pid, productId).AddField(AccountApi.Field.Bt, AccountApi.HeartbeatBt);
}
