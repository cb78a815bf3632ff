using Tilvar.Server.Limits;

namespace Tilvar.Server.Tests.Rooms;

// A take that does not fit counts until its peer has been dropped, which another thread may not wait for.
public class OutgoingBudgetTests
{
    [Fact]
    public void A_watcher_who_takes_nothing_new_fits_while_another_has_the_budget_over()
    {
        var budget = new ByteBudget(100);
        Assert.True(budget.TakeEven(60));
        Assert.False(budget.TakeEven(60));

        Assert.True(budget.TakeEven(0));
        Assert.False(budget.TakeEven(1));

        budget.GiveBack(61);
        Assert.True(budget.TakeEven(40));
        Assert.False(budget.TakeEven(1));
    }
}
