using Mivo.Game;

namespace Mivo.Game.Tests.core;

public class CatMapsAgreementTests
{
    /// <summary>The client keeps each cat's maps in its code and the server checks its content against its own copy: they must agree.</summary>
    [Fact]
    public void The_client_and_the_server_give_every_cat_the_same_maps()
    {
        for (uint cat = 0; cat <= 20; cat++)
            Assert.Equal(Mivo.Server.Content.CatMaps.Of(cat).Select(m => (uint)m), mivo_cat.AbleMapIdsOf(cat));
    }
}
