-- A channel is "world:" and the world's key, or "team:" and the team's id. A system message has no sender.
CREATE TABLE chat_messages (
    id TEXT PRIMARY KEY,
    channel TEXT NOT NULL,
    time INTEGER NOT NULL,
    sender_id TEXT,
    role TEXT,
    text TEXT NOT NULL,
    UNIQUE (channel, time)
) STRICT;

CREATE TRIGGER world_chat_ends AFTER DELETE ON worlds
BEGIN
    DELETE FROM chat_messages WHERE channel = 'world:' || old.key;
END;

CREATE TRIGGER team_chat_ends AFTER DELETE ON teams
BEGIN
    DELETE FROM chat_messages WHERE channel = 'team:' || old.id;
END;

CREATE TABLE chat_translations (
    message_id TEXT NOT NULL REFERENCES chat_messages ON DELETE CASCADE,
    user_id TEXT NOT NULL,
    language TEXT NOT NULL,
    text TEXT NOT NULL,
    PRIMARY KEY (message_id, user_id, language)
) STRICT;
