CREATE TABLE reports (
    number INTEGER PRIMARY KEY,
    id TEXT NOT NULL UNIQUE,
    world INTEGER NOT NULL REFERENCES worlds ON DELETE CASCADE,
    reporter_id TEXT NOT NULL,
    time INTEGER NOT NULL,
    kind TEXT NOT NULL,
    reason TEXT NOT NULL,
    reporter_message TEXT NOT NULL,
    x INTEGER NOT NULL,
    y INTEGER NOT NULL,
    message_id TEXT REFERENCES chat_messages ON DELETE SET NULL,
    resolved_by TEXT,
    note TEXT
) STRICT;
CREATE INDEX reports_by_world ON reports (world);
CREATE INDEX reports_by_message ON reports (message_id);
