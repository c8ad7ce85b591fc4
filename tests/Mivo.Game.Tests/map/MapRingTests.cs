/*
 * Checks the order, the neighbours and the slide direction that MapRing works out from lists of
 * map ids, with no scene or fixture. Build makes the ring of open maps, and Next and IsForward
 * then take that list as their input.
 */
namespace Mivo.Game.Tests.map;

public class MapRingTests
{
    /// <summary>
    /// Build asks whether a map is open, so the closed ids are turned round here.
    /// </summary>
    private static List<uint> Ring(params uint[] closed) => MapRing.Build(m => !closed.Contains(m));

    [Fact]
    public void Closed_maps_leave_the_ring_and_the_rest_keep_its_order()
    {
        // The order is not numeric: 6 stands between 9 and 10.
        Assert.Equal([9u, 6, 10, 1, 2, 3, 4, 5], Ring(7, 8));
        Assert.Equal([8u, 9, 6, 10, 1, 2, 3, 4, 5], Ring(7));
        Assert.Equal([9u, 6, 10, 1, 2, 3, 4, 5, 7], Ring(8));
    }

    /// <summary>
    /// With 7 and 8 closed, going on from 5 wraps to 9. A current map outside the ring, or one
    /// alone in it, stays where it is.
    /// </summary>
    [Theory]
    [InlineData(new uint[] { 7, 8 }, 5u, 1, 9u)]
    [InlineData(new uint[] { 7, 8 }, 9u, -1, 5u)]
    [InlineData(new uint[] { 7, 8 }, 9u, 1, 6u)]
    [InlineData(new uint[] { 7, 8 }, 1u, -1, 10u)]
    [InlineData(new uint[] { 7 }, 9u, -1, 8u)]
    [InlineData(new uint[0], 7u, 1, 8u)]
    [InlineData(new uint[0], 8u, -1, 7u)]
    [InlineData(new uint[] { 7, 8 }, 7u, 1, 7u)]
    [InlineData(new uint[] { 1, 2, 3, 4, 5, 6, 7, 8, 9 }, 10u, 1, 10u)]
    public void A_move_takes_the_neighbouring_open_map_wrapping_or_stays(uint[] closed, uint current, int dir, uint expected)
        => Assert.Equal(expected, MapRing.Next(Ring(closed), current, dir));

    /// <summary>
    /// From 5 the full ring goes on to 7 and 8, so 8 is two ahead and forward. From 1, map 4 is
    /// three ahead and counts as backward, as does any move where either map is missing from the
    /// ring.
    /// </summary>
    [Theory]
    [InlineData(new uint[0], 1u, 2u, true)]
    [InlineData(new uint[0], 1u, 3u, true)]
    [InlineData(new uint[0], 1u, 4u, false)]
    [InlineData(new uint[0], 2u, 1u, false)]
    [InlineData(new uint[0], 5u, 8u, true)]
    [InlineData(new uint[] { 7, 8 }, 5u, 6u, true)]
    [InlineData(new uint[] { 7, 8 }, 7u, 9u, false)]
    [InlineData(new uint[] { 7, 8 }, 1u, 7u, false)]
    public void A_slide_goes_forward_to_the_next_two_maps_of_the_ring(uint[] closed, uint from, uint to, bool forward)
        => Assert.Equal(forward, MapRing.IsForward(Ring(closed), from, to));
}
