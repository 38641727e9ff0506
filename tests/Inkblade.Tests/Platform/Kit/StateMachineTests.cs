using Inkblade.Platform.Kit;

namespace Inkblade.Tests.Platform.Kit;

public sealed class StateMachineTests
{
    // states no other machine of the process uses, so the first change is as cold as a first death in the game
    private enum Fresh { Alive, Dead }

    [Fact]
    public void The_first_change_of_a_machine_allocates_nothing_and_keeps_the_state_before()
    {
        var machine = new StateMachine<Fresh>(Fresh.Alive);

        var before = GC.GetAllocatedBytesForCurrentThread();
        machine.ChangeState(Fresh.Dead);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        Assert.Equal(Fresh.Dead, machine.CurrentState);
        Assert.Equal(Fresh.Alive, machine.PreviousState);
    }
}
