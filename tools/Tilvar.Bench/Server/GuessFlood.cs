using System.Collections.Concurrent;
using System.Diagnostics;
using System.Net;
using System.Net.WebSockets;
using System.Security.Cryptography;
using Tilvar.Bots;
using Tilvar.Protocol;
using Tilvar.Protocol.Players;

namespace Tilvar.Bench.Server;

/// <summary>
/// Password guesses from 150 loopback addresses, two fresh devices at a time from each, out of step, while the owner
/// logs in every two seconds from another address, each time on one of the devices that logged into the account before
/// the flood. Prints the owner's logins that got in, were refused or had no answer within ten seconds, how long those
/// that got in waited, beside the wait of a login before the flood, and how the guesses that were checked are shared
/// among the guessing addresses.
/// </summary>
internal static class GuessFlood
{
    private const string Email = "owner@example.org";
    private const string Password = "the owner's own";
    private const int Addresses = 150;
    private const int DevicesPerAddress = 2;
    private const int OwnerLogins = 30;
    private static readonly TimeSpan Warm = TimeSpan.FromSeconds(10);
    private static readonly TimeSpan Between = TimeSpan.FromSeconds(2);
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(10);

    public static async Task Run()
    {
        await ScratchServer.Run(async server =>
        {
            await using var owner = await server.LogIn();
            await owner.Service.Ask<bool>(
                MessageConstant.ATTACH_EMAIL,
                AttachEmailRequest.Create(owner.UserId, Email, Password)
            );
            // Each of the owner's devices logs in once before the flood, which is also the floor of a login's wait.
            var devices = new List<string>();
            var quiet = new List<double>();
            for (var n = 0; n < OwnerLogins; n++)
            {
                var key = RandomNumberGenerator.GetHexString(64, lowercase: true);
                var (code, seconds) = await OwnerLogsIn(server, key);
                if (code != MessageCode.OK)
                    throw new BotException("The owner could not log in before the flood.", code);
                devices.Add(key);
                quiet.Add(seconds);
            }

            using var stop = new CancellationTokenSource();
            var guesses = new Guesses();
            var guessing = Enumerable
                .Range(0, Addresses * DevicesPerAddress)
                .Select(n => Task.Run(() => Guess(server, n % Addresses, guesses, stop.Token)))
                .ToList();

            await Task.Delay(Warm);
            var logins = new List<Task<(int Code, double Seconds)>>();
            foreach (var key in devices)
            {
                logins.Add(Task.Run(() => OwnerLogsIn(server, key)));
                await Task.Delay(Between);
            }
            var results = await Task.WhenAll(logins);
            await stop.CancelAsync();
            await Task.WhenAll(guessing);

            var inTime = results.Where(result => result.Code == MessageCode.OK).ToList();
            Figures.Print("owner_logins", results.Length);
            Figures.Print("owner_in", inTime.Count);
            Figures.Print("owner_refused", results.Count(result => result.Code is not (MessageCode.OK or 0)));
            Figures.Print("owner_unanswered_10s", results.Count(result => result.Code == 0));
            Figures.Print(
                "owner_in_wait_s_median",
                inTime.Count > 0 ? Figures.Median(inTime.Select(r => r.Seconds)) : 0
            );
            Figures.Print("owner_wait_s_median_floor", Figures.Median(quiet));
            Figures.Print("owner_in_wait_s_max", inTime.Count > 0 ? inTime.Max(result => result.Seconds) : 0);
            var shares = Enumerable.Range(0, Addresses).Select(a => guesses.Checked.GetValueOrDefault(a)).ToList();
            Figures.Print("guesses_checked", shares.Sum());
            Figures.Print("guesses_refused", guesses.Refused);
            Figures.Print("guesses_failed", guesses.Failed);
            Figures.Print("guesses_checked_per_address_min", shares.Min());
            Figures.Print("guesses_checked_per_address_max", shares.Max());
        });
    }

    private static async Task<SocketMessage> LogIn(Bot device, string password)
    {
        var room = await device.JoinService();
        return await room.Send(MessageConstant.LOGIN_EMAIL, LoginEmailRequest.Create(Email, password));
    }

    /// <summary>The code of the owner's login and how long it took, or code 0 when nothing came in time.</summary>
    private static async Task<(int, double)> OwnerLogsIn(ServerProcess server, string deviceKey)
    {
        await using var device = new Bot(server.Url, server.Fingerprint, deviceKey)
        {
            From = IPAddress.Parse("127.0.31.1"),
        };
        var began = Stopwatch.GetTimestamp();
        var login = LogIn(device, Password);
        try
        {
            var reply = await login.WaitAsync(Patience);
            return (reply.code, Stopwatch.GetElapsedTime(began).TotalSeconds);
        }
        catch (Exception error) when (error is TimeoutException or BotException or IOException or WebSocketException)
        {
            return (0, Patience.TotalSeconds);
        }
    }

    /// <summary>Guesses from a fresh device each time, pausing a little after each answer, and longer after a refusal.</summary>
    private static async Task Guess(ServerProcess server, int address, Guesses guesses, CancellationToken stop)
    {
        var from = IPAddress.Parse($"127.0.30.{address + 1}");
        var random = new Random(address);
        await Task.Delay(random.Next(2000), CancellationToken.None);
        for (var n = 0; n < 10_000 && !stop.IsCancellationRequested; n++)
        {
            var pause = TimeSpan.FromMilliseconds(random.Next(200));
            try
            {
                await using var device = new Bot(server.Url, server.Fingerprint) { From = from };
                var reply = await LogIn(device, $"guess {n}");
                if (reply.code == MessageCode.TOO_MANY_REQUESTS)
                {
                    Interlocked.Increment(ref guesses.Refused);
                    pause = TimeSpan.FromMilliseconds(500 + random.Next(1000));
                }
                else
                    guesses.Checked.AddOrUpdate(address, 1, (_, count) => count + 1);
            }
            catch (Exception error) when (error is BotException or IOException or WebSocketException)
            {
                Interlocked.Increment(ref guesses.Failed);
            }
            await Task.Delay(pause, CancellationToken.None);
        }
    }

    private sealed class Guesses
    {
        public readonly ConcurrentDictionary<int, int> Checked = [];
        public int Refused;
        public int Failed;
    }
}
