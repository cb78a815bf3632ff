using Newtonsoft.Json;
using Newtonsoft.Json.Linq;
using Serilog;
using Tilvar.Server.Limits;

namespace Tilvar.Server;

/// <summary>The numbers in the server's rules. A settings.json in its folder overrides any of them, by name.</summary>
public sealed record ServerSettings
{
    public const string FileName = "settings.json";

    public string Name { get; init; } = "Tilvar";

    // Wire
    public int AnonymousMessageBytes { get; init; } = 64 << 10;
    public int MessageBytes { get; init; } = 1 << 20;
    public int CloudSaveBytes { get; init; } = Protocol.SocketMessage.MaxBytes;

    /// <summary>How much may be pushed to a client that takes none of it, before it is dropped.</summary>
    public int PushBacklogBytes { get; init; } = 4 << 20;

    /// <summary>
    /// How much may wait to go out to all the clients together, replies and pushes alike. A client who is behind and
    /// would take the pushes past it is dropped. Replies may fill half of it: past that, a client who still has replies
    /// waiting is not read from until it takes them.
    /// </summary>
    public long WaitingBytes { get; init; } = 128 << 20;

    /// <summary>How much of <see cref="WaitingBytes"/> the replies waiting for the clients of one address may hold.</summary>
    public long WaitingBytesPerAddress { get; init; } = 8 << 20;

    /// <summary>How many connections one address may have open. One more is closed as it comes, before its handshake.</summary>
    public int ConnectionsPerAddress { get; init; } = 256;

    /// <summary>Whether connections from loopback, such as the game's own, go uncounted by address.</summary>
    public bool LoopbackConnectionsExempt { get; init; } = true;

    /// <summary>
    /// How many connections may be open in all; one more is closed as it comes. Where the system lets the server open
    /// too few files for that, fewer: a quarter of its files, and at least 512, stay for the rest.
    /// </summary>
    public int Connections { get; init; } = 20_000;

    /// <summary>
    /// How long a new connection may take for its handshake, how long it may then wait before it sends a request or
    /// between two requests, and how long the head of a request may take to arrive. Past any of them it is closed.
    /// </summary>
    public TimeSpan RequestWait { get; init; } = TimeSpan.FromSeconds(10);

    /// <summary>How many messages larger than <see cref="MessageBytes"/> may be arriving from one address at a time.</summary>
    public int UploadsPerAddress { get; init; } = 4;

    /// <summary>
    /// How many bytes the messages still arriving on all connections may hold together. Over it, a message of more
    /// than 64 KiB is dropped, and its connection closed with 1013 once it has arrived.
    /// </summary>
    public long IncomingMessageBytes { get; init; } = 96 << 20;
    public TimeSpan PingInterval { get; init; } = TimeSpan.FromSeconds(10);
    public TimeSpan SilenceLimit { get; init; } = TimeSpan.FromSeconds(30);

    /// <summary>How long the answer to a change is kept for a game that sends it again, across restarts too.</summary>
    public TimeSpan AnswerLifetime { get; init; } = TimeSpan.FromSeconds(90);

    // Rates. Reads over the rate wait; the rest are refused. Loopback is exempt from those that go by address.
    public Rate ReadsPerConnection { get; init; } = new(2000, 1000);
    public Rate WritesPerDevice { get; init; } = new(2000, 500);
    public Rate PixelsPerPlayer { get; init; } = new(40_000, 4000);
    public Rate ChatPerPlayer { get; init; } = new(10, 1);
    public Rate ReportsPerPlayer { get; init; } = new(20, 1.0 / 60);
    public Rate PatternActionsPerPlayer { get; init; } = new(200, 1);
    public Rate CloudSaveBytesPerPlayer { get; init; } = new(256 << 20, 2 << 20);
    public Rate JoinsPerAddress { get; init; } = new(200, 2);
    public Rate NewAccountsPerAddress { get; init; } = new(20, 1.0 / 180);
    public Rate InviteLookupsPerAddress { get; init; } = new(30, 0.2);
    public Rate EmailRequestsPerAddress { get; init; } = new(20, 1.0 / 15);
    public Rate PasswordAttemptsPerDevice { get; init; } = new(10, 1.0 / 60);

    // Accounts
    public int PasswordIterations { get; init; } = 220_000;
    public int KeptPushMessages { get; init; } = 50;

    // Floods
    /// <summary>
    /// How many bytes the answers that one device's changes have been given may take within their lifetime, as they
    /// are kept: large ones deflated. A device past it has its changes refused with 429 until the oldest have gone.
    /// </summary>
    public long AnswerBytesPerDevice { get; init; } = 4 << 20;

    /// <summary>
    /// How many devices, addresses or players each limit keeps state for. Past it, the least recently used is forgotten.
    /// </summary>
    public int KeysPerLimit { get; init; } = 20_000;

