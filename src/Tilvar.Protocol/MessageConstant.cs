/*
 * Names the commands by strings that equal their own identifiers, so renaming a constant changes
 * the text on the wire and both ends must follow. The groups tell who handles a command: the game
 * service, the open world, either of the two, or the client alone. Nothing here checks a command;
 * JsonMessageResolver only asks that it is not empty, so an unknown name passes the codec. The
 * values are constants, which the compiler copies into the assemblies that use them, so those must
 * be rebuilt after a change.
 */
namespace Tilvar.Protocol;

/// <summary>The API names: an envelope's <c>commandId</c>.</summary>
public static class MessageConstant
{
    // Marks the replies that the client makes itself
    public const string RESPONSE_MESSAGE = nameof(RESPONSE_MESSAGE);

    // Game service: accounts
    public const string USER_LOGIN = nameof(USER_LOGIN);
    /// <summary>
    /// CheckEmailRequest and CheckEmailResponse have the shapes for this: one address out, one flag
    /// back.
    /// </summary>
    public const string CHECK_EMAIL = nameof(CHECK_EMAIL);
    public const string LOGIN_EMAIL = nameof(LOGIN_EMAIL);
    /// <summary>
    /// AttachEmailRequest adds a profile id to the email and password that LoginEmailRequest has,
    /// as the account to attach to must be named.
    /// </summary>
    public const string ATTACH_EMAIL = nameof(ATTACH_EMAIL);
    public const string GET_USER_PROFILE = nameof(GET_USER_PROFILE);
    public const string GET_SHORT_USER_PROFILE = nameof(GET_SHORT_USER_PROFILE);
    public const string UPDATE_USER_NAME = nameof(UPDATE_USER_NAME);
    public const string UPDATE_USER_AVATAR = nameof(UPDATE_USER_AVATAR);
    /// <summary>
    /// Its request carries a whole UserLevel; the retired ADD_USER_LEVEL had a request with only an
    /// amount of experience.
    /// </summary>
    public const string UPDATE_USER_LEVEL = nameof(UPDATE_USER_LEVEL);
    /// <summary>
    /// Sends one section of the save with its version. The reply can refuse it with
    /// SyncUserDataResponse.Conflict when the server's copy is newer.
    /// </summary>
    public const string SYNC_USER_DATA = nameof(SYNC_USER_DATA);
    /// <summary>
    /// The request names a section but no version; the version comes back with the data.
    /// </summary>
    public const string FETCH_USER_DATA = nameof(FETCH_USER_DATA);

    // Game service: worlds and their members
    public const string GET_WORLD_INFO = nameof(GET_WORLD_INFO);
    /// <summary>
    /// GET_WORLD_INFO is a prefix of this name and of GET_WORLD_INFO_BY_CODE, so commands must be
    /// compared whole, not by how they start.
    /// </summary>
    public const string GET_WORLD_INFOS = nameof(GET_WORLD_INFOS);
    public const string GET_WORLD_PREVIEW = nameof(GET_WORLD_PREVIEW);
    public const string UPDATE_WORLD_INFO = nameof(UPDATE_WORLD_INFO);
    public const string UPDATE_WORLD_PREVIEW = nameof(UPDATE_WORLD_PREVIEW);
    public const string CREATE_WORLD = nameof(CREATE_WORLD);
    public const string DELETE_WORLD = nameof(DELETE_WORLD);
    /// <summary>
    /// The wire text is spelt exactly as this identifier, so both ends have to use these very
    /// letters.
    /// </summary>
    public const string AUTHENICATE_WORLD = nameof(AUTHENICATE_WORLD);
    public const string JOIN_WORLD = nameof(JOIN_WORLD);
    public const string REQUEST_TO_JOIN_WORLD = nameof(REQUEST_TO_JOIN_WORLD);
    public const string GET_MEMBER_REQUEST = nameof(GET_MEMBER_REQUEST);
    public const string ACCEPT_MEMBER_REQUEST = nameof(ACCEPT_MEMBER_REQUEST);
    public const string DELETE_MEMBER_REQUEST = nameof(DELETE_MEMBER_REQUEST);
    public const string LEAVE_WORLD = nameof(LEAVE_WORLD);
    public const string SET_WORLD_VISIBILITY = nameof(SET_WORLD_VISIBILITY);
    public const string GET_WORLD_MEMBERS = nameof(GET_WORLD_MEMBERS);
    public const string GET_WORLD_MEMBER = nameof(GET_WORLD_MEMBER);
    public const string GET_WORLD_MEMBER_COUNT = nameof(GET_WORLD_MEMBER_COUNT);
    public const string GET_WORLD_STAR_COUNT = nameof(GET_WORLD_STAR_COUNT);
    public const string GET_WORLD_ONLINE_MEMBER_COUNT = nameof(GET_WORLD_ONLINE_MEMBER_COUNT);
    public const string GET_WORLD_INFO_BY_CODE = nameof(GET_WORLD_INFO_BY_CODE);
    public const string GET_EVENT_WORLDS = nameof(GET_EVENT_WORLDS);
    /// <summary>
    /// Ends with the whole text of GET_EVENT_WORLDS yet is a command of its own, so a match on the
    /// ending would confuse the two.
    /// </summary>
    public const string EVENT_A_GET_EVENT_WORLDS = nameof(EVENT_A_GET_EVENT_WORLDS);
    public const string SET_WORLD_ID = nameof(SET_WORLD_ID);
    public const string GET_TOP_WORLD = nameof(GET_TOP_WORLD);
    public const string GET_NEW_WORLD = nameof(GET_NEW_WORLD);
    public const string GET_FEATURED_WORLD = nameof(GET_FEATURED_WORLD);

