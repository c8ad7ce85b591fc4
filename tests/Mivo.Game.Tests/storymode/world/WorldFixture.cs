using Mivo.Engine;
using Mivo.Engine.UI;
using Mivo.Game.Core;
using Mivo.Game.Shell;
using Mivo.Game.StoryMode;
using Mivo.Testing;
using static Mivo.Game.Tests.core.TableFixture;

namespace Mivo.Game.Tests.storymode.world;

/// <summary>The story root with its farm and world screens over a fake server that answers each post from a queue; the clip tables of a few clips.</summary>
internal sealed class WorldFixture : IDisposable
{
    public const int Ts = 1000;

    public readonly GameHarness Game = new(frameSeconds: 0.05f, realAssets: true);
    public readonly FakeHttpHandler Server;
    public readonly GameMain Root;
    public readonly WorldCanvas World;
    public readonly Queue<string> Replies = new();
    public readonly List<string> Toasts = [];

    public WorldFixture(uint contentSeq = 47)
    {
        Server = Game.UseFakeServer();
        // the outings' posts take the queued answers; the root's own posts (friends, the mode's start) get an empty one
        Server.Respond = r => (200, r.Path is "/v4/walk" or "/v4/adventure" && Replies.Count > 0 ? Replies.Dequeue() : Envelope(""));
        PendrelStarter.Ensure();
        ClipOverlayBuilder.BuildVideoManager();
        // a short clip with sound, the first search picture, a clip that cannot load
        Load("clip_event", "event_id:i,event_type:i,clip:s,audio:s", """[[900105,0,"Videos/Story/Clip_900105","Sounds/Mivo/Effect_Purr"],[920000,2,"prefab:0",""],[900999,0,"Videos/Story/Missing_Clip",""]]""");
        Load("walk_area", "walk_id:i,location_id:i,need_fullness:i", "[[2,2,20],[3,1,10]]");
        Table("items", "item_id:i item_type:s", """[[14,"FOOD"],[78,"FOOD"],[57,"M_MATERIAL"]]""");
        Load("food_fullness", "item_id:i,fullness:i", "[[14,10],[78,15]]");
        GameDataManager.Instance.SetUserData(new users());
        ContentLocker.SetLocalContentSeq(contentSeq);
        Owns("[]");
        Now(Ts);
        Root = new GameObject("GameMain").AddComponent<GameMain>();
        Root.PopupControl = PopupControlBuilder.Build();
        var canvas = UIBuilder.Canvas("Story");
        var rect = canvas.GetComponent<RectTransform>()!;
        Root.FarmCanvas = FarmBuilder.Build(rect, Root);
        World = WorldBuilder.Build(rect, Root, Root.FarmCanvas);
        Root.WorldCanvas = World;
        World.Toast = Toasts.Add;
        // the root starts on the farm at its first frame; the world map opens from there
        Game.Step(2);
        Root.OnWorldMapButton();
        Game.StepSeconds(0.5);
    }

    public void Dispose() => Game.Dispose();

    public WorldMapUI Map => World.WorldMapPanel!;

    public static void Owns(string rows) => Table("user_items", "item_id:i get_amount:i used_amount:i", rows);

    public static string Envelope(string rows) => $$"""{"rs":0,"ts":{{Ts}},"api":[{{rows}}]}""";

    /// <summary>The posts to an api, each as its form fields.</summary>
    public List<IReadOnlyList<KeyValuePair<string, string>>> Posts(string api) => Server.Requests.Where(r => r.Path == "/v4/" + api).Select(r => r.Form).ToList();

    public static string? Field(IReadOnlyList<KeyValuePair<string, string>> form, string key)
        => form.LastOrDefault(kv => kv.Key == key) is { Key: not null } kv ? kv.Value : null;

    /// <summary>Runs frames until the posts to <paramref name="api"/> reach <paramref name="count"/> and their answers are in.</summary>
    public void UntilPosts(string api, int count)
    {
        Game.StepUntil(() => Posts(api).Count >= count);
        Game.SettleRequests();
        Game.StepSeconds(0.1);
    }
}
