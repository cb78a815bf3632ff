-- A world's id can be changed, so its other tables go by its key.
CREATE TABLE worlds (
    key INTEGER PRIMARY KEY AUTOINCREMENT,
    id TEXT NOT NULL UNIQUE,
    name TEXT NOT NULL,
    width INTEGER NOT NULL,
    height INTEGER NOT NULL,
    mode TEXT NOT NULL,
    owner TEXT NOT NULL,
    visibility TEXT NOT NULL,
    invite_code TEXT NOT NULL UNIQUE,
    palette_bson BLOB NOT NULL,
    member_count INTEGER NOT NULL,
    points INTEGER NOT NULL,
    revision INTEGER NOT NULL,
    created_time INTEGER NOT NULL,
    active_time INTEGER NOT NULL,
    event_end INTEGER NOT NULL,
    next_event INTEGER NOT NULL
) STRICT;
CREATE INDEX worlds_by_owner ON worlds (owner);

-- Ids that named a world until somebody deleted it or gave it another.
CREATE TABLE retired_world_ids (id TEXT PRIMARY KEY, retired_by TEXT NOT NULL) STRICT;

CREATE TABLE world_members (
    world INTEGER NOT NULL REFERENCES worlds ON DELETE CASCADE,
    user_id TEXT NOT NULL,
    number INTEGER NOT NULL,
    standing INTEGER NOT NULL,
    invited INTEGER NOT NULL,
    pixels INTEGER NOT NULL,
    level_offset INTEGER NOT NULL,
    pool REAL NOT NULL,
    pool_time INTEGER NOT NULL,
    event_data BLOB,
    PRIMARY KEY (world, user_id)
) STRICT, WITHOUT ROWID;
CREATE INDEX world_members_by_user ON world_members (user_id);

-- Every placement ever made: a row for each tile that a commit touched.
CREATE TABLE placements (
    id INTEGER PRIMARY KEY,
    world INTEGER NOT NULL REFERENCES worlds ON DELETE CASCADE,
    tile INTEGER NOT NULL,
    stamp INTEGER NOT NULL,
    entries BLOB NOT NULL
) STRICT;
CREATE INDEX placements_by_tile ON placements (world, tile, stamp);
CREATE INDEX placements_by_world ON placements (world);

-- A tile is its snapshot plus the placements with a later stamp.
CREATE TABLE tile_snapshots (
    world INTEGER NOT NULL REFERENCES worlds ON DELETE CASCADE,
    tile INTEGER NOT NULL,
    stamp INTEGER NOT NULL,
    guard_stamp INTEGER NOT NULL,
    colors BLOB NOT NULL,
    guards BLOB,
    PRIMARY KEY (world, tile)
) STRICT;

CREATE TABLE placed_patterns (
    id TEXT PRIMARY KEY,
    world INTEGER NOT NULL REFERENCES worlds ON DELETE CASCADE,
    bson BLOB NOT NULL
) STRICT;
CREATE INDEX placed_patterns_by_world ON placed_patterns (world);

CREATE TABLE pattern_counts (
    pattern TEXT NOT NULL,
    action TEXT NOT NULL,
    count INTEGER NOT NULL,
    PRIMARY KEY (pattern, action)
) STRICT, WITHOUT ROWID;