    // Game service: translations, reports and pattern statistics
    public const string TRANSLATE_MESSAGE = nameof(TRANSLATE_MESSAGE);
    public const string SYNC_TRANSLATE_CHAT = nameof(SYNC_TRANSLATE_CHAT);
    public const string ADD_USER_REPORT = nameof(ADD_USER_REPORT);
    public const string GET_LAST_REPORT_CONTENT = nameof(GET_LAST_REPORT_CONTENT);
    public const string RESOLVE_REPORT = nameof(RESOLVE_REPORT);
    public const string TRACK_PATTERN = nameof(TRACK_PATTERN);
    public const string GET_PATTERN_STATISTIC = nameof(GET_PATTERN_STATISTIC);

    // Game service: teams
    public const string CREATE_GUILD = nameof(CREATE_GUILD);
    /// <summary>
    /// The wire says guild where the heading says team; both mean the same thing.
    /// </summary>
    public const string UPDATE_GUILD_INFO = nameof(UPDATE_GUILD_INFO);
    public const string GET_GUILD_MEMBERS = nameof(GET_GUILD_MEMBERS);
    public const string GET_GUILD_MEMBER = nameof(GET_GUILD_MEMBER);
    public const string JOIN_GUILD = nameof(JOIN_GUILD);
    public const string LEAVE_GUILD = nameof(LEAVE_GUILD);
    public const string SEARCH_GUILD = nameof(SEARCH_GUILD);
    public const string GET_USER_GUILD = nameof(GET_USER_GUILD);
    public const string GET_SUGGEST_GUILD = nameof(GET_SUGGEST_GUILD);
    public const string KICK_GUILD_MEMBER = nameof(KICK_GUILD_MEMBER);

    // The open world
    public const string GET_TILE_TEXTURE = nameof(GET_TILE_TEXTURE);
    public const string GET_TILE_PIXELS = nameof(GET_TILE_PIXELS);
    public const string DRAW_PIXEL = nameof(DRAW_PIXEL);
    public const string DRAW_PIXELS = nameof(DRAW_PIXELS);
    public const string GET_PIXEL_INFO = nameof(GET_PIXEL_INFO);
    public const string GET_PROTECTION_TEXTURE = nameof(GET_PROTECTION_TEXTURE);
    public const string ADD_PROTECTION_RECT = nameof(ADD_PROTECTION_RECT);
    public const string REMOVE_PROTECTION_RECT = nameof(REMOVE_PROTECTION_RECT);
    public const string DRAW_PROTECTION_PIXELS = nameof(DRAW_PROTECTION_PIXELS);
    public const string SET_PROTECTION_LEVEL = nameof(SET_PROTECTION_LEVEL);
    public const string SET_PROTECTION_AREA = nameof(SET_PROTECTION_AREA);
    public const string CLEAR_COLOR = nameof(CLEAR_COLOR);
    public const string REMOVE_WHITE_AROUND_PIXEL = nameof(REMOVE_WHITE_AROUND_PIXEL);
    public const string GET_FLOOR_PROTECTION_INFO = nameof(GET_FLOOR_PROTECTION_INFO);
    public const string KICK_MEMBER = nameof(KICK_MEMBER);
    public const string BAN_MEMBER = nameof(BAN_MEMBER);
    public const string GET_WORLD_MEMBER_LEVEL = nameof(GET_WORLD_MEMBER_LEVEL);
    public const string GET_USER_LEVEL = nameof(GET_USER_LEVEL);
    public const string DOWNLOAD_WORLD_IMAGE = nameof(DOWNLOAD_WORLD_IMAGE);
    public const string GET_TIMELAPSE_VIDEO = nameof(GET_TIMELAPSE_VIDEO);
    /// <summary>
    /// GetWorldPatternsRequest asks by world and tile, so one answer covers one tile's patterns.
    /// </summary>
    public const string GET_WORLD_PATTERNS = nameof(GET_WORLD_PATTERNS);
    public const string CREATE_WORLD_PATTERN = nameof(CREATE_WORLD_PATTERN);
    public const string DELETE_WORLD_PATTERN = nameof(DELETE_WORLD_PATTERN);
    public const string COMPLETE_WORLD_PATTERN = nameof(COMPLETE_WORLD_PATTERN);
    /// <summary>
    /// Its request has the same three ids as that of COMPLETE_WORLD_PATTERN, so only the command
    /// tells the two apart.
    /// </summary>
    public const string DRAW_AND_COMPLETE_PATTERN = nameof(DRAW_AND_COMPLETE_PATTERN);
    /// <summary>
    /// ResetWorldPatternRequest holds a world id and no tile or pattern.
    /// </summary>
    public const string RESET_WORLD_PATTERN = nameof(RESET_WORLD_PATTERN);
    public const string SEND_SYSTEM_MESSAGE = nameof(SEND_SYSTEM_MESSAGE);
    public const string UPDATE_EVENTA_MEMBER = nameof(UPDATE_EVENTA_MEMBER);
    public const string EVENT_A_GET_LEADERBOARD = nameof(EVENT_A_GET_LEADERBOARD);

