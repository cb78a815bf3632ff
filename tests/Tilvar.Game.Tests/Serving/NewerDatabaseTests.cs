/*
 * Checks that the server refuses a database holding a migration it doesn't know. A server run
 * within the test creates the database, a row is added to its migrations table, and the real
 * program is then started on the same folder. It has to exit with code 1 and a single line of
 * explanation.
 */
using System.Diagnostics;
using Microsoft.Data.Sqlite;
using Tilvar.Server;
using Tilvar.Server.Store;

namespace Tilvar.Game.Tests.Serving;

/// <summary>Here and not among the server's tests, because it runs the real <c>tilvar serve</c>.</summary>
public sealed class NewerDatabaseTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("tilvar-").FullName;

    [Fact]
    public async Task A_server_will_not_start_on_a_database_that_a_newer_version_has_written()
    {
        var server = Path.Combine(_folder, "server");
        await (
            await TilvarServer.StartAsync(
                new()
                {
                    DataFolder = server,
                    Settings = new() { Ffmpeg = "" },
                }
            )
        ).DisposeAsync();
        // Without pooling, disposing the connection really closes the file before the other
        // process opens it.
        using (var db = new SqliteConnection($"Data Source={Path.Combine(server, Database.FileName)};Pooling=False"))
        {
            db.Open();
            using var later = db.CreateCommand();
            later.CommandText = "INSERT INTO migrations VALUES ('999_what_comes_later.sql')";
            later.ExecuteNonQuery();
        }

        var program = Path.Combine(AppContext.BaseDirectory, "tilvar.dll");
        var start = new ProcessStartInfo("dotnet", [program, "serve", "--listen", "127.0.0.1:0", "--data", _folder])
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        using var serve = Process.Start(start)!;
        // Reading errors starts before the loop over the output, so that neither pipe can fill up
        // and block the server.
        var said = serve.StandardError.ReadToEndAsync();
        // A server that does start would run on and hang the test. Killing it ends the wait, and
        // the exit code check then fails.
        while (await serve.StandardOutput.ReadLineAsync() is { } line)
            if (line.StartsWith("listening on ", StringComparison.Ordinal))
                serve.Kill();
        await serve.WaitForExitAsync();

        Assert.Equal(1, serve.ExitCode);
        // One line exactly, so a stack trace would fail too. TrimEnd drops the final newline,
        // which would otherwise split off an empty second entry.
        Assert.Contains("newer version", Assert.Single((await said).TrimEnd().Split('\n')));
    }

    public void Dispose() => Directory.Delete(_folder, recursive: true);
}
