/*
 * Checks that the rig library, asked to parse a group of rigs ahead, hands out one shared result
 * per rig and keeps a fault for the caller who asks for the broken one.
 */
namespace Lumarok.Engine.Tests;

public sealed class RigLibraryTests : RigFixture
{
    [Fact]
    public void RigsParsedAheadAreParsedOnceAndAFaultStillReachesWhoeverAsks()
    {
        Write("board/hen", "canvas 1 1\npart body\nanimation a 1\n");
        Write("board/fox", "canvas 1 1\npart body\nanimation a 1\nbody play jig");
        Runtime.Rigs.ParseAhead(name => name.StartsWith("board/", StringComparison.Ordinal));

        Runtime.Draw(new DrawList(new Atlas(new CountingDevice())));

        Assert.Same(Runtime.Rigs.Get("board/hen"), Runtime.Rigs.Get("board/hen"));
        // Neither ParseAhead nor the drawn frame throws for the fox. The second ask shows that the
        // fault is not used up by the first.
        for (var ask = 0; ask < 2; ask++)
            Assert.Contains("board/fox.rig(4): there is no motion 'jig'", Assert.Throws<RigFormatException>(() => Runtime.Rigs.Get("board/fox")).Message);
    }
}