    // The open world, or a chat channel
    public const string GET_CHAT_MESSAGE = nameof(GET_CHAT_MESSAGE);
    /// <summary>
    /// Like GET_CHAT_MESSAGE, this goes to one of two places, so the name alone does not settle the
    /// route.
    /// </summary>
    public const string SEND_CHAT_MESSAGE = nameof(SEND_CHAT_MESSAGE);

    // Listeners. The server is sent the tile id of the first six and never sees the last two
    public const string REGISTER_TILE_PIXEL_CHANGED = nameof(REGISTER_TILE_PIXEL_CHANGED);
    /// <summary>
    /// Undoes the registration above it, and needs the same tile id to do so.
    /// </summary>
    public const string UNREGISTER_TILE_PIXEL_CHANGED = nameof(UNREGISTER_TILE_PIXEL_CHANGED);
    public const string REGISTER_PATTERN_ADDED = nameof(REGISTER_PATTERN_ADDED);
    public const string UNREGISTER_PATTERN_ADDED = nameof(UNREGISTER_PATTERN_ADDED);
    public const string REGISTER_PATTERN_REMOVED = nameof(REGISTER_PATTERN_REMOVED);
    public const string UNREGISTER_PATTERN_REMOVED = nameof(UNREGISTER_PATTERN_REMOVED);
    /// <summary>
    /// Handled within the client, like its REMOVE partner, so a server handler for either would not
    /// be reached.
    /// </summary>
    public const string ADD_WORLD_EVENT_LISTENER = nameof(ADD_WORLD_EVENT_LISTENER);
    public const string REMOVE_WORLD_EVENT_LISTENER = nameof(REMOVE_WORLD_EVENT_LISTENER);

    // Pushed by the server
    public const string TILE_PIXEL_CHANGED = nameof(TILE_PIXEL_CHANGED);
    /// <summary>
    /// The push for REGISTER_PATTERN_ADDED. Its name cannot be had by cutting off REGISTER_: that
    /// works for TILE_PIXEL_CHANGED, but here it would give PATTERN_ADDED, without the TILE_ that
    /// the push has.
    /// </summary>
    public const string TILE_PATTERN_ADDED = nameof(TILE_PATTERN_ADDED);
    public const string TILE_PATTERN_REMOVED = nameof(TILE_PATTERN_REMOVED);
    public const string WORLD_ACTION = nameof(WORLD_ACTION);

    // No longer sent
    public const string GET_USER_STATS = nameof(GET_USER_STATS);
    public const string GET_WORLD_EVENTS = nameof(GET_WORLD_EVENTS);
    /// <summary>
    /// GetEventArchiveRequest and EventArchiveResponse, in the Legacy namespace, keep the shapes
    /// for this.
    /// </summary>
    public const string GET_EVENT_ARCHIVE = nameof(GET_EVENT_ARCHIVE);
    public const string ADD_USER_LEVEL = nameof(ADD_USER_LEVEL);
}
