-- The answers to the latest requests that made something, for a game that sends one again after a restart.
CREATE TABLE answers (
    number INTEGER PRIMARY KEY,
    time INTEGER NOT NULL,
    key_hash TEXT NOT NULL,
    source_id TEXT NOT NULL,
    envelope BLOB NOT NULL
) STRICT;

CREATE INDEX answers_by_time ON answers (time);
