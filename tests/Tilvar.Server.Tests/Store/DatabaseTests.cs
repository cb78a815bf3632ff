/*
 * Sends 300 writes at once, of which each third one throws after its insert, and checks that
 * exactly those are undone.
 */
using Dapper;

namespace Tilvar.Server.Tests.Store;

public class DatabaseTests
{
    [Fact]
    public async Task A_change_that_fails_is_undone_without_harm_to_those_committed_with_it()
    {
        await using var test = await TestServer.Start();
        var database = test.Server.Context.Database;
        await database.Write(change => change.Db.Execute("CREATE TABLE numbers (n)"));
        List<int> committed = [];

        // ToArray starts all the writes before any is awaited, which lets them be committed
        // together.
        var writes = Enumerable
            .Range(0, 300)
            .Select(n =>
                database.Write(change =>
                {
                    change.Db.Execute("INSERT INTO numbers VALUES (@n)", new { n });
                    // Registered before the throw, so 3 must stay out of the list although its
                    // callback was added, while 4 must be in it.
                    change.AfterCommit(() => committed.Add(n));
                    if (n % 3 == 0)
                        throw new InvalidOperationException();
                })
            )
            .ToArray();
        await Assert.ThrowsAsync<InvalidOperationException>(() => Task.WhenAll(writes));

        var expected = Enumerable.Range(0, 300).Where(n => n % 3 != 0).ToList();
        Assert.Equal(expected, committed);
        Assert.Equal(expected, Enumerable.Range(0, 300).Where(n => writes[n].IsCompletedSuccessfully));
        Assert.Equal(expected, database.Read(db => db.Query<int>("SELECT n FROM numbers")));
    }
}
