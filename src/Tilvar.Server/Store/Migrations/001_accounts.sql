CREATE TABLE accounts (
    id TEXT PRIMARY KEY,
    name TEXT NOT NULL COLLATE NOCASE UNIQUE,
    avatar_id TEXT,
    frame_id TEXT,
    level INTEGER NOT NULL DEFAULT 1,
    exp INTEGER NOT NULL DEFAULT 0,
    created_time INTEGER NOT NULL,
    last_login_time INTEGER NOT NULL
) STRICT;

-- Which device key, known by its SHA-256, holds which account.
CREATE TABLE holdings (
    key_hash TEXT NOT NULL,
    user_id TEXT NOT NULL REFERENCES accounts,
    PRIMARY KEY (key_hash, user_id)
) STRICT, WITHOUT ROWID;

CREATE TABLE emails (
    email TEXT PRIMARY KEY,
    user_id TEXT NOT NULL UNIQUE REFERENCES accounts,
    password_hash TEXT NOT NULL
) STRICT;

CREATE TABLE cloud_saves (
    user_id TEXT NOT NULL REFERENCES accounts,
    section TEXT NOT NULL,
    version INTEGER NOT NULL,
    bson BLOB NOT NULL,
    PRIMARY KEY (user_id, section)
) STRICT;

CREATE TABLE push_messages (
    id INTEGER PRIMARY KEY AUTOINCREMENT,
    user_id TEXT NOT NULL,
    kind TEXT NOT NULL,
    world_id TEXT NOT NULL,
    body TEXT NOT NULL
) STRICT;
CREATE INDEX push_messages_by_user ON push_messages (user_id);