    /// <summary>
    /// How much of <see cref="IncomingMessageBytes"/> the messages still arriving from one address may hold. It must
    /// take the largest message, a cloud save.
    /// </summary>
    public long IncomingBytesPerAddress { get; init; } = 40 << 20;

    /// <summary>
    /// How long a message may take to arrive once it has begun, and a second more for each <see
    /// cref="MessageBytesPerSecond"/> that has arrived, so that a large save on a slow line gets there. Past it, its
    /// connection is let go.
    /// </summary>
    public TimeSpan MessageDeadline { get; init; } = TimeSpan.FromMinutes(2);

    public long MessageBytesPerSecond { get; init; } = 32 << 10;

    /// <summary>How many passwords are hashed at once. Hashing is slow on purpose, so it must not take every processor.</summary>
    public int PasswordHashers { get; init; } = 2;

    /// <summary>
    /// How many password checks from one address may wait for a hasher: so many from strangers, and so many from devices
    /// that hold the account already. Past it, one more is refused with 429.
    /// </summary>
    public int WaitingPasswordChecks { get; init; } = 100;

    /// <summary>
    /// How long a password check may expect to wait for its answer, its address taking turns with the others. Past it,
    /// it is refused with 429. The game gives up on an answer after 15 seconds.
    /// </summary>
    public TimeSpan PasswordCheckWait { get; init; } = TimeSpan.FromSeconds(14);

    // Worlds
    public int WorldsPerOwner { get; init; } = 20;
    public int WorldSize { get; init; } = 2048;
    public int PatternsPerWorld { get; init; } = 500;

    /// <summary>A pattern is pushed whole for each tile that it overlaps, so a huge one would swamp its watchers.</summary>
    public int PatternSize { get; init; } = 256;
    public int WorldMembers { get; init; } = 50;
    public int ForcedWorldMembers { get; init; } = 100;
    public TimeSpan PatternCompletionWait { get; init; } = TimeSpan.FromSeconds(3);
    public TimeSpan CompletedPatternMemory { get; init; } = TimeSpan.FromMinutes(1);

    // Events
    public TimeSpan EventInterval { get; init; } = TimeSpan.FromDays(7);
    public TimeSpan EventDuration { get; init; } = TimeSpan.FromDays(5);
    public int EventStartPixels { get; init; } = 100;

    /// <summary>Twice what the game refills, because a claim can be doubled.</summary>
    public double EventPixelsPerSecond { get; init; } = 2 / 30.0;
    public int EventPixelsInHand { get; init; } = 200;

    // Chat and teams
    public int ChatMessageLength { get; init; } = 500;
    public int TeamMembers { get; init; } = 50;

    /// <summary>
    /// How many timelapses may be being sent at once. Each holds its file until its reader has it all, and one more is
    /// answered 503, so that slow readers cannot take every file the server may open.
    /// </summary>
    public int VideoDownloads { get; init; } = 64;

    /// <summary>How many of them one address may have, each loopback address apart, so that one cannot take them all.</summary>
    public int VideoDownloadsPerAddress { get; init; } = 4;

    /// <summary>The program that makes H.264 copies of timelapses, if it is installed. "" does without.</summary>
    public string Ffmpeg { get; init; } = "ffmpeg";

    public static ServerSettings Load(string folder, ILogger log)
    {
        var path = Path.Combine(folder, FileName);
        if (!File.Exists(path))
            return new();
        try
        {
            var strict = new JsonSerializerSettings
            {
                MissingMemberHandling = MissingMemberHandling.Error,
                ObjectCreationHandling = ObjectCreationHandling.Replace,
            };
            using var reader = new JsonTextReader(File.OpenText(path)) { DateParseHandling = DateParseHandling.None };
            if (!reader.Read())
                return new();
            var json = JToken.Load(reader);
            while (reader.Read())
                if (reader.TokenType != JsonToken.Comment)
                    throw new JsonReaderException($"Something follows the settings, at line {reader.LineNumber}.");
            if (json is JObject names)
            {
                RenameOld(names, "PasswordAttemptsPerEmail", nameof(PasswordAttemptsPerDevice), log);
                RenameOld(names, "WaitingPushBytes", nameof(WaitingBytes), log);
            }
            return json.ToObject<ServerSettings>(JsonSerializer.Create(strict)) ?? new();
        }
        catch (JsonException error)
        {
            throw new ServerStartException($"Cannot read {path}: {error.Message}", error);
        }
    }

    // A file written for an older server still starts this one. The old number goes on meaning the same limit, unless
    // the file gives the new name too.
    private static void RenameOld(JObject json, string old, string current, ILogger log)
    {
        if (json.Property(old, StringComparison.OrdinalIgnoreCase) is not { } property)
            return;
        property.Remove();
        if (json.Property(current, StringComparison.OrdinalIgnoreCase) is null)
            json[current] = property.Value;
        log.Warning("{File} names {Old}, which is now called {Current}", FileName, old, current);
    }
}
