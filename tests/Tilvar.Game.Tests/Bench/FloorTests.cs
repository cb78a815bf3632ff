/*
 * Checks that the bench's painters divide the message numbers among themselves without gap or
 * repeat.
 */
using Tilvar.Bench.Server;

namespace Tilvar.Game.Tests.Bench;

public sealed class FloorTests
{
    /// <summary>
    /// Covers uneven shares, even shares, fewer messages than painters, and a lone painter.
    /// </summary>
    [Theory]
    [InlineData(50, 245)]
    [InlineData(50, 1200)]
    [InlineData(50, 30)]
    [InlineData(1, 7)]
    public void The_server_floor_s_painters_together_send_every_message_of_a_run_once(int painters, int total)
    {
        var sent = Enumerable.Range(0, painters).SelectMany(painter => FanOutFloor.Turns(painter, painters, total));
        Assert.Equal(Enumerable.Range(0, total), sent.Order());
    }
}
