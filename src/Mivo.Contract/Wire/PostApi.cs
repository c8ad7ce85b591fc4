namespace Mivo.Contract.Wire;

/// <summary>"post", the post box. The game posts none of it; a reply may carry <see cref="OpNewPost"/>.</summary>
public static class PostApi
{
    public const string Name = ApiName.Post;

    /// <summary>The time of the newest post, <see cref="Field.Ts"/>, for the menu's red dot.</summary>
    public const int OpNewPost = 101;

    public static class Field
    {
        public const string Ts = "ts";
    }

    public static WireApi Wire { get; } = new(Name, [], [WireRowOp.Read(Name, OpNewPost)]);
}
