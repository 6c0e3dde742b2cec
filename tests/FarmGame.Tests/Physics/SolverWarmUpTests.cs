using FarmGame.Engine.Physics;

namespace FarmGame.Tests.Physics;

public class SolverWarmUpTests
{
    [Fact]
    public void The_warm_up_makes_a_contact_solves_it_and_parts_it()
    {
        // Each path left out would be compiled in the middle of a frame of play instead.
        var outcome = SolverWarmUp.Run();
        Assert.True(outcome.Touched, "the box never touched the floor: the contact solver stays uncompiled");
        Assert.True(outcome.Parted, "the contact was never parted: removing a contact stays uncompiled");
    }
}
