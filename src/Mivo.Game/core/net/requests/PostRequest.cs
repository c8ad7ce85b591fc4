using Mivo.Contract.Wire;

namespace Mivo.Game.Core;

/// <summary>The post box's calls.</summary>
public static class PostRequest
{
    /// <summary>"post" op 1: the mail waiting.</summary>
    public static ApiCall List() => ApiCall.Of(PostApi.Name, PostApi.OpList);

    /// <summary>"post" op 2: one mail's attachment.</summary>
    public static ApiCall Receive(uint uid) => ApiCall.Of(PostApi.Name, PostApi.OpReceive).With(PostApi.Field.Uid, uid);

    /// <summary>"post" op 3: every waiting mail's attachment but the boxes'.</summary>
    public static ApiCall ReceiveAll() => ApiCall.Of(PostApi.Name, PostApi.OpReceiveAll);
}
