using Tilvar.Server.Rooms;

namespace Tilvar.Server.Tests.Rooms;

// A take that does not fit counts until its peer has been dropped, which another thread may not wait for.
public class PushBudgetTests
{
    [Fact]
    public void A_watcher_who_takes_nothing_new_fits_while_another_has_the_budget_over()
    {
        var budget = new PushBudget(100);
        Assert.True(budget.Take(60));
        Assert.False(budget.Take(60));

        Assert.True(budget.Take(0));
        Assert.False(budget.Take(1));

        budget.Release(61);
        Assert.True(budget.Take(40));
        Assert.False(budget.Take(1));
    }
}
